/*
 * Gives the AI tests a world of their own on top of static game state. The constructor resets that
 * state, then builds road, waypoints and settings; a test adds cars with Coche, steps time with
 * Run and must call Dispose to reset the statics again. Two live instances would overwrite each
 * other's EntornoCarrera.Actual.
 */
using System.Numerics;
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.AI;

/// <summary>A fresh world with a flat road tagged "Carretera" on layer 6, the navigation settings, a straight
/// waypoint chain along +Z and computer cars built from the template.</summary>
public sealed class MundoIA : IDisposable
{
    public World World { get; }
    public EntornoCarrera Entorno { get; } = new();
    public List<Waypoint> Waypoints { get; } = new();
    public ConfiguracionNavegacionIA Conf { get; }

    public MundoIA(int waypoints = 20)
    {
        Log.ToConsole = false;
        Preferences.Store = new MemoryPreferenceStore();
        EstadoPruebas.ReiniciarEstado();
        Layers.Reset();
        EntornoCarrera.Actual = Entorno;
        World = new World();
        PhysicsWorld.For(World);
        Conf = World.Build(() =>
        {
            var suelo = new Entity(World, "Carretera") { Tag = "Carretera", Layer = 6 };
            // Half the box's 1 m thickness puts the road surface at y = 0; it spans z from -200 to
            // 1200.
            suelo.Transform.Position = new Vector3(0, -0.5f, 500f);
            suelo.Add<BoxCollider>().Size = new Vector3(400f, 1f, 1400f);
            for (int i = 0; i < waypoints; i++)
            {
                var e = new Entity(World, "Waypoint_" + i);
                e.Transform.Position = new Vector3(0f, 3f, 30f * i);
                Waypoints.Add(e.Add<Waypoint>());
            }
            // A second pass, since each link needs the following waypoint to exist. The last one
            // is not joined to the first.
            for (int i = 0; i + 1 < waypoints; i++) Waypoints[i].next = Waypoints[i + 1];
            return new Entity(World, "GameLogic").Add<ConfiguracionNavegacionIA>();
        });
    }

    /// <summary>A computer car of the template with a driver record, standing at a point facing +Z.</summary>
    public ControlMonoplazaIA Coche(int k, Vector3 posicion, string waypoint = "Waypoint_0")
    {
        var tag = VariablesGlobales.array_tags_ia[k];
        // Car k uses driver slot k + 1, and a record already there is kept.
        VariablesGlobales.array_pilotos[k + 1] ??= new Piloto(tag, k + 1, null, 0);
        var coche = World.Build(() =>
        {
            var c = PlantillasMonoplaza.ConstruirIA(World, 0);
            c.Tag = tag;
            c.Get<ControlMonoplazaIA>()!.waypoint_string = waypoint;
            c.Transform.Position = posicion + Vector3.UnitY * PlantillasMonoplaza.ALTURA_REPOSO;
            return c;
        });
        return coche.Get<ControlMonoplazaIA>()!;
    }

    /// <summary>
    /// Fixed steps of 0.02 s: 1.1 s is about 55 steps.
    /// </summary>
    public void Run(float segundos) => World.Advance(segundos, 0.02f);

    public void Dispose()
    {
        // The world goes first, so whatever its teardown changes in the statics is reset
        // afterwards.
        World.Dispose();
        EntornoCarrera.Restablecer();
        ConfiguracionNavegacionIA.ResetForTests();
        ControlMonoplazaIA.ResetForTests();
        Layers.Reset();
        EstadoPruebas.ReiniciarEstado();
    }
}
