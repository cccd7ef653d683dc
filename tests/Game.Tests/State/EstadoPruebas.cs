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

    /// <summary>Resets every static class of the game state; the shared state goes last, as it rewires the option stores.</summary>
    internal static void ReiniciarEstado()
    {
        EnlaceEstadoGlobal.ResetForTests();
        RecursosTexturas.ResetForTests();
        ImagenesGuardadas.ResetForTests();
        ResultadoCarreraPendiente.ResetForTests();
        Game.Menus.LiquidacionCarrera.ResetForTests();
        VariablesGlobalesOpciones.ResetForTests();
        VariablesGlobalesCoches.ResetForTests();
        VariablesGlobalesMejoras.ResetForTests();
        VariablesGlobalesEstadisticas.ResetForTests();
        VariablesGlobalesPilotos.ResetForTests();
        VariablesGlobalesRecompensas.ResetForTests();
        VariablesGlobalesTexturasCargadas.ResetForTests();
        Configuracion.ResetForTests();
        MotorV10.ResetForTests();
        VariablesGlobalesLibreas.ResetForTests();
        GestionadorLogrosDesbloqueados.ResetForTests();
        VariablesGlobalesInicializador.ResetForTests();
        Referencias.ResetForTests();
        Herramientas.ResetForTests();
        Game.Menus.MusicaFondo.ResetForTests();
        Game.Menus.EnlacesExternos.ResetForTests();
        Game.Menus.AvisoProgresoNoGuardado.ResetForTests();
        Game.Menus.TextureManager.ResetForTests();
        Cronometro.ResetForTests();
        SenoRapido.ResetForTests();
        Game.Services.AjustesServicios.ResetForTests();
        Game.Services.PlataformaAnuncios.ResetForTests();
        Game.Services.AdVideo.ResetForTests();
        VariablesGlobales.ResetForTests();
        Game.Race.ConduccionAutomatica.ResetForTests();
    }

    public virtual void Dispose()
    {
        World.Dispose();
        Log.StopCapture();
        ReiniciarEstado();
    }
}
