namespace Game.Race;

/// <summary>The 40 grid slots of a circuit (children of the "Parrilla" object, slot 0 the pole); snaps them onto
/// the road and hides the painted grid lines on ovals.</summary>
public sealed class Parrilla : Component
{
    public const string NOMBRE_OBJETO = "Parrilla";

    public readonly List<Transform?> puntos_spawn = new();
    public readonly List<Entity> lineas_parrilla = new();
    public float altura_raycast = 50f;
    public float offset_altura = 0.05f;
    public string tag_carretera = "Carretera";

    protected override void OnCreate()
    {
        if (puntos_spawn.Count == 0)
            foreach (var hijo in Transform.Children)
                if (hijo.Entity.Name.StartsWith("PuntoSpawn_", StringComparison.Ordinal)) puntos_spawn.Add(hijo);
        if (VariablesGlobales.es_circuito_ovalo)
            foreach (var l in lineas_parrilla) l.SetActive(false);
    }

    public IReadOnlyList<Transform?> GetPuntosParrilla() => puntos_spawn;

    /// <summary>Drops every slot onto the road below it, flat on the road and keeping its heading. Triggers are not
    /// ground: the ray takes the nearest solid hit, and a slot over anything but road stays where it is.</summary>
    public void PegarPuntosCarretera()
    {
        foreach (var slot in puntos_spawn)
        {
            if (slot == null) continue;
            var origen = slot.Position + Vector3.UnitY * altura_raycast;
            if (!PhysicsQuery.Raycast(origen, -Vector3.UnitY, out var hit, 2 * altura_raycast, PhysicsQuery.AllLayers, hitTriggers: false))
                continue;
            if (hit.Tag != tag_carretera) continue;
            slot.Position = hit.Point + Vector3.UnitY * offset_altura;
            slot.Rotation = Quaternion.Normalize(DesdeHasta(slot.Up, hit.Normal) * slot.Rotation);
        }
    }

    /// <summary>The shortest rotation carrying direction <paramref name="a"/> onto <paramref name="b"/>.</summary>
    internal static Quaternion DesdeHasta(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        var eje = Vector3.Cross(a, b);
        if (eje.LengthSquared() < 1e-12f) eje = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(eje), MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
