/*
 * Holds direct references to a computer car's components, so that the others can reach them
 * without searching the entity again. Reunir fills the fields during this component's creation
 * step, which is why the hub must be added first and the rest before creation steps run. A
 * component added later stays unseen until Reunir is called again.
 */
namespace Game.AI;

/// <summary>A computer car's component hub: gathers the car's components once, before they run their own creation steps.</summary>
/// <remarks>Add it to the car before the other components: creation steps run in the order components were added.</remarks>
public sealed class ReferenciasIA : Component
{
    /// <summary>
    /// These fields are null until Reunir runs, and stay null for a component the car lacks, so
    /// readers must allow for null.
    /// </summary>
    public ControlMonoplazaIA? script_control_coche_ia;
    public GestorParadasIA? script_gestor_paradas_ia;
    public Neumaticos? script_neumatico;
    public ColisionadorIA? script_colisionador_ia;
    public ParametrosCoche? script_parametros_ia;
    public Adherencia? script_adherencia_ia;
    public EfectosMonoplazaIA? script_efectos_coche_ia;
    public DetectorTriggerFrontal? script_detector_trigger_frontal;
    public DetectorTriggerLateral? script_detector_trigger_lateral;
    public RigidBody? rigidbody_ia;
    public DetectorSuperficie? script_detector_superficie_ia;

    protected override void OnCreate() => Reunir();

    /// <summary>Gathers the car's components; the detectors are found among its children.</summary>
    public void Reunir()
    {
        // Every field is overwritten, so a repeated call picks up new components and also clears
        // references to ones no longer found.
        var e = Entity;
        script_control_coche_ia = e.Get<ControlMonoplazaIA>();
        script_gestor_paradas_ia = e.Get<GestorParadasIA>();
        script_neumatico = e.Get<Neumaticos>();
        script_colisionador_ia = e.Get<ColisionadorIA>();
        // MontajeCocheIA.Montar does not add the parameters, the grip or the rigid body; they have
        // to be on the car body beforehand.
        script_parametros_ia = e.Get<ParametrosCoche>();
        script_adherencia_ia = e.Get<Adherencia>();
        script_efectos_coche_ia = e.Get<EfectosMonoplazaIA>();
        // Montar puts each detector on a child entity of its own, so a plain Get on the car root
        // would miss it.
        script_detector_trigger_frontal = e.GetInChildren<DetectorTriggerFrontal>();
        script_detector_trigger_lateral = e.GetInChildren<DetectorTriggerLateral>();
        rigidbody_ia = e.Get<RigidBody>();
        script_detector_superficie_ia = e.Get<DetectorSuperficie>();
        // Only a warning is logged: the car is still built and rigidbody_ia stays null.
        if (rigidbody_ia == null) Log.Warning($"{e.Name}: computer car without a rigid body");
    }

    /// <summary>
    /// The getters return what the last gathering found and do not search, so before the creation
    /// step they give null unless a field was set by hand.
    /// </summary>
    public ControlMonoplazaIA? GetScriptControlCocheIA() => script_control_coche_ia;
    public GestorParadasIA? GetScriptGestorParadasIA() => script_gestor_paradas_ia;
    public Neumaticos? GetScriptNeumaticosIA() => script_neumatico;
    public ColisionadorIA? GetScriptColisionadorIA() => script_colisionador_ia;
    public ParametrosCoche? GetScriptParametrosCocheIA() => script_parametros_ia;
    public Adherencia? GetScriptAdherenciaIA() => script_adherencia_ia;
    public EfectosMonoplazaIA? GetScriptEfectosMonoplazaIA() => script_efectos_coche_ia;
    public DetectorTriggerLateral? GetScriptDetectorTriggerLateralIA() => script_detector_trigger_lateral;
    public DetectorTriggerFrontal? GetScriptDetectorTriggerFrontalIA() => script_detector_trigger_frontal;
    public RigidBody? GetRigidbodyIA() => rigidbody_ia;
    public DetectorSuperficie? GetScriptDetectorSuperficieIA() => script_detector_superficie_ia;
}
