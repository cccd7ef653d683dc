namespace Game.Content;

/// <summary>The geometry of a circuit: the centre line sampled at an even step, its banking, the surface bands
/// on each side and the pit-lane path; answers which surface lies under a point.</summary>
/// <remarks>Lateral offsets are positive to the right of the driving direction. The road, kerbs and verges lie in one
/// banked plane; the run-off beyond them is level at the verge's outer height, then a slope runs down to the ground.</remarks>
public sealed class TrazadoCircuito
{
    /// <summary>Height of the pit-lane surface above the bands it crosses, metres.</summary>
    public const float ElevacionPitlane = 0.03f;

    internal TrazadoCircuito(DatosCircuito datos, Vector3[] puntos)
    {
        Datos = datos;
        int n = puntos.Length;
        Muestras = n;
        Puntos = puntos;
        double largo0 = 0;
        for (int i = 0; i < n; i++)
        {
            var a = puntos[i]; var b = puntos[(i + 1) % n];
            largo0 += Math.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        }
        Longitud = (float)largo0;
        Paso = Longitud / n;
        Adelante = new Vector3[n];
        Derecha = new Vector3[n];
        Curvatura = new float[n];
        Pendiente = new float[n];
        for (int i = 0; i < n; i++)
        {
            var d = puntos[(i + 1) % n] - puntos[(i - 1 + n) % n];
            var h = Vector3.Normalize(new Vector3(d.X, 0, d.Z));
            Adelante[i] = h;
            Derecha[i] = new Vector3(h.Z, 0, -h.X);
        }
        var k = new float[n];
        for (int i = 0; i < n; i++)
        {
            var a = Adelante[(i - 1 + n) % n];
            var b = Adelante[(i + 1) % n];
            // Heading grows from +X towards +Z, which is a left turn seen from above.
            float giro = MathF.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z);
            k[i] = giro / (2 * Paso);
        }
        Curvatura = Suavizar(k, Math.Max(1, (int)(20f / Paso)));
        float kMax = Curvatura.Max(MathF.Abs);
        bool ovalo = datos.Familia == "ovalo";
        for (int i = 0; i < n; i++)
        {
            float f = kMax > 0 ? MathF.Abs(Curvatura[i]) / kMax : 0;
            float grados = ovalo
                ? datos.PeralteRectas + (datos.Peralte - datos.PeralteRectas) * f
                : datos.Peralte * f * MathF.Sign(Curvatura[i]);
            // A left turn raises the right-hand side.
            Pendiente[i] = MathF.Tan(grados * MathF.PI / 180f);
        }

        float medio = datos.Anchura / 2;
        BordeCarretera = medio;
        BordePiano = medio + datos.Bandas.Piano;
        BordeAcera = new[] { BordePiano + datos.Bandas.Acera[0], BordePiano + datos.Bandas.Acera[1] };
        Pianos = new bool[n];
        float kPiano = datos.Bandas.RadioPianos > 0 ? 1f / datos.Bandas.RadioPianos : float.MaxValue;
        for (int i = 0; i < n; i++) Pianos[i] = MathF.Abs(Curvatura[i]) >= kPiano;

        var pl = datos.Pitlane;
        PitlaneLado = pl.Lado;
        PitlaneAnchura = pl.Anchura;
        PitlaneMuestras = Math.Max(8, (int)MathF.Round(pl.Longitud / Paso));
        PitlaneInicio = Indice(pl.Centro - pl.Longitud / 2);
        PitlaneDesplazamiento = new float[PitlaneMuestras + 1];
        float lleno = BordeAcera[Lado(pl.Lado)] + pl.Separacion + pl.Anchura / 2;
        float largo = PitlaneMuestras * Paso;
        for (int j = 0; j <= PitlaneMuestras; j++)
        {
            float u = j * Paso;
            float t = Math.Min(1f, Math.Min(u, largo - u) / pl.Rampa);
            t = t * t * (3 - 2 * t);
            PitlaneDesplazamiento[j] = pl.Lado * (medio + (lleno - medio) * t);
        }
        PitlaneDesplazamientoLleno = pl.Lado * lleno;

