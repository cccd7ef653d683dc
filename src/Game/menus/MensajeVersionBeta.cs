namespace Game.Menus;

/// <summary>The one-time notice shown over a menu on the first launch: marked as shown (and stored at once) the
/// moment it appears, so it never shows twice even when the game is closed with it open.</summary>
public sealed class MensajeVersionBeta : Component
{
    public const string CLAVE = "V2_MENSAJE_VERSION_BETA";

    public Entity? gui_principal;
    public Entity? panel_version_beta;
    public UIText? guitext_informacion_version_beta;
    public AudioSource? sonido_boton;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    protected override void OnStart()
    {
        if (guitext_informacion_version_beta != null) guitext_informacion_version_beta.Text = TextoJuego.informacion_version_beta;
        bool mostrado = Preferences.GetInt(CLAVE, 0) != 0;
        panel_version_beta?.SetActive(!mostrado);
        gui_principal?.SetActive(mostrado);
        if (mostrado) return;
        Preferences.SetInt(CLAVE, 1);
        Preferences.Save();
    }

    public void BotonCerrar()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_version_beta?.SetActive(false);
        gui_principal?.SetActive(true);
    }
}
