namespace Game.DevTools;

/// <summary>The ray from a camera through the mouse pointer, for the authoring tools.</summary>
public static class RayoRaton
{
    public static (Vector3 origen, Vector3 direccion) Desde(Camera camara, Vector2 raton, int ancho, int alto)
    {
        float w = Math.Max(1, ancho), h = Math.Max(1, alto);
        float u = raton.X / w, v = 1f - raton.Y / h;
        float tanHalf = MathF.Tan(camara.FieldOfView * 0.5f * MathX.Deg2Rad);
        var local = new Vector3((2f * u - 1f) * tanHalf * (w / h), (2f * v - 1f) * tanHalf, 1f);
        return (camara.Transform.Position, Vector3.Normalize(camara.Transform.TransformDirection(local)));
    }
}
