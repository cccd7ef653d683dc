using System.Globalization;

namespace Game.Race;

/// <summary>The pre-race weather draw: when created it picks the hour and the weather kind (the stored options, or
/// at random where they say 0), writes them into the static weather state and shows the forecast.</summary>
/// <remarks>Random draws come from <see cref="Herramientas.Aleatorio"/>, which tests seed.</remarks>
public sealed class ClimaCarreraPrevia : Component
{
    /// <summary>The car that always races in clear weather.</summary>
    public const int COCHE_SIEMPRE_DESPEJADO = 10;

    public UIImage? hud_tiempo_actual, hud_tiempo_previsto;
    public UIText? guitext_tiempo_previsto;
    /// <summary>0 clear day, 1 cloudy, 2 rain, 3 clear night.</summary>
    public Texture2D?[] array_texturas_tiempo_meteorologico = Array.Empty<Texture2D?>();

    protected override void OnCreate()
    {
        SortearClima();
        MostrarPrevision();
    }

    /// <summary>Steps 1-4 of the draw: hour, kind, the weather state; car 10 always gets clear weather.</summary>
    public static void SortearClima()
    {
        var azar = Herramientas.Aleatorio;
        int horario = VariablesGlobalesOpciones.GetHorarioCarrera();
        VariablesGlobales.hora_dia = horario is >= 1 and <= 4 ? horario : azar.Next(1, 5);
        int opcion = VariablesGlobalesOpciones.GetClimaCarrera();
        int tipo = opcion is >= 1 and <= 3 ? opcion : azar.Next(1, 4);
        EstablecerClimaCarrera(tipo, VariablesGlobalesOpciones.GetForzarLluviaInicio() != 0);
        if (VariablesGlobalesCoches.GetCocheSeleccionado() == COCHE_SIEMPRE_DESPEJADO) EstablecerClimaCarrera(1, false);
    }

    /// <summary>The weather state for kind 1 (clear), 2 (rain) or 3 (heavy rain); <paramref name="forzar_lluvia_inicio"/>
    /// starts a rainy race raining on a soaked track.</summary>
    public static void EstablecerClimaCarrera(int indice_clima, bool forzar_lluvia_inicio)
    {
        int vueltas = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        if (indice_clima == 1)
        {
            VariablesGlobales.clima = Clima.despejado;
            VariablesGlobales.lloviendo = false;
            // Clear weather clears the heavy-rain flag too, or an earlier race's would survive in the static state.
            VariablesGlobales.lluvia_intensa = false;
            VariablesGlobales.porcentaje_pista_mojada = 0;
            VariablesGlobales.pista_seca = true;
        }
        else
        {
            VariablesGlobales.clima = Clima.lluvioso;
            VariablesGlobales.lloviendo = forzar_lluvia_inicio;
            VariablesGlobales.porcentaje_pista_mojada = forzar_lluvia_inicio ? 100 : 0;
            VariablesGlobales.pista_seca = !forzar_lluvia_inicio;
            VariablesGlobales.lluvia_intensa = indice_clima == 3;
        }
        VariablesGlobales.tiempo_actual_clima = VariablesGlobales.ObtenerDuracionClima(vueltas);
    }

    private void MostrarPrevision() => ActualizarHUDPrevisionTiempoCarrera(VariablesGlobales.clima, VariablesGlobales.hora_dia == 4,
        VariablesGlobales.lloviendo, VariablesGlobales.tiempo_actual_clima);

    /// <summary>The forecast on the menu: icons now and next (as on the race display) and the phase's time left.</summary>
    public void ActualizarHUDPrevisionTiempoCarrera(Clima clima, bool noche, bool lloviendo, float tiempo_actual_clima)
    {
        var (ahora, previsto) = IconosPrevision(clima, noche, lloviendo);
        if (clima is not (Clima.despejado or Clima.lluvioso) || !float.IsFinite(tiempo_actual_clima)) tiempo_actual_clima = 0;
        var iconos = array_texturas_tiempo_meteorologico;
        if (hud_tiempo_actual != null && iconos.Length > 0) hud_tiempo_actual.Texture = IndiceTabla.En(iconos, ahora);
        if (hud_tiempo_previsto != null && iconos.Length > 0) hud_tiempo_previsto.Texture = IndiceTabla.En(iconos, previsto);
        if (guitext_tiempo_previsto != null) guitext_tiempo_previsto.Text = TextoPrevision(tiempo_actual_clima);
    }

    /// <summary>Icons (now, next): clear 3/3 at night and 0/0 by day; rainy 2/1 while raining and 1/2 while dry.</summary>
    public static (int Ahora, int Previsto) IconosPrevision(Clima clima, bool noche, bool lloviendo) => clima switch
    {
        Clima.despejado => noche ? (3, 3) : (0, 0),
        Clima.lluvioso => lloviendo ? (2, 1) : (1, 2),
        _ => (0, 0),
    };

    /// <summary>"{forecast text} {minutes} {min}", the phase's seconds shown as race minutes (×5 / 60).</summary>
    public static string TextoPrevision(float segundos) =>
        TextoJuego.info_condiciones_climaticas_futuras + " "
        + ((int)MathF.Floor(segundos / 60f * 5f)).ToString(CultureInfo.InvariantCulture) + " " + TextoJuego.texto_min;
}
