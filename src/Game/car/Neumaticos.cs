namespace Game.Car;

/// <summary>The tyre model of a car: every frame turns the track's wetness, the compound and the tyres' condition
/// into a grip factor for the wheels, decides whether the car should stop for tyres and wears the tyres by the
/// distance driven in championship and quick races.</summary>
public sealed class Neumaticos : Component
{
    public TipoNeumatico neumaticos_montados = TipoNeumatico.lisos;
    public TipoNeumaticoOptimo neumaticos_optimos = TipoNeumaticoOptimo.seco;
    public bool efectuar_parada;
    public float modificador_agarre;
    public float estado_agarre_neumatico = 100f;
    public float[] coeficientes_desgaste_neumaticos = { 2.0f, 1.5f, 1.0f, 1.5f, 1.5f, 2.0f };
    public float coeficiente_desgaste_neumaticos = 1f;
    public float modificador_desgaste;
    public float distancia_recorrida_anterior;
    public float distancia_total;
    public float distancia_delta;
    public string mensaje_grip = "";
    public InterfazInformacionCoche? info_coche;
    public bool es_jugador_local;

    /// <summary>Tyre condition clamped to 0..100 (the stored value may fall below 0 through wear).</summary>
    public float GetEstadoNeumaticos() => Math.Clamp(estado_agarre_neumatico, 0f, 100f);
    public TipoNeumaticoOptimo GetNeumaticosOptimos() => neumaticos_optimos;
    public TipoNeumatico GetNeumaticosMontados() => neumaticos_montados;
    public void SetNeumaticosMontados(TipoNeumatico neumaticos) => neumaticos_montados = neumaticos;
    public bool GetEfectuarParada() => efectuar_parada;
    public bool EsNeumaticoSeco() => neumaticos_montados == TipoNeumatico.lisos;

    /// <summary>A fresh set: condition 100, wear counted from the distance driven so far.</summary>
    public void RestaurarEstadoNeumaticos()
    {
        estado_agarre_neumatico = 100f;
        distancia_recorrida_anterior = distancia_total;
    }

    public static bool TipoCoincideConOptimo(TipoNeumatico actual, TipoNeumaticoOptimo optimo) =>
        ModeloNeumaticos.TipoCoincideConOptimo(actual, optimo);

    /// <summary>The grip message for a grip factor, in the current language.</summary>
    public string EstablecerMensajeEstadoNeumatico(float agarre) =>
        ModeloNeumaticos.ClaveMensajeGrip(agarre) is { } id ? EntornoCarrera.Actual.Texto(id) : ModeloNeumaticos.MENSAJE_GRIP_OPTIMO;

    protected override void OnStart()
    {
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarNeumaticos();
    }

    /// <summary>The car's networked object spawned; the rival's copy never computes grip.</summary>
    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        if (es_local) IniciarNeumaticos();
    }

    public void IniciarNeumaticos()
    {
        info_coche = Entity.Get<InterfazInformacionCoche>();
        if (info_coche == null) Log.Warning($"{Name}: Neumaticos sin InterfazInformacionCoche");
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local || info_coche == null) return;
        var entorno = EntornoCarrera.Actual;
        ActualizarEstadoNeumaticos(entorno.PorcentajePistaMojada);

        info_coche.GetAdherencia()?.EstablecerParametrosWheelColliders(
            info_coche.GetImpactando() ? 0f : modificador_agarre, info_coche.GetTipoCoche());

        if (entorno.EsMultijugador) return;

        coeficiente_desgaste_neumaticos =
            coeficientes_desgaste_neumaticos[Math.Clamp((int)neumaticos_montados, 0, coeficientes_desgaste_neumaticos.Length - 1)]
            * Configuracion.EstablecerModificadorCoeficienteDesgasteSegunAjustes(info_coche.GetTipoCoche(), entorno.ConduccionCarrera)
            + modificador_desgaste;
        distancia_total = info_coche.GetDistanciaRecorrida();
        distancia_delta = distancia_total - distancia_recorrida_anterior;
        ModeloNeumaticos.Desgastar(ref estado_agarre_neumatico, ref distancia_recorrida_anterior, distancia_total,
            coeficiente_desgaste_neumaticos, entorno.FactorDesgaste, entorno.ModoJuego);
    }

    /// <summary>Grip, optimal compound and stop flag for a track wetness w; the player's car also gets its message.</summary>
    public void ActualizarEstadoNeumaticos(float w)
    {
        var entorno = EntornoCarrera.Actual;
        var (agarre, optimo, parada) = ModeloNeumaticos.ActualizarEstadoNeumaticos(w, neumaticos_montados,
            estado_agarre_neumatico, entorno.Lloviendo);
        modificador_agarre = agarre;
        neumaticos_optimos = optimo;
        efectuar_parada = parada;
        if (info_coche?.GetTipoCoche() == TipoCoche.player)
        {
            mensaje_grip = EstablecerMensajeEstadoNeumatico(agarre);
            entorno.ActualizarInformacionEstadoNeumaticos(mensaje_grip, agarre);
        }
    }
}
