namespace Game.Menus;

/// <summary>The qualifying result: the 40 drivers by best qualifying lap, 20 a page, with their five laps.</summary>
public sealed class ListadoResumenCarreraClasificacion : ListadoFilas
{
    public const int numero_columnas = 7;
    public const string texto_vacio = "--";

    /// <summary>Roster indices, fastest first.</summary>
    public int[] array_indices_ordenados = new int[VariablesGlobales.numero_pilotos];

    protected override void OnStart()
    {
        if (VariablesGlobales.modo_juego != TipoModoJuego.Clasificacion) return;
        InicializarUI(numero_columnas);
        OrdenarPosicionesPilotosPorMejorTiempoClasificacion();
        ActualizarIndicadorPagina();
        PintarPagina();
    }

    /// <summary>Sorts the roster by best qualifying time, smallest first; a driver without a record counts as without time.</summary>
    public void OrdenarPosicionesPilotosPorMejorTiempoClasificacion()
    {
        var tiempos = new float[VariablesGlobales.numero_pilotos];
        for (int d = 0; d < tiempos.Length; d++)
            tiempos[d] = VariablesGlobales.array_pilotos[d]?.mejor_tiempo_clasificacion_piloto ?? Cronometro.tiempo_no_establecido;
        array_indices_ordenados = OrdenacionIntercambio.MenorPrimero(tiempos);
    }

    public void PintarPagina()
    {
        PintarFilasPilotos(array_indices_ordenados, (r, piloto) =>
        {
            var tiempos = VariablesGlobales.array_pilotos[piloto]?.array_tiempos_clasificacion_piloto;
            for (int v = 0; v < Piloto.numero_tiempos_clasificacion; v++)
            {
                string texto = tiempos != null && v < tiempos.Length ? Cronometro.FormatearTiempo(tiempos[v]) : texto_vacio;
                EscribirCelda(r, 2 + v, texto == Cronometro.texto_no_time ? texto_vacio : texto);
            }
        });
        EstablecerCasillaPlayer();
    }

    /// <summary>Colours the player's row when it lies on the current page.</summary>
    public void EstablecerCasillaPlayer()
    {
        int posicion = Array.IndexOf(array_indices_ordenados, 0);
        int fila = posicion - pagina_actual * pilotos_por_pagina;
        if (posicion >= 0 && fila >= 0 && fila < pilotos_por_pagina) ColorearFila(fila);
    }

    public void BotonCambiarPagina()
    {
        SiguientePagina();
        ActualizarIndicadorPagina();
        PintarPagina();
    }
}
