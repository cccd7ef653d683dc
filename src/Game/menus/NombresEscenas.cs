/*
 * Gathers the scene names as compile-time string constants, so they can serve as switch labels and
 * a mistyped member name fails to compile. The values follow no single pattern: some begin with
 * MENU_, others with ESCENA_, and the presentation has no prefix, so a name cannot be derived from
 * its constant. Any code that writes a name as a literal must be changed together with the value
 * here.
 */
namespace Game.Menus;

/// <summary>The names of the menu scenes, the contract between the buttons and the scene builders.</summary>
public static class NombresEscenas
{
    public const string Presentacion = "PRESENTACION";
    public const string MenuPrincipal = "MENU_PRINCIPAL";
    public const string SeleccionTipoCircuitos = "MENU_SELECCION_TIPO_CIRCUITOS";
    public const string SeleccionCircuitos = "MENU_SELECCION_CIRCUITOS";
    public const string PreviaCarrera = "ESCENA_PREVIA_CARRERA";
    public const string Precarga = "ESCENA_PRECARGA";
    public const string Intermedia = "ESCENA_INTERMEDIA_INTERSTICIAL";
    public const string Campeonato = "ESCENA_CAMPEONATO";
    public const string ResumenCarrera = "ESCENA_RESUMEN_CARRERA";
    public const string Podium = "ESCENA_PODIUM";
    public const string Opciones = "ESCENA_OPCIONES";
    public const string MenuOpcionesCarrera = "ESCENA_MENU_OPCIONES_CARRERA";
    public const string ConfiguracionMonoplaza = "ESCENA_CONFIGURACION_MONOPLAZA";
    /// <summary>
    /// This value is also the beginning of the next one, so scene names must be compared whole and
    /// not by prefix.
    /// </summary>
    public const string Personalizacion = "ESCENA_PERSONALIZACION";
    public const string PersonalizacionCoches = "ESCENA_PERSONALIZACION_COCHES";
    public const string Equipos = "ESCENA_EQUIPOS";
    public const string GuardadoNube = "ESCENA_GUARDADO_NUBE";
    public const string RecordsOnline = "ESCENA_LISTADO_RECORDS_ONLINE";
    public const string Logros = "ESCENA_LOGROS";
    public const string EstadisticasJugador = "ESCENA_ESTADISTICAS_JUGADOR";
    public const string Trofeos = "ESCENA_TROFEOS";
    public const string ListadoClasificacion = "ESCENA_LISTADO_CLASIFICACION";
    public const string ListadoConstructores = "ESCENA_LISTADO_CONSTRUCTORES";
    public const string ListadoPlayoff = "ESCENA_LISTADO_PLAYOFF";
    public const string Multijugador = "MENU_MULTIJUGADOR";
}
