using System.Globalization;

namespace Game.State;

/// <summary>What the game knows about one of the 40 drivers: name, portrait and badge, suit and helmet,
/// simulated qualifying times, race timing and position, retirement, tyres and pit stops.</summary>
/// <remarks>Created once per process by the boot; race scenes and menus read and write its fields.
/// Portraits and badges are held as textures (the whole image is the sprite).</remarks>
public sealed class Piloto
{
    public const string tag_player = "Player";
    public const string prefijo_clave_nombre = "Nombre_Piloto_";
    public const string ruta_icono_predeterminado = "IconosPilotos/Icono_";
    public const string ruta_icono_numero_predeterminado = "IconosNumeros/IconoPredeterminado";
    /// <summary>Laps of a simulated qualifying run.</summary>
    public const int numero_tiempos_clasificacion = 5;
    /// <summary>Most pit stops recorded per race.</summary>
    public const int maximo_paradas = 5;

    public int indice_piloto;
    public string tag_piloto;
    public string nombre_piloto = "";
    public string nombre_piloto_adbreviado = "";
    public Texture2D? icono_piloto;
    public Texture2D? icono_piloto_predeterminado;
    public Texture2D? icono_numero;
    public Texture2D? icono_numero_predeterminado;
    /// <summary>Performance level 0 (fastest) to 3.</summary>
    public int rendimiento_piloto;
    public Texture2D? textura_ropa;
    public Texture2D? textura_ropa_predeterminada;
    public Texture2D? textura_casco;
    public Texture2D? textura_casco_predeterminada;
    public float tiempo_total_carrera;
    public float tiempo_ultima_vuelta_carrera;
    public float tiempo_gap;
    public int lap_actual;
    public float[]? array_tiempos_clasificacion_piloto;
    /// <summary>Best qualifying lap; 1000 means no time.</summary>
    public float mejor_tiempo_clasificacion_piloto;
    /// <summary>Grid position, 0-based.</summary>
    public int posicion_clasificacion;
    /// <summary>Race position, 0-based; 0 leads.</summary>
    public int posicion_carrera;
    public int contador_posicionadores;
    public bool abandono;
    public TipoNeumatico neumaticos_inicio = TipoNeumatico.lisos;
    public List<ParadaCambioNeumatico> lista_paradas;

