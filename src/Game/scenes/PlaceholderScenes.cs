namespace Game.Scenes;

/// <summary>Stand-ins for the screens that are not built yet: each has the menus' top bar with its way back, a
/// heading, and where a road passes through it what keeps the road open (the options' qualifying switch).</summary>
/// <remarks>Registered before the real scenes, so a real scene registered under the same name replaces its
/// stand-in.</remarks>
public static class PlaceholderScenes
{
    /// <summary>The scenes that have a stand-in, with the heading each shows.</summary>
    public static IReadOnlyList<(string Escena, Func<string> Titulo, string Icono)> Escenas { get; } =
    [
        (NombresEscenas.Personalizacion, () => TextoJuego.boton_personalizacion, "casco"),
        (NombresEscenas.PersonalizacionCoches, () => TextoJuego.boton_personalizacion, "casco"),
        (NombresEscenas.Opciones, () => TextoJuego.titulo_opciones, "opciones"),
        (NombresEscenas.Multijugador, () => "1 VS 1", "globo"),
    ];

    public static void Register(World world)
    {
        foreach (var (escena, titulo, icono) in Escenas)
        {
            string nombre = escena;
            world.Scenes.Register(nombre, w => Build(w, nombre, titulo(), icono));
        }
    }

    private static void Build(World world, string escena, string titulo, string icono)
    {
        var canvas = ConstructorMenus.Base(world);
        ConstructorMenus.BarraSuperior(canvas, titulo);
        ConstructorMenus.Encabezado(canvas, titulo);
        ConstructorMenus.Icono(canvas, "Icono", icono, ConstructorMenus.Centro, new Vector2(0f, 40f), 160f, new Color(1f, 1f, 1f, 0.25f));
        new Entity(world, "Logic").Add<LogicaPlaceholder>();
        if (escena == NombresEscenas.Opciones) OpcionesBasicas(canvas);
    }

    // Until the options scene exists: the qualifying switch, the sound and the language.
    private static void OpcionesBasicas(Entity canvas)
    {
        var world = canvas.World;
        var panel = ConstructorMenus.Panel(canvas, "Opciones", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(760f, 250f), ArteMenus.Grafito, new Vector2(0.5f, 0f));
        Interruptor(panel.Entity, "ToggleClasificacion", 0, TextoJuego.boton_clasificacion, VariablesGlobalesOpciones.GetTipoPosicionamientoCarrera() == 1,
            v => VariablesGlobalesOpciones.SetTipoPosicionamientoCarrera(v ? 1 : 0)).Entity.Add<UIInitialFocus>();
        Interruptor(panel.Entity, "ToggleSonido", 1, TextoJuego.titulo_sonido_juego, VariablesGlobalesOpciones.GetEstadoEfectosSonido() != 0, v =>
        {
            VariablesGlobalesOpciones.SetEstadoEfectosSonido(v ? 1 : 0);
            VariablesGlobalesOpciones.estado_sonido_juego = v ? 1 : 0;
            world.Audio.ListenerVolume = v ? 1f : 0f;
        });
        ConstructorMenus.Texto(panel.Entity, "EtiquetaIdioma", TextoJuego.titulo_idioma_juego, 24f, new Vector2(0f, 1f), new Vector2(30f, -190f), new Vector2(360f, 50f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));
        var caja = ConstructorMenus.Panel(panel.Entity, "DropdownIdioma", new Vector2(1f, 1f), new Vector2(-30f, -190f), new Vector2(300f, 50f), ArteMenus.Acero, new Vector2(1f, 0.5f));
        var lista = caja.Entity.Add<UIDropdown>();
        lista.SetColors(ArteMenus.Acero);
        lista.FocusedColor = ArteMenus.Rojo;
        lista.Caption = ConstructorMenus.Texto(caja.Entity, "Texto", "", 22f, TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true);
        lista.Caption.Entity.Get<RectLayout>()!.Stretch(16f, 0f, 16f, 0f);
        lista.ItemHeight = 40f;
        lista.SetOptions(["Español", "English", "Português", "Bahasa Indonesia", "Français", "Italiano", "Deutsch"]);
        lista.SetWithoutNotify(TextoJuego.IdiomaActual);
        lista.Changed += i =>
        {
            VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(i);
            TextoJuego.EstablecerIdioma(i);
        };
    }

    private static UIToggle Interruptor(Entity panel, string nombre, int fila, string texto, bool valor, Action<bool> alCambiar)
    {
        float y = -40f - fila * 70f;
        ConstructorMenus.Texto(panel, "Etiqueta" + nombre, texto, 24f, new Vector2(0f, 1f), new Vector2(30f, y), new Vector2(500f, 50f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));
        var fondo = ConstructorMenus.Panel(panel, nombre, new Vector2(1f, 1f), new Vector2(-30f, y), new Vector2(90f, 46f), ArteMenus.Acero, new Vector2(1f, 0.5f));
        var toggle = fondo.Entity.Add<UIToggle>();
        toggle.SetColors(ArteMenus.Acero);
        toggle.FocusedColor = ArteMenus.Rojo;
        var marca = ConstructorMenus.Panel(fondo.Entity, "Marca", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(38f, 36f), ArteMenus.Amarillo, new Vector2(1f, 0.5f));
        marca.CatchesPointer = false;
        toggle.Checkmark = marca;
        toggle.SetWithoutNotify(valor);
        toggle.Changed += alCambiar;
        return toggle;
    }
}
