namespace Game.Car;

/// <summary>The physical player's car: body, shell, four wheels in wheel order and every car component, with
/// template data that gives a drivable car on our wheel physics. It carries no meshes.</summary>
/// <remarks>Wheel entities are named "RuedaDelanteraDerecha", "RuedaDelanteraIzquierda", "RuedaTraseraDerecha",
/// "RuedaTraseraIzquierda" (wheel order 0..3). The forward friction's extremum value of 2 keeps the tyres from
/// spinning up under the full engine torque of the upper gears, where a value of 1 lets the driven wheels run away.</remarks>
public static class PlantillaCochePlayer
{
    public const string RUTA = "Coches/CochePlayer";
    public const float MASA = 1200f;
    public const float RADIO_RUEDA = 0.35f;
    public const float MASA_RUEDA = 20f;
    public const float ALTURA_SUSPENSION = 0.2f;
    public static readonly string[] NOMBRES_RUEDAS =
        { "RuedaDelanteraDerecha", "RuedaDelanteraIzquierda", "RuedaTraseraDerecha", "RuedaTraseraIzquierda" };

    /// <summary>Registers the template with the world's catalogue under <see cref="RUTA"/>.</summary>
    public static void Registrar(World world) => world.Templates.Register(RUTA, Construir);

    /// <summary>Builds the car at the origin, nose along +Z; call it inside a world build (as a template is).</summary>
    public static Entity Construir(World world)
    {
        var root = new Entity(world, "CochePlayer") { Tag = Piloto.tag_player };
        var body = root.Add<RigidBody>();
        body.Mass = MASA;
        body.AngularDrag = 0.5f;
        var shell = root.Add<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.6f, 4.2f);
        shell.Center = new Vector3(0f, 0.45f, 0f);

        var ruedas = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var we = new Entity(world, NOMBRES_RUEDAS[i], root);
            we.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 0.8f : -0.8f, 0.15f, i < 2 ? 1.35f : -1.3f);
            var w = we.Add<WheelCollider>();
            w.Radius = RADIO_RUEDA;
            w.Mass = MASA_RUEDA;
            w.SuspensionDistance = ALTURA_SUSPENSION;
            w.Spring = 70000f;
            w.Damper = 6000f;
            w.TargetPosition = 0.5f;
            ruedas[i] = w;
        }

        root.Add<ReferenciasPlayer>();
        root.Add<InformacionCochePlayer>();
        var parametros = root.Add<ParametrosCoche>();
        parametros.angulo_giro = 18;
        parametros.velocidad_comienzo_reduccion_giro = 30;
        parametros.divisor_enderezar_direccion = 4f;
        parametros.centro_de_masa = new Vector3(0f, -0.1f, 0.05f);

        var standard = root.Add<CurvaDeFriccion>();
        standard.forward_friction_extremum_slip = 0.4f;
        standard.forward_friction_extremum_value = 2f;
        standard.forward_friction_asymptote_slip = 0.8f;
        standard.forward_friction_asymptote_value = 1.5f;
        standard.forward_friction_stiffness_factor = 1f;
        standard.sideways_friction_extremum_slip = 0.2f;
        standard.sideways_friction_extremum_value = 1.6f;
        standard.sideways_friction_asymptote_slip = 0.5f;
        standard.sideways_friction_asymptote_value = 1.2f;
        standard.sideways_friction_stiffness_factor = 1.1f;
        var simulacion = root.Add<CurvaDeFriccion>();
        simulacion.forward_friction_extremum_slip = 0.4f;
        simulacion.forward_friction_extremum_value = 2f;
        simulacion.forward_friction_asymptote_slip = 0.8f;
        simulacion.forward_friction_asymptote_value = 1.4f;
        simulacion.forward_friction_stiffness_factor = 0.95f;
        simulacion.sideways_friction_extremum_slip = 0.2f;
        simulacion.sideways_friction_extremum_value = 1.5f;
        simulacion.sideways_friction_asymptote_slip = 0.5f;
        simulacion.sideways_friction_asymptote_value = 1.0f;
        simulacion.sideways_friction_stiffness_factor = 1.0f;

        var adherencia = root.Add<Adherencia>();
        adherencia.configuracion_conduccion_arcade = standard;
        adherencia.configuracion_conduccion_simulacion = simulacion;
        adherencia.altura_suspension = ALTURA_SUSPENSION;
        adherencia.sideways_slip_minimo_derrape = 0.35f;
        adherencia.AsignarRuedas(ruedas);

        root.Add<DetectorSuperficie>();
        root.Add<Neumaticos>();
        root.Add<Colisionador>();
        root.Add<EfectosCoche>();
        root.Add<Rebufo>();
        root.Add<RPM>();
        root.Add<ChoqueIrreparable>();
        root.Add<ControlCochePlayer>();
        return root;
    }

    /// <summary>The car's four wheel colliders in wheel order.</summary>
    public static WheelCollider[] Ruedas(Entity coche)
    {
        var r = new WheelCollider[4];
        for (int i = 0; i < 4; i++) r[i] = coche.FindChild(NOMBRES_RUEDAS[i])!.Get<WheelCollider>()!;
        return r;
    }
}
