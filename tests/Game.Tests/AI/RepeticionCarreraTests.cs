using System.Numerics;
using Engine;
using Engine.Physics;
using Game.AI;

namespace Game.Tests.AI;

/// <summary>A seeded race of computer cars repeats exactly, frame by frame.</summary>
public class RepeticionCarreraTests
{
    private const int Coches = 16;
    // The field bunches into the first turn a few seconds after the green flag: with sixteen cars some touch by then
    // (fewer keep clear of each other now that they brake and steer round a slower car ahead).
    private const float Segundos = 12f;

    /// <summary>Another process numbers the physics objects' pairs differently; a few unrelated colliders made first
    /// do the same here, so a result that hangs on that numbering shows as two runs that part.</summary>
    [Fact]
    public void Una_carrera_sembrada_se_repite_fotograma_a_fotograma()
    {
        var (referencia, contacto) = Grabar(relleno: 0);
        Assert.True(contacto, "no two cars touched: the race no longer tests the order of contacts");
        foreach (int relleno in new[] { 1, 2, 3 })
        {
            var (otra, _) = Grabar(relleno);
            Assert.Equal(referencia.Count, otra.Count);
            int parte = Enumerable.Range(0, referencia.Count).FirstOrDefault(i => !referencia[i].SequenceEqual(otra[i]), -1);
            Assert.True(parte < 0, $"with {relleno} unrelated colliders made first, the race parts at frame {parte} " +
                $"({parte * CarreraSoloIA.Paso:0.00} s)");
        }
    }

    private static (List<Estado[]> Fotogramas, bool Contacto) Grabar(int relleno)
    {
        using var f = new CarreraPrueba("CIRCUITO_OVALO_0", Coches, 9, antes: w =>
        {
            for (int i = 0; i < relleno; i++)
            {
                // Far below the circuit, triggers that nothing meets.
                var e = new Entity(w, "relleno" + i);
                e.KeepAcrossSceneLoads();
                e.Transform.Position = new Vector3(3 * i, -900, 0);
                e.Add<BoxCollider>().IsTrigger = true;
            }
        });
        var c = f.Carrera;
        var cuerpos = c.Coches.Select(x => x.Entity.Get<RigidBody>()!).ToArray();
        var fotogramas = new List<Estado[]>();
        bool contacto = false;
        int n = (int)MathF.Round(Segundos / CarreraSoloIA.Paso);
        for (int i = 0; i < n; i++)
        {
            c.Correr((i + 0.5f) * CarreraSoloIA.Paso);
            fotogramas.Add(cuerpos.Select(b => new Estado(b.Transform.Position, b.Transform.Rotation, b.Velocity, b.AngularVelocity)).ToArray());
            contacto |= c.Coches.Any(x => x.Entity.Get<ColisionadorIA>()?.limitando_rigidbody ?? false);
        }
        return (fotogramas, contacto);
    }

    private readonly record struct Estado(Vector3 Posicion, Quaternion Rotacion, Vector3 Velocidad, Vector3 VelocidadAngular);
}
