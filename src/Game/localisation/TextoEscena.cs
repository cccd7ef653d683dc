namespace Game.Localisation;

/// <summary>What every scene text component shares: it writes its scene's labels from the text tables in the
/// current language once, at its first frame (or when its panel is first shown), and again only when run again.</summary>
public abstract class TextoEscena : Component
{
    protected override void OnStart() => EstablecerTexto();

    public abstract void EstablecerTexto();

    protected static void Poner(UIText? destino, string texto)
    {
        if (destino != null) destino.Text = texto;
    }

    /// <summary>Every widget of a list gets the same text.</summary>
    protected static void PonerTodos(UIText?[]? destinos, string texto)
    {
        if (destinos == null) return;
        foreach (var d in destinos) Poner(d, texto);
    }

    /// <summary>Widget i gets text i. When the counts differ the smaller one is filled and the difference logged,
    /// so a scene with a card more (or a name more) than the other never reads past either list.</summary>
    protected void PonerLista(string campo, UIText?[]? destinos, IReadOnlyList<string>? textos)
    {
        int widgets = destinos?.Length ?? 0, nombres = textos?.Count ?? 0;
        for (int i = 0; i < Math.Min(widgets, nombres); i++) Poner(destinos![i], textos![i]);
        if (widgets > nombres)
            Log.Warning($"[{GetType().Name}] {campo}: {widgets} widgets for {nombres} texts; the last {widgets - nombres} keep their text");
        else if (widgets < nombres)
            Log.Info($"[{GetType().Name}] {campo}: {nombres} texts for {widgets} widgets; the last {nombres - widgets} are not shown");
    }

    /// <summary>The label of a scene object by name: its own text, or its button's or card's caption.</summary>
    public static UIText? Etiqueta(World world, string nombre) => Etiqueta(world.FindIncludingInactive(nombre));

    public static UIText? Etiqueta(Entity? e) =>
        e == null ? null : e.Get<UIText>() ?? e.FindChild("Texto")?.Get<UIText>() ?? e.FindChild("Titulo")?.Get<UIText>();
}
