namespace Game.AI;

/// <summary>A line of text placed in the 3D scene (a name tag's name or position), drawn by the renderer facing its entity's forward axis.</summary>
public sealed class Texto3D : Component
{
    public string texto = "";
    public Color color = Color.White;
    /// <summary>Height of a capital letter in metres.</summary>
    public float tamano = 0.35f;
}
