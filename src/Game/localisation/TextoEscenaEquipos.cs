namespace Game.Localisation;

/// <summary>The teams screen's performance button and panel, its save button and the community link.</summary>
public sealed class TextoEscenaEquipos : TextoEscena
{
    public UIText? guitext_boton_rendimiento, guitext_titulo_rendimiento, guitext_info_rendimiento, guitext_boton_guardar, guitext_boton_discord;

    public override void EstablecerTexto()
    {
        Poner(guitext_boton_rendimiento, TextoJuego.boton_rendimiento);
        Poner(guitext_titulo_rendimiento, TextoJuego.boton_rendimiento);
        Poner(guitext_info_rendimiento, TextoJuego.info_rendimiento);
        Poner(guitext_boton_guardar, TextoJuego.boton_guardar_configuracion);
        Poner(guitext_boton_discord, TextoJuego.boton_unete_a_discord);
    }
}
