using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Game.Car;
using Game.Content;
using Game.State;

namespace Game.Tests.Car;

/// <summary>A real circuit scene with the player's car of a model on grid slot 0, driven by the scripted driver.</summary>
public sealed class CocheEnCircuito : IDisposable
{
    public const float Paso = 0.02f;
    public World World { get; }
    public EntornoPrueba Entorno { get; } = new() { pc = false };
    public CircuitoConstruido Circuito { get; }
    public Entity Coche { get; }
    public PilotoAutomatico Piloto { get; }
    public ControlCochePlayer Control => Coche.Get<ControlCochePlayer>()!;
    public RigidBody Cuerpo => Coche.Get<RigidBody>()!;

    public CocheEnCircuito(string escena, int modelo = 0)
    {
        Log.ToConsole = false;
        Layers.Reset();
        Preferences.Store = new MemoryPreferenceStore();
        CochePrueba.ReiniciarEstadoCoche();
        Circuitos.Olvidar();
        EntornoCarrera.Actual = Entorno;
        World = new World(input: new ScriptedInput());
        PhysicsWorld.For(World);
        Circuito = Circuitos.Construir(World, escena);
        Entorno.ovalo = Circuito.EsOvalo;
        PlantillasMonoplaza.Registrar(World);
        var slot = Circuito.PuntosParrilla[0].Transform;
        Coche = World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo,
            slot.Position + slot.Up * PlantillasMonoplaza.ALTURA_REPOSO, slot.Rotation)!;
        Piloto = World.Build(() => Coche.Add<PilotoAutomatico>());
        Piloto.trazado = Circuito.Trazado;
        Piloto.lateral = Circuito.Trazado.Proyectar(Coche.Transform.Position).Lateral;
    }

    public void Run(float segundos) => World.Advance(segundos, Paso);

    /// <summary>Where the car stands on the centre line now: the metres driven along it since <paramref name="previo"/>
    /// (across the start line too; <paramref name="previo"/> moves on) and its sideways offset.</summary>
    public (float Avance, float Lateral) Avanzar(ref float previo)
    {
        var t = Circuito.Trazado;
        var (s, lat, _) = t.Proyectar(Coche.Transform.Position);
        float d = s - previo;
        if (d < -t.Longitud / 2) d += t.Longitud;
        if (d > t.Longitud / 2) d -= t.Longitud;
        previo = s;
        return (d, lat);
    }

    /// <summary>Runs until the condition holds or the time is up; returns the seconds it took (or the limit).</summary>
    public float RunUntil(Func<bool> condicion, float limite)
    {
        float t = 0f;
        while (t < limite && !condicion()) { World.Advance(Paso, Paso); t += Paso; }
        return t;
    }

    public void Dispose()
    {
        World.Dispose();
        EntornoCarrera.Restablecer();
        CochePrueba.ReiniciarEstadoCoche();
        Circuitos.Olvidar();
        Layers.Reset();
    }
}
