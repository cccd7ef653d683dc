/*
 * Builds a dense closed polyline from the circuit data and then resamples it evenly. Generar picks
 * the route: Ovalo walks the pieces with Tortuga once to measure and again at the right scale,
 * while Spline measures a coarse Curva, scales the control points and runs a finer one. Both
 * return a loop whose last point is not a copy of the first, and Remuestrear and LargoHorizontal
 * close it by wrapping the index. Lengths are measured on the X-Z plane, so height never counts
 * towards the lap.
 */
namespace Game.Content;

/// <summary>Turns a circuit's shape (oval pieces or control points) into centre-line samples at an even step,
/// scaled to the data's lap length, starting on the start line and running in the driving direction.</summary>
internal static class LineaCentral
{
    /// <summary>Target distance between samples, metres.</summary>
    public const float PasoObjetivo = 2f;

    /// <summary>
    /// Oval pieces win when both descriptions are present; without them the control points must be
    /// there.
    /// </summary>
    public static Vector3[] Generar(DatosCircuito d)
    {
        var linea = d.Ovalo != null ? Ovalo(d.Ovalo, d.LongitudVuelta, d.Escena) : Spline(d.Puntos!, d.LongitudVuelta);
        // The count is rounded to a whole number, so the real step is only close to the target:
        // 5001 m gives 2500 samples 2.0004 m apart. Laps under about 128 m still get 64 samples
        // and a shorter step.
        int n = Math.Max(64, (int)MathF.Round(d.LongitudVuelta / PasoObjetivo));
        return Remuestrear(linea, n);
    }

    /// <summary>Half an oval from the middle of the main straight (heading +X, turning left) to the middle of the back
    /// straight, closed by a straight back to the axis and mirrored; scaled to the lap length.</summary>
    private static List<Vector3> Ovalo(List<DatosCircuito.Tramo> tramos, float longitud, string escena)
    {
        // Walked at scale 1 just to measure. A half main straight of 100 and a 180° arc of radius
        // 50 give a length of 257.08 and a gap of 100 back to the axis, so a whole lap of 714.16.
        var mitad = Tortuga(tramos, 1f, out float giro, out float cierre, out float largoMitad);
        if (MathF.Abs(giro - 180f) > 0.01f) throw new InvalidDataException($"{escena}: the oval's half lap turns {giro}°, not 180°");
        // After half a turn the heading is -X, so only an end point with X at or above zero can
        // reach the axis by going straight on.
        if (cierre < 0) throw new InvalidDataException($"{escena}: the oval's back straight would be {cierre} long");
        float escala = longitud / (2 * (largoMitad + cierre));
        // Walked again instead of multiplying the points, so that their spacing stays near one
        // metre at the final size. Scaling leaves the angles alone, so the 180° check still holds.
        mitad = Tortuga(tramos, escala, out _, out cierre, out _);
        var fin = mitad[^1];
        mitad.Add(new Vector3(fin.X - cierre, 0, fin.Z));
        var vuelta = new List<Vector3>(mitad);
        // Mirrored in X and taken backwards to keep the driving direction. The first and last
        // points lie on the axis and are left out, as their mirror images would be duplicates.
        for (int k = mitad.Count - 2; k >= 1; k--) vuelta.Add(new Vector3(-mitad[k].X, 0, mitad[k].Z));
        return vuelta;
    }

    /// <summary>
    /// Follows the pieces from the origin, heading +X, and reports the total turn in degrees, the
    /// final X and the length covered. A piece without a straight length must have both a radius
    /// and an angle, or reading them throws.
    /// </summary>
    private static List<Vector3> Tortuga(List<DatosCircuito.Tramo> tramos, float escala, out float giro, out float cierre, out float largo)
    {
        var pts = new List<Vector3> { Vector3.Zero };
        var p = Vector2.Zero;
        double rumbo = 0;
        largo = 0;
        foreach (var t in tramos)
        {
            if (t.Recta is float r)
            {
                float l = r * escala;
                int pasos = Math.Max(1, (int)MathF.Ceiling(l / 1f));
                var dir = new Vector2((float)Math.Cos(rumbo), (float)Math.Sin(rumbo));
                // Points are placed from the start of the piece, not from one another, so rounding
                // does not build up. The start itself is already in the list, hence k from 1.
                for (int k = 1; k <= pasos; k++) pts.Add(A3(p + dir * (l * k / pasos)));
                p += dir * l;
                largo += l;
            }
            else
            {
                float radio = t.Radio!.Value * escala;
                double ang = t.Angulo!.Value * Math.PI / 180;
                int pasos = Math.Max(2, (int)Math.Ceiling(radio * ang / 1.0));
                // Centre of a left arc lies to the left of the heading.
                var centro = p + new Vector2((float)-Math.Sin(rumbo), (float)Math.Cos(rumbo)) * radio;
                for (int k = 1; k <= pasos; k++)
                {
                    double a = rumbo + ang * k / pasos;
                    pts.Add(A3(centro + new Vector2((float)Math.Sin(a), (float)-Math.Cos(a)) * radio));
                }
                p = centro + new Vector2((float)Math.Sin(rumbo + ang), (float)-Math.Cos(rumbo + ang)) * radio;
                rumbo += ang;
                largo += radio * (float)ang;
            }
        }
        giro = (float)(rumbo * 180 / Math.PI);
        cierre = p.X;
        return pts;

        static Vector3 A3(Vector2 v) => new(v.X, 0, v.Y);
    }

