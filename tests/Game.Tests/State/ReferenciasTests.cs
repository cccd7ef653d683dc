/*
 * Checks the static hub Referencias, which gathers scene objects and the options in force when a
 * race scene loads. RegistrarCircuito registers small scenes with or without the objects the hub
 * looks up, LoadNow fills the hub, and RunFrame lets the Sonda component record what a race
 * component would see. Other tests call CargarEscenaCarrera directly when just the preferences
 * matter. Preferences and static game state must be set before the load, because the hub takes its
 * values at that point.
 */
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Game.State;

namespace Game.Tests.State;

public class ReferenciasTests : EstadoPruebas
{
    /// <summary>Reads the hub at its first frame, as the race components do.</summary>
    private sealed class Sonda : Component
    {
        /// <summary>
        /// Static because the scene builder creates the probe and the test keeps no reference to
        /// it. The -1 lies outside the hub's range of 0 to 3, so it shows that OnStart has not run.
        /// </summary>
        public static Entity? GameLogicVisto;
        public static int DificultadVista = -1;
        protected override void OnStart()
        {
            GameLogicVisto = Referencias.objeto_gamelogic;
            DificultadVista = Referencias.nivel_dificultad_seleccionada;
        }
    }

    private void RegistrarCircuito(string nombre, bool conGameLogic, bool conMultijugador)
    {
        World.Scenes.Register(nombre, w =>
        {
            // The probe is created ahead of Referencias, so it finds the objects only if the hub
            // is filled before the first frame, not during its own start.
            new Entity(w, "Sonda").Add<Sonda>();
            if (conGameLogic) new Entity(w, "GameLogic");
            if (conMultijugador) new Entity(w, "GameLogicMultijugador");
            new Entity(w, "Referencias").Add<Referencias>();
        });
    }

    public override void Dispose()
    {
        // Static values outlive the test, so they are cleared to keep one test's objects from
        // satisfying the next.
        Sonda.GameLogicVisto = null;
        Sonda.DificultadVista = -1;
        base.Dispose();
    }

    [Fact]
    public void Recoge_los_objetos_de_la_escena_antes_del_primer_frame()
    {
        RegistrarCircuito("CIRCUITO_OVALO_0", true, true);
        var log = Log.Capture();
        World.Scenes.LoadNow("CIRCUITO_OVALO_0");
        // No frame has run yet, so loading alone must have filled the fields.
        Assert.NotNull(Referencias.objeto_gamelogic);
        Assert.Equal("GameLogic", Referencias.objeto_gamelogic!.Name);
        Assert.Equal("GameLogicMultijugador", Referencias.objeto_gamelogic_multijugador!.Name);
        World.RunFrame(0.02f);
        Assert.Same(Referencias.objeto_gamelogic, Sonda.GameLogicVisto);
        Assert.DoesNotContain(log, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(false, true, "\"GameLogic\"")]
    [InlineData(true, false, "\"GameLogicMultijugador\"")]
    [InlineData(false, false, "\"GameLogic\"")]
    public void Un_objeto_ausente_avisa_y_deja_los_campos_vacios(bool conGameLogic, bool conMultijugador, string nombre)
    {
        // The complete scene loads first to leave real references in the static fields. The
        // incomplete one must then clear whatever it lacks instead of keeping objects from the
        // previous scene.
        RegistrarCircuito("CIRCUITO_COMPLETO", true, true);
        RegistrarCircuito("CIRCUITO_INCOMPLETO", conGameLogic, conMultijugador);
        World.Scenes.LoadNow("CIRCUITO_COMPLETO");
        var log = Log.Capture();
        World.Scenes.LoadNow("CIRCUITO_INCOMPLETO");
        World.RunFrame(0.02f);
        // The quotes are part of the searched text, so a warning about "GameLogicMultijugador"
        // cannot pass for one about "GameLogic".
        Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Text.Contains(nombre));
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
        Assert.Equal(conGameLogic, Referencias.objeto_gamelogic != null);
        Assert.Equal(conMultijugador, Referencias.objeto_gamelogic_multijugador != null);
        // No difficulty is stored, so the hub gives 0; a -1 would mean the missing object had
        // stopped the probe from starting.
        Assert.Equal(0, Sonda.DificultadVista);
    }

