namespace Game.AI;

/// <summary>A computer car's pit-stop decision, taken once a second: stop at the next pit entry when the tyres call
/// for it (worn, or the wrong type for the weather), never on the last lap, and fit the tyres the weather asks for.</summary>
/// <remarks>The navigation reads <see cref="entrar_a_boxes"/> at the pit-entry waypoint; the car's box clears it at
/// the release.</remarks>
public sealed class GestorParadasIA : Component
{
    public const float INTERVALO = 1f;

    public bool entrar_a_boxes;
    public TipoNeumatico neumaticos_a_montar_en_proxima_parada = TipoNeumatico.lisos;
    public int numero_vueltas_carrera = 3;
    public ReferenciasIA? referencias;
    public float tiempo_ejecucion_bloque_codigo;

    public bool GetEntrarABoxes() => entrar_a_boxes;
    public bool GetEfectuarParada() => entrar_a_boxes;
    public void SetEfectuarParada(bool valor) => entrar_a_boxes = valor;
    public TipoNeumatico GetNeumaticosAMontarEnProximaParadaIA() => neumaticos_a_montar_en_proxima_parada;

    protected override void OnStart()
    {
        numero_vueltas_carrera = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        referencias ??= Entity.Get<ReferenciasIA>();
    }

    protected override void OnUpdate()
    {
        tiempo_ejecucion_bloque_codigo += Entity.World.Clock.Delta;
        if (tiempo_ejecucion_bloque_codigo <= INTERVALO) return;
        tiempo_ejecucion_bloque_codigo = 0f;
        var neumaticos = referencias?.script_neumatico ?? Entity.Get<Neumaticos>();
        var control = referencias?.script_control_coche_ia ?? Entity.Get<ControlMonoplazaIA>();
        Decidir(neumaticos?.efectuar_parada ?? false, control?.lap ?? 1, neumaticos?.neumaticos_optimos ?? TipoNeumaticoOptimo.seco);
    }

    /// <summary>The decision for tyres that do or do not call for a stop, on lap <paramref name="lap"/>, with the weather's
    /// best type <paramref name="optimos"/>.</summary>
    public void Decidir(bool efectuar_parada, int lap, TipoNeumaticoOptimo optimos)
    {
        if (efectuar_parada && lap != numero_vueltas_carrera)
        {
            entrar_a_boxes = true;
            neumaticos_a_montar_en_proxima_parada = NeumaticosPara(optimos);
        }
        else entrar_a_boxes = false;
    }

    public static TipoNeumatico NeumaticosPara(TipoNeumaticoOptimo optimos) =>
        optimos == TipoNeumaticoOptimo.lluvia ? TipoNeumatico.lluvia : TipoNeumatico.lisos;
}
