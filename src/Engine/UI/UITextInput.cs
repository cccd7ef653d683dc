using Engine.Input;

namespace Engine.UI;

/// <summary>A one-line text field: a click or the focus starts editing, typed letters are added at the end,
/// Backspace removes the last one, Enter submits and Escape stops editing.</summary>
/// <remarks>While focused the shown text ends with a caret that blinks in real time.</remarks>
public sealed class UITextInput : UISelectable
{
    private string text = "";

    /// <summary>Where the text is shown.</summary>
    public UIText? Display { get; set; }
    /// <summary>Shown (in <see cref="PlaceholderColor"/>) while the field is empty and not being edited.</summary>
    public string Placeholder { get; set; } = "";
    public Color TextColor { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.45f);
    /// <summary>Longest text accepted; 0 = no limit.</summary>
    public int MaxLength { get; set; }
    /// <summary>Which typed characters are accepted; null = any printable one.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            string v = Clean(value ?? "");
            if (v == text) return;
            text = v;
            Changed?.Invoke(text);
        }
    }

    public void SetWithoutNotify(string value) => text = Clean(value ?? "");

    private string Clean(string s)
    {
        var kept = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (char.IsControl(c) || (Accepts != null && !Accepts(c))) continue;
            if (MaxLength > 0 && kept.Length >= MaxLength) break;
            kept.Append(c);
        }
        return kept.ToString();
    }

    public override bool HandleKey(Key key, bool shift)
    {
        if (!CanInteract) return false;
        switch (key)
        {
            case Key.Backspace:
                if (text.Length > 0) Text = text[..^1];
                return true;
            case Key.Delete:
                Text = "";
                return true;
            case Key.Escape:
                UIFocus.SetFocus(Entity.World, null);
                return true;
            case Key.Left or Key.Right or Key.Home or Key.End:
                return true;
            default:
                return false;
        }
    }

    public override void Submit() => Submitted?.Invoke(text);

    protected internal override void OnUpdate()
    {
        if (IsFocused)
        {
            string typed = Entity.World.Input.TypedText;
            if (typed.Length > 0) Text = text + typed;
        }
        Show();
    }

    private void Show()
    {
        if (Display == null) return;
        if (IsFocused)
        {
            bool caret = (int)(Entity.World.Clock.RealTime * 2f) % 2 == 0;
            Display.Text = text + (caret ? "|" : "");
            Display.Color = TextColor;
        }
        else if (text.Length == 0)
        {
            Display.Text = Placeholder;
            Display.Color = PlaceholderColor;
        }
        else
        {
            Display.Text = text;
            Display.Color = TextColor;
        }
    }
}
