/*
 * Builds the four table screens of the championship: overall standings, final phase, constructors
 * and teams. Each Build method gets its base from Pantalla, adds the list component to the
 * background panel and gives it rows made by UIEscena.Tabla. Standings and teams have 20 rows and
 * a page button; the other two size their table to the data. The constructors and teams tables
 * also get colour swatches and a function from which the component can learn a driver's colour.
 */
namespace Game.Scenes;

/// <summary>The standings screens the championship hub opens: the standings of all rounds, the final phase, the
/// constructors (body colours) and the teams (the roster).</summary>
public static class EscenasListados
{
    public const string Clasificacion = NombresEscenas.ListadoClasificacion;
    public const string Playoff = NombresEscenas.ListadoPlayoff;
    public const string Constructores = NombresEscenas.ListadoConstructores;
    public const string Equipos = NombresEscenas.Equipos;

    /// <summary>The screen's base with the top bar titled <paramref name="titulo"/>; returns the panel the table goes on.</summary>
    private static Entity Pantalla(World world, string titulo, out Entity canvas)
    {
        canvas = UIEscena.Lienzo(world);
        var fondo = UIEscena.PanelCompleto(canvas, "Listado");
        UIEscena.BarraSuperior(canvas, titulo);
        return fondo;
    }

    public static void BuildClasificacion(World world)
    {
        var fondo = Pantalla(world, TextoJuego.boton_clasificacion, out _);
        // The component sets the number of columns, so the table and the code that fills it agree.
        // The first two and the last have widths of their own, and the loop gives the columns
        // between them 38 each.
        var anchos = new float[ListadoClasificacion.numero_columnas];
        anchos[0] = 40f; anchos[1] = 150f; anchos[^1] = 60f;
        for (int c = 2; c < anchos.Length - 1; c++) anchos[c] = 38f;
        var listado = fondo.Add<ListadoClasificacion>();
        listado.array_filas = UIEscena.Tabla(fondo, "Fila", 20, anchos, 26f, new Vector2(21f, -96f), 14f);
        // The first page's text comes from the component's own list, so the component must be
        // added before this label is made.
        listado.guitext_indicador_pagina = UIEscena.Texto(fondo, "IndicadorPagina", listado.array_textos_indicador_pagina[0],
            new Vector2(1f, 0f), new Vector2(-260f, 36f), new Vector2(160f, 40f), 20f);
        UIEscena.Boton(fondo, "BotonPagina", ">", new Vector2(1f, 0f), new Vector2(-120f, 36f), new Vector2(80f, 46f), listado.BotonCambiarPagina);
        // The title is found by name in the world, which works because Pantalla has already built
        // the top bar.
        listado.Entity.Add<TextoMenuClasificacion>().guitext_titulo_clasificacion = world.Find("BarraSuperior")?.FindChild("Titulo")?.Get<UIText>();
    }

    public static void BuildPlayoff(World world)
    {
        var fondo = Pantalla(world, TextoJuego.boton_clasificacion_fase_final, out _);
        var anchos = new float[ListadoClasificacionPlayoff.numero_columnas];
        anchos[0] = 50f; anchos[1] = 240f; anchos[^1] = 90f;
        for (int c = 2; c < anchos.Length - 1; c++) anchos[c] = 70f;
        var listado = fondo.Add<ListadoClasificacionPlayoff>();
        // One row for each driver in the final phase, so this screen needs no page button or
        // indicator.
        listado.array_filas = UIEscena.Tabla(fondo, "Fila", ClasificacionCampeonato.pilotos_playoff, anchos, 32f, new Vector2(115f, -100f), 16f);
        listado.Entity.Add<TextoMenuClasificacionPlayOff>().guitext_titulo_clasificacion_fase_final = world.Find("BarraSuperior")?.FindChild("Titulo")?.Get<UIText>();
    }

    public static void BuildConstructores(World world)
    {
        var fondo = Pantalla(world, TextoJuego.titulo_constructores, out _);
        var listado = fondo.Add<ListadoConstructores>();
        // One row per body colour: adding a colour to the array lengthens the table by 50, with
        // nothing else here to change.
        int colores = VariablesGlobalesCoches.array_colores_carrocerias.Length;
        listado.array_filas = UIEscena.Tabla(fondo, "Fila", colores, new[] { 50f, 820f, 90f, 110f }, 50f, new Vector2(140f, -100f), 15f);
        listado.array_colores_filas = Muestras(listado.array_filas);
        // Passed as a function and not as a value, so the component can ask for any driver when it
        // fills the rows.
        listado.indice_color_piloto = IndiceColor;
    }

