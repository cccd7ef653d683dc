namespace Game.Car;

/// <summary>A scripted driver for tests and benchmarks: it holds the player's car on a line along a circuit by
/// leaning a tilt control, and works the pedal buttons to a plan (full throttle, brake to a stop, coast).</summary>
/// <remarks>It drives through the tilt scheme (1), whose steering is proportional, so the car is driven by the same
/// controller code a player uses. Steering follows a point ahead on the line (pure pursuit).</remarks>
public sealed class PilotoAutomatico : Component, IMandosCoche
{
    /// <summary>What the driver does with the pedals.</summary>
    public enum Pedales { Acelerar, Frenar, Soltar }

    public TrazadoCircuito? trazado;
    /// <summary>Lateral offset of the line followed, metres (positive to the right).</summary>
    public float lateral;
    public Pedales pedales = Pedales.Acelerar;
    public float distancia_entre_ejes = 2.8f;
    /// <summary>Stops braking below this speed, so the brake does not become reverse.</summary>
    public float velocidad_parada = 0.3f;
    /// <summary>With a value, the driver lifts and brakes for the bends ahead, cornering at this sideways
    /// acceleration (m/s²) and braking at <see cref="deceleracion_prevista"/>.</summary>
    public float? aceleracion_lateral_maxima;
    public float deceleracion_prevista = 9f;
    /// <summary>Highest speed the traffic ahead allows, m/s (set by whoever watches the other cars; infinity: none).</summary>
    public float limite_trafico = float.PositiveInfinity;
    /// <summary>Speed the plan allows here, m/s (infinity without a plan).</summary>
    public float velocidad_objetivo = float.PositiveInfinity;

    /// <summary>Seconds after the green light before the driver touches the throttle (a slow start).</summary>
    public float retraso_salida;
    /// <summary>Seconds since the green light (counted once the start is allowed).</summary>
    public float tiempo_desde_salida;

    /// <summary>Seconds of the car's sideways drift across the line by which the aim leads against it.</summary>
    public float amortiguacion_deriva = 0.3f;

    public float aceleracion_lateral;
    /// <summary>Grip of the tyres now against dry tyres on a dry track, 0..1 (set by whoever knows it).</summary>
    public float agarre = 1f;
    public float distancia_en_vuelta;

    private bool Esperando => retraso_salida > 0f && tiempo_desde_salida < retraso_salida;

    public float AceleracionLateral => aceleracion_lateral;

    public bool Pulsado(BotonMando boton)
    {
        var control = Entity.Get<ControlCochePlayer>();
        // Braking while rolling backwards would be reverse: the driver lets go once the car has stopped.
        bool rodando = (control?.GetVelocidadRigidbodyVectorial().Z ?? 0f) > velocidad_parada;
        return boton switch
        {
            BotonMando.acelerador => pedales == Pedales.Acelerar && !Esperando && (control?.GetVelocidadRigidbody() ?? 0f) < velocidad_objetivo,
            BotonMando.frenar => (pedales == Pedales.Frenar || (pedales == Pedales.Acelerar
                    && (control?.GetVelocidadRigidbody() ?? 0f) > velocidad_objetivo + 2f)) && rodando,
            _ => false,
        };
    }

    public void GirarVolante(bool izquierda, bool derecha) { }
    public void ResetearVolante() { }

    protected override void OnStart()
    {
        var control = Entity.Get<ControlCochePlayer>();
        if (control != null) control.mandos = this;
    }

