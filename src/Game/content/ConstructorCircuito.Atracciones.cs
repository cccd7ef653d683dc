/*
 * Builds the circuit scenery that moves, and runs while the caller's merged mesh is still being
 * filled. ConstruirAtracciones measures the layout's box, chooses attractions by horizon and
 * terrain, and passes the builders a shared root with that box or its centre. Towers, legs and
 * posts that stand still go into the shared bloques mesh; moving parts get entities of their own,
 * with meshes made without collision and a component that turns them. The wheel and the windmills
 * take their places from SitiosLibres, while the drum and the swinging sign are placed from the
 * track's edge and finish in Letrero.
 */
using Game.Graphics;

namespace Game.Content;

/// <summary>The moving scenery of a circuit: windmills turning beyond the grass, a big wheel over a city venue,
/// the television helicopter circling the track, a turning advertising drum and a swinging sign by the start.</summary>
internal static partial class ConstructorCircuito
{
    private static void ConstruirAtracciones(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity holder, MallaEnConstruccion bloques)
    {
        var t = c.Trazado;
        var raiz = new Entity(world, "Atracciones", holder);
        // The two corners start inverted, so the first track point sets both and later points only
        // widen the box.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in t.Puntos) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var centro = (min + max) / 2;
        // The track can lie above the ground, so the middle takes the ground's height; the
        // helicopter's altitude is counted from here.
        centro.Y = t.AlturaSuelo;

        // The horizon is tested before the terrain: a city venue gets the wheel even on sand, and
        // a sand circuit without a city gets neither wheel nor windmills.
        if (c.Datos.Horizonte == "ciudad") NoriaCiudad(world, c, mat, raiz, bloques, min, max);
        else if (c.Datos.Terreno != "arena") Molinos(world, c, mat, raiz, bloques, min, max);
        // The circle follows the longer side of the box: a layout of 800 by 500 m gives 800 * 0.35
        // + 60 = 340 m. The fixed 60 m keeps the circle wide on a small layout.
        Helicoptero(world, c, mat, raiz, centro, MathF.Max(max.X - min.X, max.Z - min.Z) * 0.35f + 60f);
        TamborPublicidad(world, c, mat, raiz, bloques);
        // Everything here is scenery drawn with the rest of it, whatever layer its builders left it on.
        raiz.Add<EstablecerLayer>().indice_layer = 0;
    }

    /// <summary>Places at least <paramref name="holgura"/> metres clear of the track, tried at the corners of the
    /// layout's box pushed outward.</summary>
    private static IEnumerable<Vector3> SitiosLibres(TrazadoCircuito t, Vector3 min, Vector3 max, float fuera, float holgura)
    {
        // Opposite corners come first, so a caller that takes two sites gets them diagonally
        // across the circuit when both are clear.
        var esquinas = new[]
        {
            new Vector3(min.X - fuera, 0, min.Z - fuera), new Vector3(max.X + fuera, 0, max.Z + fuera),
            new Vector3(max.X + fuera, 0, min.Z - fuera), new Vector3(min.X - fuera, 0, max.Z + fuera),
        };
        foreach (var e in esquinas)
        {
            var p = e with { Y = t.AlturaSuelo };
            var (_, lat, _) = t.Proyectar(p);
            // A corner of the box can still lie near a bend, so each is checked against the track.
            // Corners that fail are skipped, and callers must cope with fewer sites than they
            // want, or none.
            if (MathF.Abs(lat) > holgura) yield return p;
        }
    }

