/*
 * Draws both placers' chains as one mesh on its own entity. OnLateUpdate watches the number of
 * placed points and, when it changes, has Cadena append each chain's quads to a shared builder
 * whose result replaces the renderer's mesh.
 */
namespace Game.DevTools;

/// <summary>Debug lines of the placed chains: a thin ribbon from each point to the next, wall chains red and waypoints
/// yellow, rebuilt when a point is added.</summary>
public sealed class LineasDepuracion : Component
{
    public CreadorPuntosMuros? muros;
    public CreadorWaypoints? waypoints;
    /// <summary>
    /// No count equals -1, so the first pass builds even with no points.
    /// </summary>
    private int vistos = -1;
    private MeshRenderer? render;

    protected override void OnCreate()
    {
        render = Entity.Add<MeshRenderer>();
        render.Material = new Material("LineasDepuracion", Shaders.Unlit) { Color = Color.White, DoubleSided = true };
        render.CastShadows = false;
    }

    protected override void OnLateUpdate()
    {
        int total = (muros?.n ?? 0) + (waypoints?.n ?? 0);
        // Only the count is compared, so moving an existing point does not redraw its lines.
        if (total == vistos || render == null) return;
        vistos = total;
        var m = new MeshBuilder();
        if (muros != null) Cadena(m, muros.puntos.Take(muros.n).Select(p => p!.Transform.Position), new Color(1f, 0.15f, 0.1f));
        if (waypoints != null) Cadena(m, waypoints.puntos.Take(waypoints.n).Select(p => p!.Transform.Position), new Color(1f, 0.85f, 0.1f));
        render.Mesh = m.VertexCount > 0 ? m.ToMesh("LineasDepuracion") : null;
    }

    private static void Cadena(MeshBuilder m, IEnumerable<Vector3> puntos, Color color)
    {
        Vector3? previo = null;
        foreach (var p in puntos)
        {
            var a = p + Vector3.UnitY * 0.4f;
            // Points under 0.001 apart give no usable direction to normalise, so they get no quad.
            if (previo is { } b && Vector3.DistanceSquared(a, b) > 1e-6f)
            {
                // The cross product with up is a level sideways vector: a - b = (0, 0, 4) gives
                // (0.25, 0, 0), a ribbon 0.5 wide.
                var lado = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, a - b)) * 0.25f;
                m.Quad(b - lado, b + lado, a + lado, a - lado, Vector3.UnitY, color, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
            }
            previo = a;
        }
    }
}
