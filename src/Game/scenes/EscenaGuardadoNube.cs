/*
 * Builds the cloud save screen in one pass, creating the widgets and hooking them to two
 * components on the GestionGuardadoNube entity. The first, g, supplies the button handlers and
 * receives the fields and pop-up panels it works with; the second, textos, receives the labels
 * whose wording is not set here. Both have to exist before the widgets, because the button calls
 * take their handlers from g. Three pop-ups follow the main panel and start hidden.
 */
namespace Game.Scenes;

/// <summary>"ESCENA_GUARDADO_NUBE": the cloud save, with the device's save code in an editable field, the user
/// id the server gave, Sync, the status panel, the restore confirmation and the locked-code notice.</summary>
public static class EscenaGuardadoNube
{
    public const string Name = NombresEscenas.GuardadoNube;

    public static void Build(World world)
    {
        var canvas = UIEscena.Lienzo(world);
        var barra = ConstructorMenus.BarraSuperior(canvas, TextoJuego.titulo_guardado_progreso);
        var logica = new Entity(world, "GestionGuardadoNube");
        logica.Add<GeneradorCodigoSeguro>();
        var g = logica.Add<GestionGuardadoNube>();
        var textos = logica.Add<TextoEscenaGuardadoNube>();
        // The title is found by child name, so if the bar has no Titulo child the field stays null
        // and nothing fails here. Renaming that child would silently cut the link.
        textos.titulo_guardado_progreso = barra.Entity.FindChild("Titulo")?.Get<UIText>();

        var p = UIEscena.Panel(canvas, "PanelGuardadoNube", ConstructorMenus.Centro, new Vector2(0f, -30f), new Vector2(960f, 520f), UIEscena.ColorPanel);
        // Starts empty: this method only fixes its place and size, and textos holds the reference
        // through which the wording arrives.
        textos.informacion_guardar_datos = UIEscena.Texto(p, "InformacionGuardarDatos", "", new Vector2(0.5f, 1f), new Vector2(0f, -55f),
            new Vector2(880f, 70f), 20f, TextAlignment.MiddleCenter);
        textos.informacion_restaurar_datos = UIEscena.Texto(p, "InformacionRestaurarDatos", "", new Vector2(0.5f, 1f), new Vector2(0f, -130f),
            new Vector2(880f, 70f), 18f, TextAlignment.MiddleCenter, new Color(0.75f, 0.8f, 0.9f));

        UIEscena.Texto(p, "EtiquetaCodigo", "ID DATA", new Vector2(0f, 1f), new Vector2(130f, -220f), new Vector2(180f, 50f), 20f,
            TextAlignment.MiddleLeft, UIEscena.ColorDestacado);
        // Positions are box centres, so the field spans 560 ± 320, that is 240 to 880, and clears
        // its label, which ends at 130 + 90 = 220. The user id row reuses these columns 70 units
        // lower.
        var campo = UIEscena.Panel(p, "InputFieldCodigo", new Vector2(0f, 1f), new Vector2(560f, -220f), new Vector2(640f, 54f), Color.White);
        var entrada = campo.Add<UITextInput>();
        entrada.SetColors(new Color(0.2f, 0.24f, 0.33f));
        // The placeholder pattern is 36 characters long, so a code of that shape fits well within
        // the limit.
        entrada.MaxLength = 64;
        entrada.Placeholder = "xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx";
        entrada.Display = UIEscena.Texto(campo, "Texto", "", ConstructorMenus.Centro, Vector2.Zero, new Vector2(620f, 50f), 21f, TextAlignment.MiddleCenter);
        // Typed text must appear as it is, so tags in it are not interpreted, and a long code
        // stays on one line.
        entrada.Display.Markup = false;
        entrada.Display.Wrap = false;
        entrada.Entity.Add<UIInitialFocus>();
        g.input_field_codigo = entrada;

        UIEscena.Texto(p, "EtiquetaUserId", TextoJuego.titulo_id_usuario, new Vector2(0f, 1f), new Vector2(130f, -290f), new Vector2(180f, 50f), 20f,
            TextAlignment.MiddleLeft, UIEscena.ColorDestacado);
        var caja = UIEscena.Panel(p, "InputFieldUserId", new Vector2(0f, 1f), new Vector2(560f, -290f), new Vector2(640f, 50f), UIEscena.ColorFila);
        // A plain text in a box, not an input: the player can read the id but cannot type over it.
        g.input_field_user_id = UIEscena.Texto(caja, "Texto", "", ConstructorMenus.Centro, Vector2.Zero, new Vector2(620f, 46f), 21f, TextAlignment.MiddleCenter);
        g.input_field_user_id.Markup = false;

        var sincronizar = UIEscena.Boton(p, "BotonSincronizar", "", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(320f, 64f), g.BotonSincronizar);
        textos.boton_sincronizar = UIEscena.EtiquetaBoton(sincronizar);
        var tutorial = UIEscena.Boton(p, "BotonTutorialYouTube", "", new Vector2(0.5f, 0f), new Vector2(-250f, 50f), new Vector2(300f, 50f),
            g.BotonTutorialYouTube, new Color(0.2f, 0.35f, 0.6f));
        textos.texto_tutorial_youtube = UIEscena.EtiquetaBoton(tutorial);
        UIEscena.Boton(p, "BotonDiscord", "DISCORD", new Vector2(0.5f, 0f), new Vector2(250f, 50f), new Vector2(300f, 50f), g.BotonDiscord,
            new Color(0.35f, 0.38f, 0.75f));

        // The restore confirmation, with the locked-code notice above it when the code is locked.
        var confirmar = UIEscena.Panel(canvas, "PanelDescargarDatos", ConstructorMenus.Centro, new Vector2(0f, -30f), new Vector2(760f, 300f), new Color(0.1f, 0.12f, 0.18f, 0.98f));
        UIEscena.Texto(confirmar, "Texto", TextoJuego.informacion_restaurar_progreso, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 130f), 20f,
            TextAlignment.MiddleCenter);
        // The button is created without a caption, and its label goes straight to textos; the
        // handler still belongs to g.
        textos.boton_aceptar = UIEscena.EtiquetaBoton(UIEscena.Boton(confirmar, "BotonAceptar", "", new Vector2(0.5f, 0f), new Vector2(-160f, 55f),
            new Vector2(260f, 60f), g.BotonDescargarDatos, new Color(0.2f, 0.6f, 0.3f)));
        textos.boton_cancelar = UIEscena.EtiquetaBoton(UIEscena.Boton(confirmar, "BotonCancelar", "", new Vector2(0.5f, 0f), new Vector2(160f, 55f),
            new Vector2(260f, 60f), g.BotonCancelarDescargarDatos));
        // Hidden until g shows it. The reference passed on the next line spares g a lookup by
        // name.
        confirmar.SetActive(false);
        g.panel_descargar_datos = confirmar;

