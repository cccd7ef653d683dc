namespace Game.Race;

/// <summary>A plain chase view behind the player's car, for race scenes that carry no race cameras of their own.</summary>
public sealed class CamaraPersecucion : Component
{
    public float distancia = 9f;
    public float altura = 3.2f;
    public float suavizado = 6f;

    protected override void OnLateUpdate()
    {
        var coche = Referencias.player;
        if (coche == null || coche.IsDestroyed) return;
        var t = coche.Transform;
        var atras = t.Forward with { Y = 0 };
        if (atras.LengthSquared() < 1e-4f) atras = Vector3.UnitZ;
        atras = Vector3.Normalize(atras);
        var objetivo = t.Position - atras * distancia + Vector3.UnitY * altura;
        float k = 1f - MathF.Exp(-suavizado * MathF.Max(GameTime.Delta, 0f));
        var pos = Vector3.Distance(Transform.Position, objetivo) > 60f ? objetivo : Vector3.Lerp(Transform.Position, objetivo, k);
        Transform.Position = pos;
        Transform.LookAt(t.Position + Vector3.UnitY * 1.0f + atras * 4f);
    }
}
