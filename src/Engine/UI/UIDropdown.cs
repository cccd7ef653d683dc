using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>A choice among texts: a click or Enter opens the list under it; a click on an entry, or Up/Down and
/// Enter, chooses; Escape or a click elsewhere closes it unchanged.</summary>
/// <remarks>The open list is built on the widget's canvas, above everything else, at the widget's lower edge. The
/// value is an index into <see cref="Options"/>, kept inside it (−1 only while there are no options).</remarks>
public sealed class UIDropdown : UISelectable
{
    private readonly List<string> options = new();
    private int value = -1;
    private Entity? list;
    private readonly List<UIImage> rows = new();

    /// <summary>Shows the chosen option's text.</summary>
    public UIText? Caption { get; set; }

    /// <summary>An image beside or behind the caption that shows the chosen option in pictures (a colour swatch);
    /// the dropdown itself never paints it.</summary>
    public UIImage? CaptionImage { get; set; }

    /// <summary>Per-entry colours of the open list's rows (entries past its end use <see cref="ItemColor"/>); the
    /// highlighted row is drawn lighter instead of in <see cref="HighlightColor"/>, so its own colour still shows.</summary>
    public IReadOnlyList<Color>? ItemColors { get; set; }

    /// <summary>Raised with the list entity each time the list opens: its rows are children named "Opcion_" + index,
    /// each with an image and a child "Texto" holding the label.</summary>
    public event Action<Entity>? ListOpened;

    public float ItemHeight { get; set; } = 40f;
    public float FontSize { get; set; } = 22f;
    public Color ListColor { get; set; } = new(0.12f, 0.13f, 0.16f, 0.98f);
    public Color ItemColor { get; set; } = new(0.18f, 0.19f, 0.23f);
    public Color HighlightColor { get; set; } = new(0.85f, 0.2f, 0.15f);
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Raised with the new index whenever the value changes.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options => options;
    public bool IsOpen => list != null && !list.IsDestroyed;

    /// <summary>The entry under the keyboard (or pointer) while the list is open.</summary>
    public int Highlighted { get; set; } = -1;

    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        Set(value, false);
    }

    public int Value { get => value; set => Set(value, true); }

    public void SetWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        int clamped = options.Count == 0 ? -1 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = clamped != value;
        value = clamped;
        if (Caption != null) Caption.Text = clamped >= 0 ? options[clamped] : "";
        if (changed && notify) Changed?.Invoke(clamped);
    }

    /// <summary>Chooses an entry and closes the list.</summary>
    public void Choose(int index)
    {
        Close();
        if (CanInteract && index >= 0 && index < options.Count) Value = index;
    }

    public void Open()
    {
        if (IsOpen || !CanInteract || options.Count == 0) return;
        var canvas = UISystem.CanvasOf(this);
        var layout = Entity.Get<RectLayout>();
        if (canvas == null || layout == null) return;
        var corners = layout.CanvasCorners();
        var lowerLeft = Vector2.Min(corners[0], corners[3]);
        float width = Vector2.Distance(corners[0], corners[3]);
        float height = ItemHeight * options.Count;

        list = new Entity(Entity.World, Entity.Name + "_Lista", canvas.Entity);
        list.Add<RectLayout>().Place(Vector2.Zero, lowerLeft, new Vector2(width, height), new Vector2(0f, 1f));
        list.Add<UIImage>().Color = ListColor;
        rows.Clear();
        for (int i = 0; i < options.Count; i++)
        {
            var row = new Entity(Entity.World, $"Opcion_{i}", list);
            row.Add<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(0f, -i * ItemHeight), new Vector2(width, ItemHeight), new Vector2(0f, 1f));
            var image = row.Add<UIImage>();
            image.Color = ItemColor;
            rows.Add(image);
            var item = row.Add<UIDropdownItem>();
            item.Owner = this;
            item.Index = i;
            var label = new Entity(Entity.World, "Texto", row);
            label.Add<RectLayout>().Stretch(12f, 0f, 8f, 0f);
            var text = label.Add<UIText>();
            text.Text = options[i];
            text.FontSize = FontSize;
            text.Color = TextColor;
            text.Wrap = false;
            text.Alignment = TextAlignment.MiddleLeft;
        }
        Highlighted = Math.Max(value, 0);
        try { ListOpened?.Invoke(list); }
        catch (Exception e) { Log.Error($"dropdown list handler failed: {e}"); }
        Paint();
    }

    public void Close()
    {
        if (list != null && !list.IsDestroyed) list.Destroy();
        list = null;
        rows.Clear();
    }

    private void Paint()
    {
        var own = ItemColors;
        for (int i = 0; i < rows.Count; i++)
        {
            if (own != null && i < own.Count) rows[i].Color = i == Highlighted ? Color.Lerp(own[i], Color.White, 0.35f) with { A = own[i].A } : own[i];
            else rows[i].Color = i == Highlighted ? HighlightColor : ItemColor;
        }
    }

    public override void Clicked(PointerEvent e)
    {
        if (e.Button != 0 || !CanInteract) return;
        if (IsOpen) Close(); else Open();
    }

    public override void Submit()
    {
        if (IsOpen) Choose(Highlighted);
        else Open();
    }

    public override bool HandleKey(Key key, bool shift)
    {
        if (!IsOpen) return false;
        switch (key)
        {
            case Key.Up: Highlighted = Math.Max(0, Highlighted - 1); Paint(); return true;
            case Key.Down: Highlighted = Math.Min(options.Count - 1, Highlighted + 1); Paint(); return true;
            case Key.Home: Highlighted = 0; Paint(); return true;
            case Key.End: Highlighted = options.Count - 1; Paint(); return true;
            case Key.Escape or Key.Tab: Close(); return true;
            case Key.Left or Key.Right: return true;
            default: return false;
        }
    }

    protected internal override void FocusChanged(bool focused)
    {
        if (!focused) Close();
    }

    protected internal override void OnUpdate()
    {
        if (!IsOpen) return;
        if (!CanInteract) { Close(); return; }
        var input = Entity.World.Input;
        // A press anywhere but on this widget or its list closes the list unchanged.
        if (input.GetMouseButtonDown(0))
        {
            var hit = UISystem.HitAt(Entity.World, input.MousePosition);
            bool inside = false;
            for (var e = hit?.Entity; e != null; e = e.Parent)
                if (e == list || e == Entity) { inside = true; break; }
            if (!inside) Close();
        }
        Paint();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Close();
    }
}
