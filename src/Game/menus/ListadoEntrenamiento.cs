namespace Game.Menus;

/// <summary>The training lap table: up to 12 recorded laps with time, tyres and the four setup choices, fastest first, empty laps last.</summary>
public sealed class ListadoEntrenamiento : ListadoFilas
{
    public const int numero_filas = 12;
    public const int numero_columnas = 7;
    public const string texto_vacio = "--";
    // An empty lap sorts after every recorded one.
    private const int clave_vuelta_vacia = 100000;

    /// <summary>Sort keys: each row's lap time.</summary>
    public int[] array_tiempos = new int[numero_filas];

    protected override void OnStart()
    {
        InicializarUI(numero_columnas);
        RellenarTabla();
        OrdenarPorBurbuja();
    }

    /// <summary>Writes the recorded laps of <see cref="VariablesGlobales.matriz_datos_entrenamiento"/> into the rows.</summary>
    public void RellenarTabla()
    {
        var datos = VariablesGlobales.matriz_datos_entrenamiento;
        int filas = Math.Min(numero_filas, datos.GetLength(0));
        for (int r = 0; r < filas; r++)
        {
            int tiempo = datos[r, 1];
            array_tiempos[r] = tiempo == -1 ? clave_vuelta_vacia : tiempo;
            for (int c = 0; c < numero_columnas; c++) EscribirCelda(r, c, TextoCelda(c, datos[r, c]));
        }
    }

    /// <summary>The text of one cell of the table.</summary>
    public static string TextoCelda(int columna, int valor)
    {
        if (valor == -1) return texto_vacio;
        return columna switch
        {
            0 => Entero(valor),
            1 => Cronometro.FormatearTiempo(valor),
            2 => NombreNeumatico(valor),
            _ => "SET " + Entero(valor + 1),
        };
    }

    /// <summary>The tyres of a lap, named as the pit-strategy menu names them (slicks, or wet-weather tyres).</summary>
    public static string NombreNeumatico(int tipo) => (TipoNeumatico)tipo switch
    {
        TipoNeumatico.lisos => TextoJuego.nombre_neumaticos_blandos,
        TipoNeumatico.lluvia => TextoJuego.nombre_neumaticos_lluvia_extrema,
        _ => "",
    };

    /// <summary>Sorts the rows by lap time with the exchange sort, moving the seven texts of each swapped pair.</summary>
    public void OrdenarPorBurbuja()
    {
        var claves = (int[])array_tiempos.Clone();
        for (int i = 0; i < claves.Length - 1; i++)
            for (int j = i + 1; j < claves.Length; j++)
            {
                if (claves[j] >= claves[i]) continue;
                (claves[i], claves[j]) = (claves[j], claves[i]);
                for (int c = 0; c < numero_columnas; c++)
                {
                    string a = Celda(i, c);
                    EscribirCelda(i, c, Celda(j, c));
                    EscribirCelda(j, c, a);
                }
            }
    }
}
