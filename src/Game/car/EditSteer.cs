namespace Game.Car;

/// <summary>A draggable on-screen steering wheel: it turns with the pointer dragged round its centre, up to
/// <see cref="maximumSteeringAngle"/> either way, and springs back at <see cref="wheelReleasedSpeed"/> when let go.</summary>
/// <remarks>The wheel keeps its own angle: a press only records where the pointer is, so grabbing the wheel anywhere
/// does not make it jump. Pointers closer than 20 pixels to the centre turn nothing.</remarks>
public sealed class EditSteer : Component, IPointerTarget
{
    public RectLayout? rect;
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 250f;
    public float wheelAngle, wheelPrevAngle;
    public bool wheelBeingHeld;

    protected override void OnCreate() => rect ??= Entity.Get<RectLayout>();

    protected override void OnStart()
    {
        if (rect == null) return;
        var c = rect.CanvasCorners();
        centerPoint = (c[0] + c[2]) * 0.5f;
    }

    public float GetAngulo() => wheelAngle;

    protected override void OnUpdate() => Soltando(GameTime.Delta);

    /// <summary>One frame: while not held, the angle springs back towards 0; the rectangle turns by −angle.</summary>
    public void Soltando(float dt)
    {
        if (!wheelBeingHeld && MathF.Abs(wheelAngle) > 1e-4f)
        {
            float paso = wheelReleasedSpeed * dt;
            wheelAngle = MathF.Abs(wheelAngle) <= paso ? 0f : wheelAngle - MathF.Sign(wheelAngle) * paso;
        }
        if (rect != null) rect.Rotation = -wheelAngle;
    }

    /// <summary>The angle in degrees (0..180) between the up direction and the pointer seen from the centre.</summary>
    public float AnguloPuntero(Vector2 p) => MathX.Angle(Vector3.UnitY, new Vector3(p - centerPoint, 0f));

    public void Pulsar(Vector2 p)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = AnguloPuntero(p);
    }

    public void Arrastrar(Vector2 p)
    {
        float b = AnguloPuntero(p);
        if (Vector2.Distance(p, centerPoint) > 20f)
        {
            if (p.X > centerPoint.X) wheelAngle += b - wheelPrevAngle;
            else wheelAngle -= b - wheelPrevAngle;
        }
        wheelPrevAngle = b;
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
    }

    public void Soltar(Vector2 p)
    {
        Arrastrar(p);
        wheelBeingHeld = false;
    }

    void IPointerTarget.PointerPressed(PointerEvent e) => Pulsar(e.CanvasPosition);
    void IPointerTarget.Dragged(PointerEvent e) => Arrastrar(e.CanvasPosition);
    void IPointerTarget.PointerReleased(PointerEvent e) => Soltar(e.CanvasPosition);
}
