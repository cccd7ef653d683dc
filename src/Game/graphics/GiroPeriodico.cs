namespace Game.Graphics;

/// <summary>Swings its object to and fro about the vertical: yaw = <see cref="angulo_maximo"/> × sin(time ×
/// <see cref="velocidad_rotacion"/>) degrees, no pitch or roll (a hanging sign in the wind, an oscillating fan).</summary>
public sealed class GiroPeriodico : Component
{
    public float angulo_maximo = 20f;
    /// <summary>Radians of the swing per second.</summary>
    public float velocidad_rotacion = 1f;

    protected override void OnUpdate() =>
        Transform.LocalRotation = MathX.Euler(0f, angulo_maximo * MathF.Sin(GameTime.Time * velocidad_rotacion), 0f);
}
