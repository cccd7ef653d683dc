namespace Game.Localisation;

/// <summary>The race display's labels: the leaderboard's race type and lap-time headings, the weather label and
/// the pause menu's continue, control, engine-sound and retire labels (training's retire reads "end of training").</summary>
public sealed class TextoEscenasJugables : TextoEscena
{
    public const string TextoTiempoVuelta = "CUR", TextoMejorTiempoVuelta = "BEST";

    public UIText? texto_tipo_carrera_leaderboard, texto_tiempo_vuelta, texto_mejor_tiempo_vuelta;
    public UIText? guitext_info_condiciones_climaticas_actuales, guitext_boton_continuar, guitext_control, guitext_sonido_motor, guitext_boton_retirarse;

    public override void EstablecerTexto()
    {
        var modo = VariablesGlobales.modo_juego;
        Poner(texto_tipo_carrera_leaderboard, TextoJuego.GetTituloTipoCarrera((int)modo));
        Poner(texto_tiempo_vuelta, TextoTiempoVuelta);
        Poner(texto_mejor_tiempo_vuelta, TextoMejorTiempoVuelta);
        Poner(guitext_info_condiciones_climaticas_actuales, TextoJuego.info_condiciones_climaticas_actuales);
        Poner(guitext_boton_continuar, TextoJuego.boton_continuar);
        Poner(guitext_control, TextoJuego.control);
        Poner(guitext_sonido_motor, TextoJuego.sonido_motor);
        Poner(guitext_boton_retirarse, modo == TipoModoJuego.Entrenamiento ? TextoJuego.boton_finalizar_entrenamiento : TextoJuego.boton_abandonar);
    }
}
