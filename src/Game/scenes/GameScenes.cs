namespace Game.Scenes;

/// <summary>Registers every scene of the game with a world; the one place the executable and tests call.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = EscenaPresentacion.Name;

    /// <summary>Readies the shared state for a run that opens on <paramref name="escena"/>: a run that skips the
    /// splash (a start scene on the command line) still shows the stored language and may import pictures.</summary>
    public static void PrepararInicio(string escena)
    {
        if (escena == FirstScene) return;
        TextureManager.RequestPermissionAsynchronously();
        TextoJuego.EstablecerIdioma(VariablesGlobalesOpciones.GetIdiomaSeleccionadoAcotado(TextoJuego.NumeroIdiomas));
    }

    public static void RegisterAll(World world)
    {
        RegisterMenus(world);
        // Every circuit scene is a race scene.
        Game.Race.EscenaCarrera.Registrar(world);
    }

    /// <summary>Every scene but the circuits (tests of the menus' own behaviour when a circuit is missing).</summary>
    public static void RegisterMenus(World world)
    {
        // The default pictures the game state loads by resource path, before any scene boots it.
        RecursosArte.Instalar();
        world.Scenes.Register(EscenaPresentacion.Name, EscenaPresentacion.Build);
        world.Scenes.Register(EscenaMenuPrincipal.Name, EscenaMenuPrincipal.Build);
        world.Scenes.Register(EscenaSeleccionTipoCircuitos.Name, EscenaSeleccionTipoCircuitos.Build);
        world.Scenes.Register(EscenaSeleccionCircuitos.Name, EscenaSeleccionCircuitos.Build);
        world.Scenes.Register(EscenaPreviaCarrera.Name, EscenaPreviaCarrera.Build);
        world.Scenes.Register(EscenaPrecarga.Name, EscenaPrecarga.Build);
        world.Scenes.Register(EscenaOpciones.Name, EscenaOpciones.Build);
        world.Scenes.Register(EscenaPersonalizacion.Name, EscenaPersonalizacion.Build);
        world.Scenes.Register(EscenaPersonalizacionCoches.Name, EscenaPersonalizacionCoches.Build);
        world.Scenes.Register(EscenaIntermedia.Name, EscenaIntermedia.Build);
        world.Scenes.Register(EscenaConfiguracionMonoplaza.Name, EscenaConfiguracionMonoplaza.Build);
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        EscenasTrasCarrera.Registrar(world);
        world.Scenes.Register(EscenaPruebaConduccion.Name, EscenaPruebaConduccion.Build);
        world.Scenes.Register(EscenaGuardadoNube.Name, EscenaGuardadoNube.Build);
        world.Scenes.Register(EscenaMultijugador.Name, EscenaMultijugador.Build);
        world.Scenes.Register(EscenaListadoRecordsOnline.Name, EscenaListadoRecordsOnline.Build);
        world.Scenes.Register(Game.DevTools.EscenaDesarrollo.Name, Game.DevTools.EscenaDesarrollo.Build);
        // The car templates go before the circuits, whose race set-up registers them only where none exists.
        PlantillasMonoplaza.Registrar(world);
    }
}
