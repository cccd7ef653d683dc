using Engine;
using Engine.Persistence;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

/// <summary>A whole race's world on a clean, seeded game state, torn down afterwards whatever the race did.</summary>
internal static class CarreraSembrada
{
    public static void Correr(Action<World> carrera)
    {
        Log.ToConsole = false;
        EstadoPruebas.ReiniciarEstado();
        CarreraConPlayer.ReiniciarEstado();
        Preferences.Store = new MemoryPreferenceStore();
        Herramientas.Aleatorio = new Random(2026);
        var world = new World();
        try
        {
            carrera(world);
        }
        finally
        {
            world.Dispose();
            CarreraConPlayer.ReiniciarEstado();
            EstadoPruebas.ReiniciarEstado();
        }
    }
}
