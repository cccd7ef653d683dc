using Engine;
using Engine.Persistence;
using Game.State;

namespace Game.Tests.State;

/// <summary>Base of the state tests: a fresh world, an empty memory store and every static class back at its defaults.</summary>
public abstract class EstadoPruebas : IDisposable
{
    protected readonly World World;
    protected readonly MemoryPreferenceStore Store;

    protected EstadoPruebas()
    {
        Log.ToConsole = false;
        Store = new MemoryPreferenceStore();
        Preferences.Store = Store;
        ReiniciarEstado();
        World = new World();
    }

    /// <summary>Resets every static class of the game state.</summary>
    internal static void ReiniciarEstado() => EstadoJuego.Reiniciar();

    public virtual void Dispose()
    {
        World.Dispose();
        Log.StopCapture();
        ReiniciarEstado();
    }
}
