namespace Game.Localisation;

/// <summary>The final-phase standings list's title and driver column heading.</summary>
public sealed class TextoMenuClasificacionPlayOff : TextoEscena
{
    public UIText? guitext_titulo_clasificacion_fase_final, guitext_titulo_piloto;

    public override void EstablecerTexto()
    {
        Poner(guitext_titulo_clasificacion_fase_final, TextoJuego.boton_clasificacion_fase_final);
        Poner(guitext_titulo_piloto, TextoJuego.piloto);
    }
}
