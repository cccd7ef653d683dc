namespace Game.AI;

/// <summary>A computer car's water spray, skid smoke and burst effects, shown and hidden by speed, wetness and grip.</summary>
/// <remarks>Effect objects are entities of the car template; playing one is showing it.</remarks>
public sealed class EfectosMonoplazaIA : Component
{
    public Entity[] particulas_estela_agua_ia = Array.Empty<Entity>();
    public Entity? particulas_humo_derrape;
    public Entity? particulas_coche_reventado;
    public ReferenciasIA? referencias;
    public int nivel_grafico;
    private bool estela_activa;

    protected override void OnCreate() => referencias ??= Entity.Get<ReferenciasIA>();

    protected override void OnStart()
    {
        nivel_grafico = Referencias.nivel_grafico_guardado;
        CambiarEstela(false);
    }

    public void ActivarParticulasCocheReventado() => particulas_coche_reventado?.SetActive(true);

    public void ActivarParticulasDerrape(bool b)
    {
        if (particulas_humo_derrape != null && particulas_humo_derrape.ActiveSelf != b) particulas_humo_derrape.SetActive(b);
    }

    public bool GetEstadoParticulasEstela() =>
        particulas_estela_agua_ia.Length >= 2 && particulas_estela_agua_ia[0].ActiveSelf && particulas_estela_agua_ia[1].ActiveSelf;

    /// <summary>Spray plays on a wet track at speed near the player.</summary>
    public static bool EstelaDeseada(float porcentaje_mojado, float velocidad, float distancia_al_player) =>
        porcentaje_mojado > 10f && velocidad > 30f && distancia_al_player < 150f;

    /// <summary>Skid smoke shows while the car has no grip at speed.</summary>
    public static bool HumoDeseado(float modificador_agarre, float velocidad) => modificador_agarre == 0f && velocidad > 20f;

    protected override void OnUpdate()
    {
        if (nivel_grafico <= 1) return;
        var control = referencias?.script_control_coche_ia;
        if (control == null) return;
        float v = control.velocidad_rigidbody;
        bool estela = EstelaDeseada(EntornoCarrera.Actual.PorcentajePistaMojada, v, control.distancia_al_player);
        if (estela != estela_activa) CambiarEstela(estela);
        float agarre = referencias?.script_adherencia_ia?.modificador_agarre_actual ?? 1f;
        ActivarParticulasDerrape(HumoDeseado(agarre, v));
    }

    private void CambiarEstela(bool b)
    {
        estela_activa = b;
        foreach (var p in particulas_estela_agua_ia) if (p.ActiveSelf != b) p.SetActive(b);
    }
}
