namespace Game.Race;

/// <summary>On which side of the track a wall run stands.</summary>
public enum PosicionMuro { Interior = 0, Exterior = 1 }

/// <summary>The winding of a chain of points seen from above.</summary>
public enum Sentido { Horario = 0, Antihorario = 1, Indeterminado = 2 }

/// <summary>Builds a wall run from a chain of points when the scene is created: one stretched copy of the wall
/// template per segment, its material, and optionally its collider shifted sideways by the chain's winding.</summary>
/// <remarks>The points drop onto the ground first (the builder asks each one), so the pieces follow the ground
/// whatever order the creation steps run in. Afterwards the pieces are plain static objects under the builder;
/// their visible parts are merged into one mesh per material, since a circuit has a thousand pieces.</remarks>
public sealed class GeneradorMuros : Component
{
    /// <summary>The point chain: its children, in child order.</summary>
    public Entity? contenedor_puntos;
    /// <summary>One wall piece of unit length along its forward axis and unit height, pivot at its centre, carrying a
    /// <see cref="MaterialMuro"/> and a box collider; its x scale is the wall's width.</summary>
    public Func<World, Entity>? prefab_muro;
    public float altura = 1.2f;
    /// <summary>Entry 0 for pieces under 10 m; a drawn entry for longer ones, changed every 5 segments.</summary>
    public List<Material> array_materiales_muro = new();
    public bool cerrar_muro;
    public bool ajustar_colider;
    public PosicionMuro posicion_muro;
    public Sentido sentido_muro = Sentido.Indeterminado;
    public int contador, indice_material_muro;
    /// <summary>Merge the pieces' visible parts into one mesh per material (the pieces keep their colliders).</summary>
    public bool combinar_mallas = true;

    public Vector3[] array_puntos = Array.Empty<Vector3>();
    /// <summary>The pieces built, in segment order.</summary>
    public readonly List<Entity> piezas = new();

    public const float LargoMaterialLargo = 10f;

    private bool construido;

    protected override void OnCreate() => Construir();

    /// <summary>Builds the run once.</summary>
    public void Construir()
    {
        if (construido) return;
        construido = true;
        if (contenedor_puntos == null || prefab_muro == null)
        {
            Log.Warning($"{Entity.Name}: wall builder without its points or its template; no wall is built");
            return;
        }
        if (altura <= 0)
        {
            Log.Warning($"{Entity.Name}: wall height {altura} is not positive; no wall is built");
            return;
        }
        var hijos = contenedor_puntos.Transform.Children;
        array_puntos = new Vector3[hijos.Count];
        for (int i = 0; i < hijos.Count; i++)
        {
            hijos[i].Entity.Get<ConexionPuntoMuro>()?.AjustarATerreno();
            array_puntos[i] = hijos[i].Position;
        }
        indice_material_muro = array_materiales_muro.Count > 0 ? Random.Shared.Next(array_materiales_muro.Count) : 0;
        contador = 0;
        if (ajustar_colider) sentido_muro = DeterminarSentidoAvance(array_puntos);
        int n = array_puntos.Length;
        if (n < 2) return;
        int saltados = 0;
        for (int i = 0; i < n; i++)
        {
            bool cierre = i == n - 1;
            var a = array_puntos[i];
            var b = array_puntos[(i + 1) % n];
            var v = a - b;
            if (!cierre || cerrar_muro)
            {
                float largo = v.Length();
                if (largo < 1e-3f) saltados++;
                else
                {
                    var muro = ConstruirPieza((a + b) / 2, v, largo, i);
                    if (ajustar_colider) AjustarCollider(muro, sentido_muro, posicion_muro);
                }
            }
            contador++;
            if (contador > 4)
            {
                contador = 0;
                if (array_materiales_muro.Count > 0) indice_material_muro = Random.Shared.Next(array_materiales_muro.Count);
            }
        }
        if (saltados > 0) Log.Warning($"{Entity.Name}: {saltados} segment(s) of zero length skipped");
        if (combinar_mallas) CombinarMallas();
    }

