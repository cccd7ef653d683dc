namespace Game.Content;

/// <summary>The race-venue dressing of a circuit, all built once from the layout and merged into a few meshes by
/// material: painted edge lines, the start gantry, garages on the pit building, crowds on the stands, tyre walls at
/// the tight corners, advertising boards along the straights, trees of several kinds and the horizon.</summary>
internal static partial class ConstructorCircuito
{
    private static Color Shade(Color c, float k) => MeshBuilder.Shade(c, k);

    private static readonly Color Neumaticos = new(0.1f, 0.1f, 0.11f);

    /// <summary>Advertising boards of the venue's sponsors: background, band and emblem colours.</summary>
    private static readonly (Color Fondo, Color Banda, Color Emblema)[] Marcas =
    {
        (new Color(0.95f, 0.8f, 0.1f), new Color(0.1f, 0.1f, 0.1f), new Color(0.85f, 0.1f, 0.1f)),   // Solvra oils
        (new Color(0.1f, 0.3f, 0.75f), new Color(0.95f, 0.95f, 0.95f), new Color(0.95f, 0.6f, 0.1f)), // Kelbo tyres
        (new Color(0.85f, 0.12f, 0.12f), new Color(0.98f, 0.98f, 0.98f), new Color(0.1f, 0.1f, 0.1f)), // Rapto energy
        (new Color(0.1f, 0.55f, 0.3f), new Color(0.95f, 0.9f, 0.3f), new Color(0.98f, 0.98f, 0.98f)), // Verdal watches
        (new Color(0.12f, 0.12f, 0.14f), new Color(0.9f, 0.4f, 0.1f), new Color(0.3f, 0.8f, 0.95f)),  // Nocta telecom
    };

    /// <summary>White lines along both road edges, just inside the kerbs, in pieces of the track's own length.</summary>
    private static void ConstruirLineasBorde(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity padre)
    {
        var t = c.Trazado;
        var arriba = Vector3.UnitY * 0.01f;
        for (int a = 0, k = 0; a < t.Muestras; a += 4 * MuestrasPorTramo, k++)
        {
            var m = new MallaEnConstruccion();
            int b = Math.Min(t.Muestras, a + 4 * MuestrasPorTramo);
            for (int i = a; i < b; i++)
            {
                int j = (i + 1) % t.Muestras;
                foreach (float s in new[] { -1f, 1f })
                {
                    float lo = s * (t.BordeCarretera - 0.45f), hi = s * (t.BordeCarretera - 0.2f);
                    if (lo > hi) (lo, hi) = (hi, lo);
                    m.Banda(t.Punto(i, lo) + arriba, t.Punto(i, hi) + arriba, t.Punto(j, lo) + arriba, t.Punto(j, hi) + arriba, Color.White);
                }
            }
            Superficie(world, c, padre, "LineasBorde_" + k, Entity.Untagged, 0, m, mat.Marcas, colisiona: false);
        }
    }

