/*
 * Labels the main menu's tiles through EstablecerTexto, taking most texts from TextoJuego in the
 * current language and two from constants.
 */
namespace Game.Localisation;

/// <summary>The main menu's tile and button labels.</summary>
public sealed class TextoEscenaMenuPrincipal : TextoEscena
{
    /// <summary>
    /// Constants bypass the translation tables, so this tile and the garage tile read the same in
    /// every language.
    /// </summary>
    public const string TextoMultijugador = "MULTIPLAYER 1 VS 1";
    public const string TextoGaraje = "GARAGE";

    public UIText? guitext_titulo_panel_campeonato_del_mundo, guitext_titulo_carrera_rapida, guitext_titulo_multijugador,
        guitext_titulo_opciones, guitext_titulo_personalizacion, guitext_titulo_garaje, guitext_titulo_entrenamiento;

    public override void EstablecerTexto()
    {
        // The field name speaks of a world championship, but the text shown is the stock
        // championship title.
        Poner(guitext_titulo_panel_campeonato_del_mundo, TextoJuego.titulo_campeonato_stock);
        Poner(guitext_titulo_carrera_rapida, TextoJuego.titulo_carrera_rapida);
        Poner(guitext_titulo_multijugador, TextoMultijugador);
        Poner(guitext_titulo_opciones, TextoJuego.titulo_opciones);
        Poner(guitext_titulo_personalizacion, TextoJuego.boton_personalizacion);
        Poner(guitext_titulo_garaje, TextoGaraje);
        Poner(guitext_titulo_entrenamiento, TextoJuego.boton_entrenamiento);
    }
}
