/*
 * Fills the cloud-save screen's labels from TextoJuego when OnStart runs EstablecerTexto, each
 * write going through Poner. A label keeps the string it was given, so after a language change
 * EstablecerTexto has to run again before an open screen shows the new language.
 */
namespace Game.Localisation;

/// <summary>Writes the cloud-save screen's labels in the current language at its first frame.</summary>
public sealed class TextoEscenaGuardadoNube : Component
{
    public UIText? titulo_guardado_progreso;
    public UIText? informacion_guardar_datos;
    public UIText? informacion_restaurar_datos;
    public UIText? boton_sincronizar;
    public UIText? boton_aceptar;
    public UIText? boton_cancelar;
    public UIText? texto_tutorial_youtube;

    protected override void OnStart() => EstablecerTexto();

    public void EstablecerTexto()
    {
        Poner(titulo_guardado_progreso, TextoJuego.titulo_guardado_progreso);
        Poner(informacion_guardar_datos, TextoJuego.informacion_guardado_progreso);
        Poner(informacion_restaurar_datos, TextoJuego.informacion_restaurar_progreso);
        Poner(boton_sincronizar, TextoJuego.boton_sincronizar);
        Poner(boton_aceptar, TextoJuego.boton_aceptar);
        Poner(boton_cancelar, TextoJuego.boton_cancelar);
        Poner(texto_tutorial_youtube, TextoJuego.boton_tutorial_youtube);
    }

    /// <summary>
    /// An unassigned label is skipped, so a scene that lacks one still gets its other texts.
    /// </summary>
    private static void Poner(UIText? destino, string texto)
    {
        if (destino != null) destino.Text = texto;
    }
}