    public static void BuildEquipos(World world)
    {
        var fondo = Pantalla(world, TextoJuego.titulo_equipos, out _);
        var listado = fondo.Add<ListadoEquipos>();
        listado.array_filas = UIEscena.Tabla(fondo, "Fila", 20, new[] { 70f, 300f, 220f, 120f }, 26f, new Vector2(300f, -96f), 16f);
        listado.array_colores_filas = Muestras(listado.array_filas);
        listado.color_piloto = PodioProcedural.ColorCarroceria;
        listado.guitext_indicador_pagina = UIEscena.Texto(fondo, "IndicadorPagina", "", new Vector2(1f, 0f), new Vector2(-260f, 36f), new Vector2(160f, 40f), 20f);
        UIEscena.Boton(fondo, "BotonPagina", ">", new Vector2(1f, 0f), new Vector2(-120f, 36f), new Vector2(80f, 46f), listado.BotonCambiarPagina);

        var textos = listado.Entity.Add<TextoEscenaEquipos>();
        // Here the label is taken from the button just made, so the lookup does not depend on a
        // unique entity name.
        textos.guitext_boton_rendimiento = TextoEscena.Etiqueta(UIEscena.Boton(fondo, "BotonRendimiento", TextoJuego.boton_rendimiento, new Vector2(0f, 0f),
            new Vector2(150f, 36f), new Vector2(240f, 46f), listado.BotonRendimiento).Entity);
        textos.guitext_boton_guardar = TextoEscena.Etiqueta(UIEscena.Boton(fondo, "BotonGuardar", TextoJuego.boton_guardar_configuracion, new Vector2(0f, 0f),
            new Vector2(410f, 36f), new Vector2(240f, 46f), listado.BotonGuardar).Entity);
        var panel = UIEscena.Panel(fondo, "PanelRendimiento", new Vector2(0f, 1f), new Vector2(146f, -206f), new Vector2(260f, 220f), UIEscena.ColorPanel);
        textos.guitext_titulo_rendimiento = UIEscena.Texto(panel, "TituloRendimiento", TextoJuego.boton_rendimiento, new Vector2(0.5f, 1f), new Vector2(0f, -30f),
            new Vector2(230f, 40f), 22f, TextAlignment.MiddleCenter);
        textos.guitext_info_rendimiento = UIEscena.Texto(panel, "InfoRendimiento", TextoJuego.info_rendimiento, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f),
            new Vector2(230f, 140f), 18f, TextAlignment.MiddleCenter);
        // The explanation starts hidden, and the component is given the panel so that it can show
        // it.
        panel.SetActive(false);
        listado.panel_rendimiento = panel;
    }

    private static int IndiceColor(int piloto)
    {
        // Reads the liveries of the car selected at the time of the call. If there is no array, it
        // is too short or the driver's entry is null, the colour comes from the driver number,
        // wrapped to the number of colours: with 8 colours, driver 10 would get 2. The number must
        // not be negative.
        var coches = VariablesGlobalesLibreas.ObtenerArrayModeloCoches(VariablesGlobalesCoches.GetCocheSeleccionado());
        return coches != null && piloto < coches.Length && coches[piloto] is { } c ? c.indice_color_carroceria : piloto % Coche.numero_colores;
    }

    /// <summary>A colour swatch left of each row (added after the row's column texts, so it is no column).</summary>
    private static UIImage?[] Muestras(Entity[] filas)
    {
        var muestras = new UIImage?[filas.Length];
        for (int r = 0; r < filas.Length; r++)
        {
            // Placed 16 left of the row's edge, outside the columns, so their positions do not
            // shift. Index r is the same in both arrays, which lets the component colour the
            // swatch of the row it fills.
            var m = UIEscena.Panel(filas[r], "ColorCarroceria", new Vector2(0f, 0.5f), new Vector2(-16f, 0f), new Vector2(22f, 22f), Color.White);
            muestras[r] = m.Get<UIImage>();
        }
        return muestras;
    }
}
