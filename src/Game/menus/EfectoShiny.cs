/*
 * Slides the shine between two offsets derived from the element's width, then parks it at the
 * start until it is requested again or the loop pause has passed.
 */
namespace Game.Menus;

/// <summary>A shine sweeping across an element: once when started, or again and again after a pause.</summary>
public sealed class EfectoShiny : Component
{
    public RectLayout? shinyImage;
    /// <summary>Interface units per second.</summary>
    public float speed = 1000f;
    public bool loop;
    public float retardo_loop = 2f;
    public bool activar_efecto;
    public float startX, endX, tiempo_loop;

    protected override void OnStart()
    {
        float ancho = Entity.Get<RectLayout>()?.SizeOffset.X ?? 0f;
        // A width of 200 gives a sweep from -300 to 300, 0.6 s at the default speed.
        startX = -1.5f * ancho;
        endX = 1.5f * ancho;
        if (shinyImage != null) shinyImage.Offset = new Vector2(startX, 0f);
    }

    public void ActivarEfecto() => activar_efecto = true;

    protected override void OnUpdate()
    {
        float dt = Entity.World.Clock.FrameDelta;
        tiempo_loop += dt;
        // The timer keeps growing during a looped sweep, so this condition holds until the sweep's
        // end resets it; the pause counts from there.
        if (shinyImage == null || !(activar_efecto || (loop && tiempo_loop > retardo_loop))) return;
        shinyImage.Offset += new Vector2(speed * dt, 0f);
        if (shinyImage.Offset.X <= endX) return;
        shinyImage.Offset = new Vector2(startX, 0f);
        activar_efecto = false;
        tiempo_loop = 0f;
    }
}
