namespace Game.AI;

/// <summary>A plain computer car for headless races and tests: body, shell, four wheels in wheel order, car parameters,
/// friction curves and grip, with the computer driver mounted. It carries no meshes.</summary>
internal static class CarroceriaIABasica
{
    public const float MASA = 1200f;
    public static readonly string[] NOMBRES_RUEDAS = PlantillaCochePlayer.NOMBRES_RUEDAS;

    /// <summary>Builds the car at the origin, nose along +Z, inside a world build so the hub gathers first.</summary>
    public static Entity Construir(World world, string tag) => world.Build(() =>
    {
        var root = new Entity(world, "Monoplaza_IA") { Tag = tag };
        var body = root.Add<RigidBody>();
        body.Mass = MASA;
        var shell = root.Add<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.6f, 4.2f);
        shell.Center = new Vector3(0f, 0.45f, 0f);
        var ruedas = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var we = new Entity(world, NOMBRES_RUEDAS[i], root);
            we.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 0.8f : -0.8f, 0.15f, i < 2 ? 1.35f : -1.3f);
            var w = we.Add<WheelCollider>();
            w.Radius = 0.35f;
            w.Mass = 20f;
            w.SuspensionDistance = 0.2f;
            w.Spring = 70000f;
            w.Damper = 6000f;
            w.TargetPosition = 0.5f;
            ruedas[i] = w;
        }
        var parametros = root.Add<ParametrosCoche>();
        parametros.angulo_giro = 18;
        parametros.velocidad_comienzo_reduccion_giro = 30;
        parametros.centro_de_masa = new Vector3(0f, -0.1f, 0.05f);

        var curvas = root.Add<CurvaDeFriccion>();
        curvas.forward_friction_extremum_slip = 0.4f;
        curvas.forward_friction_extremum_value = 2f;
        curvas.forward_friction_asymptote_slip = 0.8f;
        curvas.forward_friction_asymptote_value = 1.5f;
        curvas.forward_friction_stiffness_factor = 1f;
        curvas.sideways_friction_extremum_slip = 0.2f;
        curvas.sideways_friction_extremum_value = 1.6f;
        curvas.sideways_friction_asymptote_slip = 0.5f;
        curvas.sideways_friction_asymptote_value = 1.2f;
        curvas.sideways_friction_stiffness_factor = 1.1f;
        var adherencia = root.Add<Adherencia>();
        adherencia.configuracion_conduccion_arcade = curvas;
        adherencia.configuracion_conduccion_simulacion = curvas;
        adherencia.altura_suspension = 0.2f;
        adherencia.AsignarRuedas(ruedas);
        MontajeCocheIA.Montar(root);
        return root;
    });
}
