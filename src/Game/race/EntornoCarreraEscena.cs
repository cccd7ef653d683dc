namespace Game.Race;

/// <summary>The race environment of a race scene: the car reads the start flags from the start procedure and
/// reports its laps, checkpoint count and tyre message to the race controller and display.</summary>
public sealed class EntornoCarreraEscena : EntornoCarrera
{
    private static GestionarSalida? Salida => Referencias.script_gestionar_salida;
    private static GameLogic? Logica => Referencias.script_gamelogic;

    public override bool SalidaPermitida { get => Salida?.salidaPermitida ?? false; set { } }
    public override bool RetardoPlayerAplicado { get => Salida?.retardo_player_aplicado ?? false; set { } }
    public override bool AjustarParametrosCarreraIA { get => Salida?.ajustar_parametros_carrera_ia ?? false; set { } }

    public override void ActualizarInformacionEstadoNeumaticos(string mensaje, float agarre) =>
        Referencias.script_gui_carrera?.ActualizarInformacionEstadoNeumaticos(mensaje, agarre);

    public override void VueltaCompletada(float tiempo)
    {
        var l = Logica;
        if (l == null) return;
        l.SetTiempoFinalVuelta(tiempo);
        l.ActualizarVuelta();
    }

    public override void ContadorVuelta(int contador) => Logica?.ActualizarContadorVuelta(contador);
}
