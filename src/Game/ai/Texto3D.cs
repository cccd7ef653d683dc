namespace Game.AI;

/// <summary>A line of text placed in the 3D scene (a name tag's name or position), drawn by the renderer facing its entity's forward axis.</summary>
public sealed class Texto3D : WorldText
{
    public Texto3D() => Bold = true;

    public string texto { get => Text; set => Text = value; }
    public Color color { get => Color; set => Color = value; }
    /// <summary>Height of a capital letter in metres.</summary>
    public float tamano { get => Size; set => Size = value; }
}
