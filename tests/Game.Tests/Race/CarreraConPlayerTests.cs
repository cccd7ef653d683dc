using Engine;
using Engine.Persistence;
using Game.AI;
using Game.Car;
using Game.Race;
using Game.State;
using Game.Tests.State;
using Xunit.Abstractions;

namespace Game.Tests.Race;

/// <summary>Whole races of the real game headless, the player's car in the field driven by the scripted driver: the
/// race ends, nobody retires, every computer car is within a lap of the distance, no car stands still for more than
/// 15 s, no two cars overlap at any step and no car stays on its side or roof.</summary>
public class CarreraConPlayerTests(ITestOutputHelper salida)
{
    [Theory]
    // circuit, seconds the player waits after the green, driving model, wet track with the player on slicks
    [InlineData("CIRCUITO_OVALO_3", 10f, 0, false)]
    [InlineData("CIRCUITO_OVALO_1", 10f, 0, false)]
    [InlineData("CIRCUITO_MIAMI", 10f, 0, false)]
    [InlineData("CIRCUITO_USA", 0f, 1, false)]
    [InlineData("CIRCUITO_MIAMI", 0f, 1, true)]
    public void Una_carrera_de_tres_vueltas_con_el_player_termina_limpia(string escena, float espera, int conduccion, bool mojado)
    {
        CarreraSembrada.Correr(world =>
        {
        VariablesGlobalesOpciones.SetConduccionSeleccionada(conduccion);
        // The race start draws the weather from the stored options (set here directly, it was drawn again
        // dry): rain, starting on a soaked track.
        if (mojado)
        {
            VariablesGlobalesOpciones.SetClimaCarrera(2);
            VariablesGlobalesOpciones.SetForzarLluviaInicio(1);
        }
        var c = new CarreraConPlayer(world, escena, TipoModoJuego.CarreraRapida, 3, espera);
        if (mojado) Referencias.player!.Get<Neumaticos>()!.SetNeumaticosMontados(TipoNeumatico.lisos);
        const int vueltas = 3;
        float limite = 20f + espera + vueltas * (mojado ? 5f : 3f) * (c.Circuito.Datos.TiempoReferencia ?? c.Circuito.Trazado.Longitud / 30f);
        c.Correr(limite);

        var inc = c.Incidentes;
        var paradas = Enumerable.Range(0, 40).Select(i => inc.De(i).ParadaMasLarga).ToArray();
        var laps = Enumerable.Range(0, 40).Select(CarreraConPlayer.Vueltas).ToArray();
        int recuperaciones = Enumerable.Range(0, 40).Sum(i => inc.De(i).Recuperaciones);
        salida.WriteLine($"{escena}: ended {c.Terminada} at {c.TiempoSimulado:0} s ({c.TiempoSimulado / c.SegundosReales:0.0}x real time); " +
            $"laps {laps.Min()}-{laps.Max()}; longest stop {paradas.Max():0.0} s (player {paradas[0]:0.0}); recoveries {recuperaciones}; " +
            $"overlaps {c.Solapes} {c.PrimerSolape}; longest on side or roof {c.MaxVolcado.Max():0.0} s; camera in a car {c.CamaraDentro} {c.PrimeraCamaraDentro}");

        Assert.True(c.Terminada, $"the race did not end in {limite:0} s (player on lap {laps[0] + 1})");
        Assert.Equal(vueltas, laps[0]);
        Assert.DoesNotContain(VariablesGlobales.array_pilotos, p => p!.abandono);
        for (int i = 1; i < 40; i++) Assert.True(laps[i] >= vueltas - 1, $"{VariablesGlobales.array_pilotos[i]!.tag_piloto} completed {laps[i]} laps");
        // The player standing still on purpose after the green counts too.
        for (int i = 0; i < 40; i++) Assert.True(paradas[i] <= 15f, $"{VariablesGlobales.array_pilotos[i]!.tag_piloto} stood still {paradas[i]:0.0} s");
        Assert.True(c.Solapes == 0, $"cars overlapped: {c.PrimerSolape}");
        Assert.True(c.MaxVolcado.Max() <= RecuperacionPlayer.TIEMPO_VOLCADO + 1f, $"a car lay on its side or roof {c.MaxVolcado.Max():0.0} s");
        // Cars piled on a standing player's car put the chase camera inside them.
        Assert.True(c.CamaraDentro == 0, $"the chase camera stood {c.PrimeraCamaraDentro}");
        if (espera > 0f) Assert.True(paradas[0] >= espera - 1f, $"the player waited only {paradas[0]:0.0} s");
        // At oval speeds computer cars steering at a point too near swung across the road and spun: about two
        // recovery moves per car on OVALO_1.
        if (c.Circuito.EsOvalo) Assert.True(recuperaciones < 40, $"{recuperaciones} recovery moves for 40 cars");
        });
    }

    /// <summary>On a short oval the whole grid is within the player's sight: the cars of the player's grid column queued
    /// behind it on their brakes and the tail of the queue was moved in sight (5 to 7 moves a race).</summary>
    [Fact]
    public void Con_el_player_parado_en_la_pole_la_fila_lo_rodea_sin_recuperaciones_a_la_vista()
    {
        CarreraSembrada.Correr(world =>
        {
        var c = new CarreraConPlayer(world, "CIRCUITO_OVALO_5", TipoModoJuego.CarreraRapida, 3, 10f);
        c.Correr(35f);
        var ia = c.Parrilla.array_coches.Select(e => e?.Get<ControlMonoplazaIA>()).OfType<ControlMonoplazaIA>().ToList();
        int a_la_vista = ia.Sum(x => x.recuperaciones_a_la_vista);
        salida.WriteLine($"in sight {a_la_vista}, all {ia.Sum(x => x.recuperaciones)}, overlaps {c.Solapes} {c.PrimerSolape}");
        Assert.True(a_la_vista <= 1, $"{a_la_vista} recovery moves in the player's sight");
        Assert.True(c.Solapes == 0, $"cars overlapped: {c.PrimerSolape}");
        Assert.True(c.MaxVolcado.Max() <= RecuperacionPlayer.TIEMPO_VOLCADO + 1f, $"a car lay on its side or roof {c.MaxVolcado.Max():0.0} s");
        });
    }
}
