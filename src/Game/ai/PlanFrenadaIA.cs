namespace Game.AI;

/// <summary>Chooses the braking points of a racing line and their strengths from the shape of the circuit: a speed plan
/// of the corners, and a run of a computer car along the line that brakes wherever it would arrive too fast.</summary>
/// <remarks>A computer car brakes only while it heads for a braking point, so each waypoint owns the stretch from the
/// moment its predecessor is reached to the moment it is reached itself. The run follows that rule with the car's own
/// braking damping (speed falls by the damping value for every metre), so a long or hard stop spreads over several
/// waypoints and a corner that the car can take flat out gets none.</remarks>
public static class PlanFrenadaIA
{
    /// <summary>Sideways grip the plan counts on, in g: about what a computer car's tyres hold at their peak; the
    /// tolerance below and the braking strengths' coarse steps leave the margin.</summary>
    public const float Agarre = 1.8f;
    /// <summary>Speed lost per metre while the plan slows for a corner: the weakest braking strength, so the planned
    /// stop always fits in the distance.</summary>
    public const float DeceleracionPlan = 0.4f;
    /// <summary>Top speed of the run, m/s.</summary>
    public const float VelocidadMaxima = 95f;
    /// <summary>A car this much too fast for the plan, m/s, drives on: the plan's grip leaves that margin, and the
    /// weakest braking already costs about 12 m/s over one waypoint.</summary>
    public const float ToleranciaExceso = 4f;
    private const float G = 9.81f;

    /// <summary>The highest speed, m/s, at which a corner of curvature <paramref name="curvatura"/> (1/m) with banking
    /// <paramref name="peralte"/> (height per metre, helping the turn when positive) can be taken.</summary>
    public static float VelocidadCurva(float curvatura, float peralte, float agarre = Agarre)
    {
        float k = MathF.Abs(curvatura);
        if (k < 1e-5f) return VelocidadMaxima;
        float den = 1f - agarre * peralte;
        if (den <= 0.05f) return VelocidadMaxima;
        float v = MathF.Sqrt(G / k * (agarre + peralte) / den);
        return MathF.Min(v, VelocidadMaxima);
    }

    /// <summary>Per sample of the line: the highest speed that still lets the car slow for every corner ahead.</summary>
    public static float[] PerfilVelocidad(float[] curvatura, float[] peralte, float paso, float agarre = Agarre)
    {
        int n = curvatura.Length;
        var v = new float[n];
        for (int i = 0; i < n; i++) v[i] = VelocidadCurva(curvatura[i], peralte[i], agarre);
        // Backwards twice round the loop, so a corner just after the line limits the samples before it.
        for (int vuelta = 0; vuelta < 2; vuelta++)
            for (int i = n - 1; i >= 0; i--)
            {
                float limite = v[(i + 1) % n] + DeceleracionPlan * paso;
                if (v[i] > limite) v[i] = limite;
            }
        return v;
    }

    /// <summary>Speed gained per metre at speed <paramref name="v"/> under full throttle: a computer car pulls hard
    /// out of slow corners and gains little near its top speed.</summary>
    public static float Aceleracion(float v)
    {
        float a = 8f * (1f - (v / VelocidadMaxima) * (v / VelocidadMaxima));
        return MathF.Max(0f, a) / MathF.Max(v, 5f);
    }

    /// <summary>The braking points: for each waypoint (lap distance <paramref name="distancias"/>[k], in lap order)
    /// whether it brakes and with which strength (index into <paramref name="drag_niveles"/>).</summary>
    /// <param name="perfil">speed plan per sample (<see cref="PerfilVelocidad"/>)</param>
    /// <param name="alcance">distance at which a waypoint counts as reached, m</param>
    /// <param name="velocidad_minima">a car at or below this speed does not brake, m/s</param>
    public static (bool Frenar, int Nivel)[] Planificar(float[] perfil, float paso, float longitud, float[] distancias,
        float[] drag_niveles, float alcance, float velocidad_minima)
    {
        int n = distancias.Length;
        var plan = new (bool, int)[n];
        if (n == 0 || perfil.Length == 0) return plan;
        float Perfil(float s) => perfil[(((int)MathF.Round(s / paso)) % perfil.Length + perfil.Length) % perfil.Length];
        // Twice round: the first lap finds the speed the car carries over the line.
        float v = Perfil(distancias[0] - alcance);
        for (int vuelta = 0; vuelta < 2; vuelta++)
            for (int k = 0; k < n; k++)
            {
                float desde = distancias[(k - 1 + n) % n] - alcance, hasta = distancias[k] - alcance;
                float largo = ((hasta - desde) % longitud + longitud) % longitud;
                // Without braking: accelerate along the stretch, metre by metre, and note the worst excess over the plan.
                float libre = v, exceso = 0f;
                for (float d = 0; d < largo; d += 1f)
                {
                    libre = MathF.Min(VelocidadMaxima, libre + Aceleracion(libre));
                    exceso = MathF.Max(exceso, libre - Perfil(desde + d));
                }
                if (exceso <= ToleranciaExceso || v <= velocidad_minima)
                {
                    plan[k] = (false, 0);
                    v = libre;
                    continue;
                }
                // Braking: the weakest strength that brings the car down to the plan by the end of the stretch.
                float objetivo = Perfil(hasta);
                int nivel = drag_niveles.Length - 1;
                for (int l = 0; l < drag_niveles.Length; l++)
                    if (v - drag_niveles[l] * largo <= objetivo) { nivel = l; break; }
                plan[k] = (true, nivel);
                float frenado = v - drag_niveles[nivel] * largo;
                // Braking ends at the minimum speed; the car then drives on from there.
                v = MathF.Max(frenado, MathF.Min(v, velocidad_minima));
            }
        return plan;
    }
}
