/*
 * Runs the player's car in a simulated world and checks what throttle, steering, grip, ground, lap
 * counting and crash state do to its wheels and body. Each test builds its own CochePrueba, lays a
 * ground by name, places the car, then alternates input or state changes with f.Run, because
 * results are read only after simulated time has passed. Wetness, game mode and the saved control
 * scheme are set before the car is created. The car is held in place until Entorno.Liberar, so the
 * tests that need it to drive call that first.
 */
using System.Numerics;
using Engine.Input;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class CochePlayerTests
{
    /// <summary>
    /// Leaves out Y, so a car settling on its wheels does not count as having moved: from (30, 0.6,
    /// -40) to (30, 0.5, -40) gives 0.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Car_stands_on_its_grid_slot_until_released_whatever_the_torque()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        var slot = new Vector3(30f, 0.6f, -40f);
        f.CochePlayer(slot);
        f.Teclado.Press(Key.Up);
        f.Run(3f);
        // Shows that the wheels really are driven while the car is held; without this, the
        // position check would also pass with a dead throttle.
        Assert.All(f.Ruedas, w => Assert.Equal(500f, w.MotorTorque));
        Assert.True(Horizontal(f.Coche.Transform.Position, slot) < 0.05f, $"moved {Horizontal(f.Coche.Transform.Position, slot)} m on the grid");

        // The key is still down, so the release alone accounts for the car now driving off towards
        // +Z.
        f.Entorno.Liberar();
        f.Run(4f);
        Assert.True(f.Control.velocidad_rigidbody > 5f, $"speed {f.Control.velocidad_rigidbody}");
        Assert.True(f.Coche.Transform.Position.Z > slot.Z + 5f);
        Assert.Equal(0f, f.Ruedas[0].BrakeTorque);
    }

    [Fact]
    public void Throttle_on_the_track_accelerates_through_the_gears_and_counts_distance()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -300f));
        f.Entorno.Liberar();
        f.Teclado.Press(Key.W);
        f.Run(12f);
        var c = f.Control;
        Assert.True(c.marcha_actual >= 1, $"gear {c.marcha_actual} at {c.velocidad_rigidbody_km_h} km/h");
        // The last argument is the number of decimals compared; 10 m/s must read as 36 km/h.
        Assert.Equal(c.velocidad_rigidbody * 3.6f, c.velocidad_rigidbody_km_h, 3);
        Assert.True(c.distancia_recorrida > 20f);
        Assert.True(f.Coche.Get<EfectosCoche>()!.fuegos_escape >= 1);
        Assert.Equal(TipoSuperficie.Asfalto, f.Detector.superficie);
        Assert.True(f.Detector.sobre_suelo);
        Assert.False(f.Detector.fuera_de_pista);
        Assert.InRange(f.Cuerpo.Drag, 0.01f, 1f);
    }

    [Fact]
    public void Off_track_ground_is_detected_and_adds_heavy_damping()
    {
        using var f = new CochePrueba();
        f.Suelo("Base");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(1f);
        Assert.Equal(TipoSuperficie.Base, f.Detector.superficie);
        Assert.True(f.Detector.fuera_de_pista);
        Assert.True(f.Cuerpo.Drag >= 0.5f);
    }

    [Fact]
    public void Damping_is_finite_from_the_first_frame()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(Paso);
        Assert.Equal(480, f.Control.divisor_drag_resultante);
        // Float division by zero throws nothing but gives infinity or NaN, which would reach the
        // body unnoticed, so finiteness is checked explicitly after a single step.
        Assert.True(float.IsFinite(f.Cuerpo.Drag));
    }

    private const float Paso = CochePrueba.Paso;

    [Theory]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    public void Keyboard_steers_both_front_wheels_gradually(Key tecla, int signo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.1f);
        f.Teclado.Press(tecla);
        f.Run(0.1f);
        // Sampled 0.1 s after the key press and again at 0.3 s. Steering that jumped straight to
        // its final angle would give two equal values and fail the strict comparison below.
        float primero = f.Ruedas[1].SteerAngle;
        f.Run(0.2f);
        float despues = f.Ruedas[1].SteerAngle;
        Assert.Equal(signo, MathF.Sign(primero));
        Assert.True(MathF.Abs(despues) > MathF.Abs(primero));
        Assert.Equal(f.Ruedas[1].SteerAngle, f.Ruedas[0].SteerAngle);
        Assert.InRange(MathF.Abs(f.Control.input_giro), 0f, 1f);
    }

    [Fact]
    public void Mouse_buttons_accelerate_and_brake()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.1f);
        f.Teclado.SetMouseButton(1, true);
        f.Run(0.04f);
        Assert.Equal(1, f.Control.input_motor);
        // Released before the other button goes down, so the -1 comes from button 0 alone and not
        // from a mix of both.
        f.Teclado.SetMouseButton(1, false);
        f.Teclado.SetMouseButton(0, true);
        f.Run(0.04f);
        Assert.Equal(-1, f.Control.input_motor);
        f.Teclado.ReleaseAll();
        f.Run(0.04f);
        Assert.Equal(0, f.Control.input_motor);
    }

    [Fact]
    public void The_pc_edition_forces_the_keyboard_scheme()
    {
        using var f = new CochePrueba();
        // Saves a scheme other than the expected 0, so the check cannot pass on an untouched
        // value. The test sets no pc flag itself and relies on the test environment's default.
        VariablesGlobales.SetControlSeleccionadoGuardado(2);
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.04f);
        Assert.Equal(0, f.Control.control_seleccionado);
    }

    [Fact]
    public void Wet_track_grip_reaches_the_wheels_and_the_display()
    {
        using var f = new CochePrueba();
        f.Entorno.mojado = 80f;
        f.Entorno.lluvia = true;
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.1f);
        Assert.Equal(0.4f, f.Neumaticos.modificador_agarre, 4);
        Assert.True(f.Neumaticos.efectuar_parada);
        // The factor multiplies the template's stiffness and does not replace it: a template value
        // of 2 would have to arrive at the wheel as 0.8.
        Assert.All(f.Ruedas, w => Assert.Equal(f.CurvasStandard.sideways_friction_stiffness_factor * 0.4f, w.SidewaysFriction.Stiffness, 4));
        // Extremum and asymptote values keep the template's curve; only the stiffness is rescaled.
        Assert.All(f.Ruedas, w => Assert.Equal(f.CurvasStandard.sideways_friction_extremum_slip, w.SidewaysFriction.ExtremumSlip));
        // Reads the newest message, so nothing else may be sent after the grip notice during the
        // run.
        Assert.Equal(("sin_grip", 0.4f), f.Entorno.mensajes[^1]);
    }

    [Fact]
    public void Impact_state_takes_all_grip_away()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        // Sets the flag directly instead of staging a collision, so the test covers only how the
        // wheels react to it.
        f.Coche.Get<Colisionador>()!.impacto_con_ia = true;
        f.Run(0.1f);
        Assert.All(f.Ruedas, w => Assert.Equal(0f, w.ForwardFriction.Stiffness));
        Assert.All(f.Ruedas, w => Assert.Equal(0f, w.SidewaysFriction.Stiffness));
    }

    [Theory]
    [InlineData((int)TipoModoJuego.CarreraRapida, true)]
    [InlineData((int)TipoModoJuego.Campeonato, true)]
    [InlineData((int)TipoModoJuego.Entrenamiento, false)]
    [InlineData((int)TipoModoJuego.Clasificacion, false)]
    public void Tyres_wear_with_distance_only_in_championship_and_quick_race(int modo, bool desgasta)
    {
        using var f = new CochePrueba();
        f.Entorno.modo = modo;
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -300f));
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(6f);
        // Guards the unworn case: a car that never moved would also keep its tyres at exactly 100.
        Assert.True(f.Control.distancia_recorrida > 10f);
        if (desgasta) Assert.True(f.Neumaticos.estado_agarre_neumatico < 100f);
        else Assert.Equal(100f, f.Neumaticos.estado_agarre_neumatico);
    }

    [Fact]
    public void Laps_close_at_the_checkpoint_count_of_the_driver_record()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        var piloto = f.Entorno.piloto!;
        // Steps the count by hand while the car stands still, running 0.1 s at each value so that
        // each one is seen.
        for (int cuenta = 1; cuenta <= 11; cuenta++)
        {
            piloto.contador_posicionadores = cuenta;
            f.Run(0.1f);
        }
        Assert.Single(f.Entorno.vueltas);
        Assert.Equal(2, piloto.lap_actual);
        Assert.Equal(f.Entorno.vueltas[0], piloto.tiempo_ultima_vuelta_carrera);
        Assert.Equal(piloto.tiempo_ultima_vuelta_carrera, piloto.tiempo_total_carrera);
        // The timer restarts when the lap closes. At most about one 0.1 s run has passed since, so
        // the lap must close at the last count, 11; closing a whole run earlier would leave about
        // 0.2 s.
        Assert.InRange(f.Control.GetTiempoCrono(), 0f, 0.11f);
    }

    [Fact]
    public void Fatal_crash_cuts_thrust_and_holds_damping_at_two()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(1f);
        // Set while the car is released and the throttle key is held, so zero thrust can only come
        // from the crash state.
        VariablesGlobales.impacto_mortal = true;
        f.Run(0.1f);
        Assert.Equal(0f, f.Control.empuje);
        Assert.Equal(2f, f.Cuerpo.Drag);
    }
}
