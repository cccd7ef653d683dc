/*
 * Builds the circuit selection menu: two card grids, a heading for the chosen family and a hidden
 * rank notice. Build reads the global circuit type for the heading, creates the logic component,
 * then calls Rejilla once per family. Each card calls the logic component with its index. The text
 * component is added last because Tarjetas collects the labels from the finished grids.
 */
namespace Game.Scenes;

/// <summary>The circuit choice: a grid of picture cards for the championship circuits and one for the free
/// circuits, the family chosen before deciding which shows; the rank notice panel starts hidden.</summary>
public static class EscenaSeleccionCircuitos
{
    public const string Name = NombresEscenas.SeleccionCircuitos;

    /// <summary>Championship circuits with a button: the 16 distinct courses of the regular season.</summary>
    public const int CircuitosCampeonatoDistintos = 16;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world);
        ConstructorMenus.BarraSuperior(canvas, TextoJuego.GetTituloTipoCarrera((int)VariablesGlobales.modo_juego));
        // Any type other than the championship one counts as free. This picks only the heading;
        // both grids are built either way.
        bool libres = VariablesGlobales.tipo_circuito != TipoCircuito.circuitos_campeonato;
        ConstructorMenus.Encabezado(canvas, libres ? TextoJuego.circuitos_libres : TextoJuego.circuitos_del_campeonato);
        var logica = new Entity(world, "Logic").Add<LogicaEscenaSeleccionCircuitos>();

        // The championship names also cover repeated rounds, so only the first 16 get a card.
        logica.menu_circuitos_campeonato = Rejilla(canvas, "MenuCircuitosCampeonato", VariablesGlobales.array_nombres_texto_circuitos, CircuitosCampeonatoDistintos, 4, false, logica);
        logica.menu_circuitos_libres = Rejilla(canvas, "MenuCircuitosLibres", VariablesGlobales.array_nombres_texto_circuitos_libres,
            VariablesGlobales.array_nombres_texto_circuitos_libres.Length, 5, true, logica);

        var aviso = new Entity(world, "PanelAvisoRangoNecesario", canvas);
        aviso.Add<RectLayout>().Stretch();
        aviso.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.6f);
        var caja = ConstructorMenus.Panel(aviso, "Caja", ConstructorMenus.Centro, Vector2.Zero, new Vector2(640f, 280f), ArteMenus.Grafito);
        ConstructorMenus.Texto(caja.Entity, "Texto", TextoJuego.informacion_rango_necesario, 24f, TextAlignment.UpperCenter, ArteMenus.TextoClaro)
            .Entity.Get<RectLayout>()!.Stretch(30f, 100f, 30f, 30f);
        ConstructorMenus.Boton(caja.Entity, "BotonCerrar", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(240f, 56f), TextoJuego.boton_aceptar, () =>
        {
            logica.BotonCerrarPanelAvisoRangoNecesario();
            aviso.SetActive(false);
        }, ArteMenus.Rojo);
        aviso.SetActive(false);
        logica.panel_aviso_rango_necesario = aviso;

        var textos = logica.Entity.Add<TextoEscenaMenuSeleccionCircuitos>();
        textos.array_textos_circuitos_del_campeonato = Tarjetas(logica.menu_circuitos_campeonato);
        textos.array_textos_circuitos_libres = Tarjetas(logica.menu_circuitos_libres);
        var encabezado = world.Find("Encabezado")?.Get<UIText>();
        // Only the title field of the chosen family is set; the other keeps its initial value.
        if (libres) textos.guitext_titulo_circuitos_libres = encabezado;
        else textos.guitext_titulo_circuitos_del_campeonato = encabezado;
        textos.guitext_panel_aviso_rango_necesario = caja.Entity.FindChild("Texto")?.Get<UIText>();
    }

    /// <summary>The circuit names on a grid's cards, in card order.</summary>
    private static UIText?[] Tarjetas(Entity? rejilla) =>
        rejilla == null ? [] : rejilla.Transform.Children.Select(c => TextoEscena.Etiqueta(c.Entity)).ToArray();

    private static Entity Rejilla(Entity canvas, string nombre, string[] nombres, int cuantos, int columnas, bool libres, LogicaEscenaSeleccionCircuitos logica)
    {
        var rejilla = new Entity(canvas.World, nombre, canvas);
        rejilla.Add<RectLayout>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1220f, 530f), new Vector2(0.5f, 0f));
        // Integer division rounded up: 16 cards in 4 columns give 19 / 4 = 4 rows, and 17 would
        // give 5.
        int filas = (cuantos + columnas - 1) / columnas;
        float hueco = 12f;
        float ancho = (1220f - hueco * (columnas - 1)) / columnas;
        // Four rows get (530 - 36) / 4 = 123.5 each. Two rows would get 259, so the cap of 150
        // applies.
        float alto = MathF.Min(150f, (530f - hueco * (filas - 1)) / filas);
        for (int i = 0; i < cuantos; i++)
        {
            // The lambda needs its own copy, because a for loop shares one i and every card would
            // otherwise report the final count.
            int indice = i;
            int fila = i / columnas, columna = i % columnas;
            // With 4 columns a card is 296 wide, so i = 5 falls in row 1, column 1, at (308,
            // -135.5).
            var pos = new Vector2(columna * (ancho + hueco), -fila * (alto + hueco));
            // Tarjetas reads the grid's children in order, so adding anything but cards here would
            // shift the names.
            var tarjeta = EscenaSeleccionTipoCircuitos.Tarjeta(rejilla, $"BotonCircuito_{i}", pos, nombres[i], ArteMenus.Circuito(i, libres),
                () => logica.BotonCircuitoSeleccionado(indice), ancho, alto, 19f, new Vector2(0f, 1f));
            if (i == 0) tarjeta.Entity.Add<UIInitialFocus>();
        }
        return rejilla;
    }
}
