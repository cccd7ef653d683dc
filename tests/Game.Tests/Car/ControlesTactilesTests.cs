/*
 * Drives a physical test car to check touch steering and pedals, the oval launch, the pit stop,
 * the push away from walls, and the simulation setup. Each test builds a CochePrueba, sets its
 * environment and any static settings, adds the ground and then the car, and runs the world for
 * short spans before reading the controller, wheels or body. Touch tests replace the controller's
 * input with a MandosFalsos whose pressed set they edit between runs. The settings and the stored
 * scheme are static, so they outlive the car that used them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class ControlesTactilesTests
{
    /// <summary>
    /// The non-PC flag and the saved scheme are set before the car is created, while the fake input
    /// can only be attached once its controller exists. The short run lets the controller take a
    /// few steps with that input. The caller owns the returned fixture and must dispose of it,
    /// hence the using in each test.
    /// </summary>
    private static (CochePrueba f, MandosFalsos m) Coche(int esquema)
    {
        var f = new CochePrueba();
        f.Entorno.pc = false;
        VariablesGlobales.SetControlSeleccionadoGuardado(esquema);
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        var m = new MandosFalsos();
        f.Control.mandos = m;
        f.Run(0.04f);
        return (f, m);
    }

    [Theory]
    [InlineData(0, BotonMando.izquierda, BotonMando.derecha)]
    [InlineData(2, BotonMando.izquierda_volante, BotonMando.derecha_volante)]
    public void Both_steering_buttons_held_steer_left(int esquema, BotonMando izquierda, BotonMando derecha)
    {
        var (f, m) = Coche(esquema);
        using var _ = f;
        m.pulsados.Add(izquierda);
        m.pulsados.Add(derecha);
        f.Run(0.2f);
        // The two buttons do not cancel out: left wins, in the button scheme and in the wheel
        // scheme alike.
        Assert.True(f.Control.input_giro < 0f);
        Assert.Equal(-1, f.Control.direccion_actual);
    }

    [Fact]
    public void Reversing_the_steering_restarts_it_from_the_centre()
    {
        var (f, m) = Coche(0);
        using var _ = f;
        m.pulsados.Add(BotonMando.derecha);
        f.Run(0.2f);
        Assert.True(f.Control.input_giro > 0.2f);
        m.pulsados.Clear();
        m.pulsados.Add(BotonMando.izquierda);
        // A single step of 0.02 s is enough to see the reversal: input that was above 0.2 to the
        // right drops to zero and the change is flagged before any left steering builds up.
        f.Run(0.02f);
        Assert.Equal(0f, f.Control.input_giro);
        Assert.True(f.Control.cambio_direccion);
        f.Run(0.1f);
        // At that rate 0.1 s gives about -0.2; the range leaves room for a step more or less.
        Assert.InRange(f.Control.input_giro, -0.25f, -0.1f);   // grows again at 2 per second
    }

    [Fact]
    public void Pedals_and_release()
    {
        var (f, m) = Coche(0);
        using var _ = f;
        m.pulsados.Add(BotonMando.frenar);
        f.Run(0.04f);
        Assert.Equal(-1, f.Control.input_motor);
        m.pulsados.Add(BotonMando.acelerador);
        f.Run(0.04f);
        // The brake is still in the pressed set here, so this shows that the accelerator wins when
        // both pedals are held.
        Assert.Equal(1, f.Control.input_motor);
        m.pulsados.Clear();
        f.Run(0.04f);
        Assert.Equal(0, f.Control.input_motor);
        Assert.Equal(0f, f.Control.input_giro);
    }

    [Fact]
    public void Wheel_scheme_turns_and_resets_the_wheel_image()
    {
        var (f, m) = Coche(2);
        using var _ = f;
        m.pulsados.Add(BotonMando.derecha_volante);
        f.Run(0.1f);
        Assert.Equal((false, true), m.volante);
        // The count is compared with its value before the release, because resets may already have
        // happened while the car was being set up.
        int antes = m.reinicios_volante;
        m.pulsados.Clear();
        f.Run(0.04f);
        Assert.Equal((false, false), m.volante);
        Assert.True(m.reinicios_volante > antes);
        Assert.Equal(0f, f.Control.input_giro);
    }

    [Theory]
    [InlineData(1, BotonMando.acelerador)]
    [InlineData(3, BotonMando.acelerador_acelerometro_1)]
    public void Tilt_steers_by_twice_the_square_of_the_lean(int esquema, BotonMando acelerador)
    {
        var (f, m) = Coche(esquema);
        using var _ = f;
        f.Control.sensibilidad_controles = 2f;
        m.AceleracionLateral = 0.25f;
        m.pulsados.Add(acelerador);
        f.Run(0.04f);
        // A lean of 0.25 squares to 0.0625, doubles to 0.125, and the sensitivity of 2 makes it
        // 0.25. Squaring loses the sign, so the negative lean below checks that it is put back.
        Assert.Equal(2f * 0.0625f * 2f, f.Control.input_giro, 4);
        Assert.Equal(1, f.Control.input_motor);
        m.AceleracionLateral = -0.5f;
        f.Run(0.04f);
        Assert.Equal(-1f, f.Control.input_giro, 4);   // 2 × 0.25 × 2, at the limit
        // Leaning also raises the flag of the left button, though no steering button is in the
        // pressed set.
        Assert.True(f.Control.boton_izquierda_pulsado);
    }

    [Fact]
    public void Released_steering_is_counter_steered_briefly()
    {
        var (f, m) = Coche(0);
        using var _ = f;
        m.pulsados.Add(BotonMando.derecha);
        // The wheel angle is kept before the release because the correction is measured against
        // it.
        f.Run(0.3f);
        float giro = f.Ruedas[1].SteerAngle;
        Assert.True(giro > 0f);
        m.pulsados.Clear();
        f.Run(0.04f);
        float divisor = f.Coche.Get<ParametrosCoche>()!.GetDivisorEnderezarDireccion();
        // On release the front wheels first swing to the opposite side by a fraction of the held
        // angle; with a divisor of 4, for example, 8 degrees to the right would become 2 to the
        // left. After another 0.3 s both the wheel and the stored angle must be exactly zero.
        Assert.Equal(-giro / divisor, f.Ruedas[1].SteerAngle, 3);
        Assert.Equal(f.Ruedas[1].SteerAngle, f.Ruedas[0].SteerAngle);
        f.Run(0.3f);
        Assert.Equal(0f, f.Ruedas[1].SteerAngle);
        Assert.Equal(0f, f.Control.giro_actual);
    }
}

/// <summary>
/// Covers the cases where something other than the driver's input decides the motion: the launch
/// window, the pit stop and a wall ahead.
/// </summary>
public class EmpujeYMuroTests
{
    [Fact]
    public void Oval_launch_drives_with_500_until_the_window_closes()
    {
        using var f = new CochePrueba();
        f.Entorno.ovalo = true;
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -200f));
        f.Entorno.Liberar();
        f.Run(1f);
        Assert.Equal(500f, f.Control.empuje);          // no input, still driven
        Assert.Equal(0f, f.Ruedas[0].BrakeTorque);
        // The total is now 2.2 s since the release, past the end of the launch window, whereas the
        // first check at 1 s fell inside it.
        f.Run(1.2f);
        Assert.True(f.Control.salida_efectuada);
        Assert.Equal(0f, f.Control.empuje);            // now the input counts: none
    }

    [Fact]
    public void Pit_stop_forces_the_throttle_to_zero()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Entorno.Liberar();
        // The key stays down for the whole run, so a zero throttle can only come from the pit stop
        // overriding it.
        f.Teclado.Press(Engine.Input.Key.Up);
        f.Control.SetPitStop(true);
        f.Run(0.5f);
        Assert.Equal(0, f.Control.input_motor);
        Assert.Equal(0f, f.Control.empuje);
    }

    /// <summary>
    /// Wraps the car's real body and notes each torque asked of it. Everything is forwarded, so the
    /// ray casts and the motion are those of the real body and the controller sees no difference.
    /// </summary>
    private sealed class CuerpoQueAnota : ICuerpoCoche
    {
        private readonly ICuerpoCoche real;
        public readonly List<Vector3> pares = new();
        public CuerpoQueAnota(ICuerpoCoche real) => this.real = real;
        public Vector3 Velocidad => real.Velocidad;
        public float Drag { get => real.Drag; set => real.Drag = value; }
        public Vector3 CentroDeMasa { get => real.CentroDeMasa; set => real.CentroDeMasa = value; }
        public void AñadirPar(Vector3 par) { pares.Add(par); real.AñadirPar(par); }
        public bool LanzarRayo(Vector3 o, Vector3 d, float dist, int mascara, out RaycastHit hit) => real.LanzarRayo(o, d, dist, mascara, out hit);
    }

    /// <summary>
    /// The wall is turned 45 degrees about the vertical, so the car meets it at a slant and not
    /// square on. Position and layer are left to the caller, since they decide whether the ray
    /// finds it.
    /// </summary>
    private static Entity Muro(CochePrueba f, Vector3 posicion, int capa)
    {
        var muro = new Entity(f.World, "Muro") { Tag = "Muro", Layer = capa };
        muro.Transform.Position = posicion;
        muro.Transform.Rotation = MathX.Euler(0, 45, 0);
        muro.Add<BoxCollider>().Size = new Vector3(20f, 4f, 0.5f);
        return muro;
    }

    [Theory]
    [InlineData(6f, 7, true)]
    [InlineData(14f, 7, false)]    // beyond the ray
    [InlineData(6f, 0, false)]     // not a wall layer
    public void Wall_ahead_yaws_the_nose_away(float distancia, int capa, bool gira)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        Muro(f, new Vector3(0, 1f, distancia), capa);
        f.Run(0.04f);
        // The recorder goes in after the run, so torques from earlier steps are not in its list.
        // The direct call that follows must then add exactly one torque, or none.
        var anota = new CuerpoQueAnota(f.Control.cuerpo!);
        f.Control.cuerpo = anota;
        f.Control.SistemaMantenerDireccion();
        Assert.Equal(gira, anota.pares.Count == 1);
        // A torque about Y alone turns the nose sideways; any X or Z part would pitch or roll the
        // car.
        if (gira) Assert.True(anota.pares[0].Y != 0f && anota.pares[0].X == 0f && anota.pares[0].Z == 0f);
    }
}

/// <summary>
/// Checks what the car takes from the simulation driving model and from the static Configuracion.
/// Those values are written before CochePlayer, and the results are read from the wheels and the
/// body after a short run.
/// </summary>
public class SimulacionTests
{
    [Fact]
    public void Simulation_loads_its_curves_and_the_suspension_setup()
    {
        using var f = new CochePrueba();
        f.Entorno.conduccion = 1;
        Configuracion.altura_suspension_delantera = 0.03f;
        Configuracion.altura_suspension_trasera = 0.06f;
        Configuracion.dureza_suspension_delantera = 61000;
        Configuracion.dureza_suspension_trasera = 79000;
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.04f);
        Assert.Equal(0.25f, f.Adherencia.GetSidewaysSlipMinimoDerrape());
        // Wheels 0 and 1 take the front settings, 2 and 3 the rear ones. Front and rear values
        // differ, so a swapped axle would show.
        Assert.Equal(0.03f, f.Ruedas[0].SuspensionDistance);
        Assert.Equal(0.03f, f.Ruedas[1].SuspensionDistance);
        Assert.Equal(0.06f, f.Ruedas[2].SuspensionDistance);
        Assert.Equal(79000f, f.Ruedas[3].Spring);
        Assert.Equal(61000f, f.Ruedas[0].Spring);
        Assert.Equal(430, f.Control.divisor_drag_resultante);
        // Coasting on slicks: the sideways stiffness of the simulation set, no deduction.
        Assert.Equal(f.CurvasSimulacion.sideways_friction_stiffness_factor, f.Ruedas[0].SidewaysFriction.Stiffness, 4);
    }

    [Fact]
    public void Engine_brake_setting_at_its_top_still_gives_finite_damping()
    {
        using var f = new CochePrueba();
        f.Entorno.conduccion = 1;
        Configuracion.freno_motor = 200;
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.5f);
        // The finite check is needed besides the lower bound, because positive infinity would pass
        // the comparison with 0.01.
        Assert.True(float.IsFinite(f.Cuerpo.Drag) && f.Cuerpo.Drag >= 0.01f);
    }
}
