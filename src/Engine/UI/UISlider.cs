using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>A horizontal value picker: pressing or dragging on it sets the value from the pointer, Left and Right
/// step it while it has the focus; the fill and the handle follow the value.</summary>
public sealed class UISlider : UISelectable
{
    private float min;
    private float max = 1f;
    private float value;

    /// <summary>Stretched from the left edge to the value (its right anchor moves).</summary>
    public RectLayout? Fill { get; set; }
    /// <summary>Anchored at the value along the width.</summary>
    public RectLayout? Handle { get; set; }

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>Change per arrow key; 0 = one whole number, or a tenth of the range.</summary>
    public float KeyStep { get; set; }

    public event Action<float>? Changed;

    public float Min { get => min; set { min = value; Set(this.value, false); } }
    public float Max { get => max; set { max = value; Set(this.value, false); } }

    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float Normalized
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = MathX.Lerp(min, max, Math.Clamp(value, 0f, 1f));
    }

    public void SetWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        v = Math.Clamp(v, lo, hi);
        bool changed = v != value;
        value = v;
        Place();
        if (changed && notify) Changed?.Invoke(v);
    }

    private void Place()
    {
        float t = Normalized;
        if (Fill != null)
        {
            Fill.MinAnchor = new Vector2(0f, Fill.MinAnchor.Y);
            Fill.MaxAnchor = new Vector2(t, Fill.MaxAnchor.Y);
        }
        if (Handle != null)
        {
            Handle.MinAnchor = new Vector2(t, Handle.MinAnchor.Y);
            Handle.MaxAnchor = new Vector2(t, Handle.MaxAnchor.Y);
        }
    }

    private float Step => KeyStep > 0 ? KeyStep : WholeNumbers ? 1f : MathF.Abs(max - min) / 10f;

    public override bool HandleKey(Key key, bool shift)
    {
        if (!CanInteract) return false;
        if (key == Key.Left) { Value -= Step; return true; }
        if (key == Key.Right) { Value += Step; return true; }
        return false;
    }

    public override void PointerPressed(PointerEvent e)
    {
        base.PointerPressed(e);
        if (CanInteract && e.Button == 0) FromPointer(e.ScreenPosition);
    }

    public override void Dragged(PointerEvent e)
    {
        if (CanInteract && e.Button == 0) FromPointer(e.ScreenPosition);
    }

    private void FromPointer(Vector2 screenPoint)
    {
        // The event's canvas point belongs to whatever lies under the pointer; a drag may leave the slider's canvas.
        var canvas = UISystem.CanvasOf(this);
        var layout = Entity.Get<RectLayout>();
        if (canvas == null) return;
        var canvasPoint = canvas.ScreenToCanvas(screenPoint);
        if (layout == null || layout.Size.X <= 0 || !Matrix3x2.Invert(layout.ToCanvas, out var inv)) return;
        var local = Vector2.Transform(canvasPoint, inv);
        Normalized = local.X / layout.Size.X;
    }

    protected internal override void OnStart() => Place();
}
