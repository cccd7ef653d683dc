using System.Diagnostics;

namespace Game.Content;

/// <summary>Builds a circuit scene's objects from its data: surfaces, walls, tunnels, grid, checkpoints, waypoints,
/// pit boxes, scenery and the logic objects the race code attaches to.</summary>
internal static partial class ConstructorCircuito
{
    /// <summary>Centre-line steps per surface piece, so that no mesh comes near 65,535 vertices.</summary>
    private const int MuestrasPorTramo = 200;

    public static CircuitoConstruido Construir(World world, DatosCircuito datos)
    {
        var reloj = Stopwatch.StartNew();
        var trazado = new TrazadoCircuito(datos, LineaCentral.Generar(datos));
        var c = new CircuitoConstruido(datos, trazado);
        var mat = new MaterialesCircuito(datos);
        var raiz = new Entity(world, "Circuito");
        ConstruirPista(world, c, mat, raiz);
        ConstruirPitlane(world, c, mat, raiz);
        ConstruirSuelo(world, c, mat, raiz);
        ConstruirMuros(world, c, mat, raiz);
        ConstruirTuneles(world, c, mat, raiz);
        ConstruirParrilla(world, c, mat);
        ConstruirPosicionadores(world, c);
        ConstruirWaypoints(world, c);
        ConstruirBoxes(world, c, mat);
        ConstruirEscenario(world, c, mat);

        c.GameLogic = new Entity(world, EtiquetasCircuito.GameLogic);
        c.GameLogicMultijugador = new Entity(world, EtiquetasCircuito.GameLogicMultijugador);
        var sol = new Entity(world, "Luz_1");
        sol.Transform.Rotation = MathX.Euler(50, -35, 0);
        var luz = sol.Add<Light>();
        luz.Kind = LightKind.Directional;
        luz.Intensity = 1.1f;
        c.MilisegundosConstruccion = reloj.Elapsed.TotalMilliseconds;
        return c;
    }

    /// <summary>A static surface object: mesh, material and a mesh collider with the surface's tag and layer.</summary>
    private static Entity Superficie(World world, CircuitoConstruido c, Entity padre, string nombre, string tag, int capa,
        MallaEnConstruccion malla, Material material, bool colisiona = true)
    {
        var e = new Entity(world, nombre, padre) { Tag = tag, Layer = capa };
        var mesh = malla.ToMesh(nombre);
        c.Mallas.Add(mesh);
        var r = e.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Flat ground shades nothing worth a shadow-map pass; it still receives the cars' shadows.
        r.CastShadows = capa != EtiquetasCircuito.CapaCarretera && capa != EtiquetasCircuito.CapaSuelo;
        if (colisiona) e.Add<MeshCollider>().Mesh = mesh;
        return e;
    }

    private static void ConstruirPista(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz)
    {
        var t = c.Trazado;
        var pista = new Entity(world, "Pista", raiz);
        int n = t.Muestras;
        for (int a = 0, k = 0; a < n; a += MuestrasPorTramo, k++)
        {
            var tramo = new Entity(world, "Tramo_" + k, pista);
            var carretera = new MallaEnConstruccion();
            var piano = new MallaEnConstruccion();
            var acera = new MallaEnConstruccion();
            var baseM = new MallaEnConstruccion();
            var talud = new MallaEnConstruccion();
            int b = Math.Min(n, a + MuestrasPorTramo);
            for (int i = a; i < b; i++)
            {
                int j = (i + 1) % n;
                Banda(carretera, t, i, j, -t.BordeCarretera, t.BordeCarretera, Color.White);
                for (int lado = 0; lado < 2; lado++)
                {
                    float s = lado == 0 ? -1 : 1;
                    // Kerbs alternate red and white every step, as painted.
                    if (t.Pianos[i])
                        Banda(piano, t, i, j, s * t.BordeCarretera, s * t.BordePiano, (i / 2) % 2 == 0 ? MaterialesCircuito.RojoPiano : Color.White);
                    else
                        Banda(acera, t, i, j, s * t.BordeCarretera, s * t.BordePiano, Color.White);
                    Banda(acera, t, i, j, s * t.BordePiano, s * t.BordeAcera[lado], Color.White);
                    float bi = t.BordeBase[lado][i], bj = t.BordeBase[lado][j];
                    Banda(baseM, t, i, j, s * t.BordeAcera[lado], s * t.BordeAcera[lado], s * bi, s * bj, Color.White);
                    Banda(talud, t, i, j, s * bi, s * bj, s * (bi + t.AnchuraTalud(i, lado)), s * (bj + t.AnchuraTalud(j, lado)), Color.White);
                }
            }
            Superficie(world, c, tramo, "Carretera_" + k, EtiquetasCircuito.Carretera, EtiquetasCircuito.CapaCarretera, carretera, mat.Carretera);
            if (piano.VertexCount > 0)
                Superficie(world, c, tramo, "Piano_" + k, EtiquetasCircuito.Piano, EtiquetasCircuito.CapaCarretera, piano, mat.Piano);
            Superficie(world, c, tramo, "Acera_" + k, EtiquetasCircuito.Acera, EtiquetasCircuito.CapaCarretera, acera, mat.Acera);
            Superficie(world, c, tramo, "Base_" + k, EtiquetasCircuito.Base, EtiquetasCircuito.CapaSuelo, baseM, mat.Base);
            // The slope lies behind the walls, where no car drives: drawn, not collided.
            Superficie(world, c, tramo, "Talud_" + k, EtiquetasCircuito.Base, EtiquetasCircuito.CapaSuelo, talud, mat.Base, colisiona: false);
        }

        // Start and finish line, chequered, just above the asphalt.
        var meta = new MallaEnConstruccion();
        float ancho = t.BordeCarretera * 2;
        int casillas = (int)ancho;
        for (int fila = 0; fila < 2; fila++)
            for (int q = 0; q < casillas; q++)
            {
                float l0 = -t.BordeCarretera + q * ancho / casillas, l1 = l0 + ancho / casillas;
                float s0 = fila - 1f, s1 = fila;
                var arriba = Vector3.UnitY * 0.015f;
                meta.Banda(t.Punto(s0, l0) + arriba, t.Punto(s0, l1) + arriba, t.Punto(s1, l0) + arriba, t.Punto(s1, l1) + arriba,
                    (q + fila) % 2 == 0 ? Color.White : new Color(0.05f, 0.05f, 0.05f));
            }
        Superficie(world, c, raiz, "LineaMeta", Entity.Untagged, 0, meta, mat.Marcas, colisiona: false);
        ConstruirLineasBorde(world, c, mat, pista);
    }

