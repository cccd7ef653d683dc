/*
 * Turns a circuit button press into a filled ranking table. OnStart collects the text cells of the
 * row entities into matriz_textos_filas, which Rellenar later writes by row and column. A press
 * swaps the panels and starts PedirRanking, which posts the form, waits for the outcome, parses
 * the body with LectorRespuestas and stores the entries in listaOnline before calling Rellenar.
 * OnCreate must have set serverURL before a press, and OnStart must have built the matrix, since
 * with no rows in it nothing is written.
 */
using System.Collections;
using System.Globalization;

namespace Game.Services;

/// <summary>The online ranking screen: one button per championship circuit; a button asks the server for that
/// circuit's best laps and fills the list's rows (place, name, user id, time, date) in the server's order.</summary>
/// <remarks>Names, ids and dates come from other players through the server: they are shown as plain text
/// (markup off) and cut to the room of their column. A failed request leaves the rows as they were.</remarks>
public sealed class ListadoRecordsOnline : LogicaMenuBase
{
    /// <summary>
    /// The lap upload in GestionSubirTiempo posts to this same endpoint; the action field tells the
    /// two requests apart, "subir_tiempo" there and "get_top" here.
    /// </summary>
    public const string fichero_servidor = "tiempos.php";
    public const int columnas = 5;

    public UIText? guitext_titulo_panel_listado_records;
    public Entity? panel_records_circuito;
    public Entity? panel_circuitos;
    public Entity? boton_tutorial;
    public int indice_circuito;
    public string? serverURL;
    public Entity[] array_filas = Array.Empty<Entity>();
    public UIText?[,] matriz_textos_filas = new UIText?[0, columnas];
    public List<TiempoOnline> listaOnline = new();

    /// <summary>The routine of the last request (tests wait for it).</summary>
    public Routine? peticion_en_curso;

    protected override void OnCreate()
    {
        BuscarSonidoBoton();
        serverURL = AjustesServicios.Endpoint(fichero_servidor);
    }

    protected override void OnStart()
    {
        Mostrar(panel_records_circuito, false);
        matriz_textos_filas = new UIText?[array_filas.Length, columnas];
        for (int r = 0; r < array_filas.Length; r++)
        {
            var hijos = array_filas[r].Transform.Children;
            // A cell's column is its child position in the row entity, so the children must keep
            // the order Rellenar writes in. A row with fewer children, or a child without a
            // UIText, leaves null in the matrix.
            for (int c = 0; c < columnas && c < hijos.Count; c++)
            {
                var t = hijos[c].Entity.Get<UIText>();
                if (t == null) continue;
                t.Markup = false;
                t.Text = "";
                matriz_textos_filas[r, c] = t;
            }
        }
    }

    public void BotonRankingCircuito(int circuito)
    {
        SonidoClick();
        Mostrar(panel_circuitos, false);
        Mostrar(boton_tutorial, false);
        Mostrar(panel_records_circuito, true);
        peticion_en_curso = StartRoutine(PedirRanking(circuito, false));
        indice_circuito = circuito;
        if (guitext_titulo_panel_listado_records != null)
            guitext_titulo_panel_listado_records.Text = TextoJuego.titulo_record_clasificacion;
    }

    public void BotonCerrarPanel()
    {
        SonidoClick();
        Mostrar(panel_records_circuito, false);
        Mostrar(panel_circuitos, true);
        Mostrar(boton_tutorial, true);
    }

    public void BotonTutorialYouTube()
    {
        SonidoClick();
        EnlacesExternos.Abrir(AjustesServicios.tutorial_ranking);
    }

    public void BotonAtras() => CargarEscenaConClick(NombresEscenas.MenuPrincipal);

    public IEnumerator PedirRanking(int circuito, bool penalizaciones)
    {
        var peticion = PeticionWeb.Post(serverURL, ("action", "get_top"), ("circuito", circuito.ToString(CultureInfo.InvariantCulture)),
            ("penalizaciones", penalizaciones ? "true" : "false"));
        yield return peticion.Esperar();
        if (!peticion.Entregada)
        {
            Log.Error("Error al obtener el ranking: " + peticion.Error);
            yield break;
        }
        string cuerpo = peticion.Cuerpo;
        // A leading byte order mark is not valid JSON and would make the parse fail, so that one
        // character is dropped; the length test protects the index on an empty body.
        if (cuerpo.Length > 0 && cuerpo[0] == '\uFEFF') cuerpo = cuerpo[1..];
        var lista = LectorRespuestas.Leer<TiempoItemList>(cuerpo, out string error);
        // A body holding just the JSON literal null gives "null reply" and passes on to the
        // warning below, whereas an empty or malformed body stops here as an error.
        if (lista == null && error != "null reply")
        {
            Log.Error("Error al deserializar JSON: " + error);
            yield break;
        }
        if (lista?.lista == null)
        {
            Log.Warning("No se pudieron obtener datos del ranking.");
            yield break;
        }
        listaOnline = lista.lista;
        Rellenar();
    }

    private void Rellenar()
    {
        // Runs over the table's rows, not the entries, so leftovers of a longer earlier list are
        // blanked and surplus entries are not shown. With 10 rows and 3 entries, rows 0 to 2 show
        // places 1 to 3 and rows 3 to 9 become empty.
        for (int r = 0; r < matriz_textos_filas.GetLength(0); r++)
        {
            var t = r < listaOnline.Count ? listaOnline[r] : null;
            Poner(r, 0, t == null ? "" : (r + 1).ToString(CultureInfo.InvariantCulture), 4);
            Poner(r, 1, t?.nombre_usuario, TextoServidor.longitud_nombre);
            Poner(r, 2, t?.user_id, TextoServidor.longitud_id);
            Poner(r, 3, t == null ? "" : Cronometro.FormatearTiempo(t.tiempo), 12);
            Poner(r, 4, t?.fecha, TextoServidor.longitud_fecha);
        }
    }

    private void Poner(int fila, int columna, string? texto, int longitud) =>
        TextoServidor.Mostrar(matriz_textos_filas[fila, columna], texto ?? "", longitud);
}