        // Sits at y 170 with height 70, so its lower edge is at 135, just above the confirmation's
        // upper edge at -30 + 150 = 120. Moving or resizing either panel can make them overlap.
        var aviso = UIEscena.Panel(canvas, "PanelAvisoCodigoBloqueado", ConstructorMenus.Centro, new Vector2(0f, 170f), new Vector2(760f, 70f), new Color(0.6f, 0.15f, 0.12f, 0.98f));
        UIEscena.Texto(aviso, "Texto", TextoJuego.codigo_bloqueado, ConstructorMenus.Centro, Vector2.Zero, new Vector2(720f, 60f), 26f, TextAlignment.MiddleCenter);
        aviso.SetActive(false);
        g.panel_aviso_codigo_bloqueado = aviso;

        var estado = UIEscena.Panel(canvas, "PanelInformacionServidor", ConstructorMenus.Centro, new Vector2(0f, -30f), new Vector2(700f, 220f), new Color(0.05f, 0.06f, 0.1f, 0.98f));
        g.texto_informacion_servidor = UIEscena.Texto(estado, "Texto", "", ConstructorMenus.Centro, Vector2.Zero, new Vector2(660f, 200f), 26f, TextAlignment.MiddleCenter);
        // Status text is shown literally, so any tag-like characters in a message stay visible.
        g.texto_informacion_servidor.Markup = false;
        estado.SetActive(false);
        g.panel_informacion_servidor = estado;
    }
}
