using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>The base of every interactive widget: it can be switched off, is tinted by its state (normal, hovered,
/// pressed, focused, disabled), takes the keyboard focus and answers Enter and the arrow keys.</summary>
/// <remarks>The tint is written into <see cref="TargetGraphic"/> (by default the first graphic of the widget's own
/// entity) every frame, so the state colours are the graphic's colours. A widget answers nothing while it, or an
/// <see cref="AlphaGroup"/> over it, is not interactive.</remarks>
public abstract class UISelectable : Component, IPointerTarget
{
    private UIGraphic? target;

    /// <summary>False greys the widget out and makes it ignore pointer and keys.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether Tab and the arrow keys can move the focus onto this widget.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic tinted by the state; null = the first graphic on the widget's entity.</summary>
    public UIGraphic? TargetGraphic
    {
        get => target is { IsDestroyed: false } ? target : Entity.Get<UIGraphic>();
        set => target = value;
    }

    /// <summary>Whether the state colours are written into the target graphic.</summary>
    public bool Tinted { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoveredColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color FocusedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Sets the four live colours from one base colour (lighter when hovered or focused, darker pressed).</summary>
    public void SetColors(Color normal)
    {
        NormalColor = normal;
        HoveredColor = Color.Lerp(normal, Color.White, 0.2f) with { A = normal.A };
        FocusedColor = HoveredColor;
        PressedColor = (normal * 0.75f) with { A = normal.A };
        DisabledColor = Color.Lerp(normal, new Color(0.5f, 0.5f, 0.5f), 0.6f) with { A = normal.A * 0.6f };
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }
    public bool IsFocused => UIFocus.Focused(Entity.World) == this;

    /// <summary>True when the widget answers input now (enabled, active, interactable, not greyed by a group).</summary>
    public bool CanInteract => Interactable && IsActiveAndEnabled && AlphaGroup.IsInteractive(Entity);

    public WidgetState State =>
        !CanInteract ? WidgetState.Disabled
        : IsPressed ? WidgetState.Pressed
        : IsHovered ? WidgetState.Hovered
        : IsFocused ? WidgetState.Focused
        : WidgetState.Normal;

    /// <summary>The colour of a state.</summary>
    public Color ColorFor(WidgetState state) => state switch
    {
        WidgetState.Hovered => HoveredColor,
        WidgetState.Pressed => PressedColor,
        WidgetState.Focused => FocusedColor,
        WidgetState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>Writes the state colour now (also done every frame).</summary>
    public void ApplyTint()
    {
        if (Tinted && TargetGraphic is { } g) g.Color = ColorFor(State);
    }

    /// <summary>Gives this widget the keyboard focus.</summary>
    public void Focus() => UIFocus.SetFocus(Entity.World, this);

    /// <summary>What Enter does on the focused widget.</summary>
    public virtual void Submit() { }

    /// <summary>A key offered to the focused widget before the focus moves; true when the widget used it.</summary>
    public virtual bool HandleKey(Key key, bool shift) => false;

    /// <summary>Called when the widget gains (true) or loses (false) the focus.</summary>
    protected internal virtual void FocusChanged(bool focused) { }

    /// <summary>Centre in window pixels after the last layout, for moving the focus with the arrows.</summary>
    public Vector2 ScreenCenter()
    {
        var canvas = UISystem.CanvasOf(this);
        var layout = Entity.GetInParent<RectLayout>();
        if (canvas == null || layout == null) return Vector2.Zero;
        var c = layout.CanvasCorners();
        return canvas.CanvasToScreen((c[0] + c[2]) * 0.5f);
    }

    public virtual void PointerEntered(PointerEvent e) => IsHovered = true;
    public virtual void PointerLeft(PointerEvent e) => IsHovered = false;

    public virtual void PointerPressed(PointerEvent e)
    {
        if (!CanInteract || e.Button != 0) return;
        IsPressed = true;
        Focus();
    }

    public virtual void PointerReleased(PointerEvent e) => IsPressed = false;
    public virtual void Clicked(PointerEvent e) { }
    public virtual void Dragged(PointerEvent e) { }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    protected internal override void OnLateUpdate() => ApplyTint();
}
