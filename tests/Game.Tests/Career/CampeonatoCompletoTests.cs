using Engine.Persistence;
using Game.Menus;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Career;

public class CampeonatoCompletoTests : EstadoPruebas
{
    [Fact]
    public void Un_campeonato_de_26_rondas_desde_resultados_guardados()
    {
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        VariablesGlobalesOpciones.SetDificultadSeleccionadaCampeonato(0);
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobalesCoches.azar = new AzarGuionado(Enumerable.Repeat(0, 26 * 5));

        Assert.True(LogicaEscenaCampeonato.IniciarCampeonatoSiNoHayEnCurso());
        Assert.Equal((1, 0), (VariablesGlobales.GetEstadoMundial(), VariablesGlobales.GetCircuitoActual()));
        Assert.False(LogicaEscenaCampeonato.IniciarCampeonatoSiNoHayEnCurso());

        // Regular season: drivers 39, 38, 37, 36 ahead of the player in fifth, then the rest by descending index.
        var regular = Carrera.Orden(39, 38, 37, 36, 0);
        for (int ronda = 0; ronda < 16; ronda++)
        {
            Assert.Equal(ronda, VariablesGlobales.GetCircuitoActual());
            Carrera.Terminar(regular);
            var r = LiquidacionCarrera.Liquidar();
            Assert.Equal((true, 36, 12_500), (r.Reservado, r.PuntosRonda, r.DineroConseguido));
            Assert.Equal(40, VariablesGlobales.GetPuntuacionPiloto(39, ronda));
            Assert.Equal(1, VariablesGlobales.GetPuntuacionPiloto(1, ronda));
        }
        Assert.Equal(16, VariablesGlobales.GetCircuitoActual());

        // The hub opens on the final phase: the 16 best of rounds 0..15, best first.
        var playoff = ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular();
        int[] esperado = { 39, 38, 37, 36, 0, 35, 34, 33, 32, 31, 30, 29, 28, 27, 26, 25 };
        Assert.Equal(esperado, playoff);

        // Final phase: driver 1 wins every round but is not in the title fight; the player is second.
        var final = Carrera.Orden(1, 0);
        for (int ronda = 16; ronda < 26; ronda++)
        {
            if (ronda == 20)
            {
                // A restart of the game: the static final phase is back to 0..15 until the stored points select it again.
                VariablesGlobales.array_indice_pilotos_playoff = Enumerable.Range(0, 16).ToArray();
            }
            Carrera.Terminar(final);
            var r = LiquidacionCarrera.Liquidar();
            Assert.Equal((39, 50_000), (r.PuntosRonda, r.DineroConseguido));
            Assert.Equal(ronda == 25, r.FinCampeonato);
            // A second summary of the same race books nothing.
            Assert.False(LiquidacionCarrera.Liquidar().Reservado);
        }

        Assert.Equal(esperado, VariablesGlobales.array_indice_pilotos_playoff);
        Assert.True(VariablesGlobales.campeonato_ganado);
        Assert.Equal((2, 0), (VariablesGlobales.GetEstadoMundial(), VariablesGlobales.GetCircuitoActual()));
        Assert.Equal(390, ClasificacionCampeonato.TotalPiloto(0, 16, 25));
        Assert.Equal(400, ClasificacionCampeonato.TotalPiloto(1, 16, 25));

        // Balance: 50,000 to start, 16 × 12,500, 10 × 50,000; the end reward once, whatever is clicked.
        Assert.Equal(750_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(600_000, RecompensaFinalCampeonato.Cobrar());
        Assert.Equal(0, RecompensaFinalCampeonato.Cobrar());
        Assert.Equal(1_350_000, MotorV10.GetMaletin_30_7());

        Assert.Equal(26, VariablesGlobalesEstadisticas.GetCarrerasDisputadas(0));
        Assert.Equal(10, VariablesGlobalesEstadisticas.GetPodiosConseguidos(0));
        Assert.Equal(0, VariablesGlobalesEstadisticas.GetCarrerasGanadas(0));
        Assert.Equal(1, VariablesGlobalesEstadisticas.GetCampeonatosGanados());
        Assert.Equal(16 * 36 + 10 * 39, VariablesGlobalesEstadisticas.GetPuntosTotalesConseguidos());
        Assert.Equal(1, GestionadorLogrosDesbloqueados.array_estado_logros[0]);
        Assert.False(Store.Dirty);

        // The next press of the hub's button starts a new championship with every point cleared.
        Assert.True(LogicaEscenaCampeonato.IniciarCampeonatoSiNoHayEnCurso());
        Assert.False(VariablesGlobales.campeonato_ganado);
        Assert.Equal(0, ClasificacionCampeonato.TotalPiloto(39, 0, 25));
    }

    [Fact]
    public void Sin_volver_a_elegir_la_fase_final_el_titulo_iria_al_piloto_1_de_la_lista_por_defecto()
    {
        // Shows what the stored selection mends: with 0..15, driver 1 (out of the fight) would take the title.
        Carrera.Plantilla();
        for (int r = 0; r < 16; r++)
            for (int d = 0; d < 40; d++) VariablesGlobales.SetPuntuacionPiloto(d, r, d >= 24 ? d : 0);
        for (int r = 16; r < 26; r++) VariablesGlobales.SetPuntuacionPiloto(1, r, 40);
        var totales = ClasificacionCampeonato.CalcularPuntuacionTotalCampeonato(16, 25);
        Assert.Equal(1, ClasificacionCampeonato.IndiceCampeon(totales, Enumerable.Range(0, 16).ToArray()));
        Assert.NotEqual(1, LiquidacionCarrera.ComprobarCampeonatoGanado());
        Assert.DoesNotContain(1, VariablesGlobales.array_indice_pilotos_playoff);
    }
}
