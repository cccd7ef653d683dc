/*
 * Checks the weather set before a race and its evolution while the world advances. Some tests only
 * call the static functions of ClimaCarreraPrevia or VariablesGlobales and read the result. The
 * others write the static weather state, call Escena to build the components, step the world with
 * Correr, and then read the statics, sun, fog, track material or rear lights. The statics come
 * before Escena so that the components' first step already works from them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Car;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

/// <summary>The weather draw before a race and the weather cycle during it, on a small scene: the sun "Luz_1",
/// "GameLogic" with the weather and the rear lights, and two tagged lights. Random draws are seeded.</summary>
public class ClimaCarreraTests : EstadoPruebas
{
    /// <summary>
    /// Fifty steps a second. The fog limits also use it, as the density may pass its target by what
    /// one step adds.
    /// </summary>
    private const float Paso = 0.02f;
    private Light sol = null!;
    private ClimaCarrera clima = null!;
    /// <summary>
    /// Kept as a field because the tests read back the cube map and reflection colour that
    /// ClimaCarrera writes into it.
    /// </summary>
    private readonly Material pista = new("Carretera");

    /// <summary>
    /// The startup routine runs first, so the mode chosen here is not overwritten by it. xUnit
    /// builds a new instance for each test case, so every theory row starts again from seed 11.
    /// </summary>
    public ClimaCarreraTests()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Herramientas.Aleatorio = new Random(11);
    }

    /// <summary>
    /// Builds the scene in a single World.Build and keeps the sun and the weather component for the
    /// assertions. Call it after setting the weather statics and before Correr.
    /// </summary>
    private void Escena()
    {
        (sol, clima) = World.Build(() =>
        {
            var luz = new Entity(World, "Luz_1").Add<Light>();
            // A starting yaw of 20 degrees lets the sun test show that the hour replaces the whole
            // rotation: it expects no yaw afterwards.
            luz.Transform.Rotation = MathX.Euler(10, 20, 0);
            for (int i = 0; i < 2; i++)
            {
                var l = new Entity(World, "LuzTrasera") { Tag = PlantillasMonoplaza.TAG_LUZ_TRASERA };
                l.Add<MeshRenderer>();
            }
            var g = new Entity(World, "GameLogic");
            g.Add<ControlLucesTraseras>();
            var c = g.Add<ClimaCarrera>();
            c.material_pista_mojada = pista;
            c.cubemap_pista_mojada = new Texture2D("cubo", 2, 1);
            c.particulas_lluvia = new Entity(World, "Lluvia");
            // Starts hidden, so finding it active later means that the rain switched it on.
            c.particulas_lluvia.SetActive(false);
            return (luz, c);
        });
    }

    private void Correr(float segundos) => World.Advance(segundos, Paso);

    /// <summary>
    /// Inactive entities have to be included: once the lights are switched off, a plain search
    /// would return an empty list and Assert.All would pass without checking anything.
    /// </summary>
    private List<Entity> Luces() => World.FindAll<MeshRenderer>(includeInactive: true).Select(r => r.Entity).Where(e => e.Tag == PlantillasMonoplaza.TAG_LUZ_TRASERA).ToList();

    /// <summary>
    /// Type 1 is clear, 2 rain and 3 heavy rain. Rain without forcing only sets the kind of
    /// weather: the third row is rainy, yet no rain falls and the track is at 0% and dry. Forcing
    /// starts it at once with the track at 100%.
    /// </summary>
    [Theory]
    [InlineData(1, false, Clima.despejado, false, 0f, true, false)]
    [InlineData(1, true, Clima.despejado, false, 0f, true, false)]
    [InlineData(2, false, Clima.lluvioso, false, 0f, true, false)]
    [InlineData(2, true, Clima.lluvioso, true, 100f, false, false)]
    [InlineData(3, true, Clima.lluvioso, true, 100f, false, true)]
    public void El_tipo_de_clima_fija_el_estado(int tipo, bool forzada, Clima esperado, bool lloviendo, float mojada, bool seca, bool intensa)
    {
        // A heavy rain left over from an earlier race.
        VariablesGlobales.lluvia_intensa = true;
        ClimaCarreraPrevia.EstablecerClimaCarrera(tipo, forzada);
        Assert.Equal(esperado, VariablesGlobales.clima);
        Assert.Equal(lloviendo, VariablesGlobales.lloviendo);
        Assert.Equal(mojada, VariablesGlobales.porcentaje_pista_mojada);
        Assert.Equal(seca, VariablesGlobales.pista_seca);
        Assert.Equal(intensa, VariablesGlobales.lluvia_intensa);
        Assert.InRange(VariablesGlobales.tiempo_actual_clima, 120, 479);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 10 laps still give phases of up to 479 s, 11 laps
    /// allow up to 899 s.
    /// </summary>
    [Theory]
    [InlineData(3, 479)]
    [InlineData(10, 479)]
    [InlineData(11, 899)]
    [InlineData(40, 899)]
    public void Las_fases_duran_segun_las_vueltas(int vueltas, int maximo)
    {
        // There are 360 or 780 whole values to draw from, so 4000 draws are enough to expect both
        // ends, and the exact minimum and maximum can be asserted.
        var d = Enumerable.Range(0, 4000).Select(_ => VariablesGlobales.ObtenerDuracionClima(vueltas)).ToList();
        Assert.Equal(120, d.Min());
        Assert.Equal(maximo, d.Max());
    }

    [Fact]
    public void El_sorteo_usa_las_opciones_y_el_azar_donde_dicen_0()
    {
        // Options other than 0 are taken as they are: hour 3, weather 2 and a forced start give
        // rain already falling at hour 3.
        VariablesGlobalesOpciones.SetHorarioCarrera(3);
        VariablesGlobalesOpciones.SetClimaCarrera(2);
        VariablesGlobalesOpciones.SetForzarLluviaInicio(1);
        ClimaCarreraPrevia.SortearClima();
        Assert.Equal((3, Clima.lluvioso, true), (VariablesGlobales.hora_dia, VariablesGlobales.clima, VariablesGlobales.lloviendo));

        // With 0 in both options each call draws again; 200 calls are plenty to meet the four
        // hours and the three kinds of weather.
        VariablesGlobalesOpciones.SetHorarioCarrera(0);
        VariablesGlobalesOpciones.SetClimaCarrera(0);
        var horas = new HashSet<int>();
        var climas = new HashSet<(Clima, bool)>();
        for (int i = 0; i < 200; i++)
        {
            ClimaCarreraPrevia.SortearClima();
            horas.Add(VariablesGlobales.hora_dia);
            // The heavy rain flag is part of the key because normal and heavy rain share
            // Clima.lluvioso and would otherwise count as one.
            climas.Add((VariablesGlobales.clima, VariablesGlobales.lluvia_intensa));
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, horas.Order());
        Assert.Equal(3, climas.Count);
    }

    [Fact]
    public void El_pronostico_del_menu_muestra_iconos_y_minutos()
    {
        // The arguments are weather, night and raining; the result is the icon for now and the one
        // forecast. Rainy weather swaps icons 1 and 2 depending on whether rain is falling, and
        // night changes the icon only in clear weather.
        Assert.Equal((2, 1), ClimaCarreraPrevia.IconosPrevision(Clima.lluvioso, false, true));
        Assert.Equal((1, 2), ClimaCarreraPrevia.IconosPrevision(Clima.lluvioso, true, false));
        Assert.Equal((3, 3), ClimaCarreraPrevia.IconosPrevision(Clima.despejado, true, false));
        Assert.Equal((0, 0), ClimaCarreraPrevia.IconosPrevision(Clima.despejado, false, false));
        // 300 s of phase read as 25 race minutes.
        Assert.EndsWith(" 25 " + Game.Localisation.TextoJuego.texto_min, ClimaCarreraPrevia.TextoPrevision(300));
    }

    [Theory]
    [InlineData(1, 70f)]
    [InlineData(2, 50f)]
    [InlineData(3, 30f)]
    [InlineData(4, 50f)]
    public void El_sol_se_inclina_segun_la_hora(int hora, float inclinacion)
    {
        VariablesGlobales.clima = Clima.despejado;
        VariablesGlobales.hora_dia = hora;
        Escena();
        Correr(Paso);
        // The expected direction is +Z pitched down by the given angle and nothing else. For 30
        // degrees its height is -sin 30 = -0.5.
        var esperado = Vector3.Transform(Vector3.UnitZ, MathX.Euler(inclinacion, 0, 0));
        Assert.True(Vector3.Distance(esperado, sol.Transform.Forward) < 1e-4f, $"sun forward {sol.Transform.Forward}");
        // Sun below the horizontal by the pitch.
        Assert.Equal(-MathF.Sin(inclinacion * MathX.Deg2Rad), sol.Transform.Forward.Y, 3);
        // The night places the sun as at 15:00.
        var color = hora switch { 1 => clima.luz_color_12, 3 => clima.luz_color_18, _ => clima.luz_color_15 };
        Assert.Equal(color, sol.Color);
        Assert.Equal(hora == 4 ? clima.skybox_noche : hora == 3 ? clima.skybox_tarde : World.Render.Skybox, World.Render.Skybox);
        Assert.True(World.Render.Fog);
        Assert.Equal(FogMode.Exponential, World.Render.FogMode);
        Assert.Equal(AmbientMode.Trilight, World.Render.AmbientMode);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Una_hora_fuera_de_1_a_4_deja_el_sol_y_avisa(int hora)
    {
        Escena();
        // One step lets the component set up the sun for the current hour, so the values saved
        // next can change only through the direct call below.
        Correr(Paso);
        var antes = (sol.Transform.Rotation, sol.Color);
        var registro = Log.Capture();
        clima.OrientarLuzSegunHora(hora);
        Log.StopCapture();
        Assert.Equal(antes, (sol.Transform.Rotation, sol.Color));
        Assert.Contains(registro, l => l.Level == LogLevel.Warning && l.Text == $"Hora {hora} no definida");
    }

    [Theory]
    [InlineData(false, 0.01f)]
    [InlineData(true, 0.035f)]
    public void La_niebla_de_la_lluvia_sube_hasta_su_tope_y_baja_al_escampar(bool intensa, float tope)
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(intensa ? 3 : 2, true);
        // The phase must outlast the 11.02 s of rain simulated below, or the rain would stop
        // before the fog reaches its limit.
        VariablesGlobales.tiempo_actual_clima = 20;
        Escena();
        Correr(Paso);
        // One step adds 0.005 * 0.02 = 0.0001 to the starting 0.005, giving about 0.0051.
        Assert.InRange(World.Render.FogDensity, 0.005f, 0.0052f);
        Correr(1f);
        // 0.005 a second.
        Assert.InRange(World.Render.FogDensity, 0.0097f, 0.0103f);
        // Heavy rain has the longest climb, (0.035 - 0.005) / 0.005 = 6 s, so ten more seconds
        // reach the limit in both rows.
        Correr(10f);
        Assert.InRange(World.Render.FogDensity, tope - 0.0001f, tope + 0.0001f + 0.005f * Paso);
        Assert.True(sol.Intensity < clima.intensidad_luz_lluvia + 0.001f);

        VariablesGlobales.lloviendo = false;
        // A long phase keeps a new draw from bringing the rain back while the fog falls.
        VariablesGlobales.tiempo_actual_clima = 1000;
        Correr(10f);
        Assert.InRange(World.Render.FogDensity, 0.005f - 0.005f * Paso, 0.0051f);
        Assert.True(sol.Intensity > clima.intensidad_luz_nublado - 0.001f);
    }

    [Fact]
    public void Al_acabar_la_fase_de_lluvia_escampa_y_se_sortea_otra()
    {
        // Ten laps keep the newly drawn phase within 479 s, the upper bound asserted below.
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        ClimaCarreraPrevia.EstablecerClimaCarrera(2, true);
        VariablesGlobales.tiempo_actual_clima = 1f;
        Escena();
        Correr(0.5f);
        Assert.True(VariablesGlobales.lloviendo);
        Assert.True(clima.particulas_lluvia!.ActiveSelf);
        // Brings the total to 1.1 s, just past the 1 s phase.
        Correr(0.6f);
        Assert.False(VariablesGlobales.lloviendo);
        // The lower bound is 119 and not 120 because the new phase has already been counting down
        // for a few steps.
        Assert.InRange(VariablesGlobales.tiempo_actual_clima, 119, 479);
        // The particles are checked one step after the flag, giving the component a step to act on
        // the change.
        Correr(Paso);
        Assert.False(clima.particulas_lluvia.ActiveSelf);
    }

    [Fact]
    public void La_pista_deja_de_estar_seca_al_pasar_del_10_por_ciento_y_vuelve_al_secarse()
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(2, true);
        VariablesGlobales.tiempo_actual_clima = 1000;
        // Set after EstablecerClimaCarrera, which leaves a forced rain at 100% and not dry. At 9.9
        // the first step has to mark the track dry again, and it stays below 10 for that step.
        VariablesGlobales.porcentaje_pista_mojada = 9.9f;
        Escena();
        Correr(Paso);
        Assert.True(VariablesGlobales.pista_seca);
        Assert.Null(pista.GetTexture(ClimaCarrera.PROPIEDAD_CUBO));
        Correr(1f);
        Assert.True(VariablesGlobales.porcentaje_pista_mojada > 10f);
        Assert.False(VariablesGlobales.pista_seca);
        Assert.Same(clima.cubemap_pista_mojada, pista.GetTexture(ClimaCarrera.PROPIEDAD_CUBO));
        Assert.True(pista.GetColor(ClimaCarrera.PROPIEDAD_REFLEJO).A > 0);

        VariablesGlobales.lloviendo = false;
        // Sets the drying rate so that two seconds are enough to bring the wetness back to 10% or
        // less.
        clima.factor_secado_pista = 1f;
        Correr(2f);
        Assert.True(VariablesGlobales.porcentaje_pista_mojada <= 10f);
        Assert.True(VariablesGlobales.pista_seca);
        Assert.Null(pista.GetTexture(ClimaCarrera.PROPIEDAD_CUBO));
    }

    [Fact]
    public void La_partida_online_corre_en_seco_a_las_15_sin_cambios()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        ClimaCarreraPrevia.EstablecerClimaCarrera(3, true);
        // Hour, heavy rain and a phase about to end are all set against the expected result. The
        // component must overwrite them with hour 2 and clear weather, and the 30 s run well past
        // the end of that phase.
        VariablesGlobales.hora_dia = 4;
        VariablesGlobales.tiempo_actual_clima = 1f;
        Escena();
        Correr(30f);
        Assert.Equal((Clima.despejado, false, false, 2, true, 0f), (VariablesGlobales.clima, VariablesGlobales.lloviendo,
            VariablesGlobales.lluvia_intensa, VariablesGlobales.hora_dia, VariablesGlobales.pista_seca, VariablesGlobales.porcentaje_pista_mojada));
    }

    [Fact]
    public void Las_luces_traseras_parpadean_con_lluvia_y_se_apagan_30_s_despues_de_escampar()
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(2, true);
        VariablesGlobales.tiempo_actual_clima = 2f;
        Escena();
        Correr(0.1f);
        var luces = Luces();
        Assert.Equal(2, luces.Count);
        Assert.All(luces, l => Assert.True(l.ActiveSelf));
        // Blinking switches the renderer while the entity stays active, so the two are checked
        // separately.
        var r = luces[0].Get<MeshRenderer>()!;
        bool antes = r.Enabled;
        Correr(0.25f);
        Assert.NotEqual(antes, r.Enabled);

        // The rain stops at 2 s; the lights stay on for 30 s more.
        Correr(20f);
        // 20.35 s have passed, short of the 2 + 30 = 32 s at which the lights go out.
        Assert.True(luces[0].ActiveSelf);
        // Reaches 32.35 s. The dry phase that follows the rain lasts about two minutes at least,
        // so no new rain relights them before this.
        Correr(12f);
        Assert.All(luces, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void En_entrenamiento_las_luces_no_se_tocan()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Entrenamiento;
        ClimaCarreraPrevia.EstablecerClimaCarrera(2, true);
        VariablesGlobales.tiempo_actual_clima = 100f;
        Escena();
        Correr(1f);
        // Rain is falling, yet the lights must be active with their renderers on, just as Escena
        // created them.
        Assert.All(Luces(), l => Assert.True(l.ActiveSelf && l.Get<MeshRenderer>()!.Enabled));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Las_gotas_en_la_lente_nunca_salen_en_el_nivel_0(int nivel, bool visibles)
    {
        Referencias.nivel_grafico_guardado = nivel;
        ClimaCarreraPrevia.EstablecerClimaCarrera(2, true);
        VariablesGlobales.tiempo_actual_clima = 100f;
        Escena();
        // A new entity is active, so at level 0 the effect has to hide it and not merely leave it
        // alone.
        clima.gotas_lluvia = new Entity(World, "Gotas");
        Correr(0.1f);
        clima.ActivarEfectoGotasPantalla(true);
        Assert.Equal(visibles, clima.gotas_lluvia.ActiveSelf);
    }
}
