using System.Collections;

namespace Game.Race;

/// <summary>The race's weather on "GameLogic": turns the drawn weather state into light, fog, sky and track looks
/// at the start, then runs the weather cycle: rain and cloudy phases, the track wetting and drying, light and fog
/// ramps, the wet track's reflection, and the computer cars' blinking rear lights.</summary>
/// <remarks>All rates use game time, so the weather stops while the game is paused. In an online match the weather
/// is a dry clear day at 15:00 that never changes. Random draws come from <see cref="Herramientas.Aleatorio"/>.</remarks>
public sealed class ClimaCarrera : Component
{
    public const float DENSIDAD_NIEBLA_LLUVIA = 0.005f;
    public const float DENSIDAD_NIEBLA_DESPEJADO = 0.0015f;
    public const float NIEBLA_MAXIMA_LLUVIA = 0.01f, NIEBLA_MAXIMA_LLUVIA_INTENSA = 0.035f;
    /// <summary>Fog density change per second of the rain ramps.</summary>
    public const float RAMPA_NIEBLA = 0.005f;
    /// <summary>Sun intensity change per second of the rain ramps.</summary>
    public const float RAMPA_LUZ = 0.05f;
    public const float PORCENTAJE_PISTA_SECA = 10f;
    public const string PROPIEDAD_REFLEJO = "_ReflectColor", PROPIEDAD_CUBO = "_Cube";

    public Entity? gotas_lluvia;
    public Entity? particulas_lluvia;
    public Material? material_pista_mojada;
    public Texture2D? cubemap_pista_mojada;
    public Color color_reflejo_pista_minimo = new(0, 0, 0, 0);
    public Color color_reflejo_pista_maximo = new(0.55f, 0.6f, 0.68f, 0.75f);
    public float velocidad_transicion_reflejo_pista = 0.5f;

    public Color skyColor = Color.FromBytes(207, 232, 255);
    public Color equatorColor = Color.FromBytes(128, 128, 128);
    public Color groundColor = Color.FromBytes(90, 95, 102);
    public float intensity = 1f;

    public Color luz_color_12 = new(1f, 0.98f, 0.94f);
    public Color luz_color_15 = new(1f, 0.93f, 0.82f);
    public Color luz_color_18 = new(1f, 0.68f, 0.42f);

    public Color color_niebla_lluvia = new(0.5f, 0.53f, 0.57f);
    public Color iluminacion_color_lluvia = new(0.42f, 0.45f, 0.5f);
    public float intensidad_luz_lluvia = 0.45f;
    public float intensidad_luz_nublado = 0.75f;
    public float intensidad_sombras_lluvia = 0.3f;
    public Skybox skybox_lluvia = Cielos.Lluvia;

    public Color color_niebla_despejado = new(0.68f, 0.78f, 0.9f);
    public Color iluminacion_color_despejado = new(0.5f, 0.56f, 0.64f);
    public Skybox[] array_skybox_soleado = { Cielos.Soleado, Cielos.SoleadoNubes };

    public Color color_niebla_despejado_tarde = new(0.85f, 0.62f, 0.45f);
    public Color iluminacion_color_despejado_tarde = new(0.6f, 0.48f, 0.42f);
    public Skybox skybox_tarde = Cielos.Tarde;

    public float intensidad_luz_despejado = 1f;
    public float intensidad_sombras_despejado = 0.8f;

    public Color color_niebla_noche = new(0.05f, 0.06f, 0.1f);
    // The night is the floodlights': a cold light from high above and a brighter ambient than moonlight alone.
    public Color iluminacion_color_noche = new(0.3f, 0.32f, 0.42f);
    public Skybox skybox_noche = Cielos.Noche;
    public float intensidad_luz_noche = 0.5f;
    public float intensidad_sombras_noche = 0.5f;

    public bool desactivar_niebla;
    public GUICarrera? script_gui_carrera;
    public ControlLucesTraseras? script_control_luces_traseras;

    public Light? luz;
    public float factor_secado_pista;
    public float factor_agua_pista;
    public Color color_actual_reflejo_pista;
    public int opciones_graficas;
    public int numero_vueltas_carrera;
    public float tiempo_actualizacion;

