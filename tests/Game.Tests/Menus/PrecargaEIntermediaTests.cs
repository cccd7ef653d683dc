/*
 * Tests the two scenes that stand between the menus and a race, the preload and the intermediate
 * scene, and the money shown in the top bar. The constructor runs the start-up code and then puts
 * one texture on every car and driver, so a release can be seen as a reference that has become
 * null. Timing is checked from both sides: a test advances to just before the expected moment,
 * asserts that nothing has happened, and then steps past it. A second class repeats the preload in
 * a world where only the menus are registered.
 */
using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Persistence;
using Engine.Rendering;
using Game.Menus;
using Game.State;

namespace Game.Tests.Menus;

public class PrecargaEIntermediaTests : MenusPrueba
{
    /// <summary>
    /// Shared by the cars, suits and materials here; the tests only ask whether a reference to it
    /// is still held.
    /// </summary>
    private readonly Texture2D textura = new("prueba", 2, 2);

    public PrecargaEIntermediaTests()
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        // Start-up comes before the loops, so it cannot replace the textures they assign.
        VariablesGlobalesInicializador.EjecutarArranque();
        for (int m = 0; m < 2; m++)
            foreach (var c in VariablesGlobalesCoches.ObtenerArrayModeloCoches(m)!) c!.textura_carroceria = textura;
        foreach (var p in VariablesGlobales.array_pilotos) p!.textura_ropa = textura;
        VariablesGlobalesCoches.array_texturas_carrocerias_predeterminadas[0] = textura;
        VariablesGlobalesCoches.array_texturas_carrocerias_predeterminadas[1] = textura;
    }

    /// <summary>
    /// Liberada and Conservada are not opposites: a table that is only partly released satisfies
    /// neither, so the test asserts both for each model.
    /// </summary>
    private static bool Liberada(int modelo) => VariablesGlobalesCoches.ObtenerArrayModeloCoches(modelo)!.All(c => c!.textura_carroceria == null);
    private static bool Conservada(int modelo) => VariablesGlobalesCoches.ObtenerArrayModeloCoches(modelo)!.All(c => c!.textura_carroceria != null);

    /// <summary>
    /// Driving car 0 keeps model 0 and frees model 1, and car 1 does the reverse. Car 6 belongs to
    /// neither table, so both are freed.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(6, true, true)]
    public void La_precarga_libera_las_libreas_del_modelo_que_no_se_conduce_y_los_trajes_de_la_IA(int coche, bool libera0, bool libera1)
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(coche);
        Abrir(NombresEscenas.Precarga);
        var liberador = Componente<LiberadorRecursos>();
        var ia = Enumerable.Range(0, 40).Select(i => new Material($"ia{i}")).ToArray();
        foreach (var m in ia) m.SetTexture("_DecTex", textura);
        var jugador = new Material("jugador");
        jugador.SetTexture("_DecTex", textura);
        liberador.array_materiales_ia = ia;
        // The null entry checks that a gap in the player's materials does not stop the release.
        liberador.array_materiales_player = [jugador, null];

        // The release has to fall between about 1.4 and 1.6 seconds, after a first wait in which
        // the textures stay.
        Avanzar(1.4f);
        Assert.True(Conservada(0) && Conservada(1), "nothing is released during the first wait");
        Avanzar(0.2f);
        Assert.Equal(libera0, Liberada(0));
        Assert.Equal(!libera0, Conservada(0));
        Assert.Equal(libera1, Liberada(1));
        Assert.Equal(!libera1, Conservada(1));
        Assert.All(VariablesGlobalesCoches.array_texturas_carrocerias_predeterminadas, Assert.Null);
        Assert.NotNull(VariablesGlobales.array_pilotos[0]!.textura_ropa);
        Assert.All(VariablesGlobales.array_pilotos.Skip(1), p => Assert.Null(p!.textura_ropa));
        Assert.All(ia.Take(39), m => Assert.Null(m.GetTexture("_DecTex")));
        // Only the first 39 materials are cleared, one fewer than the 40 drivers; the last entry
        // must keep its texture.
        Assert.NotNull(ia[39].GetTexture("_DecTex"));
        Assert.Null(jugador.GetTexture("_DecTex"));
        Assert.False(liberador.Completada);
    }

    [Fact]
    public void Tras_la_liberacion_la_precarga_carga_el_circuito_de_la_ronda()
    {
        bool construida = false;
        // Registers a builder that only raises a flag under the circuit's name, so the test sees
        // the scene being reached without building a track.
        World.Scenes.Register("CIRCUITO_OVALO_3", _ => construida = true);
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetCircuitoActual(4);
        Abrir(NombresEscenas.Precarga);
        // At 2.9 seconds the preload is still active and at 3.2 the circuit is, so the change
        // comes at about 3 seconds.
        Avanzar(2.9f);
        Assert.Equal(NombresEscenas.Precarga, Activa);
        Avanzar(0.3f);
        Assert.True(construida);
        Assert.Equal("CIRCUITO_OVALO_3", Activa);
    }

    /// <summary>
    /// Quick races and championships go on to the race summary, while multiplayer and a visit from
    /// the garage end in the main menu.
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida, false, NombresEscenas.ResumenCarrera)]
    [InlineData(TipoModoJuego.Campeonato, false, NombresEscenas.ResumenCarrera)]
    [InlineData(TipoModoJuego.Multijugador, false, NombresEscenas.MenuPrincipal)]
    [InlineData(TipoModoJuego.Multijugador, true, NombresEscenas.MenuPrincipal)]
    [InlineData(TipoModoJuego.Entrenamiento, true, NombresEscenas.MenuPrincipal)]
    public void La_escena_intermedia_devuelve_reloj_y_sonido_y_a_los_2_s_sigue_su_camino(TipoModoJuego modo, bool garaje, string destino)
    {
        VariablesGlobales.modo_juego = modo;
        VariablesGlobales.venimos_de_configuracion_monoplaza = garaje;
        VariablesGlobalesOpciones.estado_sonido_juego = 1;
        // The clock and the volume start at zero, so the values of 1 after the first frame can
        // only come from the scene.
        World.Clock.Scale = 0f;
        World.Audio.ListenerVolume = 0f;
        Abrir(NombresEscenas.Intermedia);
        Assert.Equal(1f, World.Clock.Scale);
        Assert.Equal(1f, World.Audio.ListenerVolume);
        Avanzar(1.9f);
        Assert.Equal(NombresEscenas.Intermedia, Activa);
        Avanzar(0.2f);
        Assert.Equal(destino, Activa);
    }

    /// <summary>
    /// Removing the audio leaves no source, and coming from the garage it must stay that way,
    /// unlike after a podium, where this scene brings the music back.
    /// </summary>
    [Fact]
    public void Desde_el_garaje_la_escena_intermedia_no_toca_la_musica()
    {
        Abrir(NombresEscenas.MenuPrincipal);
        var musica = MusicaFondo.instance!;
        musica.EliminarAudio();
        VariablesGlobales.venimos_de_configuracion_monoplaza = true;
        Abrir(NombresEscenas.Intermedia);
        Assert.Null(musica.sound_source);
    }

    /// <summary>
    /// Thousands are grouped with commas, and a negative balance is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-1, "0")]
    public void El_dinero_se_muestra_con_separadores_de_miles(int saldo, string texto) =>
        Assert.Equal(texto, HUDDineroBarraSuperior.FormatoCreditos(saldo));

    [Fact]
    public void La_barra_muestra_el_saldo_y_suena_la_caja_cuando_cambia()
    {
        MotorV10.SetMaletin_30_7(1234567);
        Abrir(NombresEscenas.SeleccionTipoCircuitos);
        Assert.Equal("1,234,567", Texto("Creditos"));
        var hud = Componente<HUDDineroBarraSuperior>();
        MotorV10.SumarDinero(1000);
        // The bar is refreshed by hand after the balance changes. Exactly one sound may then be
        // active, so opening the scene must not have left one playing.
        hud.ActualizarHUDCreditos();
        Assert.Equal("1,235,567", Texto("Creditos"));
        Assert.Single(Objeto(HUDDineroBarraSuperior.NombreSonidoCajero).Get<AudioSource>()!.ActiveOneShots);
    }
}

/// <summary>The preload in a build that lacks a circuit scene.</summary>
public class PrecargaSinCircuitosTests() : MenusPrueba(conCircuitos: false)
{
    /// <summary>
    /// The base registers only the menus here, so the preload finds no scene for its circuit. It
    /// must name the circuit in the log and stay where it is.
    /// </summary>
    [Fact]
    public void Sin_la_escena_del_circuito_la_precarga_lo_dice_y_se_queda()
    {
        var registro = Log.Capture();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        VariablesGlobales.tipo_circuito = TipoCircuito.circuitos_libres;
        VariablesGlobales.indice_circuito_carrera_rapida = 3;
        Abrir(NombresEscenas.Precarga);
        // Runs well past the 3 seconds or so at which a registered circuit would have been loaded.
        Avanzar(4f);
        Assert.Equal(NombresEscenas.Precarga, Activa);
        Assert.Contains(registro, l => l.Text.Contains("CIRCUITO_ABU_DHABI"));
        // The release itself still has to finish, even though there is no circuit to go on to.
        Assert.True(Componente<LiberadorRecursos>().Completada);
    }
}
