namespace Game.Scenes;

/// <summary>The setup panels of the race scene, opened from the pause menu through the race controller; what the
/// player sets there goes onto the running car when the panel closes.</summary>
public static class PanelesAjustesCarrera
{
    public const string NOMBRE_CANVAS = "CanvasAjustesCarrera";

    /// <summary>Builds both panels hidden on a canvas of their own over the display and gives them to the race
    /// controller.</summary>
    public static void Construir(World world, GameLogic? logica)
    {
        if (world.Find(SonidoBoton.NombreObjeto) == null) new Entity(world, SonidoBoton.NombreObjeto).Add<AudioSource>().Clip = SonidosMenus.Pulsacion;
        var raiz = new Entity(world, NOMBRE_CANVAS);
        raiz.Add<Canvas>().DrawOrder = 20;
        var standard = PanelesAjustesCoche.Standard(raiz, escenaCarrera: true);
        var simulacion = PanelesAjustesCoche.Simulacion(raiz, escenaCarrera: true);
        standard.Entity.SetActive(false);
        simulacion.Entity.SetActive(false);
        if (logica != null)
        {
            logica.menu_ajustes_standard = standard.Entity;
            logica.menu_ajustes_simulacion = simulacion.Entity;
        }
    }
}
