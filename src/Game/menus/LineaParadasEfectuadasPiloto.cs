using System.Globalization;

namespace Game.Menus;

/// <summary>One row of the pit-stop chart: the driver's name, a lap axis, a marker and lap text per stop and a
/// bar per tyre stint in the colour of its tyres.</summary>
/// <remarks>Markers and bars share the axis's parent and anchor, so their x offsets are positions along the axis.</remarks>
public sealed class LineaParadasEfectuadasPiloto : Component
{
    public UIText? nombre_piloto;
    /// <summary>The lap axis.</summary>
    public RectLayout? linea;
    public Entity[] array_indicadores_paradas = Array.Empty<Entity>();
    public RectLayout[] array_barras_duracion_neumatico = Array.Empty<RectLayout>();
    public UIText[] array_texto_vueltas_parada = Array.Empty<UIText>();
    /// <summary>Colour per tyre type, indexed by <see cref="TipoNeumatico"/>.</summary>
    public Color[] array_colores_neumaticos = { new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.95f) };
    public UIImage? fondo_fila;
    public Color color_original_fondo;
    public Color color_casilla_player = new(0.95f, 0.75f, 0.15f, 0.9f);
    public int indice_piloto = -1;
    public float posicion_x_origen_barras;
    public float factor_vueltas_carrera_ancho;
    public bool linea_inicializada;
    private int vueltas_carrera;

    protected override void OnCreate()
    {
        fondo_fila ??= Entity.Get<UIImage>();
        if (fondo_fila != null) color_original_fondo = fondo_fila.Color;
    }

    private void InicializarLinea()
    {
        linea_inicializada = true;
        vueltas_carrera = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        if (linea == null) return;
        posicion_x_origen_barras = linea.Offset.X - linea.SizeOffset.X / 2f;
        factor_vueltas_carrera_ancho = linea.SizeOffset.X / (vueltas_carrera + 1);
    }

    /// <summary>Hides every marker, empties every lap text and gives every bar no width.</summary>
    public void LimpiarLinea()
    {
        foreach (var m in array_indicadores_paradas) m.SetActive(false);
        foreach (var t in array_texto_vueltas_parada) t.Text = "";
        foreach (var b in array_barras_duracion_neumatico) b.SizeOffset = b.SizeOffset with { X = 0 };
    }

    /// <summary>Shows nobody in this row: no name, no stops, no bars.</summary>
    public void Vaciar()
    {
        indice_piloto = -1;
        LimpiarLinea();
        if (nombre_piloto != null) nombre_piloto.Text = "";
    }

    /// <summary>Draws the stops and stints of a driver.</summary>
    public void ConfigurarLinea(int indice_piloto_nuevo)
    {
        if (!linea_inicializada) InicializarLinea();
        LimpiarLinea();
        indice_piloto = indice_piloto_nuevo;
        var piloto = indice_piloto >= 0 && indice_piloto < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[indice_piloto] : null;
        if (nombre_piloto != null) nombre_piloto.Text = ClasificacionCampeonato.NombrePiloto(indice_piloto);
        if (piloto == null) return;
        if (array_barras_duracion_neumatico.Length > 0) Colorear(array_barras_duracion_neumatico[0], piloto.neumaticos_inicio);
        int n = Math.Min(piloto.lista_paradas.Count, Math.Min(array_indicadores_paradas.Length, array_barras_duracion_neumatico.Length - 1));
        int anterior = 0;
        for (int k = 0; k < n; k++)
        {
            var parada = piloto.lista_paradas[k];
            int vuelta = parada.vuelta_cambio_neumatico;
            if (k < array_texto_vueltas_parada.Length) array_texto_vueltas_parada[k].Text = vuelta.ToString(CultureInfo.InvariantCulture);
            var marcador = array_indicadores_paradas[k];
            if (marcador.Get<RectLayout>() is { } rm) rm.Offset = rm.Offset with { X = posicion_x_origen_barras + factor_vueltas_carrera_ancho * vuelta };
            marcador.SetActive(true);
            ColocarBarra(array_barras_duracion_neumatico[k], anterior, vuelta - anterior);
            Colorear(array_barras_duracion_neumatico[k + 1], parada.neumatico_puesto_parada);
            anterior = vuelta;
        }
        if (n < array_barras_duracion_neumatico.Length)
            ColocarBarra(array_barras_duracion_neumatico[n], anterior, vueltas_carrera - anterior + 1);
    }

    private void ColocarBarra(RectLayout barra, int desde, int vueltas)
    {
        float ancho = factor_vueltas_carrera_ancho * vueltas;
        barra.SizeOffset = barra.SizeOffset with { X = ancho };
        barra.Offset = barra.Offset with { X = posicion_x_origen_barras + factor_vueltas_carrera_ancho * desde + ancho / 2f };
    }

    private void Colorear(RectLayout barra, TipoNeumatico tipo)
    {
        if (barra.Entity.Get<UIImage>() is { } img && (int)tipo >= 0 && (int)tipo < array_colores_neumaticos.Length)
            img.Color = array_colores_neumaticos[(int)tipo];
    }

    /// <summary>Gives the background the player's colour or its own.</summary>
    public void ConfigurarColorPlayer(bool es_player)
    {
        if (fondo_fila != null) fondo_fila.Color = es_player ? color_casilla_player : color_original_fondo;
    }
}
