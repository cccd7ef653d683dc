/*
 * Checks the car's components apart from crashes: network spawn events, the reference hub,
 * reported tyre condition, wheel spin, grip curves and surface detection. Some tests use the full
 * player car from CochePrueba. The others build a reduced car from InformacionCocheFalsa and
 * RuedaFalsa, so that speed, distance, radius and ground contact can be set directly. Calls such
 * as AnguloLocal are checked by their return value, while behaviour that depends on time is
 * checked after running the world.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class ComponentesCocheTests
{
    /// <summary>
    /// Each handler writes to one shared list, which therefore shows the order across events: the
    /// specific event comes before the general one, and the tag is already final when either is
    /// raised. The local car is announced as Player and the remote one as Player_IA_0.
    /// </summary>
    [Fact]
    public void Online_spawn_tags_by_ownership_and_announces_before_registering()
    {
        using var f = new CochePrueba();
        f.Entorno.modo = (int)TipoModoJuego.Multijugador;
        var local = f.CochePlayer(new Vector3(0, 0.6f, 0));
        var rival = f.CochePlayer(new Vector3(5, 0.6f, 0));
        var registro = new List<string>();
        // Starts as a car rather than null, so the later null check proves both that the handler
        // ran and that the player wasn't registered yet.
        Entity? registradoAlAnunciar = local;
        ReferenciasPlayer.AñadirOnJugadorLocalListo(c => { registro.Add("local " + c.Tag); registradoAlAnunciar = Referencias.player; });
        ReferenciasPlayer.AñadirOnJugadorNoLocalListo(c => registro.Add("rival " + c.Tag));
        ReferenciasPlayer.AñadirOnCualquierJugadorListo(c => registro.Add("any " + c.Tag));

        local.Get<ReferenciasPlayer>()!.AlAparecerEnRed(true);
        rival.Get<ReferenciasPlayer>()!.AlAparecerEnRed(false);

        Assert.Equal(new[] { "local Player", "any Player", "rival Player_IA_0", "any Player_IA_0" }, registro);
        Assert.Null(registradoAlAnunciar);
        Assert.Same(local, Referencias.player);
        Assert.Same(local.Get<Neumaticos>(), Referencias.script_neumaticos_player);
    }

    /// <summary>
    /// The handler is subscribed during the offline run, so a count of zero there means nothing was
    /// raised. It is then withdrawn before the spawn call, so the second zero tests the withdrawal.
    /// </summary>
    [Fact]
    public void Withdrawn_handlers_are_not_called_and_offline_nothing_is_raised()
    {
        using var f = new CochePrueba();
        int llamadas = 0;
        // Kept in a variable because adding and withdrawing must use the same delegate; a second
        // lambda with the same text would not match.
        Action<Entity> h = _ => llamadas++;
        ReferenciasPlayer.AñadirOnCualquierJugadorListo(h);
        f.Suelo("Carretera");
        var coche = f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.1f);
        Assert.Equal(0, llamadas);
        ReferenciasPlayer.RetirarOnCualquierJugadorListo(h);
        coche.Get<ReferenciasPlayer>()!.AlAparecerEnRed(true);
        Assert.Equal(0, llamadas);
    }

    /// <summary>
    /// The world is never advanced here, so every reference must already be filled when building
    /// returns.
    /// </summary>
    [Fact]
    public void Hub_gathers_the_car_components_before_any_creation_step_runs()
    {
        using var f = new CochePrueba();
        var coche = f.CochePlayer(new Vector3(0, 0.6f, 0));
        var r = coche.Get<ReferenciasPlayer>()!;
        Assert.Same(coche.Get<ControlCochePlayer>(), r.GetScriptControlCochePlayer());
        Assert.Same(coche.Get<Adherencia>(), r.GetScriptAdherenciaPlayer());
        Assert.Same(coche.Get<DetectorSuperficie>(), r.GetScriptDetectorSuperficie());
        Assert.Same(f.Cuerpo, r.GetRigidbodyPlayer());
        Assert.NotNull(r.cuerpo_player);
        var info = coche.Get<InterfazInformacionCoche>()!;
        Assert.Equal(TipoCoche.player, info.GetTipoCoche());
        Assert.Equal(0f, info.GetDistanciaAlPlayer());
    }

    /// <summary>
    /// Writes the field directly beyond both ends, so the limits have to be applied when the value
    /// is reported: -12 becomes 0 and 130 becomes 100.
    /// </summary>
    [Fact]
    public void Reported_tyre_condition_stays_within_0_to_100()
    {
        using var f = new CochePrueba();
        var coche = f.CochePlayer(new Vector3(0, 0.6f, 0));
        coche.Get<Neumaticos>()!.estado_agarre_neumatico = -12f;
        Assert.Equal(0f, coche.Get<InterfazInformacionCoche>()!.GetEstadoNeumaticos());
        coche.Get<Neumaticos>()!.estado_agarre_neumatico = 130f;
        Assert.Equal(100f, coche.Get<InterfazInformacionCoche>()!.GetEstadoNeumaticos());
    }

    /// <summary>
    /// Builds a car with one wheel: the Rueda sits on a holder under the car and turns the mesh
    /// below it, whose transform is returned so that tests can read the spin. The car reports
    /// itself as a player's until a test changes tipo.
    /// </summary>
    private static (Entity coche, Rueda rueda, Transform malla) CocheConRueda(World w, Vector3 posicion, float radio, bool local)
    {
        return w.Build(() =>
        {
            var coche = new Entity(w, "Remoto") { Tag = "Player_IA_0" };
            coche.Transform.Position = posicion;
            coche.Add<InformacionCocheFalsa>().tipo = TipoCoche.player;
            var soporte = new Entity(w, "Rueda", coche);
            var malla = new Entity(w, "Malla", soporte);
            var rueda = soporte.Add<Rueda>();
            rueda.coche = coche;
            rueda.wheel_collider_rueda = new RuedaFalsa { Radius = radio };
            rueda.ruedas_rotacion_x.Add(malla.Transform);
            return (coche, rueda, malla.Transform);
        });
    }

    [Fact]
    public void Remote_wheel_does_not_spin_on_its_first_frame_far_from_the_origin()
    {
        using var f = new CochePrueba();
        f.Entorno.modo = (int)TipoModoJuego.Multijugador;
        // This is 650 m from the origin. Measuring the first movement from zero instead of from
        // the spawn position could turn the wheel by up to 650 / 0.35, or about 1857 radians.
        var (coche, rueda, malla) = CocheConRueda(f.World, new Vector3(250f, 0f, -600f), 0.35f, false);
        rueda.AlAparecerEnRed(false);
        Assert.Equal(0f, rueda.AnguloRemoto());

        coche.Transform.Position += new Vector3(0f, 0f, 0.35f);
        Assert.Equal(57.29578f, rueda.AnguloRemoto(), 1);   // one radius forwards: one radian
        // Each call measures from the position at the call before it, so going back to the start
        // gives minus one radian, not zero.
        coche.Transform.Position -= new Vector3(0f, 0f, 0.35f);
        Assert.Equal(-57.29578f, rueda.AnguloRemoto(), 1);
    }

    /// <summary>
    /// The angle is distance divided by radius, so a zero radius would give infinity and spoil the
    /// mesh's rotation.
    /// </summary>
    [Fact]
    public void A_wheel_without_radius_does_not_spin()
    {
        using var f = new CochePrueba();
        var (coche, rueda, malla) = CocheConRueda(f.World, new Vector3(10f, 0f, 10f), 0f, true);
        coche.Get<InformacionCocheFalsa>()!.velocidad = 30f;
        coche.Get<InformacionCocheFalsa>()!.vectorial = new Vector3(0, 0, 30f);
        f.Run(0.2f);
        // Checked for finite values first, because a NaN in the rotation is the failure this case
        // is about.
        Assert.True(float.IsFinite(malla.LocalRotation.X) && float.IsFinite(malla.LocalRotation.W));
        Assert.Equal(Quaternion.Identity, malla.LocalRotation);
        // With a real radius the same wheel turns: 30 m/s × 0.1 s / 0.5 m = 6 radians, or about
        // 343.8 degrees.
        rueda.radio_rueda = 0.5f;
        Assert.Equal(30f * 0.1f / 0.5f * 57.29578f, rueda.AnguloLocal(0.1f), 2);
        // Only the direction vector is reversed and velocidad stays at 30, so the sign must come
        // from the vector.
        coche.Get<InformacionCocheFalsa>()!.vectorial = new Vector3(0, 0, -30f);
        Assert.True(rueda.AnguloLocal(0.1f) < 0f);
    }

    /// <summary>
    /// The speed is 20 throughout, so only the distance can hold the wheel still. At 25 m the mesh
    /// keeps its rotation, and at 5 m it starts to turn.
    /// </summary>
    [Fact]
    public void Computer_car_wheels_do_not_spin_beyond_20_m_from_the_player()
    {
        using var f = new CochePrueba();
        var (coche, rueda, malla) = CocheConRueda(f.World, Vector3.Zero, 0.35f, true);
        var info = coche.Get<InformacionCocheFalsa>()!;
        info.tipo = TipoCoche.ia;
        info.velocidad = 20f;
        info.vectorial = new Vector3(0, 0, 20f);
        info.distancia_al_player = 25f;
        f.Run(0.2f);
        Assert.Equal(Quaternion.Identity, malla.LocalRotation);
        info.distancia_al_player = 5f;
        f.Run(0.1f);
        Assert.NotEqual(Quaternion.Identity, malla.LocalRotation);
    }

    /// <summary>
    /// Builds a computer car with four fake wheels and only the arcade curves. The factors 2 and
    /// 1.5 differ so that a mix-up of forward and sideways grip would show in the results.
    /// </summary>
    private static (Adherencia adherencia, RuedaFalsa[] ruedas, InformacionCocheFalsa info) CocheIA(World w)
    {
        return w.Build(() =>
        {
            var coche = new Entity(w, "PlayerIA") { Tag = "Player_IA_3" };
            var info = coche.Add<InformacionCocheFalsa>();
            var curvas = coche.Add<CurvaDeFriccion>();
            curvas.forward_friction_stiffness_factor = 2f;
            curvas.sideways_friction_stiffness_factor = 1.5f;
            var a = coche.Add<Adherencia>();
            a.configuracion_conduccion_arcade = curvas;
            var ruedas = new[] { new RuedaFalsa(), new RuedaFalsa(), new RuedaFalsa(), new RuedaFalsa() };
            for (int i = 0; i < 4; i++) a.array_wheel_colliders[i] = ruedas[i];
            return (a, ruedas, info);
        });
    }

    [Fact]
    public void Computer_car_gets_new_curves_only_when_grip_or_front_factor_changes()
    {
        using var f = new CochePrueba();
        var (a, ruedas, info) = CocheIA(f.World);
        f.Run(0.02f);
        a.EstablecerParametrosWheelColliders(0.9f, TipoCoche.ia);
        // Later counts are compared with this one, since the step already run may have applied
        // curves before the first call.
        int tras_primera = a.curvas_aplicadas;
        // Front factor 1.1 × curve factor 2 × grip 0.9 = 1.98.
        Assert.Equal(1.1f * 2f * 0.9f, ruedas[0].ForwardFriction.Stiffness, 4);
        a.EstablecerParametrosWheelColliders(0.9f, TipoCoche.ia);
        Assert.Equal(tras_primera, a.curvas_aplicadas);
        // Changes the front factor while the grip stays at 0.9, so exactly one new application is
        // expected.
        f.Entorno.AjustarParametrosCarreraIA = true;
        a.EstablecerParametrosWheelColliders(0.9f, TipoCoche.ia);
        Assert.Equal(tras_primera + 1, a.curvas_aplicadas);
        Assert.Equal(1.0f * 2f * 0.9f, ruedas[3].ForwardFriction.Stiffness, 4);
        // Sideways stiffness is 1.5 × 0.9 = 1.35, with no front factor in it.
        Assert.Equal(1.5f * 0.9f, ruedas[3].SidewaysFriction.Stiffness, 4);
    }

    /// <summary>
    /// The fake wheels report the kerb from the start, so any delay in the result comes from the
    /// detector's own timing. Nothing is detected after 0.5 s, and after 1.1 s the kerb is.
    /// </summary>
    [Fact]
    public void Computer_car_detects_its_surface_about_once_a_second()
    {
        using var f = new CochePrueba();
        var suelo = f.Suelo("Acera");
        var (a, ruedas, info) = CocheIA(f.World);
        var detector = a.Entity.Add<DetectorSuperficie>();
        foreach (var r in ruedas) r.suelo = new WheelHit { Collider = suelo.Get<BoxCollider>()! };
        f.Run(0.5f);
        Assert.Equal(TipoSuperficie.Asfalto, detector.superficie);   // not yet detected
        f.Run(0.6f);
        Assert.Equal(TipoSuperficie.Acera, detector.superficie);
        Assert.True(detector.fuera_de_pista);
    }
}
