namespace Game.Car;

/// <summary>How the grip factor and the driving model turn into each wheel's friction stiffness.</summary>
/// <remarks>Wheels are in the car's order: 0 front right, 1 front left, 2 rear right, 3 rear left. A stiffness
/// never goes below 0: a grip factor of 0 less the simulation compound deduction would otherwise give a
/// negative stiffness, which pushes a wheel along its slip instead of against it.</remarks>
public static class ModeloFriccion
{
    public static readonly float[] agarre_base_tipo_neumaticos_simulacion = { 0f, 0.02f, 0.04f, 0.06f, 0.06f, 0f };

    /// <summary>First gear gets extra forward grip so the car does not spin its wheels away from a standstill.</summary>
    public const float FACTOR_PRIMERA_MARCHA = 1.2f;
    /// <summary>Share of the rear sideways stiffness left on the player's car with worn-out tyres.</summary>
    public const float FACTOR_NEUMATICOS_GASTADOS = 0.6f;

    /// <summary>Simulation stiffness deduction of a compound.</summary>
    public static float DeduccionCompuesto(TipoNeumatico compuesto) =>
        agarre_base_tipo_neumaticos_simulacion[Math.Clamp((int)compuesto, 0, agarre_base_tipo_neumaticos_simulacion.Length - 1)];

    /// <summary>Stiffness of the player's four wheels for one frame.</summary>
    /// <param name="F">Forward stiffness factor of the curve set in force.</param>
    /// <param name="S">Sideways stiffness factor of the curve set in force.</param>
    /// <param name="m">Grip factor of the tyres (0 in the impact state).</param>
    /// <param name="downforce_trasero">Rear downforce multiplier at the current speed (simulation only).</param>
    public static RigidezRueda[] Player(float F, float S, float m, int marcha, bool simulacion, TipoNeumatico compuesto,
        float input_motor, float aleron_delantero, float downforce_trasero, float estado_neumaticos)
    {
        var r = new RigidezRueda[4];
        Player(F, S, m, marcha, simulacion, compuesto, input_motor, aleron_delantero, downforce_trasero, estado_neumaticos, r);
        return r;
    }

    /// <summary>The same, written into <paramref name="r"/> (four wheels) so the per-frame push allocates nothing.</summary>
    public static void Player(float F, float S, float m, int marcha, bool simulacion, TipoNeumatico compuesto,
        float input_motor, float aleron_delantero, float downforce_trasero, float estado_neumaticos, Span<RigidezRueda> r)
    {
        float fwd = (marcha == 0 ? FACTOR_PRIMERA_MARCHA : 1f) * F * m;
        float side = S * m;
        for (int i = 0; i < 4; i++)
        {
            bool delantera = i < 2;
            float lateral = side;
            if (simulacion)
            {
                float d = DeduccionCompuesto(compuesto);
                lateral = input_motor > 0f
                    ? (delantera ? aleron_delantero : downforce_trasero) * side - d
                    : side - d;
            }
            if (!delantera && estado_neumaticos <= 0f) lateral = side * FACTOR_NEUMATICOS_GASTADOS;
            r[i] = new RigidezRueda(Math.Max(0f, fwd), Math.Max(0f, lateral));
        }
    }

    /// <summary>The front factor of a computer car.</summary>
    /// <param name="ajuste_carrera">The start procedure's race tuning of computer cars is in force.</param>
    public static float FactorFrontalIA(bool ajuste_carrera, bool es_circuito_ovalo, int dificultad, bool simulacion,
        int marcha, float factor_salida = 1.1f)
    {
        if (marcha == 0) return FACTOR_PRIMERA_MARCHA;
        if (!ajuste_carrera) return factor_salida;
        if (es_circuito_ovalo || dificultad < 3) return 1.0f;
        return simulacion ? 1.0f : 1.05f;
    }

    /// <summary>Stiffness of a computer car's wheels (the same on all four).</summary>
    public static RigidezRueda IA(float F, float S, float m, float f, bool simulacion, TipoNeumatico compuesto)
    {
        float fwd = f * F * m;
        if (simulacion) fwd -= DeduccionCompuesto(compuesto);
        return new RigidezRueda(Math.Max(0f, fwd), Math.Max(0f, S * m));
    }
}
