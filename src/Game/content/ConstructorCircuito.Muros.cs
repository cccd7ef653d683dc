namespace Game.Content;

internal static partial class ConstructorCircuito
{
    private const float AlturaTunel = 7f;

    private static void ConstruirMuros(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz)
    {
        var t = c.Trazado;
        var muros = new Entity(world, "Muros", raiz);
        int cada = Math.Max(1, (int)MathF.Round(8f / t.Paso));
        int r = 0;
        foreach (var m in c.Datos.Muros)
        {
            if (m.Puntos is { Count: >= 2 } explicitos)
            {
                var cadena = explicitos.Select(q => q.Length >= 3 ? new Vector3(q[0], q[1], q[2]) : new Vector3(q[0], t.AlturaSuelo + 50f, q[1])).ToList();
                CadenaMuro(world, c, mat, muros, "Muro_" + r++, cadena, m.Cerrado, m.Altura, -m.Lado, 0f);
                continue;
            }
            int lado = TrazadoCircuito.Lado(m.Lado);
            bool cerrado = m.Hasta - m.Desde >= 0.999f;
            int i0 = t.Indice(m.Desde * t.Longitud);
            int pasos = cerrado ? t.Muestras : (int)MathF.Round((m.Hasta - m.Desde) * t.Longitud / t.Paso);
            var puntos = new List<Vector3>();
            for (int q = 0; q < pasos; q += cada) puntos.Add(PuntoMuro(t, i0 + q, m.Lado, lado, m.Margen));
            if (!cerrado) puntos.Add(PuntoMuro(t, i0 + pasos - 1, m.Lado, lado, m.Margen));
            // Out by half a wall's width at most, and never past the run-off the points drop onto.
            CadenaMuro(world, c, mat, muros, "Muro_" + r++, puntos, cerrado, m.Altura, -m.Lado, Math.Clamp(m.Margen - 0.1f, 0f, PlantillaMuro.ANCHO / 2));
        }

        // The pit wall keeps the lane apart from the track between the two ramps.
        var pl = c.Datos.Pitlane;
        int rampa = (int)MathF.Round(pl.Rampa / t.Paso);
        int lp = TrazadoCircuito.Lado(t.PitlaneLado);
        float l = t.PitlaneLado * (t.BordeAcera[lp] + pl.Separacion / 2);
        var pit = new List<Vector3>();
        for (int q = rampa; q <= t.PitlaneMuestras - rampa; q += cada)
            pit.Add(t.Punto((t.PitlaneInicio + q + 0.5f) * t.Paso, l));
        if (pit.Count >= 2) CadenaMuro(world, c, mat, muros, "MuroPitlane", pit, false, 1.0f, -t.PitlaneLado, PlantillaMuro.ANCHO / 2);
    }

    /// <summary>A wall point halfway between samples i and i + 1, at the run-off's edge less the margin. Halfway, so that a
    /// ray dropped onto it meets the inside of a ground triangle rather than an edge shared by two.</summary>
    private static Vector3 PuntoMuro(TrazadoCircuito t, int i, float signo, int lado, float margen)
    {
        int a = i % t.Muestras, b = (a + 1) % t.Muestras;
        float l = signo * (Math.Min(t.BordeBase[lado][a], t.BordeBase[lado][b]) - margen);
        var p = t.Punto((a + 0.5f) * t.Paso, l);
        // The run-off is level across, so the height is that of the verge's outer edge between the two samples.
        float borde = signo * t.BordeAcera[lado];
        p.Y = (t.Altura(a, borde) + t.Altura(b, borde)) / 2;
        return p;
    }

    /// <summary>A wall run through points: the points as objects that drop onto the ground, and the wall builder that
    /// stretches one wall piece per segment between them when the scene is created. <paramref name="ladoPista"/> is the
    /// side of the chain (−1 left, +1 right of its direction) on which the track lies; the colliders shift towards it.</summary>
    private static void CadenaMuro(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity padre, string nombre,
        List<Vector3> puntos, bool cerrado, float altura, float ladoPista, float alejar)
    {
        // The builder moves each collider half its width towards the track; the points stand that much further out, so
        // the wall's face stays on the line the circuit data draws.
        puntos = AlejarDeLaPista(puntos, cerrado, ladoPista, alejar);
        c.PuntosMuros.Add(puntos.ToArray());
        var run = new Entity(world, nombre, padre);
        var contenedor = new Entity(world, "Puntos", run);
        for (int k = 0; k < puntos.Count; k++)
        {
            var p = new Entity(world, "PuntoMuro_" + k, contenedor);
            p.Transform.Position = puntos[k];
            p.Add<ConexionPuntoMuro>().ajustar_a_terreno = true;
        }
        var gen = run.Add<GeneradorMuros>();
        gen.contenedor_puntos = contenedor;
        gen.prefab_muro = PlantillaMuro.Construir;
        gen.altura = altura;
        gen.array_materiales_muro.AddRange(mat.Muros);
        gen.cerrar_muro = cerrado;
        gen.ajustar_colider = true;
        gen.posicion_muro = PosicionParaLado(puntos, ladoPista);
        c.Muros.Add(gen);
    }

