namespace Game.AI;

/// <summary>Puts the computer driver's components on a car body (rigid body, shell collider, four wheels in wheel order,
/// car parameters, friction curves and grip), for the computer car templates and the grid builder.</summary>
/// <remarks>Call <see cref="Montar"/> while the car is being built (inside its template builder or a world build), so that
/// the hub gathers every component before their creation steps run.</remarks>
public static class MontajeCocheIA
{
    /// <summary>Layer of the cars' front and side detectors: they meet car bodies only, never the track or each other.</summary>
    public const int CapaDetectores = 8;
    public const string nombre_detector_frontal = "DetectorFrontal";
    public const string nombre_detector_lateral = "DetectorLateral";
    public const string nombre_indicador = "IndicadorIA";

    /// <summary>Names the detector layer and keeps it off the ground, road, walls, race triggers and other detectors.</summary>
    public static void ConfigurarCapas()
    {
        Layers.Define(CapaDetectores, "DetectoresIA");
        foreach (int l in new[] { 2, 3, 6, 7, CapaDetectores }) Layers.IgnoreCollision(CapaDetectores, l);
    }

    /// <summary>Adds the hub, driver, collision handling, detectors, effects, information, pit wish and name tag.</summary>
    /// <param name="coche">the car root, with its rigid body</param>
    /// <param name="largo">the car's length, for placing the detectors</param>
    public static ControlMonoplazaIA Montar(Entity coche, float largo = 4.2f, float ancho = 1.8f)
    {
        var world = coche.World;
        // The hub goes first: its creation step gathers the others before theirs run.
        var referencias = coche.Add<ReferenciasIA>();
        coche.Add<InformacionCocheIA>().referencias = referencias;
        if (coche.Get<DetectorSuperficie>() == null) coche.Add<DetectorSuperficie>();
        if (coche.Get<Neumaticos>() == null) coche.Add<Neumaticos>();
        coche.Add<GestorParadasIA>();
        coche.Add<ColisionadorIA>().referencias = referencias;
        coche.Add<EfectosMonoplazaIA>().referencias = referencias;

        var frontal = new Entity(world, nombre_detector_frontal, coche) { Layer = CapaDetectores };
        // Unit box stretched by the entity's scale (width by aggressiveness, 50 m long) from the nose forwards.
        frontal.Transform.LocalPosition = new Vector3(0f, 0.5f, largo / 2 + 25f);
        frontal.Transform.LocalScale = new Vector3(5.6f, 1f, 50f);
        var cf = frontal.Add<BoxCollider>();
        cf.IsTrigger = true;
        cf.Size = Vector3.One;
        frontal.Add<DetectorTriggerFrontal>();

        var lateral = new Entity(world, nombre_detector_lateral, coche) { Layer = CapaDetectores };
        lateral.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var cl = lateral.Add<BoxCollider>();
        cl.IsTrigger = true;
        cl.Size = new Vector3(ancho + 3f, 1f, largo + 1f);
        lateral.Add<DetectorTriggerLateral>();

        var indicador = new Entity(world, nombre_indicador, coche);
        var ind = indicador.Add<IndicadorIA>();
        ind.coche = coche;
        var nombre = new Entity(world, "NombrePiloto", indicador).Add<Texto3D>();
        var posicion = new Entity(world, "PosicionPiloto", indicador);
        posicion.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        ind.nombre_piloto = nombre;
        ind.posicion_piloto = posicion.Add<Texto3D>();

        var control = coche.Add<ControlMonoplazaIA>();
        control.referencias = referencias;
        control.detector_frontal = frontal;
        control.indicador = indicador;
        return control;
    }
}
