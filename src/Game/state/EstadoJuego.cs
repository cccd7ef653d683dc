namespace Game.State;

/// <summary>The one reset of the game's static state, back to a fresh process's: the tests run it around each case,
/// the soaks before each race.</summary>
public static class EstadoJuego
{
    /// <summary>Resets every static class of the game state; the shared state goes last, as it rewires the option stores.</summary>
    public static void Reiniciar()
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
        Game.Online.DueloAutomatico.ResetForTests();
    }
}