    /// <summary>Closed centripetal Catmull-Rom through the control points, level size scaled to the lap length.</summary>
    private static List<Vector3> Spline(List<float[]> puntos, float longitud)
    {
        // A control point is stored as X, Z and an optional height, which is 0 when absent.
        var ctrl = puntos.Select(p => new Vector3(p[0], p.Length > 2 ? p[2] : 0, p[1])).ToArray();
        var tosca = Curva(ctrl, 24);
        float escala = longitud / LargoHorizontal(tosca);
        // Height stays in its own units. Knot spacing depends on level distance only, so the
        // curve's plan keeps its shape as it is scaled.
        for (int i = 0; i < ctrl.Length; i++) ctrl[i] = new Vector3(ctrl[i].X * escala, ctrl[i].Y, ctrl[i].Z * escala);
        // Aims at about half a metre between points: 5000 m over 20 control points gives 500 per
        // span.
        int sub = Math.Max(8, (int)MathF.Ceiling(longitud / ctrl.Length / 0.5f));
        return Curva(ctrl, sub);
    }

    private static List<Vector3> Curva(Vector3[] c, int sub)
    {
        int n = c.Length;
        var r = new List<Vector3>(n * sub);
        for (int i = 0; i < n; i++)
        {
            // Each span runs from p1 to p2, with the outer two shaping its ends; the modulo wraps
            // these around the loop. k stops short of sub because p2 is the next span's first
            // point.
            var p0 = c[(i - 1 + n) % n]; var p1 = c[i]; var p2 = c[(i + 1) % n]; var p3 = c[(i + 2) % n];
            float t0 = 0, t1 = t0 + Nudo(p0, p1), t2 = t1 + Nudo(p1, p2), t3 = t2 + Nudo(p2, p3);
            for (int k = 0; k < sub; k++)
            {
                float t = t1 + (t2 - t1) * k / sub;
                var a1 = Mezcla(p0, p1, t0, t1, t); var a2 = Mezcla(p1, p2, t1, t2, t); var a3 = Mezcla(p2, p3, t2, t3, t);
                var b1 = Mezcla(a1, a2, t0, t2, t); var b2 = Mezcla(a2, a3, t1, t3, t);
                r.Add(Mezcla(b1, b2, t1, t2, t));
            }
        }
        return r;

        // The square root of the level distance: points 16 m apart give a knot step of 4. The
        // floor keeps the divisions in Mezcla from being by zero when control points coincide.
        static float Nudo(Vector3 a, Vector3 b) => MathF.Max(1e-4f, MathF.Sqrt(MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z))));
        static Vector3 Mezcla(Vector3 a, Vector3 b, float ta, float tb, float t) => (tb - t) / (tb - ta) * a + (t - ta) / (tb - ta) * b;
    }

    private static float LargoHorizontal(List<Vector3> pts)
    {
        double l = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % pts.Count];
            l += Math.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        }
        return (float)l;
    }

    /// <summary>n points at even level distances along the closed polyline, the first at its first point.</summary>
    private static Vector3[] Remuestrear(List<Vector3> pts, int n)
    {
        int m = pts.Count;
        // Entry i is the distance from the first point to point i; the extra last entry includes
        // the closing stretch.
        var acum = new double[m + 1];
        for (int i = 0; i < m; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % m];
            acum[i + 1] = acum[i] + Math.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        }
        double total = acum[m];
        var r = new Vector3[n];
        // Carried over from sample to sample, since the distances only grow; one pass over the
        // polyline serves them all.
        int seg = 0;
        for (int k = 0; k < n; k++)
        {
            double s = total * k / n;
            while (seg < m - 1 && acum[seg + 1] < s) seg++;
            double largo = acum[seg + 1] - acum[seg];
            // With points every 4 m, the sample at 6 m lies in segment 1 with t = 0.5. A segment
            // of no length gives 0 instead of dividing by zero.
            float t = largo > 0 ? (float)((s - acum[seg]) / largo) : 0;
            r[k] = Vector3.Lerp(pts[seg], pts[(seg + 1) % m], t);
        }
        return r;
    }
}
