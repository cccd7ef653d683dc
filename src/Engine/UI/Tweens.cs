using System.Numerics;

namespace Engine.UI;

/// <summary>Runs the tweens of one entity each frame; it stops with the entity (inactive or destroyed), as the
/// entity's routines do. Start tweens with the helpers of this class.</summary>
public sealed class Tweens : Component
{
    private readonly List<Tween> running = new();

    public int Count => running.Count;

    /// <summary>Starts a tween on an entity: <paramref name="step"/> gets the eased progress each frame.</summary>
    public static Tween Run(Entity owner, float seconds, Action<float> step, Easing easing = Easing.Linear, bool realTime = false, Action? done = null)
    {
        var runner = owner.Get<Tweens>() ?? owner.Add<Tweens>();
        var t = new Tween(seconds, step, easing, realTime, done);
        runner.running.Add(t);
        return t;
    }

    /// <summary>Fades a group's alpha to a value.</summary>
    public static Tween Fade(AlphaGroup group, float to, float seconds, Easing easing = Easing.Linear, bool realTime = false, Action? done = null)
    {
        float from = group.Alpha;
        return Run(group.Entity, seconds, p => group.Alpha = MathX.Lerp(from, to, p), easing, realTime, done);
    }

    /// <summary>Moves an element's offset to a position.</summary>
    public static Tween Move(RectLayout layout, Vector2 to, float seconds, Easing easing = Easing.OutQuad, bool realTime = false, Action? done = null)
    {
        var from = layout.Offset;
        return Run(layout.Entity, seconds, p => layout.Offset = Vector2.Lerp(from, to, p), easing, realTime, done);
    }

    /// <summary>Scales an element to a size factor.</summary>
    public static Tween Scale(RectLayout layout, Vector2 to, float seconds, Easing easing = Easing.OutQuad, bool realTime = false, Action? done = null)
    {
        var from = layout.Scale;
        return Run(layout.Entity, seconds, p => layout.Scale = Vector2.Lerp(from, to, p), easing, realTime, done);
    }

    /// <summary>Turns a graphic's colour into another.</summary>
    public static Tween Tint(UIGraphic graphic, Color to, float seconds, Easing easing = Easing.Linear, bool realTime = false, Action? done = null)
    {
        var from = graphic.Color;
        return Run(graphic.Entity, seconds, p => graphic.Color = Color.Lerp(from, to, p), easing, realTime, done);
    }

    protected internal override void OnUpdate()
    {
        var clock = Entity.World.Clock;
        // A tween started by another one's end action waits for the next frame.
        var now = running.ToArray();
        foreach (var t in now)
        {
            try { t.Advance(t.RealTime ? clock.RealDelta : clock.FrameDelta); }
            catch (Exception e) { Log.Error($"tween on {Entity.Name} failed: {e}"); t.Cancel(); }
        }
        running.RemoveAll(t => t.Finished);
    }
}
