namespace Game.Menus;

/// <summary>The customisation scene's camera: a slow orbit around the car, or a close orbit of the driver's
/// helmet while the suit-and-helmet menu is open.</summary>
public sealed class CamaraOrbitalPersonalizacion : Component
{
    public Vector3 centro_coche = new(0f, 0.5f, 0f);
    public float radio_coche = 6.2f, altura_coche = 2.1f;
    public Vector3 centro_casco = new(0f, 1.55f, 0f);
    public float radio_casco = 2.4f, altura_casco = 0.35f;
    /// <summary>Degrees per second of the orbit.</summary>
    public float velocidad = 14f;
    public float angulo = 35f;
    public bool edicion_casco;

    public void ModificarParametrosCamaraEdicionCasco(bool activar) => edicion_casco = activar;

    protected override void OnStart() => Colocar();

    protected override void OnLateUpdate()
    {
        angulo = (angulo + velocidad * Entity.World.Clock.RealDelta) % 360f;
        Colocar();
    }

    private void Colocar()
    {
        var (centro, radio, altura) = edicion_casco ? (centro_casco, radio_casco, altura_casco) : (centro_coche, radio_coche, altura_coche);
        float a = angulo * MathF.PI / 180f;
        Transform.Position = centro + new Vector3(MathF.Sin(a) * radio, altura, MathF.Cos(a) * radio);
        Transform.LookAt(centro);
    }
}
