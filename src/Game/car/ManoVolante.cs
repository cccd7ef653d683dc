namespace Game.Car;

/// <summary>Keeps a driver's hand on the turning wheel: the hand's pivot aims at its grip point, with the car's up as
/// up, and rolls with the wheel.</summary>
public sealed class ManoVolante : Component
{
    public Transform? volante, punto_objetivo, punto_giro_mano, coche;
    public bool mantener_altura = true;
    public bool girar_con_volante = true;

    protected override void OnUpdate() => Orientar();

    public void Orientar()
    {
        if (volante == null || punto_objetivo == null || punto_giro_mano == null || coche == null) return;
        var objetivo = punto_objetivo.Position;
        if (mantener_altura) objetivo.Y = punto_giro_mano.Position.Y;
        var local = coche.InverseTransformDirection(objetivo - punto_giro_mano.Position);
        if (local.LengthSquared() < 1e-12f) return;
        var direccion = coche.TransformDirection(Vector3.Normalize(local));
        punto_giro_mano.Rotation = MathX.LookRotation(direccion, coche.Up);
        if (girar_con_volante) punto_giro_mano.RotateLocal(Vector3.UnitZ, -AnguloZ(volante));
    }

    /// <summary>The wheel's local z angle in −180..180 degrees.</summary>
    public static float AnguloZ(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
