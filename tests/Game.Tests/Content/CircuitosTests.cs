/*
 * Checks the 35 circuits, from their data to the built scenes, against what a race needs:
 * checkpoints, grid, waypoints, pit lane, surfaces, walls and lap shape. Most tests load a scene
 * through EscenaCircuito and measure it against its TrazadoCircuito; the lap-shape test builds the
 * layout from the data alone, and the last two feed faulty data to the reader and the generator.
 * Proyectar turns a world position into distance along the lap, sideways offset and sample index.
 * Distances wrap at the line, so differences between them are taken modulo the lap length.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.AI;
using Game.Content;

namespace Game.Tests.Content;

public class CircuitosTests
{
    /// <summary>
    /// Tags of the drivable surfaces, which must be on layer 6; a mesh with any other tag has to be
    /// Base on layer 3.
    /// </summary>
    private static readonly string[] TagsCarretera = { "Carretera", "CarreteraPitlane", "Piano", "Acera" };

    [Fact]
    public void ThereAre35CircuitScenesWithTheirOwnLayouts()
    {
        // Distinct makes a repeated name lower the count; with 13 ovals, 22 road circuits remain.
        Assert.Equal(35, Circuitos.Escenas.Distinct().Count());
        Assert.Equal(13, Circuitos.Escenas.Count(e => e.StartsWith("CIRCUITO_OVALO_")));
        foreach (var e in Circuitos.Escenas)
            Assert.Equal(e.StartsWith("CIRCUITO_OVALO_") ? "ovalo" : "ruta", Circuitos.Datos(e).Familia);
        // No two data files describe the same shape.
        var formas = Circuitos.Escenas.Select(e =>
        {
            var d = Circuitos.Datos(e);
            // Only the fields that give the shape are compared, so a copied layout is caught even
            // if its name or lap length differs.
            return System.Text.Json.JsonSerializer.Serialize(new { d.Ovalo, d.Puntos });
        });
        Assert.Equal(35, formas.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void LoadsWithTheObjectsTheRaceLooksUp(string escena)
    {
        using var s = new EscenaCircuito(escena);
        Assert.True(s.Cargada);
        // A warning logged while loading fails the test, even if the scene comes up.
        Assert.DoesNotContain(s.Registro, l => l.Level >= LogLevel.Warning);
        Assert.Equal(escena, s.World.Scenes.ActiveScene);
        Assert.Equal(escena, s.Circuito.Escena);
        foreach (var nombre in new[] { "Parrilla", "Posicionadores", "GameLogic", "GameLogicMultijugador", "TriggerPitStopPlayer", "PuntoDestinoPitstopPlayer", "Waypoint_0", "Luz_1" })
            Assert.NotNull(s.World.Find(nombre));
        // At least one triangle, and few enough vertices for 16-bit indices.
        Assert.All(s.Circuito.Mallas, m => Assert.InRange(m.Vertices.Length, 3, 65535));
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void HasTenCheckpointsInLapOrderStartingJustAheadOfTheGrid(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var t = s.Circuito.Trazado;
        var holder = s.World.Find("Posicionadores")!;
        Assert.Equal(10, holder.Transform.ChildCount);
        var distancias = new List<float>();
        for (int k = 0; k < 10; k++)
        {
            // The child order is the lap order; the distance checks below rely on it.
            var punto = holder.Transform.GetChild(k);
            Assert.True(punto.ChildCount >= 1, "each checkpoint has its marker as first child");
            var escala = punto.GetChild(0).LocalScale;
            // The marker's scale is the size of the trigger. BordeCarretera is measured from the
            // centre line, so twice that value spans the road.
            Assert.True(escala.X > 2 * t.BordeCarretera && escala.Y > 2 && escala.Z > 1, $"marker {k} scale {escala}");
            var (d, lat, _) = t.Proyectar(punto.Position);
            Assert.InRange(lat, -0.5f, 0.5f);
            distancias.Add(d);
        }
        var (sPole, _, _) = t.Proyectar(s.Circuito.PuntosParrilla[0].Position);
        // The remainder in C# keeps the sign, hence the added lap. With a lap of 5000 m, a pole at
        // 4990 and a checkpoint at 5, −4985 becomes 15 m ahead.
        float delantePole = ((distancias[0] - sPole) % t.Longitud + t.Longitud) % t.Longitud;
        Assert.InRange(delantePole, 1f, 30f);
        for (int k = 0; k < 10; k++)
        {
            // The last gap runs from checkpoint 9 back to 0 across the line. On a 5000 m lap each
            // gap must be between 475 and 525 m.
            float gap = ((distancias[(k + 1) % 10] - distancias[k]) % t.Longitud + t.Longitud) % t.Longitud;
            Assert.InRange(gap, t.Longitud / 10 * 0.95f, t.Longitud / 10 * 1.05f);
        }
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void ACarAnywhereBetweenTheWallsOrDownThePitLaneCrossesEveryCheckpoint(string escena)
    {
        // A car that missed its live checkpoint never counted a lap again: in the lane beside it (wet races, where most
        // of the field stops, ended with cars two laps down), on the last metres of a road circuit's run-off, or on an
        // oval's flat inner run-off below the banked trigger.
        using var s = new EscenaCircuito(escena);
        var t = s.Circuito.Trazado;
        var holder = s.World.Find("Posicionadores")!;
        int beside = 0;
        for (int k = 0; k < 10; k++)
        {
            var punto = holder.Transform.GetChild(k);
            var (d, _, i) = t.Proyectar(punto.Position);
            // Full width and height of the trigger; the points below are turned into the
            // checkpoint's own axes, so half of each is the limit on either side.
            var tamano = punto.GetChild(0).LocalScale;
            // A car's middle a metre in from either wall, and everywhere on the surface between.
            for (float lat = -(t.BordeBase[0][i] - 1f); lat <= t.BordeBase[1][i] - 1f; lat += 0.5f)
            {
                // Half a metre above the surface stands for the middle of a car. The point follows
                // the surface at that offset, so on a banked turn its height in the checkpoint's
                // axes is tested as well as its width.
                var coche = punto.InverseTransformPoint(t.Punto(i, lat) + Vector3.UnitY * 0.5f);
                Assert.True(MathF.Abs(coche.X) <= tamano.X / 2 && MathF.Abs(coche.Y) <= tamano.Y / 2,
                    $"checkpoint {k} at {d:0} m: a car {lat:0.0} m aside is {coche} from it, trigger size {tamano}");
            }
            // PitlaneEn gives null where no lane runs beside this sample.
            if (t.PitlaneEn(i) is not float o) continue;
            beside++;
            // The sign of o tells the side of the lane. A lane 8 m wide centred at −20 is tested
            // at −20, at −17 on the track side and at −23 on the far side.
            float medio = punto.GetChild(0).LocalScale.X / 2;
            // The lane's middle and a car's width in from either edge.
            foreach (float lat in new[] { o, o - MathF.Sign(o) * (t.PitlaneAnchura / 2 - 1f), o + MathF.Sign(o) * (t.PitlaneAnchura / 2 - 1f) })
            {
                var enCalle = punto.InverseTransformPoint(t.Punto(i, lat) + Vector3.UnitY * TrazadoCircuito.ElevacionPitlane);
                // The lane point must also be within a metre of the checkpoint along the driving
                // direction, or a car would pass beside the trigger rather than through it.
                Assert.True(MathF.Abs(enCalle.X) <= medio && MathF.Abs(enCalle.Z) < 1f,
                    $"checkpoint {k} at {d:0} m: a car {lat:0.0} m aside in the pit lane is {enCalle} from it, trigger half-width {medio:0.0} m");
            }
        }
        // Without this, a circuit whose lane stood beside no checkpoint would pass with the lane
        // untested.
        Assert.True(beside >= 1, "checkpoint 0, just past the line, stands beside the pit lane");
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void GridHasFortyStaggeredSlotsOnTheRoadBehindTheLine(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var t = s.Circuito.Trazado;
        var parrilla = s.World.Find("Parrilla")!;
        var slots = Enumerable.Range(0, 40).Select(k => parrilla.Transform.GetChild(k).Entity).ToList();
        // The scene's child order and the circuit's own list must agree, since both are used to
        // find slot k.
        Assert.Equal(s.Circuito.PuntosParrilla, slots);
        Assert.NotNull(s.Circuito.LineasParrilla.Get<MeshRenderer>());
        // Starting at 0 puts the first slot behind the line as well.
        float previo = 0;
        for (int k = 0; k < 40; k++)
        {
            var p = slots[k].Transform.Position;
            var (tag, altura) = s.Circuito.Superficie(p);
            Assert.Equal("Carretera", tag);
            Assert.InRange(p.Y - altura, 0f, 0.2f);
            var (d, lat, _) = t.Proyectar(p);
            // Slots lie at the end of the lap, so the distance back to the line is what is left of
            // it: 4985 on a 5000 m lap is 15 m behind.
            float detras = t.Longitud - d;
            Assert.InRange(detras, 1f, 400f);
            // Strictly growing distances give the stagger; two slots side by side would fail.
            Assert.True(detras > previo, $"slot {k} is not behind slot {k - 1}");
            previo = detras;
            // Two wide: even slots on one side, odd on the other.
            Assert.Equal(k % 2 == 0 ? -1 : 1, Math.Sign(lat));
            // A dot product of 0.95 allows about 18 degrees between the slot and the track's
            // direction.
            Assert.True(Vector3.Dot(slots[k].Transform.Forward, t.Adelante[t.Indice(d)]) > 0.95f, "slot faces the driving direction");
        }
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void WaypointChainIsClosedAndThePitBranchRejoinsIt(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var c = s.Circuito;
        var t = c.Trazado;
        var inicio = s.World.Find("Waypoint_0")!.Get<Waypoint>()!;
        // Remembers the waypoints passed, so that a chain closing on some later waypoint is
        // reported instead of followed forever.
        var vistos = new HashSet<Waypoint>();
        var w = inicio;
        float avance = 0;
        do
        {
            Assert.True(vistos.Add(w), "the chain loops before returning to its start");
            Assert.Equal("Carretera", c.Superficie(w.Entity.Transform.Position).Tag);
            float a = t.Proyectar(w.Entity.Transform.Position).S, b = t.Proyectar(w.next!.Entity.Transform.Position).S;
            // Adds the forward distance to the next waypoint. A link pointing backwards counts as
            // almost a whole lap, which pushes the total past the limit checked after the loop.
            avance += ((b - a) % t.Longitud + t.Longitud) % t.Longitud;
            w = w.next!;
        } while (w != inicio && vistos.Count <= c.Waypoints.Count);
        Assert.Same(inicio, w);
        // Equal counts mean that no waypoint of the list is left off the chain.
        Assert.Equal(c.Waypoints.Count, vistos.Count);
        // The links together go round exactly once, give or take 1 %.
        Assert.InRange(avance, t.Longitud * 0.99f, t.Longitud * 1.01f);

        var entradas = c.Waypoints.Where(x => x.es_punto_entrada_pitlane).ToList();
        Assert.Single(entradas);
        var pit = entradas[0].waypoint_pitlane!;
        Assert.Same(s.World.FindWithTag("WaypointEntradaPitlane"), pit.Entity);
        int pasos = 0;
        // Follows the branch until it meets a waypoint of the main chain, so the rejoining one is
        // neither checked for its tag nor counted.
        for (w = pit; !c.Waypoints.Contains(w); w = w.next!)
        {
            Assert.Equal("CarreteraPitlane", c.Superficie(w.Entity.Transform.Position).Tag);
            // The limit of 200 ends the walk if the branch loops on itself.
            Assert.True(++pasos < 200, "the pit branch never rejoins the racing line");
        }
        // The walk must have passed as many waypoints as the pit list holds, so none is left
        // unlinked.
        Assert.Equal(c.WaypointsPitlane.Count, pasos);
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void SurfacesWallsAndTriggersHaveTheirTagsAndLayers(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var meshes = s.World.FindAll<MeshCollider>();
        Assert.Contains(meshes, m => m.Entity.Tag == "Carretera");
        Assert.Contains(meshes, m => m.Entity.Tag == "CarreteraPitlane");
        Assert.Contains(meshes, m => m.Entity.Tag == "Acera");
        // Road circuits lay kerbs on their corners; ovals have a paved apron instead.
        Assert.Equal(!s.Circuito.EsOvalo, meshes.Any(m => m.Entity.Tag == "Piano"));
        foreach (var m in meshes)
        {
            if (TagsCarretera.Contains(m.Entity.Tag)) Assert.Equal(6, m.Entity.Layer);
            else Assert.Equal(("Base", 3), (m.Entity.Tag, m.Entity.Layer));
            // Front faces up: a renderer culling back faces would otherwise hide the road.
            var v = m.Mesh!.Vertices; var tri = m.Mesh.Triangles;
            // Each three indices form a triangle, and the cross product of two of its edges gives
            // its facing. Corners (0,0,0), (0,0,1), (1,0,0) give Y = 1, which is up; zero is let
            // through for upright or empty triangles.
            for (int i = 0; i < tri.Length; i += 3)
                Assert.True(Vector3.Cross(v[tri[i + 1]] - v[tri[i]], v[tri[i + 2]] - v[tri[i]]).Y >= 0, $"{m.Entity.Name} has a face turned down");
        }
        var cajas = s.World.FindAll<BoxCollider>();
        // Solid boxes are walls and the rest are triggers, so a new solid box with another tag or
        // layer fails here.
        var muros = cajas.Where(b => !b.IsTrigger).ToList();
        Assert.NotEmpty(muros);
        Assert.All(muros, b => Assert.Equal(("Muro", 7), (b.Entity.Tag, b.Entity.Layer)));
        // Wall points stand on the run-off, which is the layer-3 ground (their heights are checked by ray).
        foreach (var cadena in s.Circuito.PuntosMuros)
            Assert.All(cadena, p => Assert.Equal("Base", s.Circuito.Superficie(p).Tag));
        var box = s.World.Find("TriggerPitStopPlayer")!.Get<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // One box for each computer driver, which makes 40 with the player's.
        Assert.Equal(39, s.Circuito.BoxesIA.Count);
        // The player's box is put in front so that it has to meet the same rules.
        Assert.All(s.Circuito.BoxesIA.Prepend(box.Entity), e =>
        {
            Assert.True(e.Get<BoxCollider>()!.IsTrigger);
            Assert.Equal("CarreteraPitlane", s.Circuito.Superficie(e.Transform.Position).Tag);
        });
    }

    [Theory]
    [InlineData("CIRCUITO_QATAR")]
    [InlineData("CIRCUITO_MALASIA")]  // the pit lane on the right
    [InlineData("CIRCUITO_OVALO_0")]
    public void AComputerBoxCatchesItsCarAnywhereAcrossTheLaneButNeverOnTheTrack(string escena)
    {
        // A car steering round another held in its box drives out to the wall behind the lane; it drove through its own
        // box unserved and stayed marked in the pit lane for the rest of the race.
        using var s = new EscenaCircuito(escena);
        var t = s.Circuito.Trazado;
        foreach (var e in s.Circuito.BoxesIA)
        {
            var caja = e.Get<BoxCollider>()!;
            var (_, _, i) = t.Proyectar(e.Transform.Position);
            // Each box must have the lane beside it, otherwise there is no value to read here.
            // lado is the side of the track the lane is on, and medio is half its width.
            float o = t.PitlaneEn(i)!.Value, lado = MathF.Sign(o), medio = t.PitlaneAnchura / 2;
            bool Dentro(float lat)
            {
                // Moves the point into the box's axes and measures from its centre, so half the
                // size is the limit on each axis.
                var l = e.Transform.InverseTransformPoint(t.Punto(i, lat) + Vector3.UnitY * (TrazadoCircuito.ElevacionPitlane + 0.5f)) - caja.Center;
                return MathF.Abs(l.X) <= caja.Size.X / 2 && MathF.Abs(l.Y) <= caja.Size.Y / 2 && MathF.Abs(l.Z) <= caja.Size.Z / 2;
            }
            // With a lane 8 m wide centred at −20, the points at −20, −17 and −26.5 must be inside
            // the box and the one at −15 outside.
            Assert.True(Dentro(o), $"{e.Name}: the lane's middle");
            Assert.True(Dentro(o - lado * (medio - 1f)), $"{e.Name}: by the lane's inner edge");
            Assert.True(Dentro(o + lado * (medio + 2.5f)), $"{e.Name}: out by the wall behind the lane");
            Assert.False(Dentro(o - lado * (medio + 1f)), $"{e.Name}: reaches the grass between the lane and the track");
        }
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void ACarAtThePoleStandsOnTheRoad(string escena)
    {
        using var s = new EscenaCircuito(escena);
        // The wheel points are placed in the slot's axes and looked up with Superficie, so the
        // answer comes from the circuit's geometry without running the simulation.
        var pole = s.Circuito.PuntosParrilla[0].Transform;
        // The four wheel contact points of a car 4.5 m long and 1.8 m wide.
        foreach (var (x, z) in new[] { (0.9f, 1.6f), (-0.9f, 1.6f), (0.9f, -1.6f), (-0.9f, -1.6f) })
            Assert.Equal("Carretera", s.Circuito.Superficie(pole.TransformPoint(new Vector3(x, 0, z))).Tag);
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void LapIsSizedForItsReferenceTimeAndNeverCrossesItself(string escena)
    {
        var d = Circuitos.Datos(escena);
        // No scene is loaded: the layout comes straight from the data.
        var t = new TrazadoCircuito(d, LineaCentral.Generar(d));
        // Road circuits run from tight street layouts at about 110 km/h to fast ones at 210.
        var (min, max) = d.Familia == "ovalo" ? (200f, 330f) : (105f, 210f);
        // The allowed average speed depends on the family, so a road circuit at oval speed is
        // refused.
        Assert.InRange(d.VelocidadMediaKmh, min, max);
        Assert.InRange(t.Longitud, d.LongitudVuelta * 0.99f, d.LongitudVuelta * 1.01f);
        // Only circuits with a reference time are checked. Dividing by 3.6 gives metres per
        // second: 5000 m at 180 km/h is 50 m/s and takes 100 s, which must be within 3 % of the
        // reference.
        if (d.TiempoReferencia is float referencia)
            Assert.InRange(t.Longitud / (d.VelocidadMediaKmh / 3.6f), referencia * 0.97f, referencia * 1.03f);
        // Stretches far apart along the lap keep their road, kerbs and verges apart.
        float hueco = t.BordeAcera[0] + t.BordeAcera[1];
        // Samples about 6 m apart keep the pairwise comparison affordable; the minimum of 1 keeps
        // the loops moving when the step is longer than that.
        int salto = Math.Max(1, (int)(6f / t.Paso));
        for (int i = 0; i < t.Muestras; i += salto)
            for (int j = i + salto; j < t.Muestras; j += salto)
            {
                float a = (j - i) * t.Paso;
                // The separation is taken the shorter way round the lap. Pairs closer than four
                // times the gap are skipped, because neighbouring stretches are naturally near
                // each other.
                if (Math.Min(a, t.Longitud - a) < 4 * hueco) continue;
                var dd = t.Puntos[i] - t.Puntos[j];
                // Height is left out, so a track passing over itself on a bridge also counts as
                // meeting itself.
                Assert.True(MathF.Sqrt(dd.X * dd.X + dd.Z * dd.Z) > hueco, $"the track meets itself near {i * t.Paso:0} m and {j * t.Paso:0} m");
            }
        // The banking reaches the data's angle in the tightest turn, raising the outside of the turn.
        int cerrada = Array.IndexOf(t.Curvatura, t.Curvatura.MaxBy(MathF.Abs));
        float grados = MathF.Atan(t.Pendiente[cerrada]) * 180 / MathF.PI;
        // Multiplying by the sign of the curvature makes the angle positive in left and right
        // turns alike when the outside is raised; banking the wrong way gives a negative angle and
        // fails.
        Assert.InRange(grados * MathF.Sign(t.Curvatura[cerrada]), d.Peralte - 0.5f, d.Peralte + 0.5f);
        // Corners stay drivable: no radius below 20 m.
        Assert.True(t.Curvatura.Max(MathF.Abs) < 1f / 20f, $"tightest radius {1 / t.Curvatura.Max(MathF.Abs):0.0} m");
    }

    /// <summary>
    /// Each row has a fault of its own, with the words the message must hold. An unknown field such
    /// as anchura_x is refused like broken JSON, so a misspelt name cannot be silently ignored.
    /// </summary>
    [Theory]
    [InlineData("{}", "scene name")]
    [InlineData("""{"escena":"X","longitud_vuelta":1000}""", "either an oval or control points")]
    [InlineData("""{"escena":"X","longitud_vuelta":1000,"ovalo":[{"recta":100}],"puntos":[[0,0],[1,0],[1,1],[0,1]]}""", "either an oval or control points")]
    [InlineData("""{"escena":"X","longitud_vuelta":1000,"ovalo":[{"recta":100,"radio":5}]}""", "straight or an arc")]
    [InlineData("""{"escena":"X","longitud_vuelta":1000,"ovalo":[{"recta":100}],"pitlane":{"longitud":150}}""", "too short")]
    [InlineData("""{"escena":"X","longitud_vuelta":1000,"ovalo":[{"recta":100}],"anchura_x":3}""", "not valid")]
    [InlineData("not json", "not valid")]
    public void RejectsFaultyDataNamingTheFault(string json, string mensaje)
    {
        // Broken JSON must arrive as InvalidDataException too, not as the JSON reader's own
        // exception.
        var e = Assert.Throws<InvalidDataException>(() => DatosCircuito.Leer(json));
        Assert.Contains(mensaje, e.Message);
    }

    [Fact]
    public void AnOvalWhoseHalfLapDoesNotTurnHalfARoundIsRefused()
    {
        // Reading succeeds, since each piece is valid by itself; the generator refuses the whole
        // because the arcs add up to 170 degrees instead of 180.
        var d = DatosCircuito.Leer("""{"escena":"X","familia":"ovalo","longitud_vuelta":1500,"ovalo":[{"recta":100},{"radio":80,"angulo":170}]}""");
        var e = Assert.Throws<InvalidDataException>(() => LineaCentral.Generar(d));
        // The message must name the angle found, so that the data can be corrected.
        Assert.Contains("170", e.Message);
    }
}
