namespace Game.AI;

/// <summary>The way into the pit lane: a car bound for its box slows, in time, to the speed the lane's entry ramp
/// allows on the grip its tyres have.</summary>
/// <remarks>The branch leaves the main straight, where cars run flat out: at 55 m/s the ramp's bend back onto the
/// lane's line needs about four times the grip of wet slicks, and cars ran into the wall there in every wet race.</remarks>
public sealed partial class ControlMonoplazaIA
{
    /// <summary>Braking for the pit lane's bends this frame (the braking flag of the racing line is left alone).</summary>
    public bool frenar_pitlane;

    /// <summary>How far along its route, m, and over how many waypoints a car looks for a pit-lane bend to slow for.</summary>
    private const float ALCANCE_PITLANE = 300f;
    private const int WAYPOINTS_PITLANE = 16;

    /// <summary>The highest speed, m/s, the car may have now so that braking brings it down to every pit-lane bend's
    /// speed on its route ahead; infinity when no such bend lies ahead (or the car does not head for the pit lane).</summary>
    public float LimiteVelocidadPitlane()
    {
        var w = active_waypoint;
        if (w == null) return float.PositiveInfinity;
        bool parada = referencias?.script_gestor_paradas_ia?.entrar_a_boxes ?? false;
        // Only a car bound for its box slows: the entry waypoint, on the racing line, carries the bend before the
        // branch too, which a car staying on the racing line takes at its own pace.
        if (!parada && !en_pitlane) return float.PositiveInfinity;
        float agarre = referencias?.script_neumatico?.modificador_agarre ?? 1f;
        float alcance = Conf.GetDistanciaMinimaPunto();
        var previo = Entity.Transform.Position;
        float d = 0f, limite = float.PositiveInfinity;
        // The waypoint last reached: taken as reached 20 m before it, its bend still lies ahead until the car has
        // driven past it, and the next one's limit alone would let the car speed up into it.
        if (waypoint_previo is { radio_curva_pitlane: > 0f } wp
            && Entity.Transform.InverseTransformPoint(wp.Entity.Transform.Position).Z > 0f)
            limite = ReglasPitlaneIA.VelocidadCurva(wp.radio_curva_pitlane, agarre);
        for (int k = 0; w != null && k < WAYPOINTS_PITLANE && d < ALCANCE_PITLANE; k++)
        {
            var p = w.Entity.Transform.Position;
            d += Vector3.Distance(previo, p);
            previo = p;
            if (w.radio_curva_pitlane > 0f)
            {
                float v = ReglasPitlaneIA.VelocidadCurva(w.radio_curva_pitlane, agarre);
                limite = MathF.Min(limite, ReglasPitlaneIA.VelocidadPermitida(v, d - alcance));
            }
            w = w.SiguienteEnRuta(parada);
        }
        return limite;
    }

    /// <summary>Off the throttle for the pit lane's bends this frame: with a bend ahead the car coasts unless it is well
    /// below that bend's speed. Full torque in a low gear as it turns in spun a car on slicks on a wet lane.</summary>
    public bool sin_gas_pitlane;

    /// <summary>The waypoint the car aimed at before its active one, and the active one it saw last frame.</summary>
    private Waypoint? waypoint_previo, waypoint_visto;

    /// <param name="del_reves">the car, turning itself about, is turned round against its waypoint: it slows for nothing</param>
    private void FrenarParaPitlane(bool del_reves)
    {
        if (active_waypoint != waypoint_visto) { waypoint_previo = waypoint_visto; waypoint_visto = active_waypoint; }
        float limite = LimiteVelocidadPitlane();
        frenar_pitlane = ReglasPitlaneIA.Frenar(velocidad_rigidbody, limite) && !del_reves;
        sin_gas_pitlane = ReglasPitlaneIA.SinGas(velocidad_rigidbody, limite) && !del_reves;
    }
}

/// <summary>The pit-lane entry's speed rules as plain functions.</summary>
public static class ReglasPitlaneIA
{
    /// <summary>Sideways grip, in g, a computer car counts on in a pit-lane bend at full tyre grip: below the racing
    /// line's plan, as the car steers at waypoints 20-35 m ahead and does not follow the ramp's curve exactly.</summary>
    public const float AGARRE_G = 1.0f;
    /// <summary>Speed a car sheds per metre braking for a bend off the throttle, m/s: what the weakest braking strength,
    /// which any waypoint gives, measured on a car coasting down the main straight (its damping alone would give 0.4;
    /// the rolling wheels give some of it back).</summary>
    public const float DECELERACION = 0.25f;

    /// <summary>The speed, m/s, a bend of radius <paramref name="radio"/> m allows a car with the grip factor
    /// <paramref name="agarre"/> (1 full, 0.4 slicks on a soaked track).</summary>
    public static float VelocidadCurva(float radio, float agarre) =>
        MathF.Sqrt(9.81f * AGARRE_G * Math.Clamp(agarre, ModeloNeumaticos.AGARRE_MINIMO, 1f) * MathF.Max(0f, radio));

    /// <summary>The highest speed a car may have <paramref name="distancia"/> m before a bend that allows
    /// <paramref name="v_curva"/>, to be down to it by the bend.</summary>
    public static float VelocidadPermitida(float v_curva, float distancia) => v_curva + DECELERACION * MathF.Max(0f, distancia);

    /// <summary>Speed, m/s, below a bend's speed under which a car heading for it has the throttle again.</summary>
    public const float MARGEN_GAS = 4f;

    /// <summary>The car heading for a pit-lane bend stays off the throttle: it is within <see cref="MARGEN_GAS"/> of the
    /// speed allowed where it is now (<paramref name="limite"/>, the bend's own speed once there), or above it.</summary>
    public static bool SinGas(float velocidad, float limite) => velocidad > limite - MARGEN_GAS;

    /// <summary>The car brakes for the bend ahead: it is faster than the speed allowed here.</summary>
    public static bool Frenar(float velocidad, float limite) => velocidad > limite;

    /// <summary>The tightest radius, m, of a line through <paramref name="puntos"/> (only x and z count), each radius
    /// taken through three points <paramref name="paso"/> apart; <see cref="float.PositiveInfinity"/> for a straight line.</summary>
    public static float RadioMinimo(IReadOnlyList<Vector3> puntos, int paso)
    {
        float minimo = float.PositiveInfinity;
        for (int i = paso; i + paso < puntos.Count; i++)
            minimo = MathF.Min(minimo, RadioPorTresPuntos(puntos[i - paso], puntos[i], puntos[i + paso]));
        return minimo;
    }

    /// <summary>Radius of the circle through three points on the ground (x and z).</summary>
    public static float RadioPorTresPuntos(Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var bc = new Vector2(c.X - b.X, c.Z - b.Z);
        var ac = new Vector2(c.X - a.X, c.Z - a.Z);
        float cruz = MathF.Abs(ab.X * ac.Y - ab.Y * ac.X);
        if (cruz < 1e-6f) return float.PositiveInfinity;
        return ab.Length() * bc.Length() * ac.Length() / (2f * cruz);
    }
}
