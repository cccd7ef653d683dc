/*
 * Checks the race cameras in a headless drive-test scene: view switching, rear view, chase and
 * cockpit placement, the letterbox and the orbit camera. Most tests call Cargar for a
 * CambioCamara, feed keys through the scripted keyboard, step the world and look at which camera
 * entities are active. The smoothing and viewport tests call the maths directly, and the orbit
 * tests build a small scene of their own. World, keyboard and platform all come from one fixture
 * per test, so the world has to be stepped before a key press or window change shows.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.Scenes;
using Game.State;

namespace Game.Tests.Race;

public sealed class CamarasCarreraTests : IDisposable
{
    private readonly Game.Tests.Scenes.PruebaConduccionPrueba f = new();
    private World world => f.World;
    private ScriptedInput teclado => f.Teclado;
    private HeadlessPlatform plataforma => f.Plataforma;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The circuit and model are static fields that must be set before LoadNow, which is given just
    /// the scene's name. The 0.1 s that follow are five steps in which the cameras can bind to the
    /// car.
    /// </summary>
    private CambioCamara Cargar(int modelo = 0)
    {
        EscenaPruebaConduccion.Circuito = "CIRCUITO_OVALO_3";
        EscenaPruebaConduccion.Modelo = modelo;
        Assert.True(world.Scenes.LoadNow(EscenaPruebaConduccion.Name));
        world.Advance(0.1f, 0.02f);
        return world.FindFirst<CambioCamara>()!;
    }

    /// <summary>
    /// The frame after the release matters: without it, two calls in a row could look like one long
    /// press and the view would advance once.
    /// </summary>
    private void Pulsar(Key k)
    {
        teclado.Press(k);
        world.RunFrame(0.02f);
        teclado.Release(k);
        world.RunFrame(0.02f);
    }

    /// <summary>
    /// The wheel is inactive outside the cockpit view, so a search of active entities would miss it
    /// there.
    /// </summary>
    private Entity Volante => world.FindIncludingInactive(CambioCamara.NOMBRE_VOLANTE)!;

    [Theory]
    // view after n presses: state, chase distance, chase height, cockpit camera on, wheel shown
    [InlineData(0, 0, 4.5f, 0.8f, false)]
    [InlineData(1, 1, 5f, 1.2f, false)]
    [InlineData(2, 2, 5f, 1.2f, true)]
    [InlineData(3, 0, 4.5f, 0.8f, false)]
    public void The_view_key_cycles_near_far_cockpit(int pulsaciones, int estado, float distancia, float altura, bool cabina)
    {
        // The state is the number of presses modulo 3. The cockpit row keeps 5 and 1.2 because
        // entering the cockpit leaves the chase settings of the far view in place; the third press
        // wraps to near.
        var cambio = Cargar();
        for (int i = 0; i < pulsaciones; i++) Pulsar(CambioCamara.TECLA_VISTA);
        Assert.Equal(estado, cambio.GetEstadoCamara());
        var seguimiento = cambio.script_camara_exterior!;
        Assert.Equal(distancia, seguimiento.distancia);
        Assert.Equal(altura, seguimiento.altura);
        Assert.Equal(cabina, cambio.camara_cabina!.ActiveSelf);
        Assert.Equal(!cabina, cambio.camara_exterior!.ActiveSelf);
        Assert.Equal(cabina, Volante.ActiveSelf);
        Assert.False(cambio.camara_retrovisor!.ActiveSelf);
        // The main camera is a child of the active view's entity, so it has to change parent along
        // with the view.
        Assert.Same(cabina ? cambio.camara_cabina : cambio.camara_exterior, Camera.Main!.Entity.Parent);
    }

    [Fact]
    public void Holding_the_rear_view_key_shows_the_rear_camera_and_releasing_it_restores_the_cockpit_with_its_wheel()
    {
        var cambio = Cargar();
        Pulsar(CambioCamara.TECLA_VISTA);
        Pulsar(CambioCamara.TECLA_VISTA);
        teclado.Press(CambioCamara.TECLA_RETROVISOR);
        world.Advance(0.2f, 0.02f);
        Assert.True(cambio.camara_retrovisor!.ActiveSelf);
        Assert.False(cambio.camara_cabina!.ActiveSelf || cambio.camara_exterior!.ActiveSelf);
        // The chosen view stays CABINA while the rear camera shows; that is what the release goes
        // back to.
        Assert.Equal(CambioCamara.CABINA, cambio.estado_camara);
        // The rear camera looks backwards from the car.
        var coche = Referencias.player!.Transform;
        // Below -0.9 means within about 26 degrees of straight backwards.
        Assert.True(Vector3.Dot(Camera.Main!.Transform.Forward, coche.Forward) < -0.9f);
        // Sound follows the view, so the listener has to move to the rear camera too.
        Assert.Same(cambio.camara_retrovisor, world.Audio.ListenerEntity);

        teclado.Release(CambioCamara.TECLA_RETROVISOR);
        world.Advance(0.1f, 0.02f);
        Assert.False(cambio.camara_retrovisor.ActiveSelf);
        Assert.True(cambio.camara_cabina.ActiveSelf);
        Assert.True(Volante.ActiveSelf);
    }

    [Fact]
    public void Holding_the_rear_view_key_during_a_pit_stop_keeps_the_view()
    {
        var cambio = Cargar();
        // The flag is set by hand, with no real stop; while it is true the rear view key has no
        // effect.
        Referencias.script_coche_player!.pit_stop = true;
        teclado.Press(CambioCamara.TECLA_RETROVISOR);
        world.Advance(0.2f, 0.02f);
        Assert.False(cambio.camara_retrovisor!.ActiveSelf);
        Assert.True(cambio.camara_exterior!.ActiveSelf);
    }

    [Fact]
    public void The_chase_camera_trails_the_car_and_the_cockpit_camera_sits_at_the_drivers_eyes()
    {
        var cambio = Cargar();
        teclado.Press(Key.Up);
        // Five seconds of throttle, so that the camera is judged behind a moving car, where
        // smoothing makes it lag.
        world.Advance(5f, 0.02f);
        var coche = Referencias.player!.Transform;
        var objetivo = coche.Entity.FindChild(CarSmoothFollow.RUTA_OBJETIVO)!.Transform;
        var camara = cambio.camara_exterior!.Transform;
        // In the car's own space negative z is behind it, whichever way the track has turned the
        // car.
        var local = coche.InverseTransformPoint(camara.Position);
        // Height is left out, so this compares with the chase distance alone; the height is
        // checked separately, around its setting of 0.8.
        float plano = new Vector2(camara.Position.X - objetivo.Position.X, camara.Position.Z - objetivo.Position.Z).Length();
        Assert.InRange(local.Z, -9f, -3f);
        Assert.InRange(plano, 3.5f, 8f);
        Assert.InRange(camara.Position.Y - objetivo.Position.Y, 0.3f, 1.3f);
        // Looking at the car.
        Assert.True(Vector3.Dot(camara.Forward, Vector3.Normalize(objetivo.Position - camara.Position)) > 0.999f);

        Pulsar(CambioCamara.TECLA_VISTA);
        Pulsar(CambioCamara.TECLA_VISTA);
        world.RunFrame(0.02f);
        var ojos = coche.Entity.FindChild(CamaraCabina.RUTA_OBJETIVO)!.Transform;
        // The cockpit camera is held to 1 mm, since it is fixed to the eye point and does not
        // trail like the chase camera.
        Assert.True(Vector3.Distance(ojos.Position, cambio.camara_cabina!.Transform.Position) < 1e-3f);
        Assert.Equal(0.1f, cambio.script_camara_cabina!.camara!.Near);
    }

    [Fact]
    public void A_smoothing_time_of_zero_and_a_standing_start_never_put_the_chase_camera_at_nan()
    {
        var cambio = Cargar();
        var s = cambio.script_camara_exterior!;
        // Zero smoothing times are the case where dividing by the time would give NaN or infinity.
        s.suavizado_distancia = 0f;
        s.suavizado_rotacion = 0f;
        s.Vincular(Referencias.player!);
        // Binding puts the distance straight at its target for the current speed, with no
        // smoothing from an earlier value.
        Assert.Equal(s.distancia + s.velocidad_rigidbody * s.multiplicador_distancia, s.distancia_actual);
        for (int i = 0; i < 50; i++)
        {
            // Every fifth step, the first included, lasts 0 s, so zero smoothing and zero frame
            // time also meet.
            s.Seguir(i % 5 == 0 ? 0f : 0.02f);
            var p = s.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"step {i}: {p}");
        }
    }

    [Fact]
    public void The_car_swap_of_the_drive_test_rebinds_every_camera()
    {
        var cambio = Cargar(0);
        // The C key replaces the car, so a camera still holding the former car would follow the
        // wrong entity.
        Pulsar(Key.C);
        world.Advance(0.2f, 0.02f);
        var coche = Referencias.player!;
        Assert.Equal("Monoplaza_Player_1", coche.Name);
        Assert.Same(coche, cambio.script_camara_exterior!.coche_vinculado);
        Pulsar(CambioCamara.TECLA_VISTA);
        Pulsar(CambioCamara.TECLA_VISTA);
        // The wheel must hang under the new car's hierarchy, not just be visible.
        Assert.Same(coche.Transform, Volante.Transform.Root);
        Assert.True(Volante.ActiveSelf);
    }

    /// <summary>
    /// The first row starts on its target and must stay there; the second has a frame of 0.02 s,
    /// twice its smoothing time of 0.01 s, where a plain step would be prone to overshoot.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0.2f, 0.1f)]
    [InlineData(10f, 0f, 0.01f, 10f, 0.02f, 0.05f)]
    public void Smooth_damp_approaches_without_passing_the_target(float desde, float hacia, float tiempo, float hasta, float dt, float _)
    {
        // The rate carries the speed from one call to the next, so it is declared outside the
        // loop; a new one per call would restart the movement each frame.
        float rate = 0f, x = desde;
        for (int i = 0; i < 200; i++)
        {
            float antes = x;
            x = MathX.SmoothDamp(x, hacia, ref rate, tiempo, dt);
            Assert.True(float.IsFinite(x));
            // The distance to the target may not grow at any step, which rules out oscillation as
            // well as a wrong final value; the margin covers float rounding.
            Assert.True(MathF.Abs(x - hacia) <= MathF.Abs(antes - hacia) + 1e-6f);
        }
        Assert.Equal(hacia, x, 3);
        Assert.True(hasta >= 0f);
    }

    [Fact]
    public void Smooth_damp_with_a_zero_time_lands_on_the_target_and_a_zero_frame_stays_put()
    {
        float rate = 0f;
        Assert.Equal(3f, MathX.SmoothDamp(10f, 3f, ref rate, 0f, 0.02f), 3);
        rate = 5f;
        // A rate of 5 is left in on purpose: even with speed stored, a frame of 0 s must not move
        // the value.
        Assert.Equal(10f, MathX.SmoothDamp(10f, 3f, ref rate, 0.3f, 0f));
        rate = 0f;
        // The shortest way round: from 350 to 10 degrees goes up through 360.
        float a = MathX.SmoothDampAngle(350f, 10f, ref rate, 0.1f, 0.02f);
        // The target of 10 is treated as 370, and the result may exceed 360 without being wrapped.
        Assert.InRange(a, 350f, 370f);
    }

    /// <summary>
    /// The picture is held to 16:9. 1024 x 768 is 1.333 wide, so the height becomes 1.333 / 1.778 =
    /// 0.75 with (1 - 0.75) / 2 = 0.125 above and below. 2000 x 1000 is too wide, so the width
    /// becomes 1.778 / 2 = 0.8889 with bars at the sides. A size of 0 gives the full viewport.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f, 0.125f, 1f, 0.75f)]
    [InlineData(2000, 1000, 0.0556f, 0f, 0.8889f, 1f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f)]
    [InlineData(1280, 0, 0f, 0f, 1f, 1f)]
    [InlineData(0, 0, 0f, 0f, 1f, 1f)]
    public void The_letterbox_viewport_follows_the_aspect_ratio(int ancho, int alto, float x, float y, float w, float h)
    {
        var r = AspectRatioCamara.Viewport(ancho, alto);
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    [Fact]
    public void The_letterbox_is_worked_out_again_when_the_window_changes_size()
    {
        world.Scenes.Register("VISTA", w =>
        {
            var e = new Entity(w, "Camara");
            e.Add<Camera>();
            e.Add<AspectRatioCamara>();
        });
        // The size is set before the scene loads, so the first viewport is already letterboxed
        // without a frame being run.
        plataforma.ScreenWidth = 1024;
        plataforma.ScreenHeight = 768;
        world.Scenes.LoadNow("VISTA");
        var camara = world.FindFirst<Camera>()!;
        Assert.Equal(new Rect(0f, 0.125f, 1f, 0.75f), camara.Viewport);
        plataforma.ScreenWidth = 1280;
        plataforma.ScreenHeight = 720;
        // Later changes are picked up by running a frame; nothing tells the camera directly.
        world.RunFrame(0.02f);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), camara.Viewport);
        plataforma.ScreenHeight = 0;
        world.RunFrame(0.02f);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), camara.Viewport);
    }

    /// <summary>
    /// Builds a scene with a target car and an orbit camera under the given name, which decides
    /// whether the camera stays enabled. The callback runs inside LoadNow, so orbital is assigned
    /// by the time it is returned.
    /// </summary>
    private CamaraOrbitalCoche Orbital(string escena)
    {
        CamaraOrbitalCoche? orbital = null;
        world.Scenes.Register(escena, w =>
        {
            var coche = new Entity(w, "Coche");
            var e = new Entity(w, "Camara");
            e.Add<Camera>();
            orbital = e.Add<CamaraOrbitalCoche>();
            orbital.target = coche.Transform;
        });
        world.Scenes.LoadNow(escena);
        return orbital!;
    }

    [Fact]
    public void The_orbit_camera_turns_by_itself_at_ten_degrees_a_second_and_keeps_its_pitch_within_limits()
    {
        var o = Orbital(CamaraOrbitalCoche.ESCENA_CONFIGURACION);
        Assert.True(o.Enabled);
        float x0 = o.x;
        // 50 steps of 0.02 s make 1 s, and so 10 degrees.
        for (int i = 0; i < 50; i++) o.Orbitar(false, 0f, 0f, 0.02f);
        Assert.Equal(x0 + 10f, o.x, 3);
        Assert.False(o.isInteracting);
        // The vertical input is subtracted from the pitch: -100 drives it up to its limit of 80,
        // +100 down to -20.
        o.Orbitar(true, 0f, -100f, 0.02f);
        Assert.Equal(80f, o.y);
        Assert.True(o.isInteracting);
        o.Orbitar(true, 0f, 100f, 0.02f);
        Assert.Equal(-20f, o.y);
        // Distance 5 from the target raised by the height offset.
        o.Orbitar(true, 0f, 0f, 0f);
        Assert.Equal(5f, Vector3.Distance(o.Transform.Position, o.target!.Position + new Vector3(0, 0.8f, 0)), 3);
        // Helmet editing brings the camera in to 1 and raises its aim to 1.5; leaving it must
        // restore both values.
        o.ModificarParametrosCamaraEdicionCasco(true);
        Assert.Equal((1f, 1.5f), (o.distance, o.heightOffset));
        o.ModificarParametrosCamaraEdicionCasco(false);
        Assert.Equal((5f, 0.8f), (o.distance, o.heightOffset));
    }

    [Fact]
    public void The_orbit_camera_switches_itself_off_outside_the_setup_and_customisation_scenes()
    {
        Assert.False(Orbital("ESCENA_GARAJE").Enabled);
        // Loads a second scene in the same world, so the check depends on the scene now active and
        // not on the first one.
        Assert.True(Orbital(CamaraOrbitalCoche.ESCENA_PERSONALIZACION).Enabled);
    }
}