        BordeBase = new float[2][];
        for (int lado = 0; lado < 2; lado++)
        {
            BordeBase[lado] = new float[n];
            for (int i = 0; i < n; i++) BordeBase[lado][i] = BordeAcera[lado] + datos.Bandas.Base[lado];
        }
        int lp = Lado(pl.Lado);
        for (int j = 0; j <= PitlaneMuestras; j++)
        {
            int i = (PitlaneInicio + j) % n;
            float necesario = MathF.Abs(PitlaneDesplazamiento[j]) + pl.Anchura / 2 + 3f;
            BordeBase[lp][i] = Math.Max(BordeBase[lp][i], necesario);
        }
        // Smooth the widened run-off so the wall behind the pit lane bends gently.
        BordeBase[lp] = Suavizar(BordeBase[lp], Math.Max(1, (int)(15f / Paso)));
        for (int i = 0; i < n; i++)
            BordeBase[lp][i] = Math.Max(BordeBase[lp][i], BordeAcera[lp] + datos.Bandas.Base[lp]);

        float suelo = float.MaxValue;
        for (int i = 0; i < n; i++)
            suelo = Math.Min(suelo, Math.Min(Altura(i, -BordeAcera[0]), Altura(i, BordeAcera[1])));
        AlturaSuelo = suelo - 0.4f;

        // On the inside of a tight corner the outer bands would fold over themselves: keep them inside the radius.
        var kPico = new float[n];
        int ventana = Math.Max(1, (int)(12f / Paso));
        for (int i = 0; i < n; i++)
            for (int q = -ventana; q <= ventana; q++) kPico[i] = Math.Max(kPico[i], k[((i + q) % n + n) % n] * MathF.Sign(Curvatura[i]));
        Talud = new[] { new float[n], new float[n] };
        for (int lado = 0; lado < 2; lado++)
            for (int i = 0; i < n; i++)
            {
                // A left turn (positive curvature) has its inside on the left.
                bool interior = Curvatura[i] > 0 ? lado == 0 : lado == 1;
                float limite = interior && kPico[i] > 0 ? 0.9f / kPico[i] : float.MaxValue;
                float minimo = BordeAcera[lado] + 1.5f;
                BordeBase[lado][i] = Math.Max(minimo, Math.Min(BordeBase[lado][i], limite - 1f));
                float h = Puntos[i].Y + (lado == 0 ? -BordeAcera[0] : BordeAcera[1]) * Pendiente[i];
                float ancho = Math.Max(4f, (h - AlturaSuelo) * 2f);
                Talud[lado][i] = Math.Max(0.5f, Math.Min(ancho, limite - BordeBase[lado][i]));
            }

        // Where another stretch of the lap runs alongside, each keeps to its half of the ground between them.
        var libre = EspacioLibre();
        for (int lado = 0; lado < 2; lado++)
            for (int i = 0; i < n; i++)
            {
                float lim = libre[lado][i] * 0.95f;
                BordeBase[lado][i] = Math.Max(BordeAcera[lado] + 1.5f, Math.Min(BordeBase[lado][i], lim - 0.5f));
                Talud[lado][i] = Math.Max(0.5f, Math.Min(Talud[lado][i], lim - BordeBase[lado][i]));
            }

