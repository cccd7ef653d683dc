using Engine;
using Engine.Input;
using Engine.Persistence;
using System.Numerics;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

/// <summary>A fresh world with a flat tagged road and a player car built as the race builds it: body, shell,
/// four wheels in wheel order, and every car component.</summary>
public sealed class CochePrueba : IDisposable
{
    public const float Paso = 0.02f;
    public World World { get; }
    public ScriptedInput Teclado { get; } = new();
    public EntornoPrueba Entorno { get; } = new();
    public Entity Coche { get; private set; } = null!;
    public RigidBody Cuerpo { get; private set; } = null!;
    public WheelCollider[] Ruedas { get; } = new WheelCollider[4];
    public ControlCochePlayer Control => Coche.Get<ControlCochePlayer>()!;
    public Neumaticos Neumaticos => Coche.Get<Neumaticos>()!;
    public Adherencia Adherencia => Coche.Get<Adherencia>()!;
    public DetectorSuperficie Detector => Coche.Get<DetectorSuperficie>()!;
    public CurvaDeFriccion CurvasStandard { get; private set; } = null!;
    public CurvaDeFriccion CurvasSimulacion { get; private set; } = null!;

    public CochePrueba()
    {
        Log.ToConsole = false;
        Layers.Reset();
        Preferences.Store = new MemoryPreferenceStore();
        ReiniciarEstadoCoche();
        EntornoCarrera.Actual = Entorno;
        World = new World(input: Teclado);
        PhysicsWorld.For(World);
    }

    public void Dispose()
    {
        World.Dispose();
        EntornoCarrera.Restablecer();
        ReiniciarEstadoCoche();
        Layers.Reset();
    }

    /// <summary>The state a car test touches: the roster and options, the car tables and setup, the race's and the
    /// player's hubs and events.</summary>
    internal static void ReiniciarEstadoCoche()
    {
        VariablesGlobales.ResetForTests();
        VariablesGlobalesCoches.ResetForTests();
        Configuracion.ResetForTests();
        Referencias.ResetForTests();
        Referencias.LimpiarComponentesCoche();
        ReferenciasPlayer.LimpiarEventos();
    }

    public void Run(float segundos) => World.Advance(segundos, Paso);

    /// <summary>A flat square of ground with the given tag, top at y = 0.</summary>
    public Entity Suelo(string tag, float centroX = 0f, float mitad = 400f)
    {
        var e = new Entity(World, "Suelo_" + tag) { Tag = tag };
        e.Transform.Position = new Vector3(centroX, 0, 0);
        var box = e.Add<BoxCollider>();
        box.Size = new Vector3(2 * mitad, 1f, 2 * mitad);
        box.Center = new Vector3(0, -0.5f, 0);
        return e;
    }

    /// <summary>The player's car of the game's template at a grid slot, nose along +Z.</summary>
    public Entity CochePlayer(Vector3 posicion, float? radio = null)
    {
        var root = World.Build(() =>
        {
            var e = PlantillaCochePlayer.Construir(World);
            e.Transform.Position = posicion;
            if (radio is { } r)
                foreach (var w in PlantillaCochePlayer.Ruedas(e)) w.Radius = r;
            return e;
        });
        Coche = root;
        Cuerpo = root.Get<RigidBody>()!;
        PlantillaCochePlayer.Ruedas(root).CopyTo(Ruedas, 0);
        CurvasStandard = root.Get<Adherencia>()!.configuracion_conduccion_arcade!;
        CurvasSimulacion = root.Get<Adherencia>()!.configuracion_conduccion_simulacion!;
        return root;
    }
}
