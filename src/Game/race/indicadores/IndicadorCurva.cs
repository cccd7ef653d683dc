namespace Game.Race;

/// <summary>Scrolls a corner sign's texture along v by <see cref="scrollSpeed"/> per second of game time.</summary>
/// <remarks>The offset is written into the material as "_MainTex_OffsetY" for the renderer to apply.</remarks>
public sealed class IndicadorCurva : Component
{
    public const string PROPIEDAD_DESPLAZAMIENTO = "_MainTex_OffsetY";

    public Material? mat;
    public float scrollSpeed = 0.5f;
    public Vector2 offset;

    protected override void OnCreate() => mat ??= Entity.Get<MeshRenderer>()?.Material;

    protected override void OnUpdate()
    {
        offset = new Vector2(0f, GameTime.Time * scrollSpeed);
        mat?.SetFloat(PROPIEDAD_DESPLAZAMIENTO, offset.Y);
    }
}
