using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Keeps a UI element over a point of the 3D world as a camera sees it (name tags, markers): each frame
/// the element's anchors are set to the point's place in its parent, and it is hidden while the point is behind
/// the camera.</summary>
/// <remarks>The parent should cover the screen (the canvas, or an element stretched over it). Hiding uses an
/// <see cref="AlphaGroup"/> on the element, added when missing.</remarks>
public sealed class UIWorldAnchor : Component
{
    /// <summary>The camera; null = the main camera.</summary>
    public Camera? Camera { get; set; }
    /// <summary>The followed object; when null, <see cref="WorldPoint"/> is used.</summary>
    public Entity? Target { get; set; }
    /// <summary>Added to the target's position (or the point itself without a target).</summary>
    public Vector3 WorldPoint { get; set; }
    /// <summary>Canvas units added after projection.</summary>
    public Vector2 ScreenOffset { get; set; }
    public bool HideBehindCamera { get; set; } = true;

    /// <summary>False while the point is behind the camera (or there is no camera).</summary>
    public bool Visible { get; private set; }

    /// <summary>The point's place as a fraction of the screen (0,0 lower left), and its depth in front of the camera.</summary>
    public static Vector3 Project(Camera camera, Vector3 point, int screenWidth, int screenHeight)
    {
        float aspect = screenWidth > 0 && screenHeight > 0 ? (float)screenWidth / screenHeight : 16f / 9f;
        return camera.WorldToViewportPoint(point, aspect);
    }

    protected internal override void OnLateUpdate() => Place();

    /// <summary>Moves the element now (also done every frame after the frame step).</summary>
    public void Place()
    {
        var layout = Entity.Get<RectLayout>();
        var camera = Camera ?? Camera.Main;
        var platform = Entity.World.Platform;
        if (layout == null) return;
        if (camera == null || camera.IsDestroyed)
        {
            SetVisible(false);
            return;
        }
        var point = Target is { IsDestroyed: false } t ? t.Transform.Position + WorldPoint : WorldPoint;
        var v = Project(camera, point, platform.ScreenWidth, platform.ScreenHeight);
        var anchor = new Vector2(v.X, v.Y);
        layout.MinAnchor = layout.MaxAnchor = anchor;
        layout.Offset = ScreenOffset;
        SetVisible(!HideBehindCamera || v.Z > 0);
    }

    private void SetVisible(bool visible)
    {
        Visible = visible;
        var group = Entity.Get<AlphaGroup>() ?? Entity.Add<AlphaGroup>();
        group.Alpha = visible ? 1f : 0f;
        group.BlocksPointer = visible;
    }
}
