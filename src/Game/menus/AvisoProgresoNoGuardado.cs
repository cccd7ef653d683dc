namespace Game.Menus;

/// <summary>Tells the player, once per run, that the data folder refuses writes and their progress will not be
/// kept: a banner over the first menu that opens after the failure, closed by its button or by leaving.</summary>
public sealed class AvisoProgresoNoGuardado : Component
{
    public Entity? panel_aviso;
    public UIText? texto_aviso;

    private static bool mostrado;

    /// <summary>True when the banner is still owed to the player (a write has failed and it has not shown yet).</summary>
    public static bool Pendiente => Preferences.WriteFailed && !mostrado;

    protected override void OnStart()
    {
        bool mostrar = Pendiente;
        panel_aviso?.SetActive(mostrar);
        if (!mostrar) return;
        mostrado = true;
        if (texto_aviso != null) texto_aviso.Text = TextoJuego.aviso_progreso_no_guardado;
    }

    public void BotonCerrar() => panel_aviso?.SetActive(false);

    internal static void ResetForTests() => mostrado = false;
}
