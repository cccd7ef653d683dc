namespace Game.Menus;

/// <summary>The garage's camera round the car on the turntable: dragging with the left mouse button over the 3D
/// view (not over a widget) turns it round and tilts it, the wheel moves it nearer or farther.</summary>
/// <remarks>A small orbit of the garage's own, until the menus' car-orbit camera takes its place on the same
/// object; it keeps no state beyond the scene.</remarks>
public sealed class OrbitaCamaraGaraje : Component
{
    public Vector3 objetivo = new(0f, 0.45f, 0f);
    public float distancia = 9.5f;
    public float distancia_minima = 4.5f;
    public float distancia_maxima = 14f;
    /// <summary>Degrees round the vertical, 0 looking along −Z from the +Z side.</summary>
    public float giro = 35f;
    public float inclinacion = 20f;
    public float inclinacion_minima = 4f;
    public float inclinacion_maxima = 60f;
    /// <summary>Degrees per pixel dragged.</summary>
    public float sensibilidad = 0.3f;
    /// <summary>Distance per wheel notch.</summary>
    public float paso_zoom = 0.8f;

    private bool arrastrando;
    private Vector2 raton_anterior;

    protected override void OnStart() => Colocar();

    protected override void OnLateUpdate()
    {
        var entrada = Entity.World.Input;
        var raton = entrada.MousePosition;
        if (entrada.GetMouseButtonDown(0))
        {
            arrastrando = UISystem.HitAt(Entity.World, raton) == null;
            raton_anterior = raton;
        }
        else if (!entrada.GetMouseButton(0)) arrastrando = false;
        if (arrastrando && entrada.GetMouseButton(0))
        {
            var d = raton - raton_anterior;
            giro += d.X * sensibilidad;
            inclinacion = Math.Clamp(inclinacion + d.Y * sensibilidad, inclinacion_minima, inclinacion_maxima);
        }
        raton_anterior = raton;
        if (entrada.MouseWheel != 0f && UISystem.HitAt(Entity.World, raton) == null)
            distancia = Math.Clamp(distancia - entrada.MouseWheel * paso_zoom, distancia_minima, distancia_maxima);
        Colocar();
    }

    /// <summary>Puts the camera at the orbit's point, looking at the target.</summary>
    public void Colocar()
    {
        float g = giro * MathF.PI / 180f, i = inclinacion * MathF.PI / 180f;
        var direccion = new Vector3(MathF.Sin(g) * MathF.Cos(i), MathF.Sin(i), MathF.Cos(g) * MathF.Cos(i));
        Transform.Position = objetivo + direccion * distancia;
        Transform.LookAt(objetivo);
    }
}
