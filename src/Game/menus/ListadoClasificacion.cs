namespace Game.Menus;

/// <summary>The championship standings over all 26 rounds, 20 drivers a page, highest total first.</summary>
public sealed class ListadoClasificacion : ListadoFilas
{
    public const int numero_columnas = 29;
    public const int numero_circuitos = VariablesGlobales.numero_circuitos_campeonato;

    public int[] array_puntuaciones_totales = new int[VariablesGlobales.numero_pilotos];
    /// <summary>Roster indices, best first.</summary>
    public int[] array_indices_ordenados = new int[VariablesGlobales.numero_pilotos];
    public string[] array_textos_indicador_pagina = { "1-20 / 40", "21-40 / 40" };

    protected override void OnStart()
    {
        InicializarUI(numero_columnas);
        PrepararDatos_Y_Ordenar();
        PintarPagina();
    }

    /// <summary>Sums every driver's points of rounds 0..25 and sorts the roster by total.</summary>
    public void PrepararDatos_Y_Ordenar()
    {
        array_puntuaciones_totales = ClasificacionCampeonato.CalcularPuntuacionTotalCampeonato(0, numero_circuitos - 1);
        array_indices_ordenados = OrdenacionIntercambio.MayorPrimero(array_puntuaciones_totales);
    }

    /// <summary>Paints the current page: place, name, the 26 round points and the total; rows past the 40th are hidden.</summary>
    public void PintarPagina() => PintarFilasPilotos(array_indices_ordenados, (r, piloto) =>
    {
        for (int ronda = 0; ronda < numero_circuitos; ronda++)
            EscribirCelda(r, 2 + ronda, Entero(VariablesGlobales.GetPuntuacionPiloto(piloto, ronda)));
        EscribirCelda(r, numero_columnas - 1, Entero(array_puntuaciones_totales[piloto]));
        if (piloto == 0) ColorearFila(r);
    });

    /// <summary>Next page (cyclic), with its page picture and indicator text.</summary>
    public void BotonCambiarPagina()
    {
        SiguientePagina();
        if (icono_pagina != null && sprites_icono_pagina.Length > 0)
            icono_pagina.Texture = sprites_icono_pagina[Math.Clamp(pagina_actual, 0, sprites_icono_pagina.Length - 1)];
        if (guitext_indicador_pagina != null)
            guitext_indicador_pagina.Text = pagina_actual < array_textos_indicador_pagina.Length
                ? array_textos_indicador_pagina[pagina_actual] : TextoIndicadorPagina(pagina_actual, pilotos_por_pagina);
        PintarPagina();
    }
}
