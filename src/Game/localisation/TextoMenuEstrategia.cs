namespace Game.Localisation;

/// <summary>The pit-strategy menu's title and the names of its two tyre types.</summary>
public sealed class TextoMenuEstrategia : TextoEscena
{
    public UIText? guitext_titulo_panel, guitext_nombre_neumaticos_lisos, guitext_nombre_neumaticos_lluvia;

    public override void EstablecerTexto()
    {
        Poner(guitext_titulo_panel, TextoJuego.boton_seleccion_neumaticos);
        Poner(guitext_nombre_neumaticos_lisos, TextoJuego.nombre_neumaticos_blandos);
        Poner(guitext_nombre_neumaticos_lluvia, TextoJuego.nombre_neumaticos_lluvia_extrema);
    }
}
