/*
 * Builds the screen on which the player picks championship or free circuits, and holds the
 * picture-card builder behind both choices. Build lays the menu base and bars, creates the logic
 * component, then ties each card's press to it with 0 or 1 as the choice. The text component comes
 * last, because it finds its labels by the names of entities that must exist by then.
 */
namespace Game.Scenes;

/// <summary>The choice of circuit family for training and quick race: two large cards.</summary>
public static class EscenaSeleccionTipoCircuitos
{
    public const string Name = NombresEscenas.SeleccionTipoCircuitos;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world);
        // The title follows the game mode at the moment of building, so the mode has to be set
        // before this scene loads.
        ConstructorMenus.BarraSuperior(canvas, TextoJuego.GetTituloTipoCarrera((int)VariablesGlobales.modo_juego));
        ConstructorMenus.Encabezado(canvas, TextoJuego.circuitos);
        var logica = new Entity(world, "Logic").Add<LogicaEscenaSeleccionTipoCircuito>();

        var campeonato = Tarjeta(canvas, "BotonCircuitosCampeonato", new Vector2(-300f, -40f), TextoJuego.circuitos_del_campeonato,
            ArteMenus.Circuito(0, false), () => logica.BotonSeleccionTipoCircuito(0));
        campeonato.Entity.Add<UIInitialFocus>();
        Tarjeta(canvas, "BotonCircuitosLibres", new Vector2(300f, -40f), TextoJuego.circuitos_libres,
            ArteMenus.Circuito(5, true), () => logica.BotonSeleccionTipoCircuito(1));
        var textos = logica.Entity.Add<TextoEscenaMenuSeleccionTipoCircuitos>();
        textos.guitext_boton_circuitos_del_campeonato = TextoEscena.Etiqueta(world, "BotonCircuitosCampeonato");
        textos.guitext_boton_otros_circuitos = TextoEscena.Etiqueta(world, "BotonCircuitosLibres");
        // One heading counts the circuits of both kinds.
        textos.guitext_numero_circuitos_usa = world.Find("Encabezado")?.Get<UIText>();
    }

    /// <summary>A picture card with a caption strip, as the circuit menus use.</summary>
    public static UIButton Tarjeta(Entity padre, string nombre, Vector2 posicion, string titulo, Texture2D imagen, Action accion, float ancho = 540f, float alto = 400f, float tamanoTexto = 30f, Vector2? anchor = null)
    {
        var marco = ConstructorMenus.Panel(padre, nombre, anchor ?? ConstructorMenus.Centro, posicion, new Vector2(ancho, alto), ArteMenus.Grafito, anchor);
        var boton = marco.Entity.Add<UIButton>();
        boton.SetColors(ArteMenus.Grafito);
        boton.FocusedColor = ArteMenus.Rojo;
        boton.HoveredColor = Color.Lerp(ArteMenus.Grafito, ArteMenus.Rojo, 0.45f);
        boton.Activated += accion;
        var foto = new Entity(padre.World, "Imagen", marco.Entity);
        // The caption gets a fifth of the height but at least 40: a card 400 high has a strip of
        // 80, one 150 high gets 40 instead of 30.
        float franja = MathF.Max(40f, alto * 0.2f);
        foto.Add<RectLayout>().Stretch(6f, franja, 6f, 6f);
        var img = foto.Add<UIImage>();
        img.Texture = imagen;
        // The picture lies over most of the button, so it must let the pointer through to the
        // frame that carries the button.
        img.CatchesPointer = false;
        var t = ConstructorMenus.Texto(marco.Entity, "Titulo", titulo, tamanoTexto, TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
        // Fills just the band the picture leaves free: at a height of 400 the picture stops 80
        // short and the title is inset by 320.
        t.Entity.Get<RectLayout>()!.Stretch(8f, 0f, 8f, alto - franja);
        t.Wrap = false;
        return boton;
    }
}
