namespace Game.Menus;

/// <summary>What the championship, result and statistics scenes share: the click sound "SonidoPulsacion" found at
/// creation, and scene changes that wait for the click to finish.</summary>
public abstract class LogicaMenuBase : Component
{
    public const string nombre_sonido_pulsacion = SonidoBoton.NombreObjeto;

    public AudioSource? sonido_boton;

    protected override void OnCreate() => BuscarSonidoBoton();

    protected void BuscarSonidoBoton()
    {
        sonido_boton ??= Entity.World.Find(nombre_sonido_pulsacion)?.Get<AudioSource>();
        if (sonido_boton == null) Log.Warning(GetType().Name + ": no hay objeto " + nombre_sonido_pulsacion);
    }

    protected void SonidoClick() => Herramientas.ActivarSonido(sonido_boton);

    /// <summary>Click sound, then the scene once the click has played.</summary>
    protected void CargarEscenaConClick(string escena)
    {
        SonidoClick();
        StartRoutine(Herramientas.CargarEscena(escena, sonido_boton?.Clip?.Length ?? 0f));
    }

    protected static void Mostrar(Entity? objeto, bool visible) => objeto?.SetActive(visible);
}
