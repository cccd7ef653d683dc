/*
 * Plays whole sessions through the CarreraPrueba harness and checks when GameLogic ends them, what
 * it records and which scene it asks for. A test loads a session, runs the clock past the start
 * sequence, then drives the player over checkpoints one at a time with PasarPosicionador. Ten
 * checkpoints make a lap and the first pass only opens lap 1, so n laps end on pass 10n + 1. The
 * end scene follows about five seconds after the finish, so tests run the clock again before
 * reading it.
 */
using Game.Localisation;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

public class GameLogicTests
{
    /// <summary>
    /// Places count from 0, so in a quick race 2 is the last podium place and 3 already goes to the
    /// intermediate scene.
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida, 2, GameLogic.ESCENA_PODIUM)]
    [InlineData(TipoModoJuego.CarreraRapida, 3, GameLogic.ESCENA_INTERMEDIA)]
    [InlineData(TipoModoJuego.Campeonato, 0, GameLogic.ESCENA_PODIUM)]
    [InlineData(TipoModoJuego.Campeonato, 5, GameLogic.ESCENA_INTERMEDIA)]
    public void Una_carrera_de_tres_vueltas_termina_al_cerrar_la_tercera_y_carga_la_escena_segun_el_puesto(
        TipoModoJuego modo, int puesto, string escena)
    {
        using var c = new CarreraPrueba(modo, 3).Cargar();
        c.Run(8f);
        Assert.True(c.Salida.retardo_player_aplicado);
        var gui = c.Gui;
        // Counts the moments the last-lap message appears, not the frames it stays up, so a
        // message shown again later would make the count 2.
        int banners = 0;
        bool visible = false;
        for (int paso = 1; paso <= 30; paso++)
        {
            c.PasarPosicionador();
            bool ahora = gui.mensaje_central!.ActiveSelf && gui.texto_mensaje_central!.Text == TextoJuego.ultima_vuelta;
            if (ahora && !visible) banners++;
            visible = ahora;
        }
        Assert.Equal(30, c.Player.contador_posicionadores);
        Assert.Equal(3, c.Logica.lap);
        Assert.False(c.Logica.final_carrera);
        Assert.Equal(1, banners);
        Assert.False(ResultadoCarreraPendiente.Pendiente);

        // The leader's final pass: forced into a place the test chooses before the line.
        VariablesGlobales.clasificacion_efectuada = true;
        // Pass 31 closes lap 3: lap goes from 3 to 4, and that ends the race.
        c.PasarPosicionador();
        Assert.True(c.Logica.final_carrera);
        Assert.Equal(4, c.Logica.lap);
        Assert.True(ResultadoCarreraPendiente.Pendiente);
        Assert.Contains(TextoJuego.final_carrera + " 1st", c.Gui.texto_mensaje_central!.Text);
        // Changed after the finish banner was written, so the scene choice must read the place
        // when the delay ends, not at the line.
        c.Player.posicion_carrera = puesto;
        float antes = c.Logica.tiempo_total_carrera;
        c.Run(4.8f);
        Assert.Null(c.Logica.escena_solicitada);
        Assert.True(c.Logica.tiempo_total_carrera > antes + 4.5f, "the race clock runs on after the finish");
        c.Run(0.4f);
        Assert.Equal(escena, c.World.Scenes.ActiveScene);
        // A championship race clears the qualifying flag on its way out; a quick race leaves it
        // set.
        Assert.Equal(modo != TipoModoJuego.Campeonato, VariablesGlobales.clasificacion_efectuada);
    }

    [Fact]
    public void Una_clasificacion_termina_tras_cinco_vueltas_en_la_escena_intermedia()
    {
        using var c = new CarreraPrueba(TipoModoJuego.Clasificacion).Cargar();
        c.Run(11f);
        Assert.Single(c.Parrilla.array_coches, x => x != null);
        // Five laps need 51 passes, so 50 must leave the session open.
        for (int paso = 1; paso <= 50; paso++) c.PasarPosicionador();
        Assert.False(c.Logica.final_carrera);
        c.PasarPosicionador();
        Assert.True(c.Logica.final_carrera);
        Assert.True(VariablesGlobales.clasificacion_efectuada);
        Assert.Equal(5, c.Player.array_tiempos_clasificacion_piloto!.Count(t => t > 0 && t < 1000));
        c.Run(5.2f);
        Assert.Equal(GameLogic.ESCENA_INTERMEDIA, c.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Un_entrenamiento_solo_termina_al_abandonar()
    {
        using var c = new CarreraPrueba(TipoModoJuego.Entrenamiento).Cargar();
        c.Run(8f);
        for (int paso = 1; paso <= 41; paso++) c.PasarPosicionador();
        Assert.False(c.Logica.final_carrera);
        Assert.Equal(5, c.Logica.lap);
        // After 41 passes four laps are complete and the fifth has just begun: row 4 is filled and
        // row 5 still holds -1.
        Assert.Equal(4, VariablesGlobales.matriz_datos_entrenamiento[4, 0]);
        Assert.Equal(-1, VariablesGlobales.matriz_datos_entrenamiento[5, 0]);
        c.Player.abandono = true;
        c.Run(0.1f);
        Assert.True(c.Logica.final_carrera);
        c.Run(5.2f);
        Assert.Equal(GameLogic.ESCENA_INTERMEDIA, c.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Un_abandono_con_dos_retirados_deja_al_jugador_37_y_a_ellos_detras_en_orden_de_lista()
    {
        using var c = new CarreraPrueba().Cargar();
        var p = VariablesGlobales.array_pilotos;
        // Known starting places make the shift traceable: the player is entry 0 and leaves the
        // front, so entry 1 moves up to 0, and entry 38 loses three cars ahead of it (0, 5 and 20)
        // and lands on 35.
        for (int i = 0; i < 40; i++) p[i]!.posicion_carrera = i;
        p[5]!.abandono = true;
        p[20]!.abandono = true;
        c.Player.abandono = true;
        c.Run(0.1f);
        Assert.True(c.Logica.final_carrera);
        Assert.Equal(37, c.Player.posicion_carrera);
        Assert.Equal(38, p[5]!.posicion_carrera);
        Assert.Equal(39, p[20]!.posicion_carrera);
        Assert.Equal(0, p[1]!.posicion_carrera);
        Assert.Equal(35, p[38]!.posicion_carrera);
        Assert.True(c.Player.abandono);
        Assert.False(p[5]!.abandono);
        // The places must remain a permutation of 0 to 39, with no gap or duplicate.
        Assert.Equal(Enumerable.Range(0, 40), p.Select(x => x!.posicion_carrera).OrderBy(x => x));
        Assert.Contains(" 40th", c.Gui.texto_mensaje_central!.Text);
    }
}
