namespace Game.Car;

/// <summary>The player's car's speed damping, motor thrust and wall-avoidance torque, as pure rules.</summary>
public static class ModeloEmpuje
{
    public const float EMPUJE_FRENADA = -1000f;
    public const float EMPUJE_MARCHA_ATRAS_RAPIDA = -400f;
    public const float VELOCIDAD_MARCHA_ATRAS_RAPIDA = 40f;
    public const float EMPUJE_PARRILLA = 500f;
    public const float AMORTIGUACION_MINIMA = 0.01f;
    public const float AMORTIGUACION_CHOQUE_MORTAL = 2f;
    public const float DISTANCIA_RAYO_MURO = 10f;
    public const float PAR_MURO_MAXIMO = 100000f;

    /// <summary>Surface term of the damping: heavy on the ground outside the track, light in the pit lane.</summary>
    public static float TerminoSuperficie(TipoSuperficie s) => s switch
    {
        TipoSuperficie.Base => 0.5f,
        TipoSuperficie.AsfaltoPitlane => 0.1f,
        _ => 0f,
    };

    /// <summary>Linear damping of the car for this frame.</summary>
    /// <param name="rpm_delantera_derecha">Front-right wheel speed; above 0 means it turns forwards.</param>
    /// <param name="frenos">Braking value of the setup.</param>
    /// <param name="freno_motor">Engine-brake divisor of the setup (100 standard, 200 − setting in simulation).</param>
    public static float Amortiguacion(TipoSuperficie superficie, float velocidad, float rpm_delantera_derecha,
        int input_motor, float frenos, float freno_motor, int divisor_drag, bool impacto_mortal)
    {
        float s = TerminoSuperficie(superficie);
        float d = rpm_delantera_derecha > 0f && input_motor < 0
            ? s + 0.5f * frenos
            : s + velocidad / DivisorSeguro(divisor_drag);
        if (input_motor == 0) d = s + velocidad / DivisorSeguro(freno_motor);
        if (d < AMORTIGUACION_MINIMA) d = AMORTIGUACION_MINIMA;
        if (impacto_mortal) d = AMORTIGUACION_CHOQUE_MORTAL;
        return d;
    }

    /// <summary>Motor torque for each wheel at the coming physics steps.</summary>
    /// <param name="carrera_en_marcha">The race is on (start flag).</param>
    /// <param name="player_liberado">The player's car has been released (0.5 s after the green flag).</param>
    /// <param name="salida_efectuada">The oval launch window is over.</param>
    public static float Empuje(bool carrera_en_marcha, bool player_liberado, bool multijugador, bool pit_stop,
        int input_motor, float rpm_delantera_derecha, float velocidad, bool impacto_con_ia, bool impacto_mortal,
        bool es_circuito_ovalo, bool salida_efectuada, float engine_torque, float gear_ratio, float empuje_salida_lanzada = EMPUJE_PARRILLA)
    {
        if (!(carrera_en_marcha && player_liberado))
            return multijugador ? 0f : EMPUJE_PARRILLA;
        if (pit_stop) input_motor = 0;
        float e;
        if (rpm_delantera_derecha > 0f && input_motor < 0) e = EMPUJE_FRENADA;
        else if (rpm_delantera_derecha < 0f && input_motor < 0)
            e = velocidad > VELOCIDAD_MARCHA_ATRAS_RAPIDA ? EMPUJE_MARCHA_ATRAS_RAPIDA : EMPUJE_FRENADA;
        else if (impacto_con_ia) e = 0f;
        else if (!es_circuito_ovalo || salida_efectuada) e = engine_torque / RelacionSegura(gear_ratio) * input_motor;
        else e = empuje_salida_lanzada;
        if (impacto_mortal) e = 0f;
        return e;
    }

    /// <summary>Torque that yaws the car's nose away from a wall hit by the forward ray at distance d.</summary>
    /// <returns>Zero when the ray is parallel to the wall's normal or the wall is out of range.</returns>
    public static Vector3 ParMantenerDireccion(Vector3 adelante, Vector3 normal_muro, float distancia)
    {
        if (distancia > DISTANCIA_RAYO_MURO || distancia < 0f) return Vector3.Zero;
        float magnitud = distancia <= 0f ? PAR_MURO_MAXIMO : Math.Clamp(200000f / distancia, 0f, PAR_MURO_MAXIMO);
        float y = Vector3.Cross(adelante, normal_muro).Y;
        if (MathF.Abs(y) < 1e-6f) return Vector3.Zero;
        return new Vector3(0f, MathF.Sign(y) * magnitud, 0f);
    }

    /// <summary>A damping divisor of at least 1: a stored engine-brake setting of 200 or more (200 − setting ≤ 0)
    /// or a divisor not yet computed must neither divide by zero nor turn damping into a push.</summary>
    public static float DivisorSeguro(float v) => v >= 1f ? v : 1f;

    /// <summary>A gear ratio that is safe to divide by: a missing or non-positive ratio counts as 1.</summary>
    public static float RelacionSegura(float r) => r > 0f && float.IsFinite(r) ? r : 1f;
}
