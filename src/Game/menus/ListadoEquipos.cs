using System.Globalization;

namespace Game.Menus;

/// <summary>The teams screen: the 40 drivers of the roster, 20 a page, with their number, name, the body colour
/// they race in and their championship points so far.</summary>
public sealed class ListadoEquipos : ListadoFilas
{
    public const int numero_columnas = 4;
    /// <summary>The colour swatch of each row, beside its texts.</summary>
    public UIImage?[] array_colores_filas = Array.Empty<UIImage?>();
    /// <summary>The body colour a roster index races in (set by the scene).</summary>
    public Func<int, Color>? color_piloto;
    /// <summary>The performance panel; while it is shown the last column rates each driver instead of the points.</summary>
    public Entity? panel_rendimiento;
    public bool mostrar_rendimiento;

    protected override void OnStart()
    {
        InicializarUI(numero_columnas);
        ActualizarIndicadorPagina();
        PintarPagina();
    }

    public void PintarPagina()
    {
        RestaurarColores();
        for (int r = 0; r < array_filas.Length; r++)
        {
            int piloto = pagina_actual * pilotos_por_pagina + r;
            bool visible = piloto < VariablesGlobales.numero_pilotos;
            array_filas[r].SetActive(visible);
            if (!visible) continue;
            EscribirCelda(r, 0, "#" + piloto.ToString(CultureInfo.InvariantCulture));
            EscribirCelda(r, 1, ClasificacionCampeonato.NombrePiloto(piloto));
            EscribirCelda(r, 2, piloto == 0 ? TextoJuego.tu_coche : TextoJuego.coche_ia);
            EscribirCelda(r, 3, mostrar_rendimiento ? TextoRendimiento(piloto)
                : Entero(ClasificacionCampeonato.TotalPiloto(piloto, 0, ClasificacionCampeonato.ultima_ronda)));
            if (r < array_colores_filas.Length && array_colores_filas[r] is { } muestra && color_piloto != null) muestra.Color = color_piloto(piloto);
            if (piloto == 0) ColorearFila(r);
        }
    }

    /// <summary>A computer driver's pace from 10 (best) to 1 (worst): its level (0 fastest .. 3) sets how far off
    /// the circuit's qualifying time it runs. The player's pace is the player's own: "--".</summary>
    public static string TextoRendimiento(int piloto)
    {
        if (piloto <= 0) return "--";
        var p = piloto < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[piloto] : null;
        int nivel = Math.Clamp(p?.GetRendimientoPiloto() ?? VariablesGlobalesInicializador.NivelRendimiento(piloto), 0, 3);
        return Entero(10 - 3 * nivel);
    }

    public void BotonRendimiento()
    {
        mostrar_rendimiento = !mostrar_rendimiento;
        panel_rendimiento?.SetActive(mostrar_rendimiento);
        PintarPagina();
    }

    /// <summary>Writes the stored progress and settings to disk now.</summary>
    public void BotonGuardar() => Preferences.Save();

    public void BotonCambiarPagina()
    {
        SiguientePagina();
        ActualizarIndicadorPagina();
        PintarPagina();
    }
}
