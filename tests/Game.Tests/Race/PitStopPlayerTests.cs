/*
 * Follows the player's pit stop from entering the box until the box can be used again. Carrera
 * loads a race and fetches the EntradaPitStop; the car then gets in by EntrarEnBox, through the
 * physics, or by calling IntentarEntrada. Entry pauses the game on the strategy menu, and
 * BotonCerrarMenus resumes it with the wheel panel. After a wait of 2.2 s the wheels are taken off
 * and put back, and the fourth one put back ends the stop.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Car;
using Game.Race;
using Game.State;
using Xunit;

namespace Game.Tests.Race;

/// <summary>
/// The tests share the player's car through the static Referencias, which is read after the race
/// has loaded.
/// </summary>
public class PitStopPlayerTests
{
    /// <summary>
    /// The caller owns the returned race and must dispose it, which the tests do with a using on
    /// the tuple's first item.
    /// </summary>
    private static (CarreraPrueba f, EntradaPitStop e) Carrera()
    {
        var f = new CarreraPrueba().Cargar();
        f.Run(0.1f);
        return (f, f.Logica.Entity.Get<EntradaPitStop>()!);
    }

    /// <summary>Puts the player's car into its pit box and lets the physics see it.</summary>
    private static void EntrarEnBox(CarreraPrueba f)
    {
        var t = f.Circuito.TriggerPitStopPlayer.Transform;
        // The car is placed one unit below the trigger's position and turned the same way as the
        // trigger.
        Referencias.rigidbody_player!.Teleport(t.Position - Vector3.UnitY * 1.0f, t.Rotation);
        f.Run(0.06f);
    }

    [Fact]
    public void Driving_into_the_box_freezes_the_car_and_pauses_on_the_strategy_menu_then_the_wheels_change_one_by_one()
    {
        var (f, e) = Carrera();
        using var _ = f;
        var coche = Referencias.player!;
        var neumaticos = coche.Get<Neumaticos>()!;
        // Worn well below 100, so that the moment of renewal shows in the checks below.
        neumaticos.estado_agarre_neumatico = 40f;
        EntrarEnBox(f);
        Assert.True(e.en_parada);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(f.Logica.menu_estrategia!.ActiveSelf);
        Assert.Equal(FreezeFlags.All, Referencias.rigidbody_player!.Freeze);
        Assert.True(coche.Get<ControlCochePlayer>()!.pit_stop);

        // The menu: rain tyres; then back to the race, which shows the pit-stop panel.
        f.Logica.menu_estrategia.Get<MenuEstrategia>()!.BotonSeleccionNeumaticos((int)TipoNeumatico.lluvia);
        f.Logica.BotonCerrarMenus();
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(f.Logica.menu_pitstop!.ActiveSelf);
        Assert.False(f.Logica.gui_principal!.ActiveSelf);
        // This wait only passes because closing the menu set time running again; after it the four
        // buttons for removing wheels must be showing.
        f.Run(2.2f);
        Assert.All(e.array_gui_quitar_rueda_monoplaza, b => Assert.True(b!.Entity.ActiveSelf));

        for (int i = 0; i < 4; i++) e.BotonQuitarRueda(i);
        Assert.All(e.array_ruedas_monoplaza, r => Assert.False(r!.ActiveSelf));
        // A wheel put back twice counts once.
        e.BotonColocarRueda(2);
        e.BotonColocarRueda(2);
        // Wheel 2 was put back twice, so the count follows distinct wheels and not presses.
        Assert.Equal(1, e.ruedas_cambiadas);
        // The type changes at the first wheel put back, not at the end.
        Assert.Equal(TipoNeumatico.lluvia, neumaticos.neumaticos_montados);
        // Grip has not been renewed yet: it is still at the old 40, with up to one point allowed
        // for wear while the clock ran.
        Assert.InRange(neumaticos.estado_agarre_neumatico, 39f, 40f);
        e.BotonColocarRueda(0);
        e.BotonColocarRueda(1);
        // Three different wheels are back, and the stop must stay open until the fourth.
        Assert.True(e.en_parada);
        e.BotonColocarRueda(3);

        Assert.False(e.en_parada);
        Assert.Equal(100f, neumaticos.estado_agarre_neumatico);
        // The distance baseline moves up to the current total, so the difference between the two
        // starts from zero on the new set.
        Assert.Equal(neumaticos.distancia_total, neumaticos.distancia_recorrida_anterior);
        Assert.Equal(FreezeFlags.None, Referencias.rigidbody_player.Freeze);
        Assert.False(coche.Get<ControlCochePlayer>()!.pit_stop);
        Assert.True(f.Logica.gui_principal.ActiveSelf);
        Assert.False(f.Logica.menu_pitstop.ActiveSelf);
        var parada = Assert.Single(f.Player.lista_paradas);
        Assert.Equal(TipoNeumatico.lluvia, parada.neumatico_puesto_parada);
        Assert.Equal(f.Logica.lap, parada.vuelta_cambio_neumatico);
    }

    [Fact]
    public void The_box_ignores_a_second_entry_during_a_stop_and_rearms_20_s_after_it()
    {
        var (f, e) = Carrera();
        using var _ = f;
        var trigger = f.Circuito.TriggerPitStopPlayer.Get<Collider>()!;
        EntrarEnBox(f);
        Assert.True(e.en_parada);
        // Asked directly, without the physics, to show that the refusal comes from the stop in
        // progress.
        Assert.False(e.IntentarEntrada());
        f.Logica.BotonCerrarMenus();
        f.Run(2.2f);
        // Here each wheel goes back on before the next comes off; the stop completes just as when
        // all four are removed first.
        for (int i = 0; i < 4; i++) { e.BotonQuitarRueda(i); e.BotonColocarRueda(i); }
        Assert.False(e.en_parada);
        Assert.False(trigger.Enabled);
        // Still in the box: nothing happens while the box is off.
        f.Run(5f);
        Assert.False(e.en_parada);
        Assert.Single(f.Player.lista_paradas);
        // Together with the 5 s above this makes 20.5 s after the stop, just past the 20 s needed
        // to switch the trigger on again.
        f.Run(15.5f);
        Assert.True(trigger.Enabled);
    }

    [Fact]
    public void Choosing_the_type_already_fitted_still_gives_fresh_tyres()
    {
        var (f, e) = Carrera();
        using var _ = f;
        var neumaticos = Referencias.player!.Get<Neumaticos>()!;
        var antes = neumaticos.neumaticos_montados;
        neumaticos.estado_agarre_neumatico = 55f;
        Assert.True(e.IntentarEntrada());
        // The menu is closed without choosing a type, so the fitted type must stay while the grip
        // still returns from 55 to 100.
        f.Logica.BotonCerrarMenus();
        f.Run(2.2f);
        for (int i = 0; i < 4; i++) { e.BotonQuitarRueda(i); e.BotonColocarRueda(i); }
        Assert.Equal(antes, neumaticos.neumaticos_montados);
        Assert.Equal(100f, neumaticos.estado_agarre_neumatico);
    }
}
