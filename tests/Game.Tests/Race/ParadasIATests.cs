using System.Numerics;
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.Race;
using Game.State;
using Game.Tests.State;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Race;

public class ParadasIATests(ITestOutputHelper salida)
{
    [Theory]
    // tyres call for a stop, lap, laps of the race, weather's best type, wants to stop, tyres to fit
    [InlineData(true, 3, 10, TipoNeumaticoOptimo.seco, true, TipoNeumatico.lisos)]
    [InlineData(true, 3, 10, TipoNeumaticoOptimo.lluvia, true, TipoNeumatico.lluvia)]
    [InlineData(true, 10, 10, TipoNeumaticoOptimo.lluvia, false, TipoNeumatico.lisos)]  // never on the last lap
    [InlineData(false, 3, 10, TipoNeumaticoOptimo.lluvia, false, TipoNeumatico.lisos)]
    public void The_stop_decision(bool parada, int lap, int vueltas, TipoNeumaticoOptimo optimo, bool entrar, TipoNeumatico tipo)
    {
        using var w = new World();
        var g = w.Build(() => new Entity(w, "IA").Add<GestorParadasIA>());
        g.numero_vueltas_carrera = vueltas;
        g.Decidir(parada, lap, optimo);
        Assert.Equal(entrar, g.entrar_a_boxes);
        Assert.Equal(tipo, g.neumaticos_a_montar_en_proxima_parada);
        // A later decision that no longer calls for a stop clears the wish; the last type decided stays.
        g.Decidir(false, lap, TipoNeumaticoOptimo.seco);
        Assert.False(g.entrar_a_boxes);
        Assert.Equal(tipo, g.neumaticos_a_montar_en_proxima_parada);
    }

    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, -45f)]
    public void In_the_box_the_car_turns_45_degrees_from_the_box_heading(bool ovalo, float grados)
    {
        var caja = Vector3.Normalize(new Vector3(1, 0, 1));
        var q = EntradaPitStopIA.Orientacion(caja, ovalo);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(0f, f.Y, 4);
        float angulo = MathF.Atan2(Vector3.Cross(caja, f).Y, Vector3.Dot(caja, f)) * 180f / MathF.PI;
        Assert.Equal(grados, angulo, 2);
    }

    [Fact]
    public void A_box_serves_only_its_own_car_once_at_a_time_and_rearms_10_s_after_the_release()
    {
        using var f = new CarreraPrueba().Cargar();
        f.Run(0.1f);
        var box = f.Circuito.BoxesIA[4].Get<EntradaPitStopIA>()!;
        Assert.Equal("Player_IA_4", box.tag_ia);
        Assert.InRange(box.tiempo_parada, 2.5f, 5f);
        var coche = box.player_ia!;
        var otro = f.World.FindWithTag("Player_IA_5")!;
        var control = coche.Get<ControlMonoplazaIA>()!;
        var gestor = coche.Get<GestorParadasIA>()!;
        gestor.entrar_a_boxes = true;
        gestor.neumaticos_a_montar_en_proxima_parada = TipoNeumatico.lisos;
        coche.Get<Neumaticos>()!.SetNeumaticosMontados(TipoNeumatico.lluvia);
        coche.Get<Neumaticos>()!.estado_agarre_neumatico = 50f;

        // Its own car pushed into the lane without taking the pit branch drives through.
        coche.Get<RigidBody>()!.Teleport(box.Transform.Position, box.Transform.Rotation);
        f.Run(0.1f);
        Assert.False(box.sirviendo);
        Assert.Equal(0, control.numero_paradas);
        coche.Get<RigidBody>()!.Teleport(box.Transform.Position + new Vector3(0, 0, 300f), box.Transform.Rotation);
        f.Run(0.1f);

        control.SetEnPitlane(true);
        int enPit = VariablesGlobales.numero_coches_pitlane;

        // Another car driving through the box is ignored.
        otro.Get<RigidBody>()!.Teleport(box.Transform.Position, box.Transform.Rotation);
        f.Run(0.1f);
        Assert.False(box.sirviendo);
        otro.Get<RigidBody>()!.Teleport(box.Transform.Position + new Vector3(0, 0, 400f), box.Transform.Rotation);

        coche.Get<RigidBody>()!.Teleport(box.Transform.Position, box.Transform.Rotation);
        f.Run(0.1f);
        Assert.True(box.sirviendo);
        Assert.Equal(1, control.numero_paradas);
        Assert.Equal(TipoNeumatico.lisos, coche.Get<Neumaticos>()!.neumaticos_montados);
        Assert.Equal(FreezeFlags.All, coche.Get<RigidBody>()!.Freeze);
        // A second collider or a re-entry while held changes nothing.
        Assert.False(box.Atender());
        Assert.Equal(1, control.numero_paradas);

        f.Run(box.tiempo_parada + 0.1f);
        Assert.False(box.sirviendo);
        Assert.Equal(FreezeFlags.None, coche.Get<RigidBody>()!.Freeze);
        Assert.False(control.en_pitlane);
        Assert.Equal(enPit - 1, VariablesGlobales.numero_coches_pitlane);
        Assert.False(gestor.entrar_a_boxes);
        Assert.Equal(100f, coche.Get<Neumaticos>()!.estado_agarre_neumatico, 0);
        var piloto = VariablesGlobales.GetPilotoSegunTag("Player_IA_4")!;
        Assert.Equal(TipoNeumatico.lisos, Assert.Single(piloto.lista_paradas).neumatico_puesto_parada);
        Assert.False(box.Entity.Get<Collider>()!.Enabled);
        f.Run(10.2f);
        Assert.True(box.Entity.Get<Collider>()!.Enabled);
    }

    [Theory]
    // height the car comes into its box at, above its rest height on the lane at the box's point
    [InlineData(-0.4f)]   // low, from the lane's ramp: held there, it was thrown over the wall when let go
    [InlineData(0.9f)]    // high, off a kerb: held there, it dropped onto the lane when let go
    public void A_box_holds_its_car_at_rest_on_the_lane_and_lets_it_go_without_a_jump(float desfase)
    {
        using var f = new CarreraPrueba().Cargar("CIRCUITO_OVALO_2");
        f.Run(0.1f);
        var box = f.Circuito.BoxesIA[4].Get<EntradaPitStopIA>()!;
        var coche = box.player_ia!;
        coche.Get<GestorParadasIA>()!.entrar_a_boxes = true;
        coche.Get<ControlMonoplazaIA>()!.SetEnPitlane(true);
        var bt = box.Transform;
        float reposo = f.Circuito.Trazado.Superficie(bt.Position).Altura + PlantillasMonoplaza.ALTURA_REPOSO;
        var rb = coche.Get<RigidBody>()!;
        rb.Teleport(new Vector3(bt.Position.X, reposo + desfase, bt.Position.Z) + bt.Forward * 1.5f, bt.Rotation);
        f.Run(0.1f);
        Assert.True(box.sirviendo);
        Assert.Equal(reposo, coche.Transform.Position.Y, 1);

        float alto = float.MinValue;
        for (float t = 0f; t < box.tiempo_parada + 1.5f; t += 0.1f)
        {
            f.Run(0.1f);
            alto = Math.Max(alto, coche.Transform.Position.Y);
        }
        Assert.False(box.sirviendo);
        Assert.True(alto < reposo + 0.1f, $"let go, the car rose {alto - reposo:0.00} m above its rest height");
        Assert.True(coche.Transform.Up.Y > 0.98f, $"let go, the car tilts to up {coche.Transform.Up.Y:0.000}");
    }

    /// <summary>Cars queue in the lane behind a car held in its box: a car caught by its box with another car standing
    /// on the box's point was put inside it (overlapping steps in wet races with many stops).</summary>
    [Fact]
    public void A_box_whose_point_another_car_stands_on_holds_its_car_where_it_is()
    {
        using var f = new CarreraPrueba().Cargar("CIRCUITO_OVALO_2");
        f.Run(0.1f);
        var box = f.Circuito.BoxesIA[4].Get<EntradaPitStopIA>()!;
        var coche = box.player_ia!;
        var otro = f.Circuito.BoxesIA[5].Get<EntradaPitStopIA>()!.player_ia!;
        coche.Get<GestorParadasIA>()!.entrar_a_boxes = true;
        coche.Get<ControlMonoplazaIA>()!.SetEnPitlane(true);
        var bt = box.Transform;
        float reposo = f.Circuito.Trazado.Superficie(bt.Position).Altura + PlantillasMonoplaza.ALTURA_REPOSO;
        var punto = new Vector3(bt.Position.X, reposo, bt.Position.Z);
        // The other car stands just ahead of the box's point, clear of the car coming in behind it.
        otro.Get<RigidBody>()!.Teleport(punto + bt.Forward * 4f, bt.Rotation);
        otro.Get<RigidBody>()!.Freeze = FreezeFlags.All;
        coche.Get<RigidBody>()!.Teleport(punto - bt.Forward * 1.5f, bt.Rotation);
        f.Run(0.1f);
        Assert.True(box.sirviendo);
        Assert.False(CarreraConPlayer.Solapan(coche, otro, 0f), "the car was held inside the car standing by its box's point");
        Assert.Equal(reposo, coche.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_ten_lap_race_with_tyre_wear_sees_several_computer_cars_pit_and_ends_clean()
    {
        CarreraSembrada.Correr(world =>
        {
        const int vueltas = 10;
        var c = new CarreraConPlayer(world, "CIRCUITO_OVALO_0", TipoModoJuego.CarreraRapida, vueltas);
        c.ComprobarSolapes = false;
        float limite = 30f + vueltas * 1.6f * (c.Circuito.Datos.TiempoReferencia ?? c.Circuito.Trazado.Longitud / 30f);
        int maxEnPit = 0;
        while (!c.Terminada && c.TiempoSimulado < limite)
        {
            c.Paso1();
            maxEnPit = Math.Max(maxEnPit, VariablesGlobales.numero_coches_pitlane);
        }
        var laps = Enumerable.Range(0, 40).Select(CarreraConPlayer.Vueltas).ToArray();
        var ias = c.Parrilla.array_coches.Skip(1).Select(e => e!.Get<ControlMonoplazaIA>()!).ToArray();
        int conParada = ias.Count(x => x.numero_paradas > 0);
        salida.WriteLine($"ended {c.Terminada} at {c.TiempoSimulado:0} s; laps {laps.Min()}-{laps.Max()}; " +
            $"{conParada} computer cars stopped ({ias.Sum(x => x.numero_paradas)} stops); at most {maxEnPit} in the pit lane");

        Assert.True(c.Terminada, $"the race did not end in {limite:0} s");
        Assert.True(conParada >= 3, $"only {conParada} computer cars stopped");
        Assert.DoesNotContain(VariablesGlobales.array_pilotos, p => p!.abandono);
        for (int i = 1; i < 40; i++) Assert.True(laps[i] >= vueltas - 2, $"{VariablesGlobales.array_pilotos[i]!.tag_piloto} completed {laps[i]} laps");
        // Nobody counted twice: the pit-lane count is the cars flagged in it, and every stop made is recorded once.
        Assert.Equal(ias.Count(x => x.en_pitlane), VariablesGlobales.numero_coches_pitlane);
        foreach (var x in ias)
        {
            var p = VariablesGlobales.GetPilotoSegunTag(x.Entity.Tag)!;
            Assert.True(x.numero_paradas <= vueltas, $"{x.Entity.Tag} stopped {x.numero_paradas} times");
            // A car still held in its box when the race ends has its stop counted but not yet recorded.
            Assert.InRange(p.lista_paradas.Count, Math.Max(0, Math.Min(1, x.numero_paradas) - 1), x.numero_paradas);
        }
        });
    }
}
