namespace Engine.UI;

/// <summary>A font the game ships with, named by text components and loaded by the renderer from the
/// build's assets folder (regular and bold faces).</summary>
public sealed class FontFace
{
    public FontFace(string name, string regularFile, string? boldFile = null)
    {
        Name = name;
        RegularFile = regularFile;
        BoldFile = boldFile ?? regularFile;
    }

    public string Name { get; }
    /// <summary>Path of the regular face, relative to the assets folder.</summary>
    public string RegularFile { get; }
    /// <summary>Path of the bold face, relative to the assets folder.</summary>
    public string BoldFile { get; }

    /// <summary>Backend handle, owned by the renderer.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>The game's text face: covers Latin-1 and Latin Extended-A (every letter of the seven languages).</summary>
    public static FontFace Default { get; } = new("DejaVu Sans", "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf");

    public override string ToString() => Name;
}
