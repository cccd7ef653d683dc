namespace Game.Menus;

/// <summary>Greys out the buttons of features a preview build does not offer, when the scene asks for it.</summary>
public sealed class DEMO : Component
{
    public bool desactivar_botones_version_beta;
    public UISelectable?[] array_botones = [];
    public UIText?[] array_textos = [];
    public Color color_desactivado = new(0.5f, 0.5f, 0.5f, 0.6f);

    protected override void OnStart()
    {
        if (!desactivar_botones_version_beta) return;
        foreach (var b in array_botones) if (b != null) b.Interactable = false;
        foreach (var t in array_textos) if (t != null) t.Color = color_desactivado;
    }
}
