using Engine;
using Engine.Persistence;
using Game.State;

namespace Game.Tests.State;

/// <summary>Base of the state tests: a fresh memory store and every static of the state classes reset.</summary>
public abstract class EstadoLimpio : IDisposable
{
    protected readonly MemoryPreferenceStore Store = new();

    protected EstadoLimpio()
    {
        Log.ToConsole = false;
        Preferences.Store = Store;
        ReiniciarTodo();
    }

    public virtual void Dispose()
    {
        ReiniciarTodo();
        Preferences.Store = new MemoryPreferenceStore();
    }

    private static void ReiniciarTodo()
    {
        VariablesGlobalesRecompensas.ResetForTests();
        Configuracion.ResetForTests();
        MotorV10.ResetForTests();
        EstadoPruebas.ReiniciarEstado();
    }

    /// <summary>Puts the shared state in the online match.</summary>
    protected static void EntrarPartidaOnline() => VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
}
