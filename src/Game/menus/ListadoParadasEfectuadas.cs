using System.Globalization;

namespace Game.Menus;

/// <summary>The pit-stop chart of a race: one row per finishing place, 20 a page.</summary>
public sealed class ListadoParadasEfectuadas : Component
{
    public LineaParadasEfectuadasPiloto[] array_filas_paradas = Array.Empty<LineaParadasEfectuadasPiloto>();
    /// <summary>The place texts beside the rows.</summary>
    public UIText[] array_posiciones = Array.Empty<UIText>();
    /// <summary>Roster index for each 0-based finishing place, −1 when nobody has that place.</summary>
    public int[] indices_por_posicion = new int[VariablesGlobales.numero_pilotos];
    public int pilotos_por_pagina = 20;
    public int pagina_actual;
    public UIText? guitext_indicador_pagina;
    public UIImage? icono_pagina;
    public Texture2D?[] sprites_icono_pagina = Array.Empty<Texture2D?>();

    public int NumeroPaginas => Math.Max(1, (int)Math.Ceiling(VariablesGlobales.numero_pilotos / (double)Math.Max(1, pilotos_por_pagina)));

    protected override void OnStart() => PintarPagina();

    /// <summary>Places each driver at his finishing place; a later index wins a shared place.</summary>
    public void PrepararOrden()
    {
        Array.Fill(indices_por_posicion, -1);
        for (int i = 0; i < VariablesGlobales.array_pilotos.Length; i++)
        {
            var p = VariablesGlobales.array_pilotos[i];
            if (p != null && p.posicion_carrera >= 0 && p.posicion_carrera < indices_por_posicion.Length)
                indices_por_posicion[p.posicion_carrera] = i;
        }
    }

    /// <summary>Paints the current page; a place nobody holds shows an empty row, never an earlier driver's stops.</summary>
    public void PintarPagina()
    {
        PrepararOrden();
        for (int r = 0; r < array_filas_paradas.Length; r++)
        {
            var fila = array_filas_paradas[r];
            var lugar = r < array_posiciones.Length ? array_posiciones[r] : null;
            int indice = r + pagina_actual * pilotos_por_pagina;
            bool visible = indice < VariablesGlobales.numero_pilotos;
            fila.Entity.SetActive(visible);
            lugar?.Entity.SetActive(visible);
            if (!visible) continue;
            if (lugar != null) lugar.Text = (indice + 1).ToString(CultureInfo.InvariantCulture);
            int piloto = indices_por_posicion[indice];
            if (piloto >= 0)
            {
                fila.ConfigurarLinea(piloto);
                fila.ConfigurarColorPlayer(piloto == 0);
            }
            else
            {
                fila.Vaciar();
                fila.ConfigurarColorPlayer(false);
            }
        }
        if (guitext_indicador_pagina != null) guitext_indicador_pagina.Text = ListadoFilas.TextoIndicadorPagina(pagina_actual, pilotos_por_pagina);
        if (icono_pagina != null && sprites_icono_pagina.Length > 0)
            icono_pagina.Texture = sprites_icono_pagina[Math.Clamp(pagina_actual, 0, sprites_icono_pagina.Length - 1)];
    }

    public void BotonCambiarPagina()
    {
        pagina_actual = pagina_actual + 1 < NumeroPaginas ? pagina_actual + 1 : 0;
        PintarPagina();
    }
}
