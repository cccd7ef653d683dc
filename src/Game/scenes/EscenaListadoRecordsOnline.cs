/*
 * Builds the online records screen as two panels on the same centre: a grid of circuit buttons
 * and, hidden at first, the table of one circuit's laps. A circuit button passes its index to
 * ListadoRecordsOnline, which holds both panels and the table rows. The texts component is added
 * last, because it collects its labels by looking up entities that must already exist under their
 * names.
 */
namespace Game.Scenes;

/// <summary>"ESCENA_LISTADO_RECORDS_ONLINE": one button per championship circuit, and the list of that
/// circuit's best online laps.</summary>
public static class EscenaListadoRecordsOnline
{
    public const string Name = NombresEscenas.RecordsOnline;
    public const int filas = 12;

    /// <summary>
    /// Column widths, shared by the headings and the table rows so that they line up. There must be
    /// at least one per heading, or the heading loop runs past the end. They add up to 940, so from
    /// x = 55 the table ends at 995 in a panel 1000 wide.
    /// </summary>
    private static readonly float[] anchos = { 70f, 330f, 200f, 170f, 170f };

    public static void Build(World world)
    {
        var canvas = UIEscena.Lienzo(world);
        ConstructorMenus.BarraSuperior(canvas, TextoJuego.titulo_record_clasificacion);
        var logica = new Entity(world, "ListadoRecordsOnline");
        logica.Add<LogicaEscenaRecordsRankingOnline>();
        var l = logica.Add<ListadoRecordsOnline>();

        var circuitos = UIEscena.Panel(canvas, "PanelCircuitos", ConstructorMenus.Centro, new Vector2(0f, -40f), new Vector2(1220f, 500f));
        l.panel_circuitos = circuitos;
        var nombres = VariablesGlobales.array_nombres_texto_circuitos;
        for (int i = 0; i < nombres.Length; i++)
        {
            // The handler runs long after the loop, and a captured i would by then equal
            // nombres.Length for every button. The copy keeps each button's own index.
            int indice = i;
            // Four buttons to a row: i = 5 gives column 1, row 1, so x = -150 and y = 146.
            float x = -450f + (i % 4) * 300f;
            float y = 210f - (i / 4) * 64f;
            var b = UIEscena.Boton(circuitos, "BotonCircuito_" + i, nombres[i], ConstructorMenus.Centro, new Vector2(x, y), new Vector2(290f, 54f),
                () => l.BotonRankingCircuito(indice));
            UIEscena.EtiquetaBoton(b)!.FontSize = 17f;
            if (i == 0) b.Entity.Add<UIInitialFocus>();
        }
        l.boton_tutorial = UIEscena.Boton(canvas, "BotonTutorialYouTube", TextoJuego.boton_tutorial_youtube, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(320f, 50f), l.BotonTutorialYouTube, new Color(0.2f, 0.35f, 0.6f)).Entity;

        var lista = UIEscena.Panel(canvas, "PanelRecordsCircuito", ConstructorMenus.Centro, new Vector2(0f, -40f), new Vector2(1000f, 580f), UIEscena.ColorPanel);
        l.panel_records_circuito = lista;
        l.guitext_titulo_panel_listado_records = UIEscena.Texto(lista, "TituloListado", TextoJuego.titulo_record_clasificacion, new Vector2(0.5f, 1f),
            new Vector2(0f, -30f), new Vector2(900f, 44f), 26f, TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        string[] cabeceras = { "#", TextoJuego.nombre.ToUpperInvariant(), TextoJuego.titulo_id_usuario.ToUpperInvariant(), TextoJuego.tiempo.ToUpperInvariant(),
            TextoJuego.titulo_fecha.ToUpperInvariant() };
        float x0 = 55f;
        for (int c = 0; c < cabeceras.Length; c++)
        {
            // x0 is the column's left edge while the position is a centre, hence the half width:
            // the first heading is at 55 + 35 = 90, the second at 125 + 165 = 290. Six units less
            // width keeps neighbours apart.
            var t = UIEscena.Texto(lista, "Cabecera_" + c, cabeceras[c], new Vector2(0f, 1f), new Vector2(x0 + anchos[c] / 2f, -72f), new Vector2(anchos[c] - 6f, 30f), 16f,
                c == 1 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
            t.Wrap = false;
            x0 += anchos[c];
        }
        // Starts at the same x = 55 and uses the same widths as the headings; changing one side
        // alone shifts the columns.
        l.array_filas = UIEscena.Tabla(lista, "FilaRecord", filas, anchos, 36f, new Vector2(55f, -90f), 17f);
        UIEscena.Boton(lista, "BotonCerrarPanel", "×", new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(56f, 44f), l.BotonCerrarPanel);
        lista.SetActive(false);

        var textos = logica.Add<TextoEscenaListadoRecordsOnline>();
        textos.guitext_titulo_panel_principal = canvas.FindChild("BarraSuperior/Titulo")?.Get<UIText>();
        // Finds a heading by the name given in the loop above. Column 0 is the "#" sign, which
        // needs no translation, so the tuple starts at 1.
        UIText? Cabecera(int c) => lista.FindChild("Cabecera_" + c)?.Get<UIText>();
        (textos.guitext_titulo_nombre, textos.guitext_titulo_id_usuario, textos.guitext_titulo_tiempo, textos.guitext_titulo_fecha) = (Cabecera(1), Cabecera(2), Cabecera(3), Cabecera(4));
        // Entry i belongs to circuit i, the same order as the names array, because the button
        // names carry that index.
        textos.array_textos_circuitos = Enumerable.Range(0, nombres.Length).Select(i => TextoEscena.Etiqueta(circuitos.FindChild("BotonCircuito_" + i))).ToArray();
        textos.texto_tutorial_youtube = TextoEscena.Etiqueta(l.boton_tutorial);
    }
}
