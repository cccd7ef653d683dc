using Engine;
using Engine.Persistence;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.Content;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.AI;

/// <summary>A fresh world and clean state with a headless race of computer cars on one circuit scene.</summary>
public sealed class CarreraPrueba : IDisposable
{
    /// <param name="antes">Called on the fresh world before the circuit and the cars are built.</param>
    public CarreraPrueba(string escena, int coches, int vueltas, Action<EntornoCarrera>? preparar = null, int semilla = 2026,
        Action<World>? antes = null)
    {
        Log.ToConsole = false;
        Preferences.Store = new MemoryPreferenceStore();
        EstadoPruebas.ReiniciarEstado();
        // A fixed seed makes a race repeat exactly: the physics is deterministic and every draw comes from here.
        Herramientas.Aleatorio = new Random(semilla);
        Layers.Reset();
        Circuitos.Olvidar();
        World = new World();
        antes?.Invoke(World);
        Entorno = new EntornoCarrera();
        preparar?.Invoke(Entorno);
        Carrera = new CarreraSoloIA(World, escena, coches, vueltas, Entorno);
    }

    public World World { get; }
    public EntornoCarrera Entorno { get; }
    internal CarreraSoloIA Carrera { get; }

    public void Dispose()
    {
        Carrera.Terminar();
        World.Dispose();
        EntornoCarrera.Restablecer();
        ConfiguracionNavegacionIA.ResetForTests();
        ControlMonoplazaIA.ResetForTests();
        Circuitos.Olvidar();
        Layers.Reset();
        EstadoPruebas.ReiniciarEstado();
    }
}