    private bool online;

    protected override void OnCreate()
    {
        script_gui_carrera ??= Entity.Get<GUICarrera>();
        script_control_luces_traseras ??= Entity.Get<ControlLucesTraseras>();
        online = VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;
        if (online)
        {
            // The online match always races dry at 15:00, whatever the menu drew.
            VariablesGlobales.lloviendo = false;
            VariablesGlobales.lluvia_intensa = false;
            VariablesGlobales.clima = Clima.despejado;
            VariablesGlobales.hora_dia = 2;
            VariablesGlobales.pista_seca = true;
            VariablesGlobales.porcentaje_pista_mojada = 0;
        }
        var render = Entity.World.Render;
        render.AmbientMode = AmbientMode.Trilight;
        render.AmbientSky = skyColor;
        render.AmbientEquator = equatorColor;
        render.AmbientGround = groundColor;
        render.AmbientIntensity = intensity;
    }

    protected override void OnStart()
    {
        var azar = Herramientas.Aleatorio;
        var render = Entity.World.Render;
        numero_vueltas_carrera = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        factor_secado_pista = 0.25f + azar.NextSingle() * 0.75f;
        factor_agua_pista = VariablesGlobales.lluvia_intensa ? 0.8f + azar.NextSingle() * 0.4f : 0.4f + azar.NextSingle() * 0.4f;
        color_actual_reflejo_pista = material_pista_mojada?.GetColor(PROPIEDAD_REFLEJO) ?? color_reflejo_pista_minimo;
        opciones_graficas = Referencias.nivel_grafico_guardado;

        ActivarEfectoGotasPantalla(false);
        RefrescarPrevision();
        luz = Entity.World.Find(GestionCalidadGrafica.nombre_luz)?.Get<Light>();
        if (luz == null) Log.Warning($"ClimaCarrera: la escena no tiene la luz \"{GestionCalidadGrafica.nombre_luz}\"");
        render.Sun = luz;
        render.FogMode = FogMode.Exponential;
        render.Fog = true;

        if (VariablesGlobales.clima == Clima.lluvioso)
        {
            render.FogDensity = DENSIDAD_NIEBLA_LLUVIA;
            render.FogColor = color_niebla_lluvia;
            render.Skybox = skybox_lluvia;
            if (luz != null) luz.ShadowStrength = intensidad_sombras_lluvia;
            Ambiente(iluminacion_color_lluvia);
            if (luz != null) luz.Intensity = VariablesGlobales.lloviendo ? intensidad_luz_lluvia : intensidad_luz_nublado;
            OrientarLuzSegunHora(2);
        }
        else if (VariablesGlobales.hora_dia == 4)
        {
            render.FogColor = color_niebla_noche;
            render.FogDensity = DENSIDAD_NIEBLA_DESPEJADO;
            Ambiente(iluminacion_color_noche);
            render.Skybox = skybox_noche;
            if (luz != null) { luz.Intensity = intensidad_luz_noche; luz.ShadowStrength = intensidad_sombras_noche; }
            OrientarLuzSegunHora(2);
        }
        else
        {
            render.FogDensity = DENSIDAD_NIEBLA_DESPEJADO;
            if (VariablesGlobales.hora_dia == 3)
            {
                render.FogColor = color_niebla_despejado_tarde;
                Ambiente(iluminacion_color_despejado_tarde);
                render.Skybox = skybox_tarde;
            }
            else
            {
                render.FogColor = color_niebla_despejado;
                Ambiente(iluminacion_color_despejado);
                render.Skybox = array_skybox_soleado.Length > 0 ? array_skybox_soleado[azar.Next(array_skybox_soleado.Length)] : Cielos.Soleado;
            }
            if (luz != null) { luz.Intensity = intensidad_luz_despejado; luz.ShadowStrength = intensidad_sombras_despejado; }
            OrientarLuzSegunHora(VariablesGlobales.hora_dia);
        }
        if (desactivar_niebla) render.Fog = false;

        StartRoutine(DesactivarLucesIA(0));
        if (VariablesGlobales.lloviendo)
        {
            ActivarEfectoGotasPantalla(true);
            particulas_lluvia?.SetActive(true);
            // Started after the one above, so the lights end up on.
            StartRoutine(ActivarLucesIA(0));
            script_gui_carrera?.ActualizarInformacionEstadoPista(VariablesGlobales.porcentaje_pista_mojada);
        }
        if (!online) EvaluarEstadoPista();
    }