    private static void Banda(MallaEnConstruccion m, TrazadoCircuito t, int i, int j, float lo, float hi, Color color) =>
        Banda(m, t, i, j, lo, lo, hi, hi, color);

    /// <summary>One step of a band between lateral offsets (lo, hi) at sample i and (lo, hi) at sample j.</summary>
    private static void Banda(MallaEnConstruccion m, TrazadoCircuito t, int i, int j, float loI, float loJ, float hiI, float hiJ, Color color)
    {
        // Bands are ordered left to right whatever side they lie on.
        if (loI > hiI) { (loI, hiI) = (hiI, loI); (loJ, hiJ) = (hiJ, loJ); }
        m.Banda(t.Punto(i, loI), t.Punto(i, hiI), t.Punto(j, loJ), t.Punto(j, hiJ), color);
    }

    private static void ConstruirPitlane(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz)
    {
        var t = c.Trazado;
        var pit = new Entity(world, "Pitlane", raiz);
        float medio = t.PitlaneAnchura / 2;
        var arriba = Vector3.UnitY * TrazadoCircuito.ElevacionPitlane;
        for (int a = 0, k = 0; a < t.PitlaneMuestras; a += MuestrasPorTramo, k++)
        {
            var m = new MallaEnConstruccion();
            int b = Math.Min(t.PitlaneMuestras, a + MuestrasPorTramo);
            for (int q = a; q < b; q++)
            {
                int i = (t.PitlaneInicio + q) % t.Muestras, j = (i + 1) % t.Muestras;
                float oi = t.PitlaneDesplazamiento[q], oj = t.PitlaneDesplazamiento[q + 1];
                // Three columns keep the lane on the level run-off where the bank breaks.
                for (int col = 0; col < 2; col++)
                {
                    float f0 = -1 + col, f1 = col;
                    m.Banda(t.Punto(i, oi + f0 * medio) + arriba, t.Punto(i, oi + f1 * medio) + arriba,
                        t.Punto(j, oj + f0 * medio) + arriba, t.Punto(j, oj + f1 * medio) + arriba, Color.White);
                }
            }
            Superficie(world, c, pit, "CarreteraPitlane_" + k, EtiquetasCircuito.CarreteraPitlane, EtiquetasCircuito.CapaCarretera, m, mat.Pitlane);
        }
    }

    private static void ConstruirSuelo(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz)
    {
        var t = c.Trazado;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in t.Puntos) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        float margen = 500f, y = t.AlturaSuelo, celda = 100f;
        var m = new MallaEnConstruccion();
        // Tiles rather than one huge quad keep each triangle's bounds small for the collision tree.
        for (float x = min.X - margen; x < max.X + margen; x += celda)
            for (float z = min.Z - margen; z < max.Z + margen; z += celda)
                m.Banda(new Vector3(x, y, z), new Vector3(x + celda, y, z), new Vector3(x, y, z + celda), new Vector3(x + celda, y, z + celda), Color.White);
        var suelo = Superficie(world, c, raiz, "Suelo", EtiquetasCircuito.Base, EtiquetasCircuito.CapaSuelo, m, mat.Suelo);
        // The ground is the scene's terrain: its layers are blended by weights, the graphics level decides how many.
        var terreno = suelo.Add<Terrain>();
        float ancho = max.X - min.X + 2 * margen, fondo = max.Z - min.Z + 2 * margen;
        terreno.Configure(new Vector2(min.X - margen, min.Z - margen), new Vector2(ancho, fondo), ResolucionPesosTerreno);
        terreno.SetLayers(new[] { CapasTerreno.Base(c.Datos.Terreno) });
        var r = suelo.Get<MeshRenderer>()!;
        Terrain.WorldUV(r.Mesh!, Matrix4x4.Identity);
        r.Material = terreno.Material;
    }

    /// <summary>Cells of the terrain's weight map each way (about 10 m a cell on a typical circuit).</summary>
    public const int ResolucionPesosTerreno = 256;
}
