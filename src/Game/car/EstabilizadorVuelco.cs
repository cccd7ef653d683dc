namespace Game.Car;

/// <summary>Keeps a car from rolling over on its own: each physics step it caps how fast the car may roll or pitch,
/// so a kerb, a slope or a wheel digging into the grass tips it for a moment and it drops back on its wheels.</summary>
/// <remarks>Turning (yaw) is left alone, so a car still spins when it loses grip. Steady roll and pitch on a banking
/// or over a crest are far slower than the cap; only the sudden trip of a sliding car reaches it.</remarks>
public sealed class EstabilizadorVuelco : Component
{
    /// <summary>Fastest roll or pitch left untouched, rad/s.</summary>
    public float velocidad_maxima = 1.2f;
    /// <summary>Tilt from upright, as the up axis's height, beyond which the car is turned back towards upright (about
    /// 45°, steeper than any banking).</summary>
    public float up_enderezar = 0.7f;
    /// <summary>Speed, rad/s, at which a car tilted past that is turned back.</summary>
    public float velocidad_enderezar = 1f;

    private RigidBody? cuerpo;

    protected override void OnCreate() => cuerpo = Entity.Get<RigidBody>();

    protected override void OnFixedUpdate()
    {
        var rb = cuerpo;
        if (rb == null || rb.IsKinematic) return;
        var w = rb.AngularVelocity;
        var limitada = Limitar(w, Transform.Forward, Transform.Right, velocidad_maxima);
        limitada = Enderezar(limitada, Transform.Up, up_enderezar, velocidad_enderezar);
        if (limitada != w) rb.AngularVelocity = limitada;
    }

    /// <summary>The spin of a car tilted past <paramref name="up_minimo"/> turning it back towards upright at least at
    /// <paramref name="velocidad"/>; unchanged for a car more upright than that.</summary>
    public static Vector3 Enderezar(Vector3 w, Vector3 up, float up_minimo, float velocidad)
    {
        if (up.Y >= up_minimo) return w;
        var eje = Vector3.Cross(up, Vector3.UnitY);
        // Upside down the axis is undefined: any horizontal one turns it back.
        if (eje.LengthSquared() < 1e-6f) eje = Vector3.UnitX;
        eje = Vector3.Normalize(eje);
        float actual = Vector3.Dot(w, eje);
        return actual >= velocidad ? w : w + eje * (velocidad - actual);
    }

    /// <summary>The spin with its roll (about <paramref name="adelante"/>) and pitch (about <paramref name="derecha"/>)
    /// parts each clamped to ± <paramref name="maxima"/>; the rest unchanged.</summary>
    public static Vector3 Limitar(Vector3 w, Vector3 adelante, Vector3 derecha, float maxima)
    {
        float roll = Vector3.Dot(w, adelante), pitch = Vector3.Dot(w, derecha);
        float r = Math.Clamp(roll, -maxima, maxima), p = Math.Clamp(pitch, -maxima, maxima);
        if (r == roll && p == pitch) return w;
        return w + adelante * (r - roll) + derecha * (p - pitch);
    }
}