    /// <summary>The ambient colour of a weather: the sky colour of the three, the other two scaled alike.</summary>
    private void Ambiente(Color cielo)
    {
        var render = Entity.World.Render;
        render.AmbientSky = cielo;
        render.AmbientEquator = cielo * 0.62f;
        render.AmbientGround = cielo * 0.45f;
    }

    protected override void OnUpdate()
    {
        if (online) return;
        float dt = GameTime.Delta;
        if (VariablesGlobales.clima == Clima.lluvioso)
        {
            bool particulas = particulas_lluvia != null && particulas_lluvia.ActiveSelf;
            if (VariablesGlobales.lloviendo && particulas_lluvia != null && !particulas)
            {
                particulas_lluvia.SetActive(true);
                ActivarEfectoGotasPantalla(true);
                StartRoutine(ActivarLucesIA(20));
            }
            else if (!VariablesGlobales.lloviendo && particulas)
            {
                particulas_lluvia!.SetActive(false);
                ActivarEfectoGotasPantalla(false);
                StartRoutine(DesactivarLucesIA(30));
            }
            VariablesGlobales.tiempo_actual_clima -= dt;
            if (VariablesGlobales.tiempo_actual_clima <= 0)
            {
                VariablesGlobales.lloviendo = !VariablesGlobales.lloviendo;
                VariablesGlobales.tiempo_actual_clima = VariablesGlobales.ObtenerDuracionClima(numero_vueltas_carrera);
                Log.Info(VariablesGlobales.lloviendo ? "ClimaCarrera: empieza a llover" : "ClimaCarrera: deja de llover");
            }
        }
        else
        {
            VariablesGlobales.tiempo_actual_clima -= dt;
            if (VariablesGlobales.tiempo_actual_clima <= 0)
                VariablesGlobales.tiempo_actual_clima = VariablesGlobales.ObtenerDuracionClima(numero_vueltas_carrera);
        }
        TransicionClima();

        float mojada = VariablesGlobales.porcentaje_pista_mojada;
        if (VariablesGlobales.lloviendo && mojada < 100) mojada += dt * factor_agua_pista;
        else if (!VariablesGlobales.lloviendo && mojada > 0) mojada -= dt * factor_secado_pista;
        VariablesGlobales.porcentaje_pista_mojada = Math.Clamp(mojada, 0f, 100f);

        script_gui_carrera?.ActualizarInformacionEstadoPista(VariablesGlobales.porcentaje_pista_mojada);
        EvaluarEstadoPista();
        tiempo_actualizacion += dt;
        if (tiempo_actualizacion > 5f)
        {
            tiempo_actualizacion = 0;
            RefrescarPrevision();
        }
    }

    private void RefrescarPrevision() => script_gui_carrera?.ActualizarHUDPrevisionTiempoCarrera(VariablesGlobales.clima,
        VariablesGlobales.hora_dia == 4, VariablesGlobales.lloviendo, VariablesGlobales.tiempo_actual_clima);

    /// <summary>Points and colours the sun for an hour: 70°, 50°, 30° and 50° above the horizon for hours 1 to 4;
    /// an hour outside 1..4 leaves the sun as it is, with a warning.</summary>
    public void OrientarLuzSegunHora(int hora)
    {
        float? inclinacion = hora switch { 1 => 70f, 2 => 50f, 3 => 30f, 4 => 50f, _ => null };
        if (inclinacion == null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Hora {0} no definida", hora));
            return;
        }
        if (luz == null) return;
        luz.Transform.Rotation = MathX.Euler(inclinacion.Value, 0, 0);
        luz.Color = hora switch { 1 => luz_color_12, 2 => luz_color_15, _ => luz_color_18 };
        Entity.World.Render.Sun = luz;
    }

