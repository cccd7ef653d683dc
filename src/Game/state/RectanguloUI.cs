namespace Game.State;

/// <summary>A user-interface rectangle as the placing helpers need it: its local position in its parent and its size.</summary>
/// <remarks>Stands in for the interface toolkit's own rectangle type until the widgets exist; only these two values are read.</remarks>
public readonly record struct RectanguloUI(Vector2 posicion_local, Vector2 tamano);
