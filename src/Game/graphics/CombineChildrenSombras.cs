using System.Collections;

namespace Game.Graphics;

/// <summary>Merges the meshes below it (itself included) into one mesh per material, to cut draw calls: the
/// merged meshes take over and the original renderers are switched off.</summary>
/// <remarks>With one material the merger's own object shows the merged mesh (a renderer is added when missing, and
/// switched on if it was one of the merged ones); with several, each becomes a child "Combined mesh". Meshes are
/// plain vertex arrays with 32-bit indices, so a merge may pass 65,535 vertices: the renderer splits what it must.</remarks>
public sealed class CombineChildrenSombras : Component
{
    public const string NOMBRE_COMBINADO = "Combined mesh";
    public const float RETARDO = 10f;

    public bool castShadows = true;
    public bool receiveShadows = true;
    /// <summary>Waits 10 s of game time before merging.</summary>
    public bool aplicar_retardo;

    protected override void OnStart() => StartRoutine(Combinar());

    private IEnumerator Combinar()
    {
        if (aplicar_retardo) yield return Wait.Seconds(RETARDO);
        CombinarAhora();
    }

    /// <summary>The merge itself (the routine's body after its wait).</summary>
    public void CombinarAhora()
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var aLocal);
        var grupos = new List<(Material Material, List<(Mesh Mesh, Matrix4x4 Matriz)> Piezas)>();
        foreach (var r in Entity.GetAllInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh == null || r.Material == null) continue;
            int g = grupos.FindIndex(x => ReferenceEquals(x.Material, r.Material));
            if (g < 0) { grupos.Add((r.Material, new())); g = grupos.Count - 1; }
            grupos[g].Piezas.Add((r.Mesh, r.Transform.LocalToWorld * aLocal));
            r.Enabled = false;
        }
        if (grupos.Count == 1)
        {
            var propio = Entity.Get<MeshRenderer>() ?? Entity.Add<MeshRenderer>();
            Asignar(propio, grupos[0].Material, Fusionar(grupos[0].Piezas, Entity.Name));
            return;
        }
        foreach (var (material, piezas) in grupos)
        {
            var hijo = new Entity(Entity.World, NOMBRE_COMBINADO, Entity) { Layer = Entity.Layer };
            Asignar(hijo.Add<MeshRenderer>(), material, Fusionar(piezas, material.Name));
        }
    }

    private void Asignar(MeshRenderer r, Material material, Mesh mesh)
    {
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = castShadows;
        r.ReceiveShadows = receiveShadows;
        r.Enabled = true;
    }

    /// <summary>Concatenates the meshes, each moved by its matrix into the merger's space.</summary>
    public static Mesh Fusionar(IReadOnlyList<(Mesh Mesh, Matrix4x4 Matriz)> piezas, string nombre)
    {
        int vertices = 0, indices = 0;
        bool colores = false;
        foreach (var (m, _) in piezas)
        {
            vertices += m.Vertices.Length;
            indices += m.Triangles.Length;
            colores |= m.Colors.Length == m.Vertices.Length && m.Vertices.Length > 0;
        }
        var v = new Vector3[vertices];
        var n = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var c = colores ? new Color[vertices] : Array.Empty<Color>();
        var t = new int[indices];
        int bv = 0, bi = 0;
        foreach (var (m, matriz) in piezas)
        {
            Matrix4x4.Invert(matriz, out var inversa);
            var normales = Matrix4x4.Transpose(inversa);
            bool conNormales = m.Normals.Length == m.Vertices.Length, conUv = m.UV.Length == m.Vertices.Length;
            bool conColores = m.Colors.Length == m.Vertices.Length;
            for (int i = 0; i < m.Vertices.Length; i++)
            {
                v[bv + i] = Vector3.Transform(m.Vertices[i], matriz);
                var normal = conNormales ? Vector3.TransformNormal(m.Normals[i], normales) : Vector3.UnitY;
                n[bv + i] = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[bv + i] = conUv ? m.UV[i] : Vector2.Zero;
                if (colores) c[bv + i] = conColores ? m.Colors[i] : Color.White;
            }
            for (int i = 0; i < m.Triangles.Length; i++) t[bi + i] = m.Triangles[i] + bv;
            bv += m.Vertices.Length;
            bi += m.Triangles.Length;
        }
        var mesh = new Mesh { Name = nombre, Vertices = v, Normals = n, UV = uv, Colors = c, Triangles = t };
        mesh.MarkChanged();
        return mesh;
    }
}
