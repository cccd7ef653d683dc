/*
 * Places the camera on its starting bearing in OnStart, then OnUpdate runs two phases in turn.
 * While reachedTargetDistance is false it follows a target that closes in over duration;
 * afterwards it turns around the podium in small steps whose sum is kept in currentAngle. Without
 * a podiumCenter both methods return and the camera stays put.
 */
namespace Game.Menus;

/// <summary>The podium camera: glides in from 20 to 5 units along a smooth step, then swings from side to side
/// about the podium, always looking at the winner.</summary>
public sealed class PodiumCamera : Component
{
    public Transform? podiumCenter;
    public Transform? winnerPosition;
    public float startDistance = 20f;
    public float endDistance = 5f;
    public float moveSpeed = 2f;
    public float duration = 10f;
    /// <summary>Degrees per second.</summary>
    public float oscillationSpeed = 20f;
    public float maxOscillationAngle = 30f;
    public int oscillationDirection = 1;
    public float currentAngle;
    public float elapsedTime;
    public bool reachedTargetDistance;
    public Vector3 targetPosition;
    public Quaternion initialRotation = Quaternion.Identity;

    protected override void OnStart()
    {
        if (podiumCenter == null) return;
        var centro = podiumCenter.Position;
        // Only the distance changes here: the camera keeps the bearing it was placed with in the
        // scene.
        targetPosition = centro - Direccion(centro) * startDistance;
        var mira = winnerPosition?.Position ?? centro;
        initialRotation = mira == targetPosition ? Transform.Rotation : MathX.LookRotation(mira - targetPosition, Vector3.UnitY);
        Transform.Position = targetPosition;
        Transform.Rotation = initialRotation;
    }

    /// <summary>
    /// Unit vector from the camera to the centre, or zero when the two practically coincide, which
    /// avoids a division by zero.
    /// </summary>
    private Vector3 Direccion(Vector3 centro)
    {
        var d = centro - Transform.Position;
        float l = d.Length();
        return l <= 1e-5f ? Vector3.Zero : d / l;
    }

    protected override void OnUpdate()
    {
        if (podiumCenter == null) return;
        float dt = GameTime.Delta;
        var centro = podiumCenter.Position;
        if (!reachedTargetDistance)
        {
            elapsedTime += dt;
            float t = Math.Clamp(elapsedTime / duration, 0f, 1f);
            // With the default distances, half of duration gives t = 0.5, s = 0.5 and a distance
            // of 12.5.
            float s = 3f * t * t - 2f * t * t * t;
            float distancia = startDistance + (endDistance - startDistance) * s;
            targetPosition = centro - Direccion(centro) * distancia;
            // The camera covers only a fraction of the gap per frame, so it trails targetPosition
            // instead of sitting on it.
            Transform.Position = Vector3.Lerp(Transform.Position, targetPosition, Math.Clamp(dt * moveSpeed, 0f, 1f));
            Mirar();
            // Once s reaches 1 the same frame goes on into the swing, so there is no idle frame
            // between phases.
            if (s < 1f) return;
            reachedTargetDistance = true;
        }
        float paso = oscillationSpeed * dt * oscillationDirection;
        currentAngle += paso;
        // Clamping to the limit lets the next step, now reversed, bring the angle back inside
        // instead of flipping the direction again.
        if (Math.Abs(currentAngle) >= maxOscillationAngle)
        {
            oscillationDirection = -oscillationDirection;
            currentAngle = Math.Clamp(currentAngle, -maxOscillationAngle, maxOscillationAngle);
        }
        // Rotating the offset about the vertical axis keeps the camera's height and its distance
        // from the centre.
        var giro = Quaternion.CreateFromAxisAngle(Vector3.UnitY, paso * MathF.PI / 180f);
        Transform.Position = centro + Vector3.Transform(Transform.Position - centro, giro);
        Mirar();
    }

    private void Mirar()
    {
        if (winnerPosition != null && winnerPosition.Position != Transform.Position) Transform.LookAt(winnerPosition.Position);
    }
}
