/*
 * Writes three customisation labels from TextoJuego when OnStart calls EstablecerTexto.
 */
namespace Game.Localisation;

/// <summary>Writes the customisation scene's labels in the current language at its first frame.</summary>
public sealed class TextoEscenaPersonalizacion : Component
{
    public UIText? guitext_boton_cargar_librea_carroceria, guitext_boton_discord, guitext_informacion_personalizacion;

    protected override void OnStart() => EstablecerTexto();

    public void EstablecerTexto()
    {
        // Each label is tested on its own, so a missing one does not stop the others from being
        // filled. Running the method again rewrites the labels with whatever language is current
        // by then.
        if (guitext_boton_cargar_librea_carroceria != null) guitext_boton_cargar_librea_carroceria.Text = TextoJuego.boton_cargar_librea;
        if (guitext_boton_discord != null) guitext_boton_discord.Text = TextoJuego.boton_unete_a_discord;
        if (guitext_informacion_personalizacion != null) guitext_informacion_personalizacion.Text = TextoJuego.informacion_personalizacion;
    }
}
