/*
 * Shows the stored statistics of the player, who is driver 0 of the roster, and switches between
 * the scene's three panels. On start it fills in the name and icon, adds up the races, writes the
 * figures and the rank, and leaves the main panel showing. The figures are written only then, so a
 * panel button changes visibility without reading the statistics again. The two scene buttons
 * leave through the inherited click-and-load helper.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The player's statistics scene: races, wins and podiums per difficulty, championships, retirements,
/// all-time points, prestige points and rank, with the rank notice and the achievements panel.</summary>
public sealed class LogicaEscenaEstadisticasJugador : LogicaMenuBase
{
    public const string escena_trofeos = NombresEscenas.Trofeos;
    public const string escena_personalizacion = NombresEscenas.Personalizacion;

    public UIText? texto_nombre_player;
    public UIImage? icono_player;
    public UIText?[] guitext_datos_carreras_disputadas = new UIText?[4];
    public UIText?[] guitext_datos_carreras_ganadas = new UIText?[4];
    public UIText?[] guitext_datos_podios_conseguidos = new UIText?[4];
    public UIText? guitext_datos_campeonatos_ganados;
    public UIText? guitext_datos_abandonos;
    public UIText? guitext_datos_total_puntos_conseguidos;
    public UIText? guitext_datos_total_carreras_disputadas;
    public UIText? texto_puntos_actuales_piloto;
    public UIText? texto_categoria_actual_piloto;
    public Entity? panel_principal;
    public Entity? panel_informacion_rango;
    public Entity? panel_logros;
    /// <summary>
    /// Sum of the races over the difficulties; OnStart computes it, and EstablecerEstadisticas only
    /// prints it.
    /// </summary>
    public int numero_carreras_disputadas;

    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    protected override void OnStart()
    {
        var jugador = VariablesGlobales.array_pilotos[0];
        if (texto_nombre_player != null) texto_nombre_player.Text = ClasificacionCampeonato.NombrePiloto(0);
        // Without an icon of the player's own, the image keeps the texture and colour it already
        // had.
        if (icono_player != null && jugador?.icono_piloto != null)
        {
            icono_player.Texture = jugador.icono_piloto;
            icono_player.Color = Color.White;
        }
        // The total must be ready before EstablecerEstadisticas writes it. It restarts from zero
        // so that a repeated run does not add to the old sum: counts of 3, 2, 0 and 1 give 6.
        numero_carreras_disputadas = 0;
        for (int c = 0; c < VariablesGlobalesOpciones.NUMERO_DIFICULTADES; c++)
            numero_carreras_disputadas += VariablesGlobalesEstadisticas.GetCarrerasDisputadas(c);
        EstablecerEstadisticas();
        EstablecerTextoRango();
        MostrarSolo(panel_principal);
    }

    public void EstablecerEstadisticas()
    {
        for (int c = 0; c < VariablesGlobalesOpciones.NUMERO_DIFICULTADES; c++)
        {
            Escribir(Elemento(guitext_datos_carreras_disputadas, c), VariablesGlobalesEstadisticas.GetCarrerasDisputadas(c));
            Escribir(Elemento(guitext_datos_carreras_ganadas, c), VariablesGlobalesEstadisticas.GetCarrerasGanadas(c));
            Escribir(Elemento(guitext_datos_podios_conseguidos, c), VariablesGlobalesEstadisticas.GetPodiosConseguidos(c));
        }
        Escribir(guitext_datos_campeonatos_ganados, VariablesGlobalesEstadisticas.GetCampeonatosGanados());
        Escribir(guitext_datos_abandonos, VariablesGlobalesEstadisticas.GetAbandonos());
        Escribir(guitext_datos_total_puntos_conseguidos, VariablesGlobalesEstadisticas.GetPuntosTotalesConseguidos());
        Escribir(guitext_datos_total_carreras_disputadas, numero_carreras_disputadas);
    }

    /// <summary>
    /// Gives null past the end of the array, which Escribir then ignores, so a scene with fewer
    /// text fields than difficulties simply shows fewer figures.
    /// </summary>
    private static UIText? Elemento(UIText?[] textos, int i) => i < textos.Length ? textos[i] : null;

    private static void Escribir(UIText? texto, int valor)
    {
        if (texto != null) texto.Text = valor.ToString(inv);
    }

    /// <summary>
    /// Points and rank are read as two separate stored values; the title follows the rank and is
    /// not worked out from the points here.
    /// </summary>
    public void EstablecerTextoRango()
    {
        Escribir(texto_puntos_actuales_piloto, VariablesGlobalesEstadisticas.GetPuntosJugador());
        if (texto_categoria_actual_piloto != null) texto_categoria_actual_piloto.Text = TextoRango(VariablesGlobalesEstadisticas.GetRangoActualPiloto());
    }

    /// <summary>The title of a stored rank; any value outside 1..8 shows rank 0's.</summary>
    public static string TextoRango(int rango) => rango switch
    {
        1 => TextoJuego.titulo_rango_1,
        2 => TextoJuego.titulo_rango_2,
        3 => TextoJuego.titulo_rango_3,
        4 => TextoJuego.titulo_rango_4,
        5 => TextoJuego.titulo_rango_5,
        6 => TextoJuego.titulo_rango_6,
        7 => TextoJuego.titulo_rango_7,
        8 => TextoJuego.titulo_rango_8,
        _ => TextoJuego.titulo_rango_0,
    };

    /// <summary>
    /// Compares the argument with the three panels in turn, so opening one also closes the other
    /// two. A further panel needs its own line here, or it would stay open behind the others.
    /// </summary>
    private void MostrarSolo(Entity? panel)
    {
        Mostrar(panel_principal, panel == panel_principal);
        Mostrar(panel_informacion_rango, panel == panel_informacion_rango);
        Mostrar(panel_logros, panel == panel_logros);
    }

    public void BotonInformacionRango() { SonidoClick(); MostrarSolo(panel_informacion_rango); }
    public void BotonAbrirPanelLogros() { SonidoClick(); MostrarSolo(panel_logros); }
    public void BotonCerrarPaneles() { SonidoClick(); MostrarSolo(panel_principal); }
    public void BotonTrofeos() => CargarEscenaConClick(escena_trofeos);
    public void BotonPersonalizacion() => CargarEscenaConClick(escena_personalizacion);
}
