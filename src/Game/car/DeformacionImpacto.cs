namespace Game.Car;

/// <summary>Dents the body mesh at every contact: vertices within 0.3 m of a contact point move towards it.</summary>
/// <remarks>At its first frame the car takes a copy of the body mesh of its own, so a dent never shows on another car
/// built from the same mesh (the computer cars, the online rival). The mesh is edited on the CPU, its normals
/// recomputed, and the renderer uploads it again.</remarks>
public sealed class DeformacionImpacto : Component
{
    public const float RADIO = 0.3f;
    public const float PROFUNDIDAD = 0.1f;

    public Entity? carroceria;
    public Mesh? mesh;
    public Vector3[] originalVertices = Array.Empty<Vector3>();
    public Vector3[] deformedVertices = Array.Empty<Vector3>();

    protected override void OnStart() => Preparar();

    /// <summary>Takes this car's own copy of the body mesh, once.</summary>
    public void Preparar()
    {
        if (mesh != null) return;
        var r = carroceria?.Get<MeshRenderer>();
        if (r?.Mesh == null) return;
        var m = r.Mesh;
        mesh = new Mesh
        {
            Name = m.Name + "_" + Entity.Name,
            Vertices = (Vector3[])m.Vertices.Clone(),
            Normals = (Vector3[])m.Normals.Clone(),
            UV = (Vector2[])m.UV.Clone(),
            Colors = (Color[])m.Colors.Clone(),
            Triangles = (int[])m.Triangles.Clone(),
        };
        mesh.MarkChanged();
        r.Mesh = mesh;
        originalVertices = (Vector3[])mesh.Vertices.Clone();
        deformedVertices = (Vector3[])mesh.Vertices.Clone();
    }

    protected override void OnContactEnter(Contact contact) => DeformarCoche(contact);

    // Cars touch many times a lap: the points of each touch go through one list of this car's.
    private readonly List<Vector3> puntos_contacto = new();

    public void DeformarCoche(Contact contact)
    {
        puntos_contacto.Clear();
        foreach (var p in contact.Points) puntos_contacto.Add(p.Point);
        Deformar(puntos_contacto);
    }

    /// <summary>Dents the body at world points.</summary>
    public void Deformar(IReadOnlyList<Vector3> puntos)
    {
        Preparar();
        if (mesh == null || carroceria == null || puntos.Count == 0) return;
        bool cambiado = false;
        for (int k = 0; k < puntos.Count; k++)
        {
            var p = carroceria.Transform.InverseTransformPoint(puntos[k]);
            for (int i = 0; i < deformedVertices.Length; i++)
            {
                float d = Vector3.Distance(deformedVertices[i], p);
                if (d >= RADIO) continue;
                var hacia = p - deformedVertices[i];
                if (hacia.LengthSquared() < 1e-12f) continue;
                deformedVertices[i] += Vector3.Normalize(hacia) * PROFUNDIDAD * (1f - d / RADIO);
                cambiado = true;
            }
        }
        if (!cambiado) return;
        // The body's mesh is this component's own copy: it takes the dented vertices as they are, and its normals are
        // worked out again in their own array (two new arrays per knock were most of what a race allocated).
        mesh.Vertices = deformedVertices;
        mesh.RecalculateNormalsInPlace();
        mesh.MarkChanged();
    }

    /// <summary>Puts the vertices read at the first frame back on the mesh.</summary>
    public void ResetDeformation()
    {
        if (mesh == null) return;
        deformedVertices = (Vector3[])originalVertices.Clone();
        mesh.Vertices = (Vector3[])originalVertices.Clone();
        mesh.RecalculateNormals();
        mesh.MarkChanged();
    }
}
