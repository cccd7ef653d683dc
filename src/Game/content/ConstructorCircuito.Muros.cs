namespace Game.Content;

internal static partial class ConstructorCircuito
{
    private const float GrosorMuro = 0.6f;
    private const float AlturaTunel = 7f;

    private static void ConstruirMuros(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz)
    {
        var t = c.Trazado;
        var muros = new Entity(world, "Muros", raiz);
        int cada = Math.Max(1, (int)MathF.Round(8f / t.Paso));
        int r = 0;
        foreach (var m in c.Datos.Muros)
        {
            int lado = TrazadoCircuito.Lado(m.Lado);
            bool cerrado = m.Hasta - m.Desde >= 0.999f;
            int i0 = t.Indice(m.Desde * t.Longitud);
            int pasos = cerrado ? t.Muestras : (int)MathF.Round((m.Hasta - m.Desde) * t.Longitud / t.Paso);
            var puntos = new List<Vector3>();
            for (int q = 0; q < pasos; q += cada) puntos.Add(PuntoMuro(t, i0 + q, m.Lado, lado, m.Margen));
            if (!cerrado) puntos.Add(PuntoMuro(t, i0 + pasos - 1, m.Lado, lado, m.Margen));
            CadenaMuro(world, c, mat, muros, "Muro_" + r++, puntos, cerrado, m.Altura, -m.Lado);
        }

        // The pit wall keeps the lane apart from the track between the two ramps.
        var pl = c.Datos.Pitlane;
        int rampa = (int)MathF.Round(pl.Rampa / t.Paso);
        int lp = TrazadoCircuito.Lado(t.PitlaneLado);
        float l = t.PitlaneLado * (t.BordeAcera[lp] + pl.Separacion / 2);
        var pit = new List<Vector3>();
        for (int q = rampa; q <= t.PitlaneMuestras - rampa; q += cada)
            pit.Add(t.Punto((t.PitlaneInicio + q + 0.5f) * t.Paso, l));
        if (pit.Count >= 2) CadenaMuro(world, c, mat, muros, "MuroPitlane", pit, false, 1.0f, -t.PitlaneLado);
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

    /// <summary>A wall run through points: one box-collider piece per segment, tagged "Muro" on layer 7, drawn as one mesh.</summary>
    private static void CadenaMuro(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity padre, string nombre,
        List<Vector3> puntos, bool cerrado, float altura, float ladoPista)
    {
        c.PuntosMuros.Add(puntos.ToArray());
        var run = new Entity(world, nombre, padre) { Tag = EtiquetasCircuito.Muro, Layer = EtiquetasCircuito.CapaMuros };
        var malla = new MallaEnConstruccion();
        int segmentos = cerrado ? puntos.Count : puntos.Count - 1;
        int parte = 0;
        for (int s = 0; s < segmentos; s++)
        {
            var a = puntos[s];
            var b = puntos[(s + 1) % puntos.Count];
            var v = b - a;
            var plano = new Vector3(v.X, 0, v.Z);
            float largo = plano.Length();
            if (largo < 0.01f) continue;
            var rot = MathX.LookRotation(plano, Vector3.UnitY);
            var medio = (a + b) / 2;
            var pieza = new Entity(world, "PiezaMuro_" + s, run) { Tag = EtiquetasCircuito.Muro, Layer = EtiquetasCircuito.CapaMuros };
            pieza.Transform.SetPositionAndRotation(medio + Vector3.UnitY * (altura / 2), rot);
            // Pieces overlap a little so that no gap opens on the outside of a bend.
            pieza.Add<BoxCollider>().Size = new Vector3(GrosorMuro, altura + MathF.Abs(v.Y), largo + 0.3f);
            var color = (s / 5) % 2 == 0 ? Color.White : new Color(0.75f, 0.78f, 0.82f);
            malla.Caja(medio - Vector3.UnitY * (MathF.Abs(v.Y) / 2), new Vector3(GrosorMuro, altura + MathF.Abs(v.Y), largo + 0.3f), rot, color);
            if (malla.VertexCount > 60000)
            {
                Superficie(world, c, run, $"{nombre}_Malla_{parte++}", EtiquetasCircuito.Muro, EtiquetasCircuito.CapaMuros, malla, mat.Muro, colisiona: false);
                malla = new MallaEnConstruccion();
            }
        }
        if (malla.VertexCount > 0)
            Superficie(world, c, run, $"{nombre}_Malla_{parte}", EtiquetasCircuito.Muro, EtiquetasCircuito.CapaMuros, malla, mat.Muro, colisiona: false);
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
