namespace Game.Race;

/// <summary>The on-screen steering wheel image of the wheel scheme: turns at 150 degrees per second while a wheel
/// button is held, up to <see cref="angulo_maximo"/> either way, and keeps its angle until turned back or reset.</summary>
public sealed class GiroImagenVolante : Component
{
    public const float RAPIDEZ = 150f;

    public RectLayout? rect;
    public bool giro_derecha, giro_izquierda;
    public int angulo_maximo = 90;
    public float aux_z;

    protected override void OnCreate() => rect ??= Entity.Get<RectLayout>();

    public void SetGiroIzquierda(bool b) => giro_izquierda = b;
    public void SetGiroDerecha(bool b) => giro_derecha = b;

    public void Resetear()
    {
        aux_z = 0f;
        if (rect != null) rect.Rotation = 0f;
    }

    /// <summary>The image's angle about its normal, 0 to 360.</summary>
    public float GetAngulo() => MathX.Wrap360(aux_z);

    protected override void OnUpdate() => Girar(GameTime.Delta);

    public void Girar(float dt)
    {
        float a = GetAngulo();
        if (giro_derecha && (a == 0f || a >= 360f - angulo_maximo)) aux_z -= RAPIDEZ * dt;
        else if (giro_izquierda && (a == 0f || a <= angulo_maximo)) aux_z += RAPIDEZ * dt;
        else return;
        aux_z = Math.Clamp(aux_z, -angulo_maximo, angulo_maximo);
        if (rect != null) rect.Rotation = aux_z;
    }
}