    private Entity ConstruirPieza(Vector3 medio, Vector3 v, float largo, int i)
    {
        var muro = Entity.World.Build(() =>
        {
            var e = prefab_muro!(Entity.World);
            e.Name = "PiezaMuro_" + i;
            // Upright pieces: a slope pitches the piece, a vertical segment would leave no heading to face.
            var up = MathF.Abs(Vector3.Normalize(v).Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
            e.Transform.SetPositionAndRotation(medio, MathX.LookRotation(v, up));
            e.Transform.SetParent(Transform, keepWorld: true);
            float ancho = e.Transform.LocalScale.X;
            e.Transform.LocalScale = new Vector3(ancho, altura, largo);
            e.Transform.Position += Vector3.UnitY * (altura / 2);
            return e;
        });
        var material = muro.Get<MaterialMuro>();
        if (material != null && array_materiales_muro.Count > 0)
            material.EstablecerMaterialMuro(array_materiales_muro[largo < LargoMaterialLargo ? 0 : indice_material_muro]);
        foreach (var t in muro.GetAllInChildren<TexturaAdaptable>(true)) t.Adaptar();
        piezas.Add(muro);
        return muro;
    }

    /// <summary>The winding of a chain treated as closed: Σ (x[i+1] − x[i]) × (z[i] + z[i+1]) &gt; 0 is clockwise seen
    /// from above; fewer than 3 points or a zero sum give <see cref="Sentido.Indeterminado"/>.</summary>
    public static Sentido DeterminarSentidoAvance(IReadOnlyList<Vector3> puntos)
    {
        int n = puntos.Count;
        if (n < 3) return Sentido.Indeterminado;
        double s = 0;
        for (int i = 0; i < n; i++)
        {
            var a = puntos[i];
            var b = puntos[(i + 1) % n];
            s += ((double)b.X - a.X) * ((double)a.Z + b.Z);
        }
        return s > 0 ? Sentido.Horario : s < 0 ? Sentido.Antihorario : Sentido.Indeterminado;
    }

    /// <summary>Moves the piece's box collider along its local x by ±half its size along x: + for an exterior run
    /// wound clockwise or an interior run wound otherwise, − for the other two.</summary>
    public static void AjustarCollider(Entity muro, Sentido direccion, PosicionMuro posicion)
    {
        var caja = muro.Get<ColliderMuro>()?.colider_muro ?? muro.Get<BoxCollider>();
        if (caja == null) return;
        float signo = posicion == PosicionMuro.Exterior
            ? (direccion == Sentido.Horario ? 0.5f : -0.5f)
            : (direccion == Sentido.Horario ? -0.5f : 0.5f);
        var c = caja.Center;
        caja.Center = new Vector3(c.X + signo * caja.Size.X, c.Y, c.Z);
    }

    private void CombinarMallas()
    {
        var porMaterial = new Dictionary<Material, MeshBuilder>();
        var inversa = Matrix4x4.Invert(Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        foreach (var pieza in piezas)
            foreach (var r in pieza.GetAllInChildren<MeshRenderer>(true))
            {
                if (r.Mesh == null || r.Material == null) continue;
                if (!porMaterial.TryGetValue(r.Material, out var mb)) porMaterial[r.Material] = mb = new MeshBuilder();
                var m = r.Transform.LocalToWorld * inversa;
                var malla = r.Mesh;
                int baseIdx = mb.VertexCount;
                for (int k = 0; k < malla.Vertices.Length; k++)
                {
                    var n = k < malla.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(malla.Normals[k], m)) : Vector3.UnitY;
                    var uv = k < malla.UV.Length ? malla.UV[k] : Vector2.Zero;
                    var col = k < malla.Colors.Length ? malla.Colors[k] : Color.White;
                    mb.AddVertex(Vector3.Transform(malla.Vertices[k], m), n, uv, col);
                }
                for (int k = 0; k + 2 < malla.Triangles.Length; k += 3)
                    mb.AddTriangle(baseIdx + malla.Triangles[k], baseIdx + malla.Triangles[k + 1], baseIdx + malla.Triangles[k + 2]);
                r.Enabled = false;
            }
        int q = 0;
        foreach (var (material, mb) in porMaterial)
        {
            var e = new Entity(Entity.World, Entity.Name + "_Malla_" + q++, Entity);
            var r = e.Add<MeshRenderer>();
            r.Mesh = mb.ToMesh(e.Name);
            r.Material = material;
        }
    }
}
