/*
 * Checks the arithmetic of the drag divisor, for the player and for computer cars, by calling the
 * static functions of DragCoche with plain numbers. A base divisor comes from
 * GetDivisorDragBaseCoche, and GetDivisorDragAplicable then adds the terms for setup, tyres,
 * slipstream, upgrades and maintenance. The distance, wing and computer-car terms are also tested
 * on their own. No world or car is needed.
 */
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class DragCocheTests
{
    /// <summary>
    /// Fixes the arguments that the player cases do not vary, so each test names just the term it
    /// studies.
    /// </summary>
    private static int Player(int baseD, int conduccion, AjustesDrag ajustes, TipoNeumatico neu = TipoNeumatico.lisos,
        bool rebufo = false, int mejoras = 0, int mantenimiento = 0) =>
        DragCoche.GetDivisorDragAplicable(baseD, true, 0, 0, 0, mejoras, mantenimiento, rebufo, 0f, neu, conduccion, 0, ajustes, false);

    [Fact]
    public void Standard_default_setup_keeps_the_base()
    {
        Assert.Equal(480, Player(DragCoche.GetDivisorDragBaseCoche(0, 0), 0, AjustesDrag.PorDefecto));
    }

    [Fact]
    public void Simulation_default_setup_gives_base_less_fifty_and_cancelling_wings()
    {
        int b = DragCoche.GetDivisorDragBaseCoche(1, 1);
        Assert.Equal(430, b);
        Assert.Equal(430, Player(b, 1, AjustesDrag.PorDefecto));
    }

    /// <summary>
    /// The terms add independently: 480 - 40 + 50 gives the 490 of the last row.
    /// </summary>
    [Theory]
    [InlineData(TipoNeumatico.lluvia, false, 440)]
    [InlineData(TipoNeumatico.lisos, true, 530)]
    [InlineData(TipoNeumatico.lluvia, true, 490)]
    public void Rain_tyres_cost_forty_and_slipstream_gives_fifty(TipoNeumatico neu, bool rebufo, int esperado)
    {
        Assert.Equal(esperado, Player(480, 0, AjustesDrag.PorDefecto, neu, rebufo));
    }

    /// <summary>
    /// Step 1 is neutral and step 2 adds 25, so 0, 1, 2 gives -25 + 0 + 25 and returns to 480.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 405)]    // each of engine, transmission, aero at step 0 takes 25
    [InlineData(2, 2, 2, 555)]
    [InlineData(0, 1, 2, 480)]
    public void Standard_setup_steps_of_engine_transmission_and_aero_add_up(int motor, int trans, int aero, int esperado)
    {
        var a = AjustesDrag.PorDefecto with { indice_ajustes_motor = motor, indice_ajustes_transmision = trans, indice_ajustes_aerodinamica = aero };
        Assert.Equal(esperado, Player(480, 0, a));
    }

    /// <summary>
    /// Before the limits the three sums would be -9520, 5480 and 80.
    /// </summary>
    [Theory]
    [InlineData(-10000, 0, 300)]
    [InlineData(5000, 0, 2000)]
    [InlineData(0, 400, 300)]     // maintenance loss below the floor
    public void Divisor_never_leaves_300_to_2000(int mejoras, int mantenimiento, int esperado)
    {
        Assert.Equal(esperado, Player(480, 0, AjustesDrag.PorDefecto, mejoras: mejoras, mantenimiento: mantenimiento));
    }

    [Fact]
    public void Computer_cars_get_no_setup_term_in_simulation_and_no_slipstream()
    {
        // Both the setup and the slipstream flag are set to values that would count for a player;
        // the result must still equal the base passed in.
        var a = AjustesDrag.PorDefecto with { potencia_motor = 2, valor_ajuste_aleron_trasero = 0.88f };
        int d = DragCoche.GetDivisorDragAplicable(430, false, 5, 6, 0, 0, 0, true, 0f, TipoNeumatico.lisos, 1, 0, a, false);
        Assert.Equal(430, d);
    }

    [Theory]
    [InlineData(0, -100)]
    [InlineData(1, -50)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void Rubber_band_on_a_road_circuit_depends_on_difficulty(int dificultad, int esperado)
    {
        Assert.Equal(esperado, DragCoche.ModificadorDivisorDragSegunDistanciaPlayer(0, dificultad, 5, 2, 120f, false));
    }

    [Fact]
    public void Rubber_band_is_zero_behind_the_player_and_floors_on_ovals()
    {
        // Swapping the 5 and the 2 of the other calls puts the computer car behind, where the
        // distance of 120 no longer matters.
        Assert.Equal(0, DragCoche.ModificadorDivisorDragSegunDistanciaPlayer(0, 0, 2, 5, 120f, false));
        Assert.Equal(-20, DragCoche.ModificadorDivisorDragSegunDistanciaPlayer(0, 0, 5, 2, 120f, true));
        Assert.Equal(-10, DragCoche.ModificadorDivisorDragSegunDistanciaPlayer(6, 0, 5, 2, 120f, true));
        Assert.Equal(-13, DragCoche.ModificadorDivisorDragSegunDistanciaPlayer(2, 0, 5, 2, 12.5f, true)); // unclamped, rounded down
    }

    /// <summary>
    /// The term falls in a straight line from 25 at the lowest wing to -25 at the highest, with 0
    /// halfway. A value above the range is held at -25: 0.96 in 0.88 to 0.94 would otherwise give
    /// about -42. Equal limits need their own case, as the span to divide by is zero.
    /// </summary>
    [Theory]
    [InlineData(0.98f, 0.98f, 1.0f, 25)]
    [InlineData(1.0f, 0.98f, 1.0f, -25)]
    [InlineData(0.99f, 0.98f, 1.0f, 0)]
    [InlineData(0.96f, 0.88f, 0.94f, -25)]   // the rear default lies above its range
    [InlineData(0.5f, 0.9f, 0.9f, 25)]       // an empty range counts as the lowest wing
    public void Wing_term(float valor, float min, float max, int esperado)
    {
        Assert.Equal(esperado, DragCoche.CalcularDragAerodinamicoSimulacion(valor, min, max));
    }

    [Fact]
    public void Computer_modifier_adds_difficulty_and_oval_draw_and_removes_grid_slot()
    {
        Assert.Equal(30, DragCoche.GetModificadorDragIA(10, 2, false));
        Assert.Equal(-2, DragCoche.GetModificadorDragIA(1, 0, false));
        Assert.Equal(0, DragCoche.GetModificadorDragIA(0, 4, false));
        // The fixed seed repeats the same 200 draws on each run. InRange includes both ends, so 20
        // and 34 are allowed.
        var r = new Random(7);
        for (int i = 0; i < 200; i++)
            Assert.InRange(DragCoche.GetModificadorDragIA(0, 0, true, r), 20, 34);
    }
}