    /// <summary>Builds the record of roster index <paramref name="indice"/> with its stored name and saved portrait and badge.</summary>
    /// <param name="icono">Ignored: the portrait comes from the index.</param>
    public Piloto(string tag, int indice, Texture2D? icono, int rendimiento)
    {
        lap_actual = 1;
        lista_paradas = new List<ParadaCambioNeumatico>();
        indice_piloto = indice;
        tag_piloto = tag;
        string predeterminado = VariablesGlobales.array_nombres_pilotos_predeterminados[
            IndiceTabla.Acotar(indice, VariablesGlobales.array_nombres_pilotos_predeterminados.Length)];
        nombre_piloto = Preferences.GetString(ClaveNombre(indice), predeterminado);
        SetNombrePilotoAbreviado(nombre_piloto);
        icono_piloto_predeterminado = RecursosTexturas.Cargar(ruta_icono_predeterminado + indice.ToString(CultureInfo.InvariantCulture));
        icono_piloto = icono_piloto_predeterminado;
        rendimiento_piloto = rendimiento;
        var retrato = ImagenesGuardadas.Cargar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaIconoPiloto(indice), ImagenesGuardadas.lado_maximo_icono);
        if (retrato != null) icono_piloto = retrato;
        icono_numero_predeterminado = RecursosTexturas.Cargar(ruta_icono_numero_predeterminado);
        icono_numero = icono_numero_predeterminado;
        var dorsal = ImagenesGuardadas.Cargar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaIconoNumero(indice), ImagenesGuardadas.lado_maximo_icono);
        if (dorsal != null) icono_numero = dorsal;
    }

    /// <summary>Key of the stored display name of a roster index.</summary>
    public static string ClaveNombre(int indice) => prefijo_clave_nombre + indice.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the name and its abbreviation and stores the name.</summary>
    public void SetNombrePiloto(string? nombre)
    {
        nombre_piloto = nombre ?? "";
        SetNombrePilotoAbreviado(nombre_piloto);
        Preferences.SetString(ClaveNombre(indice_piloto), nombre_piloto);
    }

    /// <summary>Abbreviation := the first three letters upper-cased, or the whole text when shorter.</summary>
    public void SetNombrePilotoAbreviado(string? nombre)
    {
        nombre ??= "";
        // Text elements, so an accented letter written as two code points is never cut in half;
        // invariant upper case, so a machine in another culture abbreviates alike.
        var info = new StringInfo(nombre);
        string corto = info.LengthInTextElements > 3 ? info.SubstringByTextElements(0, 3) : nombre;
        nombre_piloto_adbreviado = corto.ToUpperInvariant();
    }

    /// <summary>Sets the default and current suit and helmet, then puts the saved suit and helmet images on where they exist.</summary>
    public void EstablecerTexturasPiloto(Texture2D? ropa_predeterminada, Texture2D? casco_predeterminado)
    {
        textura_ropa_predeterminada = ropa_predeterminada;
        textura_casco_predeterminada = casco_predeterminado;
        textura_ropa = ropa_predeterminada;
        textura_casco = casco_predeterminado;
        var ropa = ImagenesGuardadas.Cargar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaRopaPiloto(indice_piloto), ImagenesGuardadas.lado_maximo_textura);
        if (ropa != null) textura_ropa = ropa;
        var casco = ImagenesGuardadas.Cargar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCascoPiloto(indice_piloto), ImagenesGuardadas.lado_maximo_textura);
        if (casco != null) textura_casco = casco;
    }

    public void ResetearTexturaRopa()
    {
        textura_ropa = textura_ropa_predeterminada;
        ImagenesGuardadas.Borrar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaRopaPiloto(indice_piloto));
    }

    public void ResetearTexturaCasco()
    {
        textura_casco = textura_casco_predeterminada;
        ImagenesGuardadas.Borrar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCascoPiloto(indice_piloto));
    }

    public void ResetearIconoPiloto() => icono_piloto = icono_piloto_predeterminado;

    public void ResetearIconoNumero() => icono_numero = icono_numero_predeterminado;

    /// <summary>Drops the current and default suit textures to free memory; the helmet stays.</summary>
    public void LiberarTexturasRopa()
    {
        textura_ropa = null;
        textura_ropa_predeterminada = null;
    }

    /// <summary>Records a pit stop when fewer than 5 are recorded, fewer than the current lap, and the race is not over.</summary>
    public void AgregarParada(TipoNeumatico neumatico, int vuelta)
    {
        if (lista_paradas.Count >= maximo_paradas) return;
        if (lista_paradas.Count >= lap_actual) return;
        if (lap_actual > VariablesGlobalesOpciones.GetNumeroVueltasCarrera()) return;
        lista_paradas.Add(new ParadaCambioNeumatico(neumatico, vuelta));
    }

    public void LimpiarListaParadas() => lista_paradas.Clear();

    /// <summary>Simulated qualifying: five lap times from the round's reference time, the championship
    /// difficulty, the rain and the driver's level; the player gets no time unless the grid comes from a
    /// driven qualifying (positioning type 1).</summary>
    /// <param name="conduccion">Ignored.</param>
    public void EstablecerTiemposClasificacion(int indice_circuito, int tipo_posicionamiento, int conduccion)
    {
        var tiempos = new float[numero_tiempos_clasificacion];
        array_tiempos_clasificacion_piloto = tiempos;
        float dificultad = VariablesGlobalesOpciones.GetDificultadSeleccionadaCampeonato() switch
        {
            0 => 2.0f,
            1 => 1.5f,
            2 => 1.0f,
            _ => 0f,
        };
        float lluvia = VariablesGlobales.lloviendo ? 1.5f : 0f;
        float minimo, maximo;
        if (tag_piloto == tag_player)
        {
            if (tipo_posicionamiento != 1)
            {
                Array.Fill(tiempos, Cronometro.tiempo_no_establecido);
                mejor_tiempo_clasificacion_piloto = Cronometro.tiempo_no_establecido;
                return;
            }
            (minimo, maximo) = (0.6f, 0.8f);
        }
        else
        {
            (minimo, maximo) = rendimiento_piloto switch
            {
                0 => (0.1f, 0.4f),
                1 => (0.4f, 0.6f),
                2 => (0.6f, 0.8f),
                _ => (0.8f, 1.0f),
            };
        }
        tiempos[0] = (lluvia + dificultad) + (VariablesGlobales.GetTiempoClasificacionCircuito(indice_circuito) + Herramientas.RangoAleatorio(minimo, maximo));
        for (int i = 1; i < tiempos.Length; i++)
            tiempos[i] = tiempos[i - 1] + Herramientas.RangoAleatorio(0.1f, 0.3f);
        mejor_tiempo_clasificacion_piloto = tiempos[0];
    }

    /// <summary>Stores one qualifying lap time; a lap index outside 0..4 is ignored.</summary>
    public void SetElemetoArrayTiemposClasificacion(int indice_vuelta, float tiempo)
    {
        if (indice_vuelta < 0 || indice_vuelta >= numero_tiempos_clasificacion) return;
        if (array_tiempos_clasificacion_piloto == null)
        {
            array_tiempos_clasificacion_piloto = new float[numero_tiempos_clasificacion];
            Array.Fill(array_tiempos_clasificacion_piloto, Cronometro.tiempo_no_establecido);
        }
        array_tiempos_clasificacion_piloto[indice_vuelta] = tiempo;
    }

    /// <summary>Tyres a computer driver shows in qualifying: rain tyres when it rains and the weather is not clear.</summary>
    /// <param name="coche">Ignored.</param>
    public TipoNeumatico GetNeumaticosClasificacionIA(Entity? coche, Clima clima, bool esta_lloviendo) =>
        esta_lloviendo && clima != Clima.despejado ? TipoNeumatico.lluvia : TipoNeumatico.lisos;

    public string GetNombrePiloto() => nombre_piloto;
    public string GetNombrePilotoAbreviado() => nombre_piloto_adbreviado;
    public string GetTagPiloto() => tag_piloto;
    public void SetTagPiloto(string tag) => tag_piloto = tag;
    public int GetIndicePiloto() => indice_piloto;
    public int GetRendimientoPiloto() => rendimiento_piloto;
    public Texture2D? GetIconoPiloto() => icono_piloto;
    public void SetIconoPiloto(Texture2D? icono) => icono_piloto = icono;
    public Texture2D? GetIconoNumero() => icono_numero;
    public void SetIconoNumero(Texture2D? icono) => icono_numero = icono;
    public Texture2D? GetTexturaRopa() => textura_ropa;
    public void SetTexturaRopa(Texture2D? textura) => textura_ropa = textura;
    public Texture2D? GetTexturaCasco() => textura_casco;
    public void SetTexturaCasco(Texture2D? textura) => textura_casco = textura;
    public float GetTiempoTotalCarrera() => tiempo_total_carrera;
    public void SetTiempoTotalCarrera(float tiempo) => tiempo_total_carrera = tiempo;
    public float GetTiempoUltimaVueltaCarrera() => tiempo_ultima_vuelta_carrera;
    public void SetTiempoUltimaVueltaCarrera(float tiempo) => tiempo_ultima_vuelta_carrera = tiempo;
    public float GetTiempoGap() => tiempo_gap;
    public void SetTiempoGap(float gap) => tiempo_gap = gap;
    public int GetLapActual() => lap_actual;
    public void SetLapActual(int vuelta) => lap_actual = vuelta;
    public float[]? GetArrayTiemposClasificacionPiloto() => array_tiempos_clasificacion_piloto;
    public float GetMejorTiempoClasificacionPiloto() => mejor_tiempo_clasificacion_piloto;
    public void SetMejorTiempoClasificacionPiloto(float tiempo) => mejor_tiempo_clasificacion_piloto = tiempo;
    public int GetPosicionClasificacion() => posicion_clasificacion;
    public void SetPosicionClasificacion(int posicion) => posicion_clasificacion = posicion;
    public int GetPosicionCarrera() => posicion_carrera;
    public void SetPosicionCarrera(int posicion) => posicion_carrera = posicion;
    public int GetContadorPosicionadores() => contador_posicionadores;
    public void SetContadorPosicionadores(int contador) => contador_posicionadores = contador;
    public bool GetAbandono() => abandono;
    public void SetAbandono(bool abandonado) => abandono = abandonado;
    public TipoNeumatico GetNeumaticosInicio() => neumaticos_inicio;
    public void SetNeumaticosInicio(TipoNeumatico neumaticos) => neumaticos_inicio = neumaticos;
    public List<ParadaCambioNeumatico> GetListaParadas() => lista_paradas;
    public void SetListaParadas(List<ParadaCambioNeumatico>? paradas) => lista_paradas = paradas ?? new List<ParadaCambioNeumatico>();
}
