namespace Game.Scenes;

/// <summary>A camera that chases a car from behind and above, swinging round after the car's heading rather than
/// its every wobble, so a spin reads as a spin.</summary>
public sealed class CamaraPersecucion : Component
{
    public Transform? objetivo;
    public float distancia = 7.5f;
    public float altura = 2.6f;
    /// <summary>How quickly the camera's heading follows the car's, per second.</summary>
    public float seguimiento_giro = 4f;
    public float altura_mirada = 1f;

    private Vector3 direccion = Vector3.UnitZ;

    public void Seguir(Entity coche)
    {
        objetivo = coche.Transform;
        direccion = Plano(coche.Transform.Forward, Vector3.UnitZ);
        Colocar(1f);
    }

    protected override void OnLateUpdate() => Colocar(Math.Clamp(seguimiento_giro * GameTime.RealDelta, 0f, 1f));

    private void Colocar(float k)
    {
        if (objetivo == null || objetivo.Entity.IsDestroyed) return;
        var deseada = Plano(objetivo.Forward, direccion);
        direccion = Plano(Vector3.Lerp(direccion, deseada, k), deseada);
        var centro = objetivo.Position;
        Transform.Position = centro - direccion * distancia + Vector3.UnitY * altura;
        Transform.LookAt(centro + Vector3.UnitY * altura_mirada + direccion * 2f);
    }

    private static Vector3 Plano(Vector3 v, Vector3 otro)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : otro;
    }
}