    /// <summary>The rain's light and fog ramps (rainy weather only): the sun dims to the rain's intensity while it
    /// rains and brightens to the cloudy one after; the fog thickens towards 0.01 (0.035 in heavy rain) while it
    /// rains and thins back to 0.005 after.</summary>
    public void TransicionClima()
    {
        if (VariablesGlobales.clima != Clima.lluvioso) return;
        float dt = GameTime.Delta;
        var render = Entity.World.Render;
        if (luz != null)
        {
            if (VariablesGlobales.lloviendo && luz.Intensity >= intensidad_luz_lluvia) luz.Intensity -= RAMPA_LUZ * dt;
            else if (!VariablesGlobales.lloviendo && luz.Intensity <= intensidad_luz_nublado) luz.Intensity += RAMPA_LUZ * dt;
        }
        float objetivo = VariablesGlobales.lluvia_intensa ? NIEBLA_MAXIMA_LLUVIA_INTENSA : NIEBLA_MAXIMA_LLUVIA;
        if (VariablesGlobales.lloviendo && render.FogDensity < objetivo) render.FogDensity += RAMPA_NIEBLA * dt;
        else if (!VariablesGlobales.lloviendo && render.FogDensity > DENSIDAD_NIEBLA_LLUVIA) render.FogDensity -= RAMPA_NIEBLA * dt;
    }

    /// <summary>The dryness flag and the wet track's look from the wetness: above 10 % the track is wet and mirrors
    /// the sky; the reflection colour eases towards the wetness's share between the dry and the soaked colour.</summary>
    public void EvaluarEstadoPista()
    {
        var m = material_pista_mojada;
        if (VariablesGlobales.porcentaje_pista_mojada > PORCENTAJE_PISTA_SECA)
        {
            VariablesGlobales.pista_seca = false;
            if (m != null && m.GetTexture(PROPIEDAD_CUBO) == null && cubemap_pista_mojada != null) m.SetTexture(PROPIEDAD_CUBO, cubemap_pista_mojada);
        }
        else
        {
            VariablesGlobales.pista_seca = true;
            if (m != null && m.GetTexture(PROPIEDAD_CUBO) != null) m.SetTexture(PROPIEDAD_CUBO, null);
        }
        float f = Math.Clamp(VariablesGlobales.porcentaje_pista_mojada / 100f, 0f, 1f);
        var a = color_reflejo_pista_minimo;
        var b = color_reflejo_pista_maximo;
        var objetivo = new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
        float k = Math.Clamp(GameTime.Delta * velocidad_transicion_reflejo_pista, 0f, 1f);
        var c = color_actual_reflejo_pista;
        color_actual_reflejo_pista = new Color(c.R + (objetivo.R - c.R) * k, c.G + (objetivo.G - c.G) * k,
            c.B + (objetivo.B - c.B) * k, c.A + (objetivo.A - c.A) * k);
        m?.SetColor(PROPIEDAD_REFLEJO, color_actual_reflejo_pista);
    }

    /// <summary>The lens drops show only when asked and above graphics level 0.</summary>
    public void ActivarEfectoGotasPantalla(bool activar) => gotas_lluvia?.SetActive(activar && opciones_graficas > 0);

    /// <summary>After <paramref name="t"/> s of game time, the computer cars' rear lights on (championship and quick race only).</summary>
    public IEnumerator ActivarLucesIA(float t)
    {
        yield return Wait.Seconds(t);
        if (ModoConLuces()) script_control_luces_traseras?.EncenderLuces(true);
    }

    /// <summary>After <paramref name="t"/> s of game time, the computer cars' rear lights off (championship and quick race only).</summary>
    public IEnumerator DesactivarLucesIA(float t)
    {
        yield return Wait.Seconds(t);
        if (ModoConLuces()) script_control_luces_traseras?.EncenderLuces(false);
    }

    private static bool ModoConLuces() => VariablesGlobales.modo_juego is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida;
}
