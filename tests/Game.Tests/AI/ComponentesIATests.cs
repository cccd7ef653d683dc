/*
 * Checks the computer cars' rules one at a time on a small test world: waypoints, the pit lane
 * count, detectors, recovery moves, crash states, the start, retirement and lap counting. A test
 * builds a MundoIA, places cars with Coche, sets fields or calls a handler by hand, lets simulated
 * time pass with Run and then reads the result. The counts of cars in the pit lane and of crashed
 * cars are static in VariablesGlobales and building the world clears them, so a test that needs a
 * starting value sets it after the world exists. Time moves only inside Run or RunFrame, so calls
 * made between two of them happen at the same instant.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.State;

namespace Game.Tests.AI;

public class ComponentesIATests
{
    [Fact]
    public void Waypoints_caen_sobre_la_carretera_y_miran_al_siguiente()
    {
        using var m = new MundoIA(3);
        var w0 = m.Waypoints[0].Entity.Transform;
        // The waypoint settles 0.6 m up, and a dot product of 1 between two unit vectors means it
        // looks straight along +Z, towards the next one.
        Assert.Equal(0.6f, w0.Position.Y, 2);
        Assert.Equal(1f, Vector3.Dot(w0.Forward, Vector3.UnitZ), 3);
        // The last has no successor: it keeps its rotation.
        Assert.Equal(Quaternion.Identity, m.Waypoints[2].Entity.Transform.Rotation);
    }

    [Fact]
    public void Las_posiciones_compartidas_de_los_coches_siguen_a_un_coche_movido_en_el_mismo_frame()
    {
        using var m = new MundoIA(1);
        var coche = m.World.Build(() => new Entity(m.World, "Coche") { Tag = Piloto.tag_player });
        coche.Transform.Position = new Vector3(0f, 0.6f, 10f);
        var sistema = SistemaDetectoresIA.De(m.World);
        // One frame runs before the first read; none runs before the second, so the later read has
        // to pick up the moved transform by itself.
        m.World.RunFrame(0.02f);
        Assert.Equal(new Vector3(0f, 0.6f, 10f), sistema.PosicionesCoches()[0]);
        // A recovery move between two cars' steps: the next search sees the car where it was put.
        coche.Transform.Position = new Vector3(5f, 0.6f, 200f);
        Assert.Equal(new Vector3(5f, 0.6f, 200f), sistema.PosicionesCoches()[0]);
        // Moving the car must not register it a second time.
        Assert.Single(sistema.Coches);
    }

    [Fact]
    public void Waypoint_sobre_otra_cosa_conserva_su_altura()
    {
        using var m = new MundoIA(1);
        var w = m.World.Build(() =>
        {
            // The ground here is on layer 6 and its top is at 0.5 m. A waypoint that settled on
            // whatever lies beneath it would drop from 7 m to near that height.
            var suelo = new Entity(m.World, "Hierba") { Layer = 6 };
            suelo.Transform.Position = new Vector3(1000f, 0f, 0f);
            suelo.Add<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
            var e = new Entity(m.World, "W");
            e.Transform.Position = new Vector3(1000f, 7f, 0f);
            return e.Add<Waypoint>();
        });
        Assert.Equal(7f, w.Entity.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The lane takes a car while fewer than 16 are in it: with 15 the car enters and makes it 16,
    /// with 16 it is sent along the ordinary chain and the count stays as it was.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void Entrada_a_boxes_segun_coches_en_el_pitlane(int en_pitlane, bool entra)
    {
        using var m = new MundoIA(4);
        var entrada = m.Waypoints[1];
        entrada.es_punto_entrada_pitlane = true;
        entrada.waypoint_pitlane = m.Waypoints[3];
        var c = m.Coche(0, new Vector3(10f, 0f, 0f));
        // Set after the world is built, which would otherwise put it back to zero.
        VariablesGlobales.numero_coches_pitlane = en_pitlane;
        var sig = entrada.CalcularSiguienteWaypoint(c.Entity, efectuar_parada: true);
        Assert.Same(entra ? m.Waypoints[3] : m.Waypoints[2], sig);
        // Choosing the branch also marks the car and raises the count within the same call, so
        // asking for the next waypoint is not a plain query when a stop is wanted.
        Assert.Equal(entra, c.en_pitlane);
        Assert.Equal(en_pitlane + (entra ? 1 : 0), VariablesGlobales.numero_coches_pitlane);
        // Without a stop to make, and for the player's own lookup, the entry behaves as an
        // ordinary waypoint and gives its successor.
        Assert.Same(m.Waypoints[2], entrada.CalcularSiguienteWaypoint(c.Entity, efectuar_parada: false));
        Assert.Same(m.Waypoints[2], entrada.CalcularSiguienteWaypointPlayer());
    }

    [Fact]
    public void Entrada_a_boxes_sin_ramal_sigue_la_cadena_y_avisa()
    {
        using var m = new MundoIA(3);
        // Capture starts before the waypoint is built, so the warning is caught whether it comes
        // while building or at the later lookup.
        var registro = Log.Capture();
        var w = m.World.Build(() =>
        {
            var e = new Entity(m.World, "Entrada");
            var x = e.Add<Waypoint>();
            x.es_punto_entrada_pitlane = true;
            x.next = m.Waypoints[0];
            return x;
        });
        Assert.Null(w.waypoint_pitlane);
        var c = m.Coche(0, new Vector3(10f, 0f, 0f));
        // The car asks for a stop, yet gets the plain successor. It must not be marked or counted
        // either, or it would hold a place in a lane it never entered.
        Assert.Same(m.Waypoints[0], w.CalcularSiguienteWaypoint(c.Entity, true));
        Assert.False(c.en_pitlane);
        Assert.Equal(0, VariablesGlobales.numero_coches_pitlane);
        Assert.Contains(registro, l => l.Level == LogLevel.Warning && l.Text.Contains("pit"));
        Log.StopCapture();
    }

    /// <summary>
    /// Nothing assigns waypoint_pitlane here, so the match can only come from the tag on the other
    /// waypoint.
    /// </summary>
    [Fact]
    public void Entrada_a_boxes_encuentra_el_ramal_por_su_tag()
    {
        using var m = new MundoIA(2);
        var (entrada, pit) = m.World.Build(() =>
        {
            var p = new Entity(m.World, "P") { Tag = Waypoint.tag_entrada_pitlane }.Add<Waypoint>();
            var e = new Entity(m.World, "E").Add<Waypoint>();
            e.es_punto_entrada_pitlane = true;
            e.next = m.Waypoints[0];
            return (e, p);
        });
        Assert.Same(pit, entrada.waypoint_pitlane);
    }

    [Fact]
    public void Contadores_de_pitlane_y_accidentados_empiezan_de_cero_en_cada_carrera()
    {
        // Written before the world exists, because building it is what has to clear them.
        VariablesGlobales.numero_coches_pitlane = 7;
        VariablesGlobales.coches_accidentados = 3;
        using var m = new MundoIA(1);
        Assert.Equal(0, VariablesGlobales.numero_coches_pitlane);
        Assert.Equal(0, VariablesGlobales.coches_accidentados);
        // And leaving the pit lane never drives the count below zero.
        var c = m.Coche(0, Vector3.Zero);
        // The count follows changes of the car's state, not calls: the second true adds nothing,
        // so one car counts once.
        c.SetEnPitlane(true);
        c.SetEnPitlane(true);
        Assert.Equal(1, VariablesGlobales.numero_coches_pitlane);
        c.SetEnPitlane(false);
        VariablesGlobales.numero_coches_pitlane = 0;
        // The count goes 0, 1, 0, and the repeated false leaves it at 0 instead of -1.
        c.SetEnPitlane(true); c.SetEnPitlane(false); c.SetEnPitlane(false);
        Assert.Equal(0, VariablesGlobales.numero_coches_pitlane);
    }

    [Fact]
    public void Detectores_ven_otros_coches_y_nunca_el_propio()
    {
        using var m = new MundoIA();
        var a = m.Coche(0, new Vector3(0f, 0f, 0f));
        // Alone in the world, the car has only its own body within reach, so empty detectors show
        // that it leaves itself out.
        m.Run(0.2f);
        var frontal = a.referencias!.script_detector_trigger_frontal!;
        var lateral = a.referencias.script_detector_trigger_lateral!;
        Assert.Empty(frontal.coches_detectados);
        Assert.Equal(0, lateral.coches_cerca);

        var b = m.Coche(1, new Vector3(0f, 0f, 20f));
        var c = m.Coche(2, new Vector3(0f, 0f, 35f));
        m.Run(0.1f);
        // Both cars are ahead in the same lane, at 20 m and 35 m. The front detector counts the
        // two but returns the nearer one, and neither reaches the side detector.
        Assert.Equal(2, frontal.GetNumeroCochesDelante());
        Assert.Same(b.Entity, frontal.GetCocheDelante());
        Assert.Equal(0, lateral.GetCochesCerca());

        // Level with the first car and 2.6 m to its side: the side detector's case.
        var d = m.Coche(3, new Vector3(2.6f, 0f, 0f));
        m.Run(0.1f);
        Assert.Equal(1, lateral.GetCochesCerca());
        Assert.DoesNotContain(a.Entity, frontal.coches_detectados);
        // Transform and physics body are moved together so that they agree when the next step
        // runs. The side count has to fall again once the car is gone.
        d.Entity.Transform.Position = new Vector3(60f, 0.3f, 0f);
        d.rigidbody_car!.Teleport(new Vector3(60f, 0.3f, 0f), Quaternion.Identity);
        m.Run(0.1f);
        Assert.Equal(0, lateral.GetCochesCerca());
    }

    [Fact]
    public void Recuperar_quita_el_giro_y_orienta_la_velocidad_al_waypoint()
    {
        using var m = new MundoIA();
        var c = m.Coche(0, new Vector3(30f, 0f, 100f));
        m.Run(0.1f);
        // A car holds its target twice, as the waypoint and as that waypoint's transform, so a
        // test that changes the target sets both.
        c.active_waypoint = m.Waypoints[2];
        c.transform_waypoint_activo = m.Waypoints[2].Entity.Transform;
        var rb = c.rigidbody_car!;
        rb.Velocity = new Vector3(20f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 3f, 0f);
        Assert.True(c.Recuperar());
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        // The speed of 20 m/s survives the move; only its direction turns, from +X to +Z along the
        // road.
        Assert.Equal(20f, rb.Velocity.Length(), 2);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(rb.Velocity), Vector3.UnitZ), 3);
        // Waypoint 2 stands at z 60, and the car is put down there from z 100.
        Assert.Equal(60f, c.Entity.Transform.Position.Z, 0);
        // It aims at the next waypoint, not at the one it stands on.
        Assert.Same(m.Waypoints[3], c.active_waypoint);
    }

    /// <summary>
    /// The car goes from z 20 to its waypoint at z 60. A checkpoint at 45 lies in the stretch it
    /// skips and would never be touched, so the move counts it; one at 90 is left for the car to
    /// drive through.
    /// </summary>
    [Theory]
    [InlineData(45f, 1)]   // between the car and its waypoint: jumped over, counted
    [InlineData(90f, 0)]   // beyond the waypoint: still ahead, the car will drive through it
    public void Recuperar_cuenta_el_posicionador_que_salta(float z, int pasos)
    {
        using var m = new MundoIA();
        var c = m.Coche(0, new Vector3(0f, 0f, 20f));
        var posicionador = m.World.Build(() =>
        {
            var e = new Entity(m.World, "Posicionador") { Layer = 2 };
            e.Transform.Position = new Vector3(0f, 1f, z);
            var box = e.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(20f, 6f, 4f);
            var p = e.Add<Game.Race.Posicionador>();
            // The checkpoint carries the tag of computer car 0, the car under test.
            p.SetTag(VariablesGlobales.array_tags_ia[0]);
            return p;
        });
        m.Run(0.1f);
        c.active_waypoint = m.Waypoints[2];
        c.transform_waypoint_activo = m.Waypoints[2].Entity.Transform;
        // Computer car 0 has its driver at index 1 of this array, one place further on than in the
        // array of tags.
        var piloto = VariablesGlobales.array_pilotos[1]!;
        Assert.True(c.Recuperar());
        Assert.Equal(pasos, piloto.contador_posicionadores);
        // The checkpoint is marked as passed exactly when the move counted it, so the two records
        // agree.
        Assert.Equal(pasos == 1, posicionador.pasado);
    }

    [Theory]
    [InlineData(30f, 1)]   // gone by it 30 m out beside the trigger, put down beyond it: counted
    [InlineData(90f, 0)]   // still ahead of where it is put down
    public void Recuperar_cuenta_el_posicionador_que_el_coche_paso_sin_tocarlo(float z, int pasos)
    {
        using var m = new MundoIA();
        m.World.Build(() =>
        {
            var holder = new Entity(m.World, "Posicionadores");
            // Ten checkpoints 100 m apart, the first at z. With the first at 30 the second is at
            // 130, past the landing point at 60, so one move can count one at most.
            for (int k = 0; k < 10; k++)
            {
                var punto = new Entity(m.World, "Posicionador_" + k, holder);
                punto.Transform.Position = new Vector3(0f, 1f, z + 100f * k);
                new Entity(m.World, "Marcador", punto).Transform.LocalScale = new Vector3(20f, 6f, 4f);
            }
            return holder.Add<Game.Race.CreadorPosicionadores>();
        });
        // The car stands 30 m to the side, while a marker 20 m wide and centred on the road
        // reaches only 10 m out. It can therefore be level with a checkpoint, or past it, without
        // touching it.
        var c = m.Coche(0, new Vector3(30f, 0f, 40f), "Waypoint_2");
        m.Run(0.1f);
        var piloto = VariablesGlobales.array_pilotos[1]!;
        // Nothing is counted before the move, so the final count comes from Recuperar alone.
        Assert.Equal(0, piloto.contador_posicionadores);
        c.active_waypoint = m.Waypoints[2];
        c.transform_waypoint_activo = m.Waypoints[2].Entity.Transform;
        Assert.True(c.Recuperar());
        Assert.Equal(pasos, piloto.contador_posicionadores);
    }

    [Fact]
    public void Un_coche_caido_bajo_la_carretera_vuelve_a_su_waypoint()
    {
        using var m = new MundoIA();
        // Pushed through the road: it would drive on underneath, reaching every waypoint from below.
        var c = m.Coche(0, new Vector3(0f, -4f, 25f), "Waypoint_2");
        m.Entorno.SalidaPermitida = true;
        m.Run(1f);
        // Exactly one move within the second: once back on top, the car must not be recovered
        // again.
        Assert.Equal(1, c.recuperaciones);
        Assert.True(c.Entity.Transform.Position.Y > 0f, $"still under the road at {c.Entity.Transform.Position}");
        Assert.False(c.bajo_la_pista);
    }

    [Fact]
    public void Un_choque_con_otro_coche_de_la_IA_termina_solo_sin_movimiento_de_recuperacion()
    {
        using var m = new MundoIA();
        m.World.Build(() => new Entity(m.World, "Player") { Tag = Piloto.tag_player });
        var a = m.Coche(0, new Vector3(0f, 0f, 0f));
        var b = m.Coche(1, new Vector3(8f, 0f, 0f));
        m.Run(0.1f);
        var col = a.referencias!.script_colisionador_ia!;
        // The handler is called directly with no real collision, so the speed that makes this a
        // crash is set by hand just before.
        a.velocidad_rigidbody = 70f;
        col.AlEmpezarContacto(b.Entity, 20f);
        Assert.True(col.impacto_con_ia);
        Assert.Equal(1, VariablesGlobales.coches_accidentados);
        // The player is near, so no recovery move ends it: the crash state runs out by itself.
        m.Run(col.tiempo_espera_reestablecer_impactando + 0.5f);
        Assert.False(col.impacto_con_ia);
        Assert.Equal(0, VariablesGlobales.coches_accidentados);
        Assert.Equal(0, a.recuperaciones);
    }

    [Fact]
    public void Recuperar_nunca_pone_un_coche_encima_de_otro()
    {
        using var m = new MundoIA();
        // Its waypoint lies ahead, so it stays where it stands.
        var a = m.Coche(0, new Vector3(0f, 0f, 60f), "Waypoint_4");
        var b = m.Coche(1, new Vector3(40f, 0f, -10f));
        m.Run(0.1f);
        b.active_waypoint = m.Waypoints[2];
        b.transform_waypoint_activo = m.Waypoints[2].Entity.Transform;
        b.amplitud_oscilacion = 0;
        // A refused move returns false and leaves the car where it was, at x 40.
        Assert.False(b.Recuperar());
        Assert.Equal(40f, b.Entity.Transform.Position.X, 0);
    }

    [Fact]
    public void Coche_parado_en_su_sitio_hasta_la_salida_y_luego_conduce()
    {
        using var m = new MundoIA();
        var c = m.Coche(0, new Vector3(0f, 0f, -10f));
        m.Run(3f);
        // Three seconds before the start it may settle by up to 0.3 m but not creep forward,
        // although its thrust already reads 500.
        Assert.InRange(c.Entity.Transform.Position.Z, -10.3f, -9.7f);
        Assert.Equal(500f, c.empuje);
        m.Entorno.SalidaPermitida = true;
        // Measured while the car is still on the short test road: it does 24 m/s by 3.5 s and is stopped past its end.
        m.Run(2.5f);
        Assert.True(c.velocidad_rigidbody > 10f, $"speed {c.velocidad_rigidbody}");
        Assert.InRange(c.Entity.Transform.Position.X, -3f, 3f);
        // The target has moved on from the first waypoint, so the car is following the chain and
        // not merely rolling ahead.
        Assert.NotSame(m.Waypoints[0], c.active_waypoint);
    }

    [Fact]
    public void Choque_duro_del_player_cuenta_tres_segundos()
    {
        using var m = new MundoIA();
        var c = m.Coche(0, Vector3.Zero);
        var player = m.World.Build(() => new Entity(m.World, "P") { Tag = Piloto.tag_player });
        var otro = m.Coche(1, new Vector3(30f, 0f, 0f));
        m.Run(0.1f);
        var col = c.referencias!.script_colisionador_ia!;
        col.AlEmpezarContacto(otro.Entity, 35f);       // a hard hit by a computer car is ignored
        Assert.Equal(0, VariablesGlobales.coches_accidentados);
        col.AlEmpezarContacto(player, 35f);
        Assert.True(col.GetImpactoConPlayer());
        // The car's information component must report the same crash that the collider holds.
        Assert.True(c.Entity.Get<InformacionCocheIA>()!.GetImpactando());
        Assert.Equal(1, VariablesGlobales.coches_accidentados);
        Assert.Equal(2f, c.rigidbody_car!.AngularDrag);
        // The crash lasts 3 s: after 2.5 s it still counts, and after 3.5 s in all it is over.
        m.Run(2.5f);
        Assert.Equal(1, VariablesGlobales.coches_accidentados);
        Assert.Equal(0.02f, c.rigidbody_car.AngularDrag);   // the calmer lasts one second
        m.Run(1f);
        Assert.Equal(0, VariablesGlobales.coches_accidentados);
        Assert.False(col.GetImpactoConPlayer());
    }

    [Fact]
    public void Choque_entre_ia_a_alta_velocidad_dura_hasta_la_recuperacion()
    {
        using var m = new MundoIA();
        var c = m.Coche(0, Vector3.Zero);
        var otro = m.Coche(1, new Vector3(30f, 0f, 0f));
        m.Run(0.1f);
        var col = c.referencias!.script_colisionador_ia!;
        c.velocidad_rigidbody = 65f;
        // With five cars already crashed a further crash between computer cars is refused; the
        // same contact with none crashed is accepted.
        VariablesGlobales.coches_accidentados = 5;
        col.AlEmpezarContacto(otro.Entity, 20f);
        Assert.False(col.GetImpactoConIA());
        VariablesGlobales.coches_accidentados = 0;
        col.AlEmpezarContacto(otro.Entity, 20f);
        Assert.True(col.GetImpactoConIA());
        Assert.Equal(1, VariablesGlobales.coches_accidentados);
        // No time passes here, so this call is what ends the crash. The second call must not lower
        // the count again, which would give -1.
        col.ReestablecerImpactoConIA();
        col.ReestablecerImpactoConIA();
        Assert.Equal(0, VariablesGlobales.coches_accidentados);
    }

    [Fact]
    public void Abandono_sin_empuje_y_amortiguacion_dos()
    {
        using var m = new MundoIA();
        var c = m.Coche(0, Vector3.Zero);
        // The car first drives for 3 s, so that the later stop is from real speed and not from
        // standing.
        m.Entorno.SalidaPermitida = true;
        m.Run(3f);
        // Sent by name as a message, so it reaches the car's components without the test calling
        // one of them.
        c.Entity.SendMessage("ImpactoMortal", null);
        m.Run(0.1f);
        Assert.True(c.piloto!.abandono);
        Assert.Equal(0f, c.empuje);
        Assert.Equal(2f, c.rigidbody_car!.Drag);
        Assert.True(c.referencias!.script_colisionador_ia!.impacto_critico);
        m.Run(6f);
        Assert.True(c.velocidad_rigidbody < 1f);
        // A retired car stays in the world, unlike one that has finished, which is switched off.
        Assert.True(c.Entity.ActiveSelf);
    }

    [Fact]
    public void Vueltas_por_posicionadores_y_el_coche_sale_tras_la_ultima()
    {
        using var m = new MundoIA();
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(1);
        var c = m.Coche(0, Vector3.Zero);
        var vueltas = new List<float>();
        ControlMonoplazaIA.VueltaCompletada += (_, t) => vueltas.Add(t);
        m.Run(0.1f);
        // A lap has ten checkpoints and closes at the first one of the next lap: ten passed is
        // still lap 1, the eleventh makes it lap 2. The short run after each step lets the car see
        // every value.
        for (int n = 1; n <= 10; n++) { c.piloto!.contador_posicionadores = n; m.Run(0.04f); }
        Assert.Equal(1, c.lap);
        Assert.True(c.Entity.ActiveSelf);
        c.piloto!.contador_posicionadores = 11;
        m.Run(0.04f);
        Assert.Equal(2, c.lap);
        Assert.Equal(2, c.piloto.lap_actual);
        Assert.Single(vueltas);
        // In a race of one lap, the lap time and the total race time are the same.
        Assert.Equal(vueltas[0], c.piloto.tiempo_total_carrera, 3);
        Assert.False(c.Entity.ActiveSelf);
    }

    [Fact]
    public void Dos_pasos_entre_dos_fotogramas_cierran_la_vuelta_y_las_siguientes_cuentan()
    {
        // A recovery move jumps one checkpoint and stops inside the next: the count rises by two before the car's
        // next frame. The exact-count rule never closed another lap (a car finished 1 of 3 laps on short ovals).
        using var m = new MundoIA();
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(3);
        var c = m.Coche(0, Vector3.Zero);
        m.Run(0.1f);
        for (int n = 1; n <= 10; n++) { c.piloto!.contador_posicionadores = n; m.Run(0.04f); }
        // The count jumps from 10 to 12, so the car never sees the 11 that closes the lap.
        c.piloto!.contador_posicionadores = 12;
        m.Run(0.04f);
        Assert.Equal(2, c.lap);
        // The second lap closes at 21, twice ten plus one. The late close at 12 must not shift it
        // to 22.
        for (int n = 13; n <= 21; n++) { c.piloto.contador_posicionadores = n; m.Run(0.04f); }
        Assert.Equal(3, c.lap);
        Assert.Equal(3, c.piloto.lap_actual);
    }

    [Fact]
    public void Informacion_del_coche_ia()
    {
        using var m = new MundoIA();
        var c = m.Coche(0, Vector3.Zero);
        m.Run(0.1f);
        InterfazInformacionCoche info = c.Entity.Get<InformacionCocheIA>()!;
        c.velocidad_rigidbody = 10f;
        c.marcha_actual = 2;
        Assert.Equal(TipoCoche.ia, info.GetTipoCoche());
        // 10 m/s times 3.6 is 36 km/h.
        Assert.Equal(36f, info.GetVelocidadKM_H(), 3);
        Assert.Equal(2, info.GetMarchaActual());
        Assert.Equal(0f, info.GetInputMotor());
        Assert.Same(c.Entity.Get<Adherencia>(), info.GetAdherencia());
        // A tyre state above the scale is capped: 130 is reported as 100.
        c.referencias!.script_neumatico!.estado_agarre_neumatico = 130f;
        Assert.Equal(100f, info.GetEstadoNeumaticos());
        Assert.False(info.GetImpactando());
    }
}