    protected override void OnUpdate()
    {
        var control = Entity.Get<ControlCochePlayer>();
        if (control == null) return;
        if (EntornoCarrera.Actual.SalidaPermitida) tiempo_desde_salida += GameTime.Delta;
        if (control.GetControlSeleccionado() != 1) control.SetControlSeleccionado(1);
        if (trazado == null) { aceleracion_lateral = 0f; return; }

        var p = Transform.Position;
        var (s, lat) = Proyectar(p);
        distancia_en_vuelta = s;
        float v = control.GetVelocidadRigidbody();
        velocidad_objetivo = aceleracion_lateral_maxima is { } a ? VelocidadPermitida(s, v, a) : float.PositiveInfinity;
        velocidad_objetivo = MathF.Min(velocidad_objetivo, limite_trafico);
        // On little grip the car answers the wheel late and slides: aiming farther ahead steers it more gently.
        float ag = Math.Clamp(agarre, 0.25f, 1f);
        float adelante = Math.Max(10f, v * 0.6f) / ag;
        // Aim past the line by the error, so the banking's pull down the slope is steered out; less so on little
        // grip, where the car answers late and the extra aim swings it across the road from side to side. Leading
        // the aim against the drift across the line damps the swing after a knock, and the lag of a slow frame rate,
        // which at 20 frames a second weaved the car off the oval's road onto the infield. Not while braking to a
        // stop, where the wheels slide and the lead would only steer them farther across.
        float deriva = pedales == Pedales.Acelerar && Entity.Get<RigidBody>() is { } cuerpo
            ? Vector3.Dot(cuerpo.Velocity, trazado.Derecha[muestra]) : 0f;
        var objetivo = trazado.Punto(s + adelante, lateral - ag * (lat - lateral) - amortiguacion_deriva * deriva);
        var local = Transform.InverseTransformPoint(objetivo);
        float l2 = local.X * local.X + local.Z * local.Z;
        if (l2 < 1f) { aceleracion_lateral = 0f; return; }
        // Curvature of the arc through the target, the front-wheel angle that drives it, and the input for it.
        float curvatura = 2f * local.X / l2;
        float angulo = MathF.Atan(curvatura * distancia_entre_ejes) * MathX.Rad2Deg;
        int angulo_total = (Entity.Get<ParametrosCoche>()?.GetAnguloGiro() ?? 18);
        float entrada = Math.Clamp(angulo / Math.Max(1, angulo_total), -1f, 1f);
        // The tilt curve is 2x² × sensitivity: invert it.
        float sens = Math.Max(0.01f, control.sensibilidad_controles);
        aceleracion_lateral = MathF.Sign(entrada) * MathF.Sqrt(MathF.Abs(entrada) / (2f * sens));
    }

    private const float G = 9.81f;
    private int muestra = -1;

    /// <summary>Where the car is along the line: a search near the last sample, the whole lap only at first.</summary>
    private (float S, float Lateral) Proyectar(Vector3 p)
    {
        var t = trazado!;
        if (muestra < 0)
        {
            var (s0, l0, i0) = t.Proyectar(p);
            muestra = i0;
            return (s0, l0);
        }
        int n = t.Muestras, mejor = muestra;
        float d2 = float.MaxValue;
        for (int k = -40; k <= 80; k++)
        {
            int i = ((muestra + k) % n + n) % n;
            float dx = p.X - t.Puntos[i].X, dz = p.Z - t.Puntos[i].Z;
            float e = dx * dx + dz * dz;
            if (e < d2) { d2 = e; mejor = i; }
        }
        muestra = mejor;
        var rel = p - t.Puntos[mejor];
        float s = mejor * t.Paso + Vector3.Dot(rel, t.Adelante[mejor]);
        s = ((s % t.Longitud) + t.Longitud) % t.Longitud;
        return (s, Vector3.Dot(rel, t.Derecha[mejor]));
    }

    /// <summary>The highest speed from which every bend within braking distance can still be taken.</summary>
    internal float VelocidadPermitida(float s, float v, float a_lateral)
    {
        var t = trazado!;
        float alcance = v * v / (2f * deceleracion_prevista) + 30f;
        float permitida = float.PositiveInfinity;
        for (float d = 0f; d <= alcance; d += t.Paso * 2f)
        {
            int i = t.Indice(s + d);
            float k = MathF.Abs(t.Curvatura[i]);
            if (k < 1e-4f) continue;
            // Banking that leans into the bend carries g × its slope of the turn, and the load it presses into the
            // tyres adds about the grip × the slope (on the flat, the superspeedway's bends held the car to 61 m/s where
            // it runs 80 flat out). Measured on every oval: the full compounding of that load plans bends faster than
            // the car holds on the short ones.
            float peralte = t.Pendiente[i] * MathF.Sign(t.Curvatura[i]);
            float curva = MathF.Sqrt(MathF.Max(0f, a_lateral * (1f + peralte) + G * peralte) / k);
            permitida = MathF.Min(permitida, MathF.Sqrt(curva * curva + 2f * deceleracion_prevista * d));
        }
        return permitida;
    }
}
