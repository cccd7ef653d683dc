namespace Game.AI;

/// <summary>Runs the computer cars' front and side detectors: once a frame it finds which cars lie in each detector's
/// box and tells the detector which came in and which left.</summary>
/// <remarks>A box test per car pair is far cheaper than 78 large moving triggers in the physics step, and it never sees
/// the detector's own car. It creates itself with the first detector of a scene.</remarks>
public sealed class SistemaDetectoresIA : Component
{
    /// <summary>Half size of a car taken round its centre: across, up, along.</summary>
    public static readonly Vector3 media_caja_coche = new(0.95f, 0.6f, 2.4f);

    private readonly List<DetectorCochesIA> detectores = new();
    private readonly List<Entity> coches = new(VariablesGlobales.numero_pilotos);
    // A list, not a set: cars come in and leave in the same order every run, so a race repeats exactly.
    private readonly List<Entity> dentro = new(VariablesGlobales.numero_pilotos);
    private Entity? player;
    private float tiempo_busqueda_player = float.MaxValue;

    /// <summary>The scene's system, created on first use.</summary>
    public static SistemaDetectoresIA De(World world)
    {
        if (sistemas.TryGetValue(world, out var s) && !s.Entity.IsDestroyed) return s;
        return Crear(world);
    }

    // Apart from the lookup: a lambda capturing the world in De itself made its closure on every call.
    private static SistemaDetectoresIA Crear(World world)
    {
        var s = world.Build(() => new Entity(world, "SistemaDetectoresIA").Add<SistemaDetectoresIA>());
        sistemas.AddOrUpdate(world, s);
        return s;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, SistemaDetectoresIA> sistemas = new();

    /// <summary>The cars of the scene as the last frame found them (the player's and every car with a detector).</summary>
    public IReadOnlyList<Entity> Coches => coches;

    /// <summary>True when a car other than <paramref name="propio"/> has its centre within <paramref name="radio"/> of a point.</summary>
    public bool HayCocheCerca(Vector3 p, float radio, Entity propio)
    {
        foreach (var d in detectores)
        {
            var c = d.CochePropio;
            if (c == null || c == propio || !c.ActiveInHierarchy) continue;
            if (Vector3.DistanceSquared(c.Transform.Position, p) < radio * radio) return true;
        }
        return player != null && player != propio && player.ActiveInHierarchy
            && Vector3.DistanceSquared(player.Transform.Position, p) < radio * radio;
    }

    internal void Registrar(DetectorCochesIA d) { if (!detectores.Contains(d)) detectores.Add(d); }
    internal void Retirar(DetectorCochesIA d) => detectores.Remove(d);

    protected override void OnLateUpdate()
    {
        tiempo_busqueda_player += GameTime.Delta;
        // A race without the player's car looks for it once a second, not every frame through every entity.
        if ((player != null && player.IsDestroyed) || tiempo_busqueda_player > 1f)
        {
            tiempo_busqueda_player = 0f;
            player = Entity.World.FindWithTag(Piloto.tag_player);
        }
        coches.Clear();
        if (player != null && player.ActiveInHierarchy) coches.Add(player);
        foreach (var d in detectores)
            if (d.CochePropio is { } c && c.ActiveInHierarchy && !DetectorCochesIA.Contiene(coches, c)) coches.Add(c);
        foreach (var c in coches) c.Transform.CountMoves = true;
        posiciones_leidas = false;
        if (posiciones.Length < coches.Count) posiciones = new Vector3[coches.Count * 2];
        for (int i = 0; i < coches.Count; i++) posiciones[i] = coches[i].Transform.Position;
        OrdenarPorX();
        foreach (var d in detectores) Actualizar(d);
    }

    // The cars' indices in coches sorted by their X this frame, and those X: a detector looks only at the cars within its
    // reach across X, instead of at the whole field.
    private int[] orden = Array.Empty<int>();
    private float[] xs = Array.Empty<float>();
    private readonly List<int> candidatos = new(VariablesGlobales.numero_pilotos);

    private void OrdenarPorX()
    {
        int n = coches.Count;
        if (orden.Length < n) { orden = new int[n * 2]; xs = new float[n * 2]; }
        for (int i = 0; i < n; i++) { orden[i] = i; xs[i] = posiciones[i].X; }
        Array.Sort(xs, orden, 0, n);
    }

    /// <summary>The first place in <see cref="xs"/> (of the first <paramref name="n"/>) whose X is not below <paramref name="x"/>.</summary>
    private int PrimeroDesde(float x, int n)
    {
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (xs[mid] < x) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    // The cars' positions this frame, read once for every detector.
    private Vector3[] posiciones = Array.Empty<Vector3>();

    // The cars' positions as they stand now, for the searches made in the frame's steps.
    private Vector3[] posiciones_actuales = Array.Empty<Vector3>();
    private bool posiciones_leidas;
    private long movimientos_leidos;

    /// <summary>Where each car of <see cref="Coches"/> stands now, in that order: read again only after a car moved (a
    /// physics step, a recovery move), so a search over the field reads one array instead of every car's transform.</summary>
    public ReadOnlySpan<Vector3> PosicionesCoches()
    {
        long movimientos = Entity.World.CountedMoves;
        int n = coches.Count;
        if (!posiciones_leidas || movimientos != movimientos_leidos)
        {
            if (posiciones_actuales.Length < n) posiciones_actuales = new Vector3[n * 2];
            for (int i = 0; i < n; i++) posiciones_actuales[i] = coches[i].Transform.Position;
            posiciones_leidas = true;
            movimientos_leidos = movimientos;
        }
        return posiciones_actuales.AsSpan(0, n);
    }

    private void Actualizar(DetectorCochesIA d)
    {
        dentro.Clear();
        if (d.ActiveInHierarchy())
        {
            var t = d.Entity.Transform;
            var escala = t.LossyScale;
            var media = d.tamano * escala * 0.5f + media_caja_coche;
            var centro = t.Position;
            var rot = Quaternion.Inverse(t.Rotation);
            // Nothing beyond the box's corner distance can be inside it: most cars are settled by that alone.
            float alcance = media.LengthSquared() * 1.001f + 1e-3f;
            // A car further across X than the reach (and a margin over the rounding) is further than the reach: the
            // cars left are then tested as before, in the field's order, so cars come in in the same order.
            float margen = MathF.Sqrt(alcance) * 1.001f + 1e-2f;
            int n = coches.Count;
            candidatos.Clear();
            for (int k = PrimeroDesde(centro.X - margen, n); k < n && xs[k] <= centro.X + margen; k++) candidatos.Add(orden[k]);
            if (candidatos.Count > 1) candidatos.Sort();
            foreach (int i in candidatos)
            {
                var c = coches[i];
                if (c == d.CochePropio) continue;
                var rel = posiciones[i] - centro;
                if (rel.LengthSquared() > alcance) continue;
                var l = Vector3.Transform(rel, rot);
                if (MathF.Abs(l.X) <= media.X && MathF.Abs(l.Y) <= media.Y && MathF.Abs(l.Z) <= media.Z) dentro.Add(c);
            }
        }
        d.Sincronizar(dentro);
    }
}
