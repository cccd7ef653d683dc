namespace Game.Car;

/// <summary>A sheen of streaks ("_Detail") scrolls over the car's body with its motion: the target offset follows
/// the body's sideways and forward speed times the time, and the offset eases towards it.</summary>
/// <remarks>It runs on the body's own material instance (each car builds its own), and only adds the detail
/// texture and its offset: the livery and the body colour are left to the livery code. The renderer draws the
/// detail at the highest shader tier only.</remarks>
public sealed class EfectoMaterialReflejado : Component
{
    public float scrollSpeed = 0.5f, scrollMultiplier = 0.1f, smoothness = 0.5f;
    public string textureName = "_Detail";
    public Material? material_coche;
    public MeshRenderer? rend;
    public RigidBody? rigidbody_coche;
    public Vector2 offset, targetOffset;

    private static readonly Lazy<Texture2D> textura = new(CrearTextura);

    /// <summary>The streaks: soft diagonal bands of white, mostly transparent, tiling on both axes.</summary>
    public static Texture2D TexturaDetalle => textura.Value;

    protected override void OnCreate()
    {
        rend ??= Entity.FindChild(PlantillasMonoplaza.RUTA_CARROCERIA)?.Get<MeshRenderer>() ?? Entity.Get<MeshRenderer>();
        rigidbody_coche ??= Entity.Get<RigidBody>() ?? Entity.Transform.Root.Entity.Get<RigidBody>();
        material_coche ??= rend?.Material;
    }

    /// <summary>The offset the scroll heads for at a local velocity and time.</summary>
    public static Vector2 Objetivo(Vector3 velocidad_local, float tiempo, float scroll_speed, float scroll_multiplier) =>
        new(scroll_multiplier * velocidad_local.X * -(tiempo * scroll_speed), scroll_multiplier * velocidad_local.Z * -(tiempo * scroll_speed));

    protected override void OnUpdate()
    {
        // The livery code may give the body a fresh material: the sheen follows the one being drawn.
        if (rend?.Material is { } actual) material_coche = actual;
        if (material_coche == null) return;
        if (material_coche.GetTexture(textureName) == null) material_coche.SetTexture(textureName, TexturaDetalle);
        var v = rigidbody_coche?.Velocity ?? Vector3.Zero;
        var local = Vector3.Transform(v, Quaternion.Inverse(Entity.Transform.Rotation));
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Z)) local = Vector3.Zero;
        targetOffset = Objetivo(local, GameTime.Time, scrollSpeed, scrollMultiplier);
        offset = Vector2.Lerp(offset, targetOffset, Math.Clamp(smoothness * GameTime.Delta, 0f, 1f));
        material_coche.SetTextureOffset(textureName, offset);
    }

    private static Texture2D CrearTextura()
    {
        const int lado = 64;
        var rgba = new byte[lado * lado * 4];
        for (int y = 0; y < lado; y++)
            for (int x = 0; x < lado; x++)
            {
                // Two bands per tile along the diagonal, one broad and one thin, so the sheen reads as light.
                float d = ((x + y) % lado) / (float)lado;
                float a = MathF.Max(MathF.Exp(-MathF.Pow((d - 0.3f) / 0.08f, 2f)), 0.6f * MathF.Exp(-MathF.Pow((d - 0.75f) / 0.03f, 2f)));
                int i = (y * lado + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 200f);
            }
        return new Texture2D("TexturaDetalleCarroceria", lado, lado, rgba);
    }
}
