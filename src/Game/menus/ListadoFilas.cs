using System.Globalization;

namespace Game.Menus;

/// <summary>The row model the standings and result tables share: row images whose first children carry the
/// column texts, the rows' own colours restored before every repaint, the player's row highlighted, and paging.</summary>
public abstract class ListadoFilas : Component
{
    /// <summary>The row images, top to bottom (scene references).</summary>
    public Entity[] array_filas = Array.Empty<Entity>();
    /// <summary>The column texts of each row, built at start.</summary>
    public UIText?[,] matriz_textos_filas = new UIText?[0, 0];
    /// <summary>Each row image's colour as found at start.</summary>
    public Color[] array_colores_originales = Array.Empty<Color>();
    /// <summary>The colour of the player's row.</summary>
    public Color color_casilla_player = new(0.95f, 0.75f, 0.15f, 0.9f);
    public int pilotos_por_pagina = 20;
    public int pagina_actual;
    public UIText? guitext_indicador_pagina;
    public UIImage? icono_pagina;
    public Texture2D?[] sprites_icono_pagina = Array.Empty<Texture2D?>();

    protected static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>Pages needed for the 40 drivers.</summary>
    public int NumeroPaginas => Math.Max(1, (int)Math.Ceiling(VariablesGlobales.numero_pilotos / (double)Math.Max(1, pilotos_por_pagina)));

    /// <summary>Builds the text matrix from the first <paramref name="columnas"/> children of each row and keeps the rows' colours.</summary>
    public void InicializarUI(int columnas)
    {
        matriz_textos_filas = new UIText?[array_filas.Length, columnas];
        array_colores_originales = new Color[array_filas.Length];
        for (int r = 0; r < array_filas.Length; r++)
        {
            var fila = array_filas[r];
            array_colores_originales[r] = fila.Get<UIImage>()?.Color ?? Color.White;
            var hijos = fila.Transform.Children;
            for (int c = 0; c < columnas && c < hijos.Count; c++) matriz_textos_filas[r, c] = hijos[c].Entity.Get<UIText>();
        }
    }

    protected void RestaurarColores()
    {
        for (int r = 0; r < array_filas.Length && r < array_colores_originales.Length; r++)
            if (array_filas[r].Get<UIImage>() is { } img) img.Color = array_colores_originales[r];
    }

    protected void ColorearFila(int fila)
    {
        if (fila >= 0 && fila < array_filas.Length && array_filas[fila].Get<UIImage>() is { } img) img.Color = color_casilla_player;
    }

    /// <summary>Paints the current page of drivers in <paramref name="orden"/> (roster indices, first place first):
    /// each row gets its place and its driver's name, and <paramref name="resto"/> (row, driver) writes the other
    /// columns; rows past the 40th driver are hidden.</summary>
    protected void PintarFilasPilotos(int[] orden, Action<int, int> resto)
    {
        RestaurarColores();
        for (int r = 0; r < array_filas.Length; r++)
        {
            int indice = pagina_actual * pilotos_por_pagina + r;
            if (indice >= VariablesGlobales.numero_pilotos)
            {
                array_filas[r].SetActive(false);
                continue;
            }
            array_filas[r].SetActive(true);
            int piloto = orden[indice];
            EscribirCelda(r, 0, Entero(indice + 1));
            EscribirCelda(r, 1, ClasificacionCampeonato.NombrePiloto(piloto));
            resto(r, piloto);
        }
    }

    protected void EscribirCelda(int fila, int columna, string texto)
    {
        if (fila < matriz_textos_filas.GetLength(0) && columna < matriz_textos_filas.GetLength(1)
            && matriz_textos_filas[fila, columna] is { } t) t.Text = texto;
    }

    /// <summary>The cell's text, "" when the cell does not exist.</summary>
    public string Celda(int fila, int columna) =>
        fila < matriz_textos_filas.GetLength(0) && columna < matriz_textos_filas.GetLength(1) ? matriz_textos_filas[fila, columna]?.Text ?? "" : "";

    /// <summary>Text of the page indicator of a page, for example "1-20 / 40".</summary>
    public static string TextoIndicadorPagina(int pagina, int por_pagina)
    {
        int total = VariablesGlobales.numero_pilotos;
        int desde = pagina * por_pagina + 1;
        int hasta = Math.Min(pagina * por_pagina + por_pagina, total);
        return desde.ToString(inv) + "-" + hasta.ToString(inv) + " / " + total.ToString(inv);
    }

    /// <summary>Writes the page indicator and page picture of the current page.</summary>
    public void ActualizarIndicadorPagina()
    {
        if (guitext_indicador_pagina != null) guitext_indicador_pagina.Text = TextoIndicadorPagina(pagina_actual, pilotos_por_pagina);
        if (icono_pagina != null && sprites_icono_pagina.Length > 0)
            icono_pagina.Texture = sprites_icono_pagina[Math.Clamp(pagina_actual, 0, sprites_icono_pagina.Length - 1)];
    }

    /// <summary>Moves to the next page, back to the first after the last.</summary>
    protected void SiguientePagina() => pagina_actual = pagina_actual + 1 < NumeroPaginas ? pagina_actual + 1 : 0;

    protected static string Entero(int v) => v.ToString(inv);
}
