namespace Game.State;

/// <summary>The player's stored options, one preference key each, read from the store on every call.</summary>
/// <remarks>Setters write at once and never flush; a missing key reads as the default; a stored value out of
/// its range comes back unchanged and is kept inside its table by the reader. In the online match the
/// driving model and the lap count answer from the match instead of the store.</remarks>
public static class VariablesGlobalesOpciones
{
    public const string CLAVE_CONDUCCION = "Conduccion";
    public const string CLAVE_NUMERO_VUELTAS = "NumeroVueltasCarrera";
    public const string CLAVE_POSICIONAMIENTO = "PosicionamientoCarrera";
    public const string CLAVE_CLIMA = "ClimaCarrera";
    public const string CLAVE_FORZAR_LLUVIA = "ForzarLluviaInicio";
    public const string CLAVE_HORARIO = "HorarioCarrera";
    public const string CLAVE_DIFICULTAD_CAMPEONATO = "DificultadCampeonatoDelMundo";
    public const string CLAVE_DIFICULTAD_CARRERA_RAPIDA = "DificultadCarreraRapida";
    public const string CLAVE_AGRESIVIDAD_IA = "AgresividadIA";
    public const string CLAVE_RESISTENCIA = "ResistenciaCoche";
    public const string CLAVE_GRAFICOS = "Graficos";
    public const string CLAVE_FPS = "FPS";
    public const string CLAVE_IDIOMA = "Idioma";
    public const string CLAVE_EFECTOS_SONIDO = "EfectosSonido";

    /// <summary>Laps of every online race, whatever is stored.</summary>
    public const int VUELTAS_MULTIJUGADOR = 2;

    /// <summary>Number of difficulty categories (amateur, advanced, professional, extreme).</summary>
    public const int NUMERO_DIFICULTADES = 4;

    /// <summary>Sound option in force (0 off, 1 on), used as the listener volume; 0 until set.</summary>
    public static int estado_sonido_juego;

    public static int GetConduccionSeleccionada() =>
        EnlaceEstadoGlobal.EnPartidaOnline ? EnlaceEstadoGlobal.LeerConduccionMultijugador() : Preferences.GetInt(CLAVE_CONDUCCION, 0);

    public static void SetConduccionSeleccionada(int valor)
    {
        if (EnlaceEstadoGlobal.EnPartidaOnline) EnlaceEstadoGlobal.EscribirConduccionMultijugador(valor);
        else Preferences.SetInt(CLAVE_CONDUCCION, valor);
    }

    /// <summary>The stored lap count itself (not its index); 2 in the online match, without reading the store.</summary>
    public static int GetNumeroVueltasCarrera() =>
        EnlaceEstadoGlobal.EnPartidaOnline ? VUELTAS_MULTIJUGADOR : Preferences.GetInt(CLAVE_NUMERO_VUELTAS, 3);

    public static void SetNumeroVueltasCarrera(int vueltas) => Preferences.SetInt(CLAVE_NUMERO_VUELTAS, vueltas);

    /// <summary>Index of a lap count among the offered choices {3, 5, 10, 20, 40}; 0 when it is none of them.</summary>
    public static int GetIndiceOpcionVueltas(int vueltas)
    {
        int i = Array.IndexOf(VariablesGlobales.array_vueltas_carrera, vueltas);
        return i < 0 ? 0 : i;
    }

    /// <summary>The lap count of an offered choice, the index kept inside the table.</summary>
    public static int GetVueltasOpcion(int indice) => IndiceTabla.En(VariablesGlobales.array_vueltas_carrera, indice);

    public static int GetTipoPosicionamientoCarrera() => Preferences.GetInt(CLAVE_POSICIONAMIENTO, 0);
    public static void SetTipoPosicionamientoCarrera(int valor) => Preferences.SetInt(CLAVE_POSICIONAMIENTO, valor);

    public static int GetClimaCarrera() => Preferences.GetInt(CLAVE_CLIMA, 1);
    public static void SetClimaCarrera(int valor) => Preferences.SetInt(CLAVE_CLIMA, valor);

    public static int GetForzarLluviaInicio() => Preferences.GetInt(CLAVE_FORZAR_LLUVIA, 0);
    public static void SetForzarLluviaInicio(int valor) => Preferences.SetInt(CLAVE_FORZAR_LLUVIA, valor);

    public static int GetHorarioCarrera() => Preferences.GetInt(CLAVE_HORARIO, 0);
    public static void SetHorarioCarrera(int valor) => Preferences.SetInt(CLAVE_HORARIO, valor);

    public static int GetDificultadSeleccionadaCampeonato() => Preferences.GetInt(CLAVE_DIFICULTAD_CAMPEONATO, 0);
    public static void SetDificultadSeleccionadaCampeonato(int valor) => Preferences.SetInt(CLAVE_DIFICULTAD_CAMPEONATO, valor);

    public static int GetDificultadSeleccionadaCarreraRapida() => Preferences.GetInt(CLAVE_DIFICULTAD_CARRERA_RAPIDA, 0);
    public static void SetDificultadSeleccionadaCarreraRapida(int valor) => Preferences.SetInt(CLAVE_DIFICULTAD_CARRERA_RAPIDA, valor);

    /// <summary>A difficulty kept within 0..3, for every table or formula it selects.</summary>
    public static int AcotarDificultad(int dificultad) => IndiceTabla.Acotar(dificultad, NUMERO_DIFICULTADES);

    public static int GetAgresividadIASeleccionada() => Preferences.GetInt(CLAVE_AGRESIVIDAD_IA, 0);
    public static void SetAgresividadIASeleccionada(int valor) => Preferences.SetInt(CLAVE_AGRESIVIDAD_IA, valor);

    public static int GetResistenciaCoche() => Preferences.GetInt(CLAVE_RESISTENCIA, 0);
    public static void SetResistenciaCoche(int valor) => Preferences.SetInt(CLAVE_RESISTENCIA, valor);

    public static int GetGraficosSeleccionadoGuardado() => Preferences.GetInt(CLAVE_GRAFICOS, 2);
    public static void SetGraficosSeleccionadoGuardado(int valor) => Preferences.SetInt(CLAVE_GRAFICOS, valor);

    public static int GetFPSSeleccionadoGuardado() => Preferences.GetInt(CLAVE_FPS, 1);
    public static void SetFPSSeleccionadoGuardado(int valor) => Preferences.SetInt(CLAVE_FPS, valor);

    /// <summary>Frames per second of the stored frame-rate option: 30 for 0, 60 for any other value.</summary>
    public static int GetFotogramasPorSegundo() => GetFPSSeleccionadoGuardado() == 0 ? 30 : 60;

    public static int GetIdiomaSeleccionadoGuardado() => Preferences.GetInt(CLAVE_IDIOMA, 1);
    public static void SetIdiomaSeleccionadoGuardado(int valor) => Preferences.SetInt(CLAVE_IDIOMA, valor);

    /// <summary>The stored language kept inside a table of that many languages.</summary>
    public static int GetIdiomaSeleccionadoAcotado(int numeroIdiomas) =>
        IndiceTabla.Acotar(GetIdiomaSeleccionadoGuardado(), numeroIdiomas);

    public static int GetEstadoEfectosSonido() => Preferences.GetInt(CLAVE_EFECTOS_SONIDO, 1);

    /// <summary>Sets the sound state in force, then stores it.</summary>
    public static void SetEstadoEfectosSonido(int valor)
    {
        estado_sonido_juego = valor;
        Preferences.SetInt(CLAVE_EFECTOS_SONIDO, valor);
    }

    internal static void ResetForTests() => estado_sonido_juego = 0;
}
