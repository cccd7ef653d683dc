namespace Game.AI;

/// <summary>Turns a computer car's contacts into crash states, calms its rotation after a contact, pushes it off a car
/// alongside and presses it down while wheels leave the ground.</summary>
public sealed class ColisionadorIA : Component
{
    public bool impacto_con_player;
    public bool impacto_con_ia;
    public bool impacto_critico;
    public float velocidad_considerada_impacto = 30f;
    public float tiempo_espera_reestablecer_impactando = 3f;
    public readonly Corrutina corrutina_reestablecer_impactando = new();
    public readonly Corrutina corrutina_reestablecer_limitador_rigidbody = new();
    public readonly Corrutina corrutina_reestablecer_impacto_ia = new();
    public float angular_drag_normal = 0.02f;
    public float angular_drag_limitado = 2f;
    public float angular_drag_limitado_colisiones_ia = 0.5f;
    public float tiempo_limitado = 1f;
    public bool limitando_rigidbody;
    public ReferenciasIA? referencias;

    /// <summary>Side push of a car alongside, m/s.</summary>
    public const float velocidad_repulsion = 0.3f;

    protected override void OnCreate() => referencias ??= Entity.Get<ReferenciasIA>();

    protected override void OnStart()
    {
        var rb = referencias?.rigidbody_ia;
        if (rb != null) rb.AngularDrag = angular_drag_normal;
    }

    public bool GetImpactoConPlayer() => impacto_con_player;
    public bool GetImpactoConIA() => impacto_con_ia;
    public void SetImpactoCritico(bool b) => impacto_critico = b;

    /// <summary>Ends the crash state with a computer car (the recovery move has put the car back on its line).</summary>
    public void ReestablecerImpactoConIA()
    {
        if (!impacto_con_ia) return;
        impacto_con_ia = false;
        VariablesGlobales.coches_accidentados = Math.Max(0, VariablesGlobales.coches_accidentados - 1);
    }

    protected override void OnContactEnter(Contact contact) => AlEmpezarContacto(contact.OtherEntity, contact.RelativeVelocity.Length());

    /// <summary>A contact begins with <paramref name="otro"/> at a relative speed, m/s: it may start a crash state.</summary>
    public void AlEmpezarContacto(Entity otro, float velocidad_relativa)
    {
        bool es_player = otro.CompareTag(Piloto.tag_player);
        bool es_ia = VariablesGlobales.ComprobarTagIA(otro);
        float v = referencias?.script_control_coche_ia?.velocidad_rigidbody ?? 0f;
        var tipo = ReglasIA.ClasificarContacto(velocidad_relativa, velocidad_considerada_impacto, es_player, es_ia,
            v, VariablesGlobales.coches_accidentados);
        if (tipo == TipoImpactoIA.ConPlayer)
        {
            if (!impacto_con_player) VariablesGlobales.coches_accidentados++;
            impacto_con_player = true;
            corrutina_reestablecer_impactando.tiempo_actual = 0f;
            LimitarRigidbody(angular_drag_limitado);
        }
        else if (tipo == TipoImpactoIA.ConIA && !impacto_con_ia)
        {
            impacto_con_ia = true;
            corrutina_reestablecer_impacto_ia.tiempo_actual = 0f;
            VariablesGlobales.coches_accidentados++;
            LimitarRigidbody(angular_drag_limitado_colisiones_ia);
        }
    }

    protected override void OnContactStay(Contact contact)
    {
        var otro = contact.OtherEntity;
        if (!otro.CompareTag(Piloto.tag_player) && !VariablesGlobales.ComprobarTagIA(otro)) return;
        LimitarRigidbody(angular_drag_limitado);
        RepelerContactoLateral(contact);
        AplicarFuerzaEstabilizadora();
    }

    private void LimitarRigidbody(float angular_drag)
    {
        if (limitando_rigidbody) return;
        var rb = referencias?.rigidbody_ia;
        if (rb == null) return;
        limitando_rigidbody = true;
        corrutina_reestablecer_limitador_rigidbody.tiempo_actual = 0f;
        rb.AngularDrag = angular_drag;
    }

    private void RepelerContactoLateral(Contact contact)
    {
        var rb = referencias?.rigidbody_ia;
        if (rb == null || contact.Points.Count == 0) return;
        var t = Entity.Transform;
        var normal = contact.Points[0].Normal;
        if (!ReglasIA.RepelerLateral(t.Forward, contact.OtherEntity.Transform.Forward, normal, t.Right)) return;
        rb.AddForce(Vector3.Normalize(normal) * velocidad_repulsion, ForceMode.VelocityChange);
    }

    private void AplicarFuerzaEstabilizadora()
    {
        var rb = referencias?.rigidbody_ia;
        var det = referencias?.script_detector_superficie_ia;
        if (rb == null || det == null || det.ruedas_sin_contacto < 1) return;
        rb.AddForce(-Entity.Transform.Up * (10f * rb.Mass));
    }

    protected override void OnUpdate()
    {
        bool abandono = referencias?.script_control_coche_ia?.piloto?.abandono ?? false;
        if (impacto_con_player && !abandono && !impacto_critico
            && corrutina_reestablecer_impactando.Esperar(tiempo_espera_reestablecer_impactando))
        {
            impacto_con_player = false;
            VariablesGlobales.coches_accidentados = Math.Max(0, VariablesGlobales.coches_accidentados - 1);
        }
        // A crash with a computer car ends by itself as a crash with the player does: until then the tyres have no
        // grip, and a car waiting for a recovery move in the player's sight would slide for good.
        if (impacto_con_ia && !abandono && !impacto_critico
            && corrutina_reestablecer_impacto_ia.Esperar(tiempo_espera_reestablecer_impactando))
            ReestablecerImpactoConIA();
        if (limitando_rigidbody && corrutina_reestablecer_limitador_rigidbody.Esperar(tiempo_limitado))
        {
            limitando_rigidbody = false;
            var rb = referencias?.rigidbody_ia;
            if (rb != null) rb.AngularDrag = angular_drag_normal;
        }
    }
}
