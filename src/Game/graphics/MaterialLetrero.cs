namespace Game.Graphics;

/// <summary>When created, gives a sign one of its materials at random: every renderer of the sign shows it.</summary>
public sealed class MaterialLetrero : Component
{
    public List<Material> array_materiales = new();
    public List<MeshRenderer> array_renderer = new();
    /// <summary>The sign's own draw, apart from the race's shared random source (tests seed it).</summary>
    public Random azar = new();

    protected override void OnCreate()
    {
        if (array_materiales.Count == 0) return;
        var m = array_materiales[azar.Next(array_materiales.Count)];
        foreach (var r in array_renderer) r.Material = m;
    }
}
