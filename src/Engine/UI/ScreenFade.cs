namespace Engine.UI;

/// <summary>A colour over the whole window, above every canvas, faded in real time so it also runs while
/// the game is paused (scene transitions, start of a race).</summary>
public sealed class ScreenFade : Component
{
    private float alpha;
    private float target;
    private float speed;

    public Color Color { get; set; } = Color.Black;
    /// <summary>Opacity now, 0 clear to 1 covered.</summary>
    public float Alpha { get => alpha; set { alpha = target = Math.Clamp(value, 0f, 1f); speed = 0; } }
    /// <summary>Fades above a higher order draw later.</summary>
    public int DrawOrder { get; set; }
    public bool IsFading => speed > 0 && alpha != target;

    /// <summary>Moves the opacity to <paramref name="alphaTarget"/> over <paramref name="seconds"/> of real time (0 = at once).</summary>
    public void FadeTo(float alphaTarget, float seconds)
    {
        target = Math.Clamp(alphaTarget, 0f, 1f);
        if (seconds <= 0) { alpha = target; speed = 0; return; }
        speed = MathF.Abs(target - alpha) / seconds;
    }

    protected internal override void OnUpdate()
    {
        if (speed <= 0) return;
        alpha = MathX.MoveTowards(alpha, target, speed * Entity.World.Clock.RealDelta);
        if (alpha == target) speed = 0;
    }
}
