namespace Game.Race;

/// <summary>The wall template: a piece of unit length (forward) and unit height, pivot at its centre, tagged "Muro" on
/// layer 7, with its box collider and a visible box whose texture repeats along the piece.</summary>
public static class PlantillaMuro
{
    public const string TAG = "Muro";
    public const int CAPA = 7;
    public const float ANCHO = 0.6f;
    /// <summary>Pieces overlap by this fraction of their length so that no gap opens on the outside of a bend.</summary>
    public const float SOLAPE = 0.04f;

    private static readonly Lazy<Mesh> caja = new(CrearCaja);

    public static Entity Construir(World world)
    {
        var e = new Entity(world, "PrefabMuro") { Tag = TAG, Layer = CAPA };
        e.Transform.LocalScale = new Vector3(ANCHO, 1f, 1f);
        var box = e.Add<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f + SOLAPE);
        e.Add<ColliderMuro>().colider_muro = box;
        var visible = new Entity(world, "Visible", e) { Tag = TAG, Layer = CAPA };
        var r = visible.Add<MeshRenderer>();
        r.Mesh = caja.Value;
        r.Material = MaterialPorDefecto;
        visible.Add<TexturaAdaptable>();
        e.Add<MaterialMuro>().renderers_muro.Add(r);
        return e;
    }

    /// <summary>The template's own material, kept when a builder has no material list.</summary>
    public static readonly Material MaterialPorDefecto = new("MuroPlantilla") { Color = new Color(0.8f, 0.8f, 0.8f) };

    /// <summary>A unit box centred on the origin; u runs 0..1 along z on the long faces, so the repeat follows the length.</summary>
    private static Mesh CrearCaja()
    {
        var m = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x * 0.5f, y * 0.5f, z * (0.5f + SOLAPE / 2));
        var w = Color.White;
        m.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY, w, new(0, 0), new(1, 0), new(1, 0.1f), new(0, 0.1f));
        m.Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), -Vector3.UnitX, w, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        m.Quad(P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), P(1, -1, -1), Vector3.UnitX, w, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        m.Quad(P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitZ, w, new(0, 0), new(0, 1), new(0.1f, 1), new(0.1f, 0));
        m.Quad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitZ, w, new(0, 0), new(0, 1), new(0.1f, 1), new(0.1f, 0));
        return m.ToMesh("MuroUnidad");
    }
}
