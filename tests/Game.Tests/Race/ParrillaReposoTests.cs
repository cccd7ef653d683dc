using System.Numerics;
using Engine.Physics;
using Game.State;

namespace Game.Tests.Race;

public class ParrillaReposoTests
{
    [Theory]
    [InlineData("CIRCUITO_OVALO_0")]
    [InlineData("CIRCUITO_MONACO")]
    public void Los_coches_esperan_quietos_en_la_parrilla_hasta_la_salida(string escena)
    {
        using var carrera = new CarreraPrueba(TipoModoJuego.CarreraRapida).Cargar(escena);
        var cuerpos = carrera.Parrilla.array_coches.Select(c => c!.Get<RigidBody>()!).ToArray();
        var inicio = cuerpos.Select(c => c.Position).ToArray();
        float caida = 0f, movimiento = 0f, deriva = 0f;
        // The green light comes 7 s after the scene opens. A car may sink onto its springs by a few centimetres in
        // the first half second; after that nobody moves.
        for (float t = 0; t < 6f; t += CarreraPrueba.Paso)
        {
            carrera.Run(CarreraPrueba.Paso);
            for (int i = 0; i < cuerpos.Length; i++)
            {
                var d = cuerpos[i].Position - inicio[i];
                caida = MathF.Max(caida, MathF.Abs(d.Y));
                deriva = MathF.Max(deriva, new Vector2(d.X, d.Z).Length());
                if (t > 0.5f) movimiento = MathF.Max(movimiento, cuerpos[i].Velocity.Length());
            }
        }
        Assert.True(caida < 0.08f, $"a car sank or rose {caida:F3} m on the grid");
        Assert.True(movimiento < 0.05f, $"a car still moved at {movimiento:F2} m/s after half a second");
        Assert.True(deriva < 0.03f, $"a car drifted {deriva:F3} m on the grid");
    }
}