    [Theory]
    [InlineData(TipoModoJuego.Campeonato, 2)]
    [InlineData(TipoModoJuego.Clasificacion, 1)]
    [InlineData(TipoModoJuego.Entrenamiento, 1)]
    [InlineData(TipoModoJuego.CarreraRapida, 1)]
    [InlineData(TipoModoJuego.Multijugador, 1)]
    public void La_dificultad_de_la_carrera_depende_del_modo(TipoModoJuego modo, int esperada)
    {
        // Two different values reveal which key was read: the championship uses its own, and the
        // other four modes share the quick race one.
        Preferences.SetInt("DificultadCampeonatoDelMundo", 2);
        Preferences.SetInt("DificultadCarreraRapida", 1);
        VariablesGlobales.modo_juego = modo;
        RegistrarCircuito("CIRCUITO_USA", true, true);
        World.Scenes.LoadNow("CIRCUITO_USA");
        Assert.Equal(esperada, Referencias.nivel_dificultad_seleccionada);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void Una_dificultad_guardada_fuera_de_rango_se_acota(int guardada, int esperada)
    {
        Preferences.SetInt("DificultadCampeonatoDelMundo", guardada);
        Referencias.CargarEscenaCarrera(World);
        Assert.Equal(esperada, Referencias.nivel_dificultad_seleccionada);
    }

    [Fact]
    public void Toma_las_opciones_en_vigor()
    {
        Preferences.SetInt("Graficos", 0);
        Preferences.SetInt("CocheSeleccionado", 1);
        Preferences.SetInt("Conduccion", 1);
        Referencias.CargarEscenaCarrera(World);
        Assert.Equal((0, 1, 1), (Referencias.nivel_grafico_guardado, Referencias.coche_seleccionado, Referencias.conduccion_seleccionada));
    }

    [Fact]
    public void En_la_partida_online_el_coche_y_la_conduccion_son_los_acordados()
    {
        // The saved choices are 0 and the agreed ones 1, so a hub that read the preferences online
        // would fail both checks.
        Preferences.SetInt("CocheSeleccionado", 0);
        Preferences.SetInt("Conduccion", 0);
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        VariablesGlobalesCoches.coche_seleccionado_multijugador = 1;
        VariablesGlobales.conduccion_seleccionada_multijugador = 1;
        Referencias.CargarEscenaCarrera(World);
        Assert.Equal(1, Referencias.coche_seleccionado);
        Assert.Equal(1, Referencias.conduccion_seleccionada);
    }

    [Fact]
    public void Cada_carrera_carga_el_reglaje_de_su_coche_y_elegir_coche_solo_escribe_la_clave()
    {
        Preferences.SetInt("AjustesMotorCoche1", 2);
        Preferences.SetInt("AjustesFrenoMotorCoche1", 140);
        Configuracion.indice_ajustes_motor = 0;
        VariablesGlobalesCoches.SetCocheSeleccionado(1);
        // Choosing a car leaves the loaded setup untouched. The values stored for car 1 reach
        // Configuracion when the race scene loads.
        Assert.Equal(0, Configuracion.indice_ajustes_motor);

        RegistrarCircuito("CIRCUITO_VEGAS", true, true);
        World.Scenes.LoadNow("CIRCUITO_VEGAS");
        Assert.Equal(2, Configuracion.indice_ajustes_motor);
        Assert.Equal(140, Configuracion.freno_motor);
    }

    [Fact]
    public void SetPlayer_guarda_el_coche_su_cuerpo_rigido_y_el_piloto_jugador()
    {
        // The startup routine fills array_pilotos, so slot 0 holds the pilot compared below.
        VariablesGlobalesInicializador.EjecutarArranque();
        var coche = new Entity("Monoplaza") { Tag = "Player" };
        var cuerpo = coche.Add<RigidBody>();
        Referencias.SetPlayer(coche);
        Assert.Same(coche, Referencias.player);
        Assert.Same(cuerpo, Referencias.rigidbody_player);
        Assert.Same(VariablesGlobales.array_pilotos[0], Referencias.script_piloto_player);

        // A car without a RigidBody must clear the earlier body, or the hub would pair the new car
        // with the old one's physics.
        var sinCuerpo = new Entity("Otro");
        Referencias.SetPlayer(sinCuerpo);
        Assert.Null(Referencias.rigidbody_player);
        Referencias.SetPlayer(null);
        Assert.Null(Referencias.player);
    }
}