    /// <summary>Each point moved <paramref name="d"/> sideways away from the track, square to the chain at that point.</summary>
    private static List<Vector3> AlejarDeLaPista(List<Vector3> puntos, bool cerrado, float ladoPista, float d)
    {
        int n = puntos.Count;
        var r = new List<Vector3>(n);
        for (int i = 0; i < n; i++)
        {
            var a = puntos[i > 0 ? i - 1 : cerrado ? n - 1 : 0];
            var b = puntos[i < n - 1 ? i + 1 : cerrado ? 0 : n - 1];
            var t = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            if (t.LengthSquared() < 1e-8f) { r.Add(puntos[i]); continue; }
            var derecha = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, t));
            r.Add(puntos[i] - derecha * (ladoPista * d));
        }
        return r;
    }

    /// <summary>The run's side that sends its colliders towards the track. A piece faces back along its segment, so its
    /// local +x is the chain's left: the shift goes left for an exterior clockwise chain or an interior chain wound
    /// otherwise, and the side is picked to match where the track lies.</summary>
    internal static PosicionMuro PosicionParaLado(IReadOnlyList<Vector3> puntos, float ladoPista)
    {
        bool horario = GeneradorMuros.DeterminarSentidoAvance(puntos) == Sentido.Horario;
        bool izquierda = ladoPista < 0;
        return izquierda == horario ? PosicionMuro.Exterior : PosicionMuro.Interior;
    }

    private static void ConstruirTuneles(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz)
    {
        var t = c.Trazado;
        var holder = new Entity(world, "Tuneles", raiz);
        int k = 0;
        foreach (var tunel in c.Datos.Tuneles)
        {
            var e = new Entity(world, "Tunel_" + k++, holder);
            c.Tuneles.Add(e);
            var m = new MallaEnConstruccion();
            int i0 = t.Indice(tunel.Desde * t.Longitud);
            int pasos = Math.Max(1, (int)MathF.Round((tunel.Hasta - tunel.Desde) * t.Longitud / t.Paso));
            for (int q = 0; q < pasos; q++)
            {
                int i = (i0 + q) % t.Muestras, j = (i + 1) % t.Muestras;
                float li = t.BordeBase[0][i], lj = t.BordeBase[0][j], ri = t.BordeBase[1][i], rj = t.BordeBase[1][j];
                var ti = Vector3.UnitY * AlturaTunel;
                var pli = t.Punto(i, -li); var plj = t.Punto(j, -lj); var pri = t.Punto(i, ri); var prj = t.Punto(j, rj);
                float techo = Math.Max(Math.Max(pli.Y, pri.Y), Math.Max(plj.Y, prj.Y)) + AlturaTunel;
                Vector3 Alto(Vector3 p) => new(p.X, techo, p.Z);
                m.Quad(Alto(pli), Alto(plj), Alto(prj), Alto(pri), -Vector3.UnitY, new Color(0.55f, 0.55f, 0.52f));
                m.Quad(pli, plj, Alto(plj), Alto(pli), t.Derecha[i], new Color(0.6f, 0.6f, 0.58f));
                m.Quad(pri, prj, Alto(prj), Alto(pri), -t.Derecha[i], new Color(0.6f, 0.6f, 0.58f));
            }
            Superficie(world, c, e, e.Name + "_Malla", Entity.Untagged, 0, m, mat.Tunel, colisiona: false);
            // Trigger boxes cover the tunnel every 20 m so the rain switch sees the car inside.
            int cada = Math.Max(1, (int)MathF.Round(20f / t.Paso));
            for (int q = 0, z = 0; q < pasos; q += cada, z++)
            {
                float s = (i0 + q + cada / 2f) * t.Paso;
                int i = t.Indice(s);
                var (pos, rot) = t.Pose(s, 0, AlturaTunel / 2);
                var zona = new Entity(world, "ZonaTunel_" + z, e) { Layer = EtiquetasCircuito.CapaTriggers };
                zona.Transform.SetPositionAndRotation(pos, rot);
                var box = zona.Add<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(t.BordeBase[0][i] + t.BordeBase[1][i], AlturaTunel, cada * t.Paso + 1f);
            }
        }
    }
}
