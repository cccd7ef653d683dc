namespace Game.Race;

/// <summary>A tunnel's trigger zone: while the player's car is inside any zone of any tunnel, the rain (the object
/// "ObjetoDesactivacionTunel") is hidden.</summary>
/// <remarks>A car has several colliders and a tunnel several zones end to end: each zone counts the player's
/// colliders inside it, and the rain comes back only when no zone holds any, so moving from one zone to the next
/// or a second collider leaving does not flash the rain.</remarks>
public sealed class Tunel : Component
{
    public const string NOMBRE_OBJETO_LLUVIA = "ObjetoDesactivacionTunel";

    public Entity? lluvia;

    private readonly HashSet<Collider> dentro = new();
    private static readonly HashSet<Tunel> ocupados = new();

    protected override void OnStart() => lluvia = Entity.World.Find(NOMBRE_OBJETO_LLUVIA);

    private static bool EsPlayer(Collider c) =>
        c.Entity.Tag == Piloto.tag_player || c.AttachedBody?.Entity.Tag == Piloto.tag_player;

    protected override void OnTriggerEnter(Collider other) => Entrar(other);

    protected override void OnTriggerExit(Collider other) => Salir(other);

    internal void Entrar(Collider other)
    {
        if (!EsPlayer(other)) return;
        if (lluvia == null)
        {
            Log.Warning("No se asignó el script Lluvia en el inspector.");
            return;
        }
        if (!dentro.Add(other) || dentro.Count > 1) return;
        ocupados.Add(this);
        if (ocupados.Count == 1) lluvia.SetActive(false);
    }

    internal void Salir(Collider other)
    {
        if (lluvia == null || !dentro.Remove(other) || dentro.Count > 0) return;
        if (ocupados.Remove(this) && ocupados.Count == 0 && lluvia is { IsDestroyed: false }) lluvia.SetActive(true);
    }

    protected override void OnDestroy()
    {
        dentro.Clear();
        ocupados.Remove(this);
    }
}