    /// <summary>The gantry over the start line: two posts beyond the run-off, a beam, and five light pods facing the grid.</summary>
    private static void Portico(MallaEnConstruccion m, TrazadoCircuito t)
    {
        var p0 = t.Puntos[0];
        var fwd = t.Adelante[0];
        var der = t.Derecha[0];
        var rot = MathX.LookRotation(fwd, Vector3.UnitY);
        float li = t.BordeBase[0][0] + 1.5f, ld = t.BordeBase[1][0] + 1.5f;
        // Clear of a car's roof across the whole road, banked or not.
        float alto = 7.5f + MathF.Max(0f, MathF.Max(t.Altura(0, -t.BordeCarretera), t.Altura(0, t.BordeCarretera)) - p0.Y);
        var gris = new Color(0.3f, 0.31f, 0.34f);
        var izq = p0 - der * li; izq.Y = t.AlturaSuelo;
        var dcha = p0 + der * ld; dcha.Y = t.AlturaSuelo;
        m.Caja(izq, new Vector3(0.6f, alto + p0.Y - t.AlturaSuelo + 1.2f, 0.6f), rot, gris);
        m.Caja(dcha, new Vector3(0.6f, alto + p0.Y - t.AlturaSuelo + 1.2f, 0.6f), rot, gris);
        var medio = p0 + der * ((ld - li) / 2) + Vector3.UnitY * alto;
        m.Caja(medio, new Vector3(li + ld + 0.6f, 1.2f, 0.8f), rot, gris);
        // Sponsor band on the beam's face towards the grid.
        var frente = -fwd;
        Panel(m, medio + Vector3.UnitY * 0.6f + frente * 0.41f, der, (li + ld) * 0.9f, 0.9f, frente, Marcas[0]);
        for (int k = 0; k < 5; k++)
        {
            var centro = p0 + der * ((k - 2) * 1.3f) + Vector3.UnitY * (alto - 1.9f) + frente * 0.1f;
            m.Caja(centro, new Vector3(0.9f, 1.9f, 0.5f), rot, new Color(0.06f, 0.06f, 0.07f));
            for (int f = 0; f < 2; f++)
                Rectangulo(m, centro + Vector3.UnitY * (0.55f + f * 0.75f) + frente * 0.26f, der, 0.55f, 0.55f, frente, new Color(0.35f, 0.04f, 0.04f));
        }
    }

    /// <summary>The pit building's face towards the lane: a garage door per pair of boxes, a glass band above, and a
    /// roof overhang.</summary>
    private static void Garajes(MallaEnConstruccion m, Vector3 centroBase, Vector3 fwd, Vector3 haciaPista, float largo, float alto, float fondo)
    {
        var cara = centroBase + haciaPista * (fondo / 2 + 0.05f);
        int n = Math.Max(1, (int)(largo / 7f));
        for (int k = 0; k < n; k++)
        {
            var p = cara + fwd * ((k + 0.5f) * largo / n - largo / 2);
            Rectangulo(m, p + Vector3.UnitY * 2.4f, fwd, largo / n - 1.2f, 4.6f, haciaPista, new Color(0.12f, 0.13f, 0.15f));
            Rectangulo(m, p + Vector3.UnitY * 4.85f, fwd, largo / n - 1.2f, 0.3f, haciaPista,
                Marcas[k % Marcas.Length].Fondo);
        }
        Rectangulo(m, cara + Vector3.UnitY * (alto * 0.75f), fwd, largo - 1f, alto * 0.25f, haciaPista, new Color(0.25f, 0.4f, 0.55f));
        var rot = MathX.LookRotation(fwd, Vector3.UnitY);
        m.Caja(centroBase + haciaPista * (fondo / 2 + 1.5f) + Vector3.UnitY * alto, new Vector3(3.2f, 0.4f, largo), rot, new Color(0.9f, 0.9f, 0.92f));
    }

    /// <summary>A stand tier's face towards the track: the bottom part, below the crowd, is the tier's plain concrete;
    /// above it the crowd is a picture of its own, one quad showing one of the crowd picture's four tiles.</summary>
    private static void Publico(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity padre, MallaEnConstruccion m,
        Random azar, Vector3 pie, Vector3 fwd, Vector3 haciaPista, float largo, float altoTotal, float altoFila, float fondo, string nombre)
    {
        var cara = pie + haciaPista * (fondo / 2);
        var asiento = new Color(0.3f, 0.34f, 0.42f);
        float bajo = altoTotal - altoFila;
        if (bajo > 0.01f) Rectangulo(m, cara + Vector3.UnitY * (bajo / 2), fwd, largo, bajo, haciaPista, Shade(asiento, 0.8f));
        var e = new Entity(world, nombre, padre);
        var mesh = Cuadro(cara + Vector3.UnitY * (bajo + altoFila / 2), fwd, largo, altoFila, haciaPista, nombre);
        c.Mallas.Add(mesh);
        var r = e.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat.Publico;
        e.Add<Game.Graphics.TexturaMapeadaUV>().indice_elemento_textura = azar.Next(Game.Graphics.TexturaMapeadaUV.TESELAS);
    }