        Tunel = new bool[n];
        foreach (var t in datos.Tuneles)
            for (float s = t.Desde * Longitud; s <= t.Hasta * Longitud; s += Paso) Tunel[Indice(s)] = true;
    }

    public DatosCircuito Datos { get; }
    public int Muestras { get; }
    /// <summary>Distance between samples along the centre line, metres.</summary>
    public float Paso { get; }
    public float Longitud { get; }
    /// <summary>Centre-line points; sample i lies at distance i × <see cref="Paso"/> from the start line.</summary>
    public Vector3[] Puntos { get; }
    /// <summary>Level driving direction per sample.</summary>
    public Vector3[] Adelante { get; }
    /// <summary>Level right-hand direction per sample.</summary>
    public Vector3[] Derecha { get; }
    /// <summary>Signed curvature, 1/m, positive turning left (smoothed).</summary>
    public float[] Curvatura { get; }
    /// <summary>Banking as height gained per metre to the right.</summary>
    public float[] Pendiente { get; }
    public float BordeCarretera { get; }
    public float BordePiano { get; }
    /// <summary>Outer edge of the verges, [left, right], metres from the centre line.</summary>
    public float[] BordeAcera { get; }
    /// <summary>Outer edge of the run-off, [left][sample].</summary>
    public float[][] BordeBase { get; }
    /// <summary>Kerbs lie beside the road at this sample.</summary>
    public bool[] Pianos { get; }
    public bool[] Tunel { get; }
    public float AlturaSuelo { get; }

    public int PitlaneLado { get; }
    public float PitlaneAnchura { get; }
    /// <summary>First centre-line sample of the pit lane.</summary>
    public int PitlaneInicio { get; }
    /// <summary>Number of steps of the pit lane; it covers samples <see cref="PitlaneInicio"/> to that plus this.</summary>
    public int PitlaneMuestras { get; }
    /// <summary>Signed lateral offset of the pit lane's middle at each of its steps.</summary>
    public float[] PitlaneDesplazamiento { get; }
    public float PitlaneDesplazamientoLleno { get; }

    /// <summary>Index 0 for the left side (negative offsets), 1 for the right.</summary>
    public static int Lado(float signo) => signo < 0 ? 0 : 1;

    /// <summary>The sample at a distance along the lap (any distance, wrapped).</summary>
    public int Indice(float s)
    {
        int i = (int)MathF.Round(s / Paso) % Muestras;
        return i < 0 ? i + Muestras : i;
    }

    /// <summary>Height of the surface at sample i and a lateral offset.</summary>
    public float Altura(int i, float lateral)
    {
        float a = Math.Clamp(lateral, -BordeAcera[0], BordeAcera[1]);
        float h = Puntos[i].Y + a * Pendiente[i];
        int lado = Lado(lateral);
        float ab = MathF.Abs(lateral), bb = BordeBase[lado][i];
        if (ab <= bb || Talud == null) return h;
        return MathX.Lerp(h, AlturaSuelo, (ab - bb) / Talud[lado][i]);
    }

    /// <summary>Horizontal width of the slope from the run-off edge down to the ground.</summary>
    public float AnchuraTalud(int i, int lado) => Talud[lado][i];

    /// <summary>Width of the slope beyond the run-off, [left][sample].</summary>
    private float[][] Talud { get; }

    /// <summary>World point on the surface at sample i and a lateral offset.</summary>
    public Vector3 Punto(int i, float lateral)
    {
        var c = Puntos[i] + Derecha[i] * lateral;
        return new Vector3(c.X, Altura(i, lateral), c.Z);
    }

    /// <summary>World point on the surface at a distance along the lap (between samples) and a lateral offset.</summary>
    public Vector3 Punto(float s, float lateral)
    {
        float f = s / Paso;
        int a = (int)MathF.Floor(f);
        float t = f - a;
        int ia = ((a % Muestras) + Muestras) % Muestras, ib = (ia + 1) % Muestras;
        return Vector3.Lerp(Punto(ia, lateral), Punto(ib, lateral), t);
    }

    /// <summary>Driving direction with the grade at a sample.</summary>
    public Vector3 Direccion(int i)
    {
        var d = Puntos[(i + 1) % Muestras] - Puntos[(i - 1 + Muestras) % Muestras];
        return Vector3.Normalize(d);
    }

    /// <summary>Normal of the banked road plane at a sample.</summary>
    public Vector3 Normal(int i)
    {
        var lado = Derecha[i] + Vector3.UnitY * Pendiente[i];
        var n = Vector3.Normalize(Vector3.Cross(Direccion(i), lado));
        return n.Y < 0 ? -n : n;
    }

    /// <summary>Pose on the road at a distance along the lap and a lateral offset, facing the driving direction.</summary>
    public (Vector3 Posicion, Quaternion Rotacion) Pose(float s, float lateral, float altura = 0)
    {
        int i = Indice(s);
        var n = Normal(i);
        return (Punto(s, lateral) + n * altura, MathX.LookRotation(Direccion(i), n));
    }

    /// <summary>Distance along the lap (0..length) and lateral offset of the centre-line point nearest to a world point.</summary>
    public (float S, float Lateral, int Indice) Proyectar(Vector3 p)
    {
        int mejor = 0;
        float d2 = float.MaxValue;
        for (int i = 0; i < Muestras; i++)
        {
            float dx = p.X - Puntos[i].X, dz = p.Z - Puntos[i].Z;
            float e = dx * dx + dz * dz;
            if (e < d2) { d2 = e; mejor = i; }
        }
        var rel = p - Puntos[mejor];
        float s = mejor * Paso + Vector3.Dot(rel, Adelante[mejor]);
        s = ((s % Longitud) + Longitud) % Longitud;
        return (s, Vector3.Dot(rel, Derecha[mejor]), mejor);
    }

    /// <summary>Offset of the pit lane's middle at a sample, or null where the pit lane does not run.</summary>
    public float? PitlaneEn(int i)
    {
        int j = ((i - PitlaneInicio) % Muestras + Muestras) % Muestras;
        return j <= PitlaneMuestras ? PitlaneDesplazamiento[j] : null;
    }

    /// <summary>The surface tag under a world point and the surface height there ("Base" off the built bands).</summary>
    public (string Tag, float Altura) Superficie(Vector3 p)
    {
        var (s, l, i) = Proyectar(p);
        float altura = AlturaEntre(s, l);
        var pit = PitlaneEn(i);
        if (pit is float o && MathF.Abs(l - o) <= PitlaneAnchura / 2)
            return (EtiquetasCircuito.CarreteraPitlane, altura + ElevacionPitlane);
        float a = MathF.Abs(l);
        string tag = a <= BordeCarretera ? EtiquetasCircuito.Carretera
            : a <= BordePiano ? (Pianos[i] ? EtiquetasCircuito.Piano : EtiquetasCircuito.Acera)
            : a <= BordeAcera[Lado(l)] ? EtiquetasCircuito.Acera
            : EtiquetasCircuito.Base;
        return (tag, altura);
    }

    /// <summary>Surface height between samples, as the meshes interpolate it along the lap.</summary>
    public float AlturaEntre(float s, float lateral)
    {
        float f = s / Paso;
        int a = (int)MathF.Floor(f);
        float t = f - a;
        int ia = ((a % Muestras) + Muestras) % Muestras, ib = (ia + 1) % Muestras;
        return Altura(ia, lateral) + (Altura(ib, lateral) - Altura(ia, lateral)) * t;
    }

    /// <summary>Half the distance from each sample, on each side, to the nearest stretch of the lap far from it along the lap.</summary>
    private float[][] EspacioLibre()
    {
        int n = Muestras;
        const float celda = 40f, alcance = 120f;
        var r = new[] { new float[n], new float[n] };
        Array.Fill(r[0], float.MaxValue);
        Array.Fill(r[1], float.MaxValue);
        var rejilla = new Dictionary<(int, int), List<int>>();
        for (int i = 0; i < n; i++)
        {
            var key = ((int)MathF.Floor(Puntos[i].X / celda), (int)MathF.Floor(Puntos[i].Z / celda));
            if (!rejilla.TryGetValue(key, out var l)) rejilla[key] = l = new List<int>();
            l.Add(i);
        }
        float lejos = Math.Max(60f, 3 * (BordeAcera[0] + BordeAcera[1]));
        int radio = (int)MathF.Ceiling(alcance / celda);
        for (int i = 0; i < n; i++)
        {
            int cx = (int)MathF.Floor(Puntos[i].X / celda), cz = (int)MathF.Floor(Puntos[i].Z / celda);
            for (int dx = -radio; dx <= radio; dx++)
                for (int dz = -radio; dz <= radio; dz++)
                {
                    if (!rejilla.TryGetValue((cx + dx, cz + dz), out var lista)) continue;
                    foreach (int j in lista)
                    {
                        float a = MathF.Abs(i - j) * Paso;
                        if (Math.Min(a, Longitud - a) < lejos) continue;
                        var v = Puntos[j] - Puntos[i];
                        v.Y = 0;
                        float lat = Vector3.Dot(v, Derecha[i]);
                        // Only stretches off to one side count, not those ahead or behind.
                        if (MathF.Abs(Vector3.Dot(v, Adelante[i])) > MathF.Abs(lat)) continue;
                        int lado = lat < 0 ? 0 : 1;
                        r[lado][i] = Math.Min(r[lado][i], v.Length() / 2);
                    }
                }
        }
        return r;
    }

    internal static float[] Suavizar(float[] v, int radio)
    {
        int n = v.Length;
        var r = v;
        for (int pasada = 0; pasada < 2; pasada++)
        {
            var o = new float[n];
            double suma = 0;
            for (int k = -radio; k <= radio; k++) suma += r[((k % n) + n) % n];
            for (int i = 0; i < n; i++)
            {
                o[i] = (float)(suma / (2 * radio + 1));
                suma += r[(i + radio + 1) % n] - r[((i - radio) % n + n) % n];
            }
            r = o;
        }
        return r;
    }
}