    /// <summary>Two windmills: a white tower in the merged scenery, and three blades that turn about their hub (their
    /// object's up axis points along the tower's facing).</summary>
    private static void Molinos(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz, MallaEnConstruccion bloques, Vector3 min, Vector3 max)
    {
        int k = 0;
        foreach (var p in SitiosLibres(c.Trazado, min, max, 90f, 60f).Take(2))
        {
            const float alto = 42f;
            // The site lies outside the box, so this vector cannot be zero and is safe to
            // normalise. It has no height, which keeps the tower upright and the blades' axis
            // level.
            var haciaCentro = Vector3.Normalize(new Vector3((min.X + max.X) / 2 - p.X, 0, (min.Z + max.Z) / 2 - p.Z));
            var giro = MathX.LookRotation(haciaCentro, Vector3.UnitY);
            bloques.Caja(p, new Vector3(2.4f, alto, 2.4f), giro, new Color(0.92f, 0.92f, 0.94f));
            bloques.Caja(p + Vector3.UnitY * alto + haciaCentro * 0.5f, new Vector3(2.2f, 2.2f, 5f), giro, new Color(0.88f, 0.88f, 0.9f));
            var palas = new MallaEnConstruccion();
            for (int a = 0; a < 3; a++)
            {
                // The blades are laid out flat in the hub's local XZ plane at 0, 120 and 240
                // degrees, so that the hub's up axis is the one they turn about. Each runs from 1
                // m to 19 m out and tapers from 1.6 m wide to 0.48 m.
                float ang = a * MathF.Tau / 3;
                var dir = new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang));
                var lado = new Vector3(-dir.Z, 0, dir.X) * 0.8f;
                var punta = dir * 19f;
                palas.Quad(dir * 1f - lado, punta - lado * 0.3f, punta + lado * 0.3f, dir * 1f + lado, Vector3.UnitY, new Color(0.95f, 0.95f, 0.96f));
                // The same outline again with the opposite normal and a darker shade, so the blade
                // also has a face towards the tower.
                palas.Quad(dir * 1f - lado, punta - lado * 0.3f, punta + lado * 0.3f, dir * 1f + lado, -Vector3.UnitY, new Color(0.85f, 0.85f, 0.87f));
            }
            // The hub sits 3.2 m ahead of the tower's axis because the 5 m housing, centred 0.5 m
            // forward, already reaches 3 m; nearer in, the blades would cut through it.
            var buje = new Entity(world, "Molino_" + k, raiz);
            // The blades' plane faces the track: the hub's up axis is the tower's facing.
            buje.Transform.SetPositionAndRotation(p + Vector3.UnitY * alto + haciaCentro * 3.2f,
                MathX.LookRotation(Vector3.UnitY, haciaCentro));
            var e = Superficie(world, c, buje, "Palas_" + k, Entity.Untagged, 0, palas, mat.Escenario, colisiona: false);
            // The blade vertices are measured from the hub, so their object must sit at its origin
            // to turn about it.
            e.Transform.LocalPosition = Vector3.Zero;
            // The first windmill gets 40 and the second 47, so the two do not turn in step.
            buje.Add<Rotor>().velocidad_rotacion = 40f + k * 7f;
            k++;
        }
    }

    /// <summary>A big wheel beyond a city venue: a rim and spokes that turn, and gondolas that hang level.</summary>
    private static void NoriaCiudad(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz, MallaEnConstruccion bloques, Vector3 min, Vector3 max)
    {
        // Vector3 is a struct, so without the cast an empty sequence would give the zero vector, a
        // real place on the map. As a nullable it gives null, and the circuit simply has no wheel.
        var p = SitiosLibres(c.Trazado, min, max, 80f, 70f).Cast<Vector3?>().FirstOrDefault();
        if (p is not { } sitio) return;
        const float radio = 24f;
        var haciaCentro = Vector3.Normalize(new Vector3((min.X + max.X) / 2 - sitio.X, 0, (min.Z + max.Z) / 2 - sitio.Z));
        var giro = MathX.LookRotation(haciaCentro, Vector3.UnitY);
        // The axle stands 28 m up, leaving 4 m under the rim. The gondola's box is offset 3.2 m
        // below its hanging point, so a lower axle would soon put it into the ground.
        var ejeCentro = sitio + Vector3.UnitY * (radio + 4f);
        // Two legs, in front of and behind the wheel, carry the axle.
        foreach (float s in new[] { -1f, 1f })
            bloques.Caja(sitio + haciaCentro * (s * 2f), new Vector3(1.2f, radio + 4.5f, 1.2f), giro, new Color(0.6f, 0.62f, 0.66f));
        var rueda = new Entity(world, "Noria", raiz);
        rueda.Transform.SetPositionAndRotation(ejeCentro, MathX.LookRotation(Vector3.UnitY, haciaCentro));
        var aro = new MallaEnConstruccion();
        const int radios = 12;
        for (int k = 0; k < radios; k++)
        {
            // Each of the 12 steps adds 30 degrees of rim, a flat band 1.2 m wide, and one spoke.
            // Both are laid twice with opposite normals, so the wheel has faces on either side.
            float a0 = k * MathF.Tau / radios, a1 = (k + 1) * MathF.Tau / radios;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var rosa = new Color(0.92f, 0.3f, 0.55f);
            aro.Quad(d0 * radio, d1 * radio, d1 * (radio - 1.2f), d0 * (radio - 1.2f), Vector3.UnitY, rosa);
            aro.Quad(d0 * radio, d1 * radio, d1 * (radio - 1.2f), d0 * (radio - 1.2f), -Vector3.UnitY, rosa);
            var n = new Vector3(-d0.Z, 0, d0.X) * 0.25f;
            aro.Quad(-n, d0 * radio - n, d0 * radio + n, n, Vector3.UnitY, Color.White);
            aro.Quad(-n, d0 * radio - n, d0 * radio + n, n, -Vector3.UnitY, Color.White);
        }
        Superficie(world, c, rueda, "Aro", Entity.Untagged, 0, aro, mat.Escenario, colisiona: false);
        rueda.Add<Rotor>().velocidad_rotacion = 6f;
        var cabina = new MallaEnConstruccion();
        cabina.Caja(new Vector3(0, -3.2f, 0), new Vector3(2.2f, 2.2f, 2.2f), Quaternion.Identity, new Color(0.25f, 0.6f, 0.85f));
        // The eight gondolas share one mesh, so it is built and listed in Mallas once, outside the
        // loop.
        var malla = cabina.ToMesh("Cabina");
        c.Mallas.Add(malla);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8;
            // As children of the wheel the gondolas are carried round by its Rotor;
            // MantenerRotacion is there so that they do not tip over with it.
            var g = new Entity(world, "Cabina_" + k, rueda);
            g.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radio;
            var r = g.Add<MeshRenderer>();
            (r.Mesh, r.Material) = (malla, mat.Escenario);
            g.Add<MantenerRotacion>();
        }
    }

    /// <summary>The television helicopter: circles the layout's middle high up, its main rotor spinning.</summary>
    private static void Helicoptero(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz, Vector3 centro, float radio)
    {
        // The pivot only marks the point to circle. The helicopter is its sibling, not its child,
        // and RotorPivot moves it round.
        var pivote = new Entity(world, "PivoteHelicoptero", raiz);
        pivote.Transform.Position = centro;
        // It starts due +X of the middle, where the circle's tangent runs along Z. The nose points
        // to -Z to agree with the positive speed given to RotorPivot below; reverse one without
        // the other and it flies tail first.
        var heli = new Entity(world, "Helicoptero", raiz);
        // Flying along the circle, nose first.
        heli.Transform.SetPositionAndRotation(centro + new Vector3(radio, 110f, 0), MathX.LookRotation(Vector3.UnitZ * -1f, Vector3.UnitY));
        var cuerpo = new MallaEnConstruccion();
        var azul = new Color(0.15f, 0.2f, 0.45f);
        cuerpo.Caja(Vector3.Zero, new Vector3(2.2f, 2.2f, 4.5f), Quaternion.Identity, azul);
        cuerpo.Caja(new Vector3(0, 0.9f, -4.5f), new Vector3(0.5f, 0.6f, 5f), Quaternion.Identity, azul);
        cuerpo.Caja(new Vector3(0, 0.9f, -6.8f), new Vector3(0.2f, 1.8f, 0.8f), Quaternion.Identity, Color.White);
        cuerpo.Caja(new Vector3(0, 0.4f, 1.6f), new Vector3(1.8f, 1.2f, 1.4f), Quaternion.Identity, new Color(0.5f, 0.7f, 0.85f));
        Superficie(world, c, heli, "CuerpoHelicoptero", Entity.Untagged, 0, cuerpo, mat.Escenario, colisiona: false);
        var rotor = new Entity(world, "RotorHelicoptero", heli);
        rotor.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        var palas = new MallaEnConstruccion();
        palas.Caja(Vector3.Zero, new Vector3(0.3f, 0.08f, 10f), Quaternion.Identity, new Color(0.15f, 0.15f, 0.16f));
        palas.Caja(Vector3.Zero, new Vector3(10f, 0.08f, 0.3f), Quaternion.Identity, new Color(0.15f, 0.15f, 0.16f));
        Superficie(world, c, rotor, "PalasHelicoptero", Entity.Untagged, 0, palas, mat.Escenario, colisiona: false);
        rotor.Add<Rotor>().velocidad_rotacion = 900f;
        var vuelo = heli.Add<RotorPivot>();
        (vuelo.pivot, vuelo.velocidad_rotacion) = (pivote, 9f);
    }

    /// <summary>Past the start line, beyond the run-off on the side away from the pits: a drum of four sponsor faces turning
    /// on a post, and a sign beside it swinging to and fro; each shows a sponsor drawn when the scene is made.</summary>
    private static void TamborPublicidad(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity raiz, MallaEnConstruccion bloques)
    {
        var t = c.Trazado;
        // The drum stands 140 m past the start line and the sign 90 m past it, so they are 50 m
        // apart along the track.
        int i = t.Indice(140f);
        float lado = -t.PitlaneLado;
        // The side is needed in two forms: lado as a sign to multiply the right vector, li as an
        // index into the per-side arrays.
        int li = TrazadoCircuito.Lado(lado);
        // The distance from the centre line adds the run-off's edge, the slope beyond it and 8 m.
        // With an edge at 20 m and a slope of 6 m, the post stands 34 m out.
        var pie = t.Puntos[i] + t.Derecha[i] * (lado * (t.BordeBase[li][i] + t.AnchuraTalud(i, li) + 8f));
        pie.Y = t.AlturaSuelo;
        var gris = new Color(0.35f, 0.35f, 0.37f);
        bloques.Caja(pie, new Vector3(0.5f, 9f, 0.5f), Quaternion.Identity, gris);
        var tambor = new Entity(world, "TamborPublicidad", raiz);
        tambor.Transform.Position = pie + Vector3.UnitY * 11f;
        var caras = new MallaEnConstruccion();
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.Tau / 4;
            var fuera = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // The core box is 4 m wide, so its sides lie 2 m from the axis. The faces stand 1 cm
            // proud, or they would flicker against it.
            Tablero(caras, fuera * 2.01f, new Vector3(fuera.Z, 0, -fuera.X), 4f, 3.6f, fuera);
        }
        caras.Caja(new Vector3(0, -1.8f, 0), new Vector3(4f, 3.6f, 4f), Quaternion.Identity, new Color(0.2f, 0.2f, 0.22f));
        var e = Superficie(world, c, tambor, "CarasTambor", Entity.Untagged, 0, caras, mat.Letreros[0], colisiona: false);
        e.Transform.LocalPosition = Vector3.Zero;
        tambor.Add<Rotor>().velocidad_rotacion = 25f;
        // The sign below uses another offset from the circuit's seed, so the two draws are
        // separate yet repeat for the same circuit.
        Letrero(e, mat, c.Datos.Semilla + 31);

        int j = t.Indice(90f);
        var pieCartel = t.Puntos[j] + t.Derecha[j] * (lado * (t.BordeBase[li][j] + t.AnchuraTalud(j, li) + 8f));
        pieCartel.Y = t.AlturaSuelo;
        bloques.Caja(pieCartel, new Vector3(0.4f, 6f, 0.4f), Quaternion.Identity, gris);
        var brazo = new Entity(world, "CartelGiratorio", raiz);
        // The arm gets a position but no rotation, so the board can be built from world directions
        // such as Adelante. Turning the arm here as well would turn the board twice.
        brazo.Transform.Position = pieCartel + Vector3.UnitY * 6f;
        var cartel = new MallaEnConstruccion();
        var haciaPista = -t.Derecha[j] * lado;
        Tablero(cartel, haciaPista * 0.11f + Vector3.UnitY * 1.6f, t.Adelante[j], 7f, 1.75f, haciaPista);
        Tablero(cartel, -haciaPista * 0.11f + Vector3.UnitY * 1.6f, t.Adelante[j], 7f, 1.75f, -haciaPista);
        // The core is 0.2 m thick, so the faces at 0.11 m clear it by 1 cm. At 7.2 by 2 m it is
        // larger than the 7 by 1.75 m faces and shows as a frame round them.
        cartel.Caja(Vector3.UnitY * 0.6f, new Vector3(0.2f, 2f, 7.2f), MathX.LookRotation(t.Adelante[j], Vector3.UnitY), new Color(0.2f, 0.2f, 0.22f));
        var cartelE = Superficie(world, c, brazo, "CarasCartel", Entity.Untagged, 0, cartel, mat.Letreros[0], colisiona: false);
        cartelE.Transform.LocalPosition = Vector3.Zero;
        var vaiven = brazo.Add<GiroPeriodico>();
        (vaiven.angulo_maximo, vaiven.velocidad_rotacion) = (35f, 0.7f);
        Letrero(cartelE, mat, c.Datos.Semilla + 37);
    }

    /// <summary>
    /// Makes a finished board show a sponsor: MaterialLetrero receives the circuit's sign
    /// materials, the renderer to change and a seeded generator to draw with. The entity must
    /// already carry a MeshRenderer, as those returned by Superficie do here; without one the first
    /// use of r throws.
    /// </summary>
    private static void Letrero(Entity e, MaterialesCircuito mat, int semilla)
    {
        var r = e.Get<MeshRenderer>()!;
        r.CastShadows = false;
        var letrero = e.Add<MaterialLetrero>();
        letrero.array_materiales.AddRange(mat.Letreros);
        letrero.array_renderer.Add(r);
        letrero.azar = new Random(semilla);
    }
}