    /// <summary>An upright four-corner quad facing <paramref name="frente"/>, corners in the order bottom left, bottom
    /// right, top left, top right as its viewer sees them, the texture once over it.</summary>
    internal static Mesh Cuadro(Vector3 centro, Vector3 largoDir, float largo, float alto, Vector3 frente, string nombre)
    {
        var x = Vector3.Normalize(new Vector3(largoDir.X, 0, largoDir.Z));
        // The viewer's right: up × right points out of the front.
        if (Vector3.Dot(Vector3.Cross(Vector3.UnitY, x), frente) < 0) x = -x;
        x *= largo / 2;
        var y = Vector3.UnitY * (alto / 2);
        var mesh = new Mesh
        {
            Name = nombre,
            Vertices = new[] { centro - x - y, centro + x - y, centro - x + y, centro + x + y },
            UV = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) },
            Triangles = new[] { 0, 2, 1, 1, 2, 3 },
        };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A sponsor board's face: the sponsor's picture once over an upright quad, read from the front.</summary>
    private static void Tablero(MallaEnConstruccion m, Vector3 centro, Vector3 largoDir, float largo, float alto, Vector3 frente)
    {
        var x = Vector3.Normalize(new Vector3(largoDir.X, 0, largoDir.Z));
        if (Vector3.Dot(Vector3.Cross(Vector3.UnitY, x), frente) < 0) x = -x;
        x *= largo / 2;
        var y = Vector3.UnitY * (alto / 2);
        m.Quad(centro - x - y, centro - x + y, centro + x + y, centro + x - y, frente, Color.White,
            new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
    }

    /// <summary>Tyre walls stacked behind the run-off on the outside of every tight corner, and advertising boards
    /// behind it along the straights.</summary>
    private static void Barreras(MallaEnConstruccion m, MallaEnConstruccion[] letreros, TrazadoCircuito t, Random azar)
    {
        int n = t.Muestras;
        int paso = Math.Max(1, (int)MathF.Round(1.5f / t.Paso));
        int salto = Math.Max(2, (int)(8f / t.Paso));
        float ultimoPanel = -1e9f;
        for (int i = 0; i < n; i += paso)
        {
            if (t.Tunel[i]) continue;
            int a = (i - salto + n) % n, b = (i + salto) % n;
            float giro = Vector3.Dot(t.Adelante[b] - t.Adelante[a], t.Derecha[i]);
            float radio = MathF.Abs(giro) > 1e-4f ? 2 * salto * t.Paso / MathF.Abs(giro) : 1e6f;
            float s = i * t.Paso;
            if (radio < 110f)
            {
                // Outside of the corner: away from where the road turns.
                float lado = giro > 0 ? -1 : 1;
                int li = TrazadoCircuito.Lado(lado);
                int j = (i + paso) % n;
                float d = t.BordeBase[li][i] + 0.9f, dj = t.BordeBase[li][j] + 0.9f;
                var p0 = t.Puntos[i] + t.Derecha[i] * (lado * d);
                var p1 = t.Puntos[j] + t.Derecha[j] * (lado * dj);
                p0.Y = p1.Y = t.AlturaSuelo;
                float h0 = t.Altura(i, lado * t.BordeAcera[li]) - t.AlturaSuelo;
                for (int fila = 0; fila < 3; fila++)
                {
                    var y0 = Vector3.UnitY * (h0 + fila * 0.4f);
                    var y1 = Vector3.UnitY * (h0 + (fila + 1) * 0.4f);
                    var color = fila == 2 && (i / paso) % 2 == 0 ? new Color(0.9f, 0.9f, 0.9f)
                        : fila == 2 ? MaterialesCircuito.RojoPiano : (i / paso + fila) % 2 == 0 ? Neumaticos : new Color(0.16f, 0.16f, 0.17f);
                    m.Quad(p0 + y0, p0 + y1, p1 + y1, p1 + y0, -t.Derecha[i] * lado, color);
                }
                m.Quad(p0 + Vector3.UnitY * (h0 + 1.2f), p1 + Vector3.UnitY * (h0 + 1.2f), p1 + Vector3.UnitY * (h0 + 1.2f) + t.Derecha[j] * (lado * 0.8f),
                    p0 + Vector3.UnitY * (h0 + 1.2f) + t.Derecha[i] * (lado * 0.8f), Vector3.UnitY, Neumaticos);
            }
            else if (radio > 400f && s - ultimoPanel > 120f && !EnPitlane(t, i))
            {
                ultimoPanel = s;
                float lado = azar.Next(2) == 0 ? -1 : 1;
                int li = TrazadoCircuito.Lado(lado);
                var p = t.Puntos[i] + t.Derecha[i] * (lado * (t.BordeBase[li][i] + 2.5f));
                p.Y = t.AlturaSuelo;
                float h0 = t.Altura(i, lado * t.BordeAcera[li]) - t.AlturaSuelo;
                var rot = MathX.LookRotation(t.Adelante[i], Vector3.UnitY);
                // The board's sponsor is drawn when the scene is made: boards are grouped, each group one sign.
                int grupo = azar.Next(Marcas.Length) % letreros.Length;
                var gris = new Color(0.35f, 0.35f, 0.37f);
                m.Caja(p + t.Adelante[i] * 4f, new Vector3(0.2f, h0 + 1.2f, 0.2f), rot, gris);
                m.Caja(p - t.Adelante[i] * 4f, new Vector3(0.2f, h0 + 1.2f, 0.2f), rot, gris);
                var frente = -t.Derecha[i] * lado;
                m.Caja(p + Vector3.UnitY * (h0 + 1.2f), new Vector3(0.2f, 1.6f, 9f), rot, new Color(0.2f, 0.2f, 0.22f));
                Tablero(letreros[grupo], p + Vector3.UnitY * (h0 + 2f) + frente * 0.11f, t.Adelante[i], 8.6f, 1.4f, frente);
            }
        }
    }

    private static bool EnPitlane(TrazadoCircuito t, int i) => ((i - t.PitlaneInicio + t.Muestras) % t.Muestras) < t.PitlaneMuestras;

    /// <summary>A sponsor's panel: its colour, a band across and an emblem of chevrons near one end.</summary>
    private static void Panel(MallaEnConstruccion m, Vector3 centro, Vector3 largoDir, float largo, float alto, Vector3 frente,
        (Color Fondo, Color Banda, Color Emblema) marca)
    {
        Rectangulo(m, centro, largoDir, largo, alto, frente, marca.Fondo);
        Rectangulo(m, centro + frente * 0.01f - largoDir * (largo * 0.08f), largoDir, largo * 0.62f, alto * 0.3f, frente, marca.Banda);
        for (int k = 0; k < 3; k++)
            Rectangulo(m, centro + frente * 0.02f + largoDir * (largo * (0.32f + k * 0.055f)), largoDir, largo * 0.035f, alto * 0.7f, frente, marca.Emblema);
    }

    /// <summary>A flat rectangle standing upright, centred on <paramref name="centro"/>.</summary>
    private static void Rectangulo(MallaEnConstruccion m, Vector3 centro, Vector3 largoDir, float largo, float alto, Vector3 frente, Color color)
    {
        var x = Vector3.Normalize(new Vector3(largoDir.X, 0, largoDir.Z)) * (largo / 2);
        var y = Vector3.UnitY * (alto / 2);
        m.Quad(centro - x - y, centro - x + y, centro + x + y, centro + x - y, frente, color);
    }

    /// <summary>One low-poly tree of a kind picked for the ground: pines and round trees on grass, poplars among
    /// them, palms and bushes on sand.</summary>
    private static void Arbol(MallaEnConstruccion m, Vector3 p, float alto, Random azar, string terreno)
    {
        var tronco = new Color(0.36f, 0.25f, 0.15f);
        float verde = 0.36f + (float)azar.NextDouble() * 0.16f;
        var hoja = new Color(0.14f, verde, 0.13f);
        float giro = (float)azar.NextDouble() * MathF.Tau;
        int tipo = terreno == "arena" ? 3 + azar.Next(2) : azar.Next(3);
        switch (tipo)
        {
            case 0: // pine: two stacked cones
                Cono(m, p, 0.25f, alto * 0.3f, 5, giro, tronco);
                Cono(m, p + Vector3.UnitY * (alto * 0.2f), alto * 0.28f, alto * 0.55f, 6, giro, Shade(hoja, 0.8f));
                Cono(m, p + Vector3.UnitY * (alto * 0.5f), alto * 0.2f, alto * 0.5f, 6, giro, hoja);
                break;
            case 1: // broadleaf: a faceted crown on a trunk
                Cono(m, p, 0.3f, alto * 0.45f, 5, giro, tronco);
                Copa(m, p + Vector3.UnitY * (alto * 0.62f), alto * 0.34f, alto * 0.3f, giro, new Color(0.2f, verde + 0.05f, 0.12f));
                break;
            case 2: // poplar: tall and narrow
                Cono(m, p, 0.2f, alto * 0.25f, 5, giro, tronco);
                Copa(m, p + Vector3.UnitY * (alto * 0.75f), alto * 0.14f, alto * 0.6f, giro, Shade(hoja, 0.9f));
                break;
            case 3: // palm: a leaning trunk under a star of fronds
                {
                    var copa = p + new Vector3(MathF.Cos(giro), 0, MathF.Sin(giro)) * (alto * 0.12f) + Vector3.UnitY * alto;
                    Cono(m, p, 0.22f, alto, 5, giro, new Color(0.5f, 0.4f, 0.28f), copa);
                    for (int k = 0; k < 6; k++)
                    {
                        float a = giro + k * MathF.Tau / 6;
                        var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                        var lado = Vector3.Cross(Vector3.UnitY, dir) * 0.5f;
                        var punta = copa + dir * (alto * 0.4f) - Vector3.UnitY * (alto * 0.15f);
                        m.Triangle(copa + lado, copa - lado, punta, Vector3.UnitY, new Color(0.25f, 0.5f, 0.18f), (_, _) => Vector2.Zero);
                    }
                    break;
                }
            default: // desert bush
                Copa(m, p + Vector3.UnitY * (alto * 0.12f), alto * 0.22f, alto * 0.12f, giro, new Color(0.45f, 0.45f, 0.25f));
                break;
        }
    }

    /// <summary>A cone (or a tapered trunk to <paramref name="punta"/>) of <paramref name="lados"/> faces.</summary>
    private static void Cono(MallaEnConstruccion m, Vector3 base_, float radio, float alto, int lados, float giro, Color color, Vector3? punta = null)
    {
        var cima = punta ?? base_ + Vector3.UnitY * alto;
        for (int k = 0; k < lados; k++)
        {
            float a0 = giro + k * MathF.Tau / lados, a1 = giro + (k + 1) * MathF.Tau / lados;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radio;
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radio;
            var fuera = (d0 + d1) * 0.5f + Vector3.UnitY * (radio * 0.3f);
            m.Triangle(base_ + d0, base_ + d1, cima, fuera, Shade(color, k % 2 == 0 ? 1f : 0.85f), (_, _) => Vector2.Zero);
        }
    }

    /// <summary>A faceted crown: two rings of six about its middle, closed top and bottom.</summary>
    private static void Copa(MallaEnConstruccion m, Vector3 centro, float radio, float semialto, float giro, Color color)
    {
        const int lados = 6;
        var arriba = centro + Vector3.UnitY * semialto;
        var abajo = centro - Vector3.UnitY * semialto;
        for (int k = 0; k < lados; k++)
        {
            float a0 = giro + k * MathF.Tau / lados, a1 = giro + (k + 1) * MathF.Tau / lados;
            var r0 = centro + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radio;
            var r1 = centro + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radio;
            var fuera = (r0 + r1) * 0.5f - centro;
            m.Triangle(r0, r1, arriba, fuera + Vector3.UnitY * radio * 0.5f, Shade(color, k % 2 == 0 ? 1f : 0.88f), (_, _) => Vector2.Zero);
            m.Triangle(r0, r1, abajo, fuera - Vector3.UnitY * radio * 0.5f, Shade(color, 0.7f), (_, _) => Vector2.Zero);
        }
    }

    /// <summary>The horizon all round, well beyond the track: a ring of hills (dunes on sand) or a city skyline.</summary>
    private static void Horizonte(MallaEnConstruccion m, TrazadoCircuito t, Random azar, string tipo, string terreno)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in t.Puntos) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var centro = (min + max) / 2;
        centro.Y = t.AlturaSuelo - 2f;
        float radio = MathF.Max(max.X - min.X, max.Z - min.Z) / 2 + 420f;
        if (tipo == "ciudad")
        {
            for (int k = 0; k < 90; k++)
            {
                float a = k * MathF.Tau / 90 + (float)azar.NextDouble() * 0.03f;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var p = centro + dir * (radio + (float)azar.NextDouble() * 120f);
                float alto = 25f + (float)Math.Pow(azar.NextDouble(), 2) * 110f;
                float ancho = 18f + (float)azar.NextDouble() * 22f;
                float g = 0.45f + (float)azar.NextDouble() * 0.2f;
                var color = new Color(g * 0.9f, g * 0.93f, g);
                m.Caja(p, new Vector3(ancho, alto, ancho), MathX.LookRotation(dir, Vector3.UnitY), color);
                // Lit window rows facing the track.
                for (float y = 6f; y < alto - 4f; y += 7f)
                    Rectangulo(m, p - dir * (ancho / 2 + 0.2f) + Vector3.UnitY * y, Vector3.Cross(Vector3.UnitY, dir), ancho * 0.8f, 1.6f, -dir,
                        new Color(0.75f, 0.78f, 0.7f));
            }
            return;
        }
        bool arena = terreno == "arena";
        var baseColor = arena ? new Color(0.8f, 0.66f, 0.45f) : new Color(0.36f, 0.46f, 0.38f);
        const int segmentos = 72;
        var picos = new float[segmentos];
        float fase = (float)azar.NextDouble() * 10f;
        for (int k = 0; k < segmentos; k++)
        {
            float a = k * MathF.Tau / segmentos;
            picos[k] = (arena ? 18f : 45f) * (0.55f + 0.3f * MathF.Sin(a * 3 + fase) + 0.15f * MathF.Sin(a * 7 + fase * 2))
                + (float)azar.NextDouble() * (arena ? 6f : 18f);
        }
        for (int k = 0; k < segmentos; k++)
        {
            int k1 = (k + 1) % segmentos;
            float a0 = k * MathF.Tau / segmentos, a1 = k1 * MathF.Tau / segmentos;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var pie0 = centro + d0 * radio; var pie1 = centro + d1 * radio;
            var cima0 = centro + d0 * (radio + 160f) + Vector3.UnitY * picos[k];
            var cima1 = centro + d1 * (radio + 160f) + Vector3.UnitY * picos[k1];
            var tono = Shade(baseColor, 0.9f + 0.1f * MathF.Sin(k * 1.7f));
            m.Quad(pie0, cima0, cima1, pie1, -(d0 + d1), tono);
            var fondo0 = centro + d0 * (radio + 400f); var fondo1 = centro + d1 * (radio + 400f);
            m.Quad(cima0, fondo0, fondo1, cima1, Vector3.UnitY, Shade(tono, 0.85f));
        }
    }
}
