namespace Game.State;

/// <summary>A user-interface rectangle as the placing helpers need it: its local position in its parent and its size.</summary>
/// <remarks>Read from a toolkit element with <see cref="De"/>; only these two values are used.</remarks>
public readonly record struct RectanguloUI(Vector2 posicion_local, Vector2 tamano)
{
    /// <summary>An element's offset from its anchors and its size after the last layout (a canvas: its size).</summary>
    public static RectanguloUI De(RectLayout elemento) => new(elemento.Offset, elemento.Size);

    /// <summary>A canvas's size, its position being the origin.</summary>
    public static RectanguloUI De(Canvas canvas) => new(Vector2.Zero, canvas.Size);
}
