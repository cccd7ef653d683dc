namespace Game.Localisation;

/// <summary>The regular-season standings list's title and driver column heading.</summary>
public sealed class TextoMenuClasificacion : TextoEscena
{
    public UIText? guitext_titulo_clasificacion, guitext_titulo_piloto;

    public override void EstablecerTexto()
    {
        Poner(guitext_titulo_clasificacion, TextoJuego.boton_clasificacion);
        Poner(guitext_titulo_piloto, TextoJuego.piloto);
    }
}
