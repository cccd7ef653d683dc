namespace Game.Race;

/// <summary>Letterboxes its camera to 16:9: bars above and below on a narrower window, at the sides on a wider one.</summary>
/// <remarks>The viewport is worked out when the component is created and again whenever the window changes size.
/// A minimised window (a size of 0) keeps the whole window rather than dividing by zero.</remarks>
public sealed class AspectRatioCamara : Component
{
    public const float ASPECTO_OBJETIVO = 16f / 9f;

    public Camera? camara;
    private int ancho = -1, alto = -1;

    protected override void OnCreate()
    {
        camara ??= Entity.Get<Camera>();
        Aplicar();
    }

    protected override void OnUpdate() => Aplicar();

    private void Aplicar()
    {
        var p = Entity.World.Platform;
        if (p.ScreenWidth == ancho && p.ScreenHeight == alto) return;
        ancho = p.ScreenWidth;
        alto = p.ScreenHeight;
        if (camara != null) camara.Viewport = Viewport(ancho, alto);
    }

    /// <summary>The viewport for a window: r = (width / height) / (16 / 9); r &lt; 1 gives (0, (1 − r)/2, 1, r), else
    /// ((1 − 1/r)/2, 0, 1/r, 1); the whole window when either side is 0 or less.</summary>
    public static Rect Viewport(int ancho, int alto)
    {
        if (ancho <= 0 || alto <= 0) return new Rect(0f, 0f, 1f, 1f);
        float r = ancho / (float)alto / ASPECTO_OBJETIVO;
        return r < 1f ? new Rect(0f, (1f - r) / 2f, 1f, r) : new Rect((1f - 1f / r) / 2f, 0f, 1f / r, 1f);
    }
}
