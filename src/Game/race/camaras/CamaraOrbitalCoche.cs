namespace Game.Race;

/// <summary>The menu orbit camera around the car of the car-setup and customisation scenes: dragging with the
/// primary mouse button (or a finger) orbits it, and it turns slowly by itself while nobody does.</summary>
/// <remarks>It switches itself off in any other scene. The mouse axes are the pointer's movement in pixels × 0.1
/// per frame, as a desktop mouse axis reads.</remarks>
public sealed class CamaraOrbitalCoche : Component
{
    public const string ESCENA_CONFIGURACION = "ESCENA_CONFIGURACION_MONOPLAZA";
    public const string ESCENA_PERSONALIZACION = "ESCENA_PERSONALIZACION";
    public const string ERROR_SIN_OBJETIVO = "No se ha asignado un objetivo para la cámara.";
    public const float FACTOR_EJE_RATON = 0.1f;

    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 120f, ySpeed = 120f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    /// <summary>Degrees per second.</summary>
    public float autoRotateSpeed = 10f;
    public float heightOffset = 0.8f;
    public float x, y;
    public bool isInteracting;

    private Vector2? raton_anterior;

    protected override void OnCreate()
    {
        string? escena = Entity.World.Scenes.ActiveScene;
        if (escena != ESCENA_CONFIGURACION && escena != ESCENA_PERSONALIZACION) Enabled = false;
    }

    protected override void OnStart()
    {
        var e = Transform.EulerAngles;
        x = e.Y;
        y = e.X > 180f ? e.X - 360f : e.X;
        if (target == null) Log.Error(ERROR_SIN_OBJETIVO);
    }

    /// <summary>Close-up for the helmet and suit editor, or the normal framing.</summary>
    public void ModificarParametrosCamaraEdicionCasco(bool edicion_casco)
    {
        distance = edicion_casco ? 1f : 5f;
        heightOffset = edicion_casco ? 1.5f : 0.8f;
    }

    protected override void OnLateUpdate()
    {
        var input = Entity.World.Input;
        var raton = input.MousePosition;
        var delta = raton_anterior is { } previo ? (raton - previo) * FACTOR_EJE_RATON : Vector2.Zero;
        raton_anterior = raton;
        if (target == null) return;
        // Screen y grows downwards; the mouse's vertical axis grows upwards.
        Orbitar(input.GetMouseButton(0), delta.X, -delta.Y, GameTime.Delta);
    }

    /// <summary>One frame: orbit by the mouse axes while the button is held, else turn by itself; then place the camera.</summary>
    public void Orbitar(bool boton_pulsado, float eje_x, float eje_y, float dt)
    {
        isInteracting = false;
        if (boton_pulsado)
        {
            x += eje_x * xSpeed * 0.02f;
            y -= eje_y * ySpeed * 0.02f;
            isInteracting = true;
        }
        else x += autoRotateSpeed * dt;
        y = Math.Clamp(y, yMinLimit, yMaxLimit);
        if (target == null) return;
        var rotacion = MathX.Euler(y, x, 0f);
        Transform.Rotation = rotacion;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotacion) + new Vector3(0f, heightOffset, 0f);
    }
}
