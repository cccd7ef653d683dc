/*
 * Feeds checkpoint passes to GestionadorPosicionesCarrera at scripted race times and checks the
 * places and time gaps it gives. Pasa sets the race clock on a bare GameLogic, then reports the
 * pass by driver tag, so a test is a list of who passed and when. The drivers, the leader's time
 * list and the GameLogic reference are shared static state, set up in the constructor and released
 * in Dispose.
 */
using Engine;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

public class GestionadorPosicionesTests : EstadoPruebas
{
    private readonly GameLogic logica;

    public GestionadorPosicionesTests()
    {
        // Runs first because the loop below needs array_pilotos already filled with its forty
        // drivers.
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        // Starts from distinct places 0 to 39, so that later moves can be checked as swaps within
        // a full order.
        for (int i = 0; i < 40; i++) VariablesGlobales.array_pilotos[i]!.posicion_carrera = i;
        logica = World.Build(() => new Entity(World, "GameLogic").Add<GameLogic>());
        Referencias.script_gamelogic = logica;
    }

    public override void Dispose()
    {
        Referencias.LimpiarControladoresCarrera();
        base.Dispose();
    }

    private static Piloto D(int i) => VariablesGlobales.array_pilotos[i]!;

    /// <summary>
    /// The clock must be set before the call, because the manager takes the time of the pass from
    /// GameLogic.
    /// </summary>
    private void Pasa(int i, float t)
    {
        logica.tiempo_total_carrera = t;
        GestionadorPosicionesCarrera.ActualizarPosicionesCoches(D(i).tag_piloto);
    }

    [Fact]
    public void Un_campo_guionado_da_puestos_por_cuenta_y_gaps_al_tiempo_del_lider_en_la_misma_cuenta()
    {
        Pasa(3, 1.0f);   // 3 leads
        Pasa(1, 1.5f);   // 1 second, 0.5 behind
        Pasa(0, 1.5f);   // same step: handled later, so behind 1
        Assert.Equal((0, 0f), (D(3).posicion_carrera, D(3).tiempo_gap));
        Assert.Equal(1, D(1).posicion_carrera);
        Assert.Equal(0.5f, D(1).tiempo_gap, 4);
        Assert.Equal(2, D(0).posicion_carrera);
        Pasa(1, 2.0f);   // 1 goes ahead with a higher count
        Assert.Equal((0, 0f), (D(1).posicion_carrera, D(1).tiempo_gap));
        Assert.Equal(1, D(3).posicion_carrera);
        // Driver 3 reaches count 2 at 3.5 and the leader did so at 2.0, so the gap is 1.5. Equal
        // counts do not win the place back: who got there first stays ahead.
        Pasa(3, 3.5f);
        Assert.Equal(1, D(3).posicion_carrera);
        Assert.Equal(1.5f, D(3).tiempo_gap, 4);
        // Only the first car to reach a count adds a time, so five passes leave two entries.
        Assert.Equal(new[] { 1.0f, 2.0f }, VariablesGlobales.lista_tiempos_posicionadores_lider);
        Assert.Equal(Enumerable.Range(0, 40), VariablesGlobales.array_pilotos.Select(p => p!.posicion_carrera).OrderBy(x => x));
    }

    [Fact]
    public void Un_doblado_mide_su_gap_contra_el_lider_una_vuelta_antes()
    {
        // The leader's times become 1, 2, ... 12, one per count.
        for (int k = 1; k <= 12; k++) Pasa(2, k);   // the leader runs ahead, one checkpoint a second
        Pasa(5, 20f);                                // the other reaches count 1
        Assert.Equal(1, D(5).posicion_carrera);
        // The gap is 20 − 1 = 19, against the leader's time at count 1. Measured against his
        // latest pass it would be 8.
        Assert.Equal(19f, D(5).tiempo_gap, 4);
    }

    [Theory]
    [InlineData(TipoModoJuego.Entrenamiento)]
    [InlineData(TipoModoJuego.Clasificacion)]
    public void En_entrenamiento_y_clasificacion_solo_crecen_las_cuentas(TipoModoJuego modo)
    {
        VariablesGlobales.modo_juego = modo;
        Pasa(7, 1f);
        Pasa(7, 2f);
        Assert.Equal(2, D(7).contador_posicionadores);
        // The place stays at its starting value of 7 although this driver has the highest count.
        Assert.Equal(7, D(7).posicion_carrera);
        Assert.Empty(VariablesGlobales.lista_tiempos_posicionadores_lider);
    }
}
