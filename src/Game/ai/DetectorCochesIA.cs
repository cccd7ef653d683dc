namespace Game.AI;

/// <summary>A box fixed to a computer car that reports the other cars coming into it and leaving it.</summary>
/// <remarks>The box is <see cref="tamano"/> in the entity's axes, stretched by its scale; the scene's
/// <see cref="SistemaDetectoresIA"/> tests it every frame. The car's own body is never reported.</remarks>
public abstract class DetectorCochesIA : Component
{
    /// <summary>Box size before the entity's scale.</summary>
    public Vector3 tamano = Vector3.One;
    // Room for the whole field from the start: a list growing the first time a pack fills the box allocated mid-race.
    private readonly List<Entity> actuales = new(VariablesGlobales.numero_pilotos);
    private readonly List<Entity> salidas = new(VariablesGlobales.numero_pilotos);
    private SistemaDetectoresIA? sistema;

    /// <summary>The car this detector belongs to.</summary>
    public Entity? CochePropio { get; private set; }

    protected override void OnCreate() => CochePropio = DetectorCoches.Raiz(Entity);

    protected override void OnEnable()
    {
        sistema ??= SistemaDetectoresIA.De(Entity.World);
        sistema.Registrar(this);
    }

    protected override void OnDisable()
    {
        sistema?.Retirar(this);
        foreach (var c in actuales.ToArray()) Salir(c);
        actuales.Clear();
    }

    internal bool ActiveInHierarchy() => Entity.ActiveInHierarchy;

    internal void Sincronizar(List<Entity> dentro)
    {
        // Most detectors hold no car most frames.
        if (actuales.Count == 0 && dentro.Count == 0) return;
        salidas.Clear();
        foreach (var c in actuales) if (!Contiene(dentro, c)) salidas.Add(c);
        foreach (var c in salidas)
        {
            int k = Indice(actuales, c);
            if (k >= 0) actuales.RemoveAt(k);
            Salir(c);
        }
        foreach (var c in dentro)
            if (!Contiene(actuales, c)) { actuales.Add(c); Entrar(c); }
    }

    // By reference, as an entity compares: the list's own search asks each element's Equals.
    internal static int Indice(List<Entity> lista, Entity e)
    {
        for (int i = 0; i < lista.Count; i++)
            if (ReferenceEquals(lista[i], e)) return i;
        return -1;
    }

    internal static bool Contiene(List<Entity> lista, Entity e) => Indice(lista, e) >= 0;

    /// <summary>Another car came into the box.</summary>
    protected abstract void Entrar(Entity coche);

    /// <summary>A car left the box (or was switched off).</summary>
    protected abstract void Salir(Entity coche);
}
