namespace Game.AI;

/// <summary>Puts the computer driver's components on a car body (rigid body, shell collider, four wheels in wheel order,
/// car parameters, friction curves and grip), for the computer car templates and the grid builder.</summary>
/// <remarks>Call <see cref="Montar"/> while the car is being built (inside its template builder or a world build), so that
/// the hub gathers every component before their creation steps run.</remarks>
public static class MontajeCocheIA
{
    public const string nombre_detector_frontal = "DetectorFrontal";
    public const string nombre_detector_lateral = "DetectorLateral";
    public const string nombre_indicador = "IndicadorIA";

    /// <summary>Adds the hub, driver, collision handling, detectors, effects with their particle objects, information, pit wish and name tag.</summary>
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
        var efectos = coche.Add<EfectosMonoplazaIA>();
        efectos.referencias = referencias;
        ParticulasMonoplazaIA.Montar(coche, efectos, largo, ancho);

        var frontal = new Entity(world, nombre_detector_frontal, coche);
        // Unit box stretched by the entity's scale (width by aggressiveness, 50 m long) from the nose forwards.
        frontal.Transform.LocalPosition = new Vector3(0f, 0.5f, largo / 2 + 25f);
        frontal.Transform.LocalScale = new Vector3(5.6f, 1f, 50f);
        frontal.Add<DetectorTriggerFrontal>().tamano = Vector3.One;

        var lateral = new Entity(world, nombre_detector_lateral, coche);
        lateral.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Reaches a car in the next lane on either side, along the car's length and a little more.
        lateral.Add<DetectorTriggerLateral>().tamano = new Vector3(ancho + 5f, 1f, largo + 1f);

        // Hidden until the name-tag chooser shows it.
        var indicador = new Entity(world, nombre_indicador, coche);
        indicador.SetActive(false);
        var ind = indicador.Add<IndicadorIA>();
        ind.coche = coche;
        var nombre = new Entity(world, "NombrePiloto", indicador).Add<Texto3D>();
        nombre.tamano = 0.3f;
        var posicion = new Entity(world, "PosicionPiloto", indicador);
        posicion.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        ind.nombre_piloto = nombre;
        ind.posicion_piloto = posicion.Add<Texto3D>();
        ind.posicion_piloto.color = new Color(1f, 0.82f, 0.29f);

        var control = coche.Add<ControlMonoplazaIA>();
        control.referencias = referencias;
        control.detector_frontal = frontal;
        control.indicador = indicador;
        return control;
    }
}
