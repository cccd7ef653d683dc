/*
 * Checks how GeneradorMuros turns a chain of points into wall pieces: their number, size, collider
 * shift, material, texture repeat and height above the ground. Most tests build a small chain
 * through Cadena and read the finished pieces straight away, without running a frame. The last
 * class loads real circuits and checks that their solid box colliders belong to generated pieces
 * and lean towards the track.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Car;
using Game.Race;
using Game.Tests.Car;
using Xunit;

namespace Game.Tests.Race;

public class GeneradorMurosTests
{
    /// <summary>
    /// Builds a run entity with its points as children and returns the generator with its pieces
    /// made. The settings are assigned inside the Build callback, because callers read piezas as
    /// soon as it returns.
    /// </summary>
    private static GeneradorMuros Cadena(CochePrueba f, Vector3[] puntos, bool cerrar, bool ajustar = true,
        float altura = 2f, List<Material>? materiales = null, PosicionMuro posicion = PosicionMuro.Exterior)
    {
        return f.World.Build(() =>
        {
            var run = new Entity(f.World, "Muro");
            var cont = new Entity(f.World, "Puntos", run);
            for (int i = 0; i < puntos.Length; i++)
            {
                var p = new Entity(f.World, "PuntoMuro_" + i, cont);
                p.Transform.Position = puntos[i];
                p.Add<ConexionPuntoMuro>();
            }
            var g = run.Add<GeneradorMuros>();
            g.contenedor_puntos = cont;
            g.prefab_muro = PlantillaMuro.Construir;
            g.altura = altura;
            g.cerrar_muro = cerrar;
            g.ajustar_colider = ajustar;
            g.posicion_muro = posicion;
            // Merging is off so that the pieces keep their own renderers, whose materials and
            // meshes the tests inspect.
            g.combinar_mallas = false;
            if (materiales != null) g.array_materiales_muro.AddRange(materiales);
            return g;
        });
    }

    /// <summary>
    /// Sides of 20 m, listed clockwise when seen from above with x to the right and z up. The order
    /// matters: the winding decides which way the colliders move.
    /// </summary>
    private static readonly Vector3[] Cuadrado = { new(0, 0, 0), new(0, 0, 20), new(20, 0, 20), new(20, 0, 0) };

    /// <summary>
    /// Closing the chain adds the segment from the last point back to the first, hence four pieces
    /// instead of three.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void A_square_of_four_points_builds_four_pieces_closed_and_three_open(bool cerrar, int piezas)
    {
        using var f = new CochePrueba();
        var g = Cadena(f, Cuadrado, cerrar);
        Assert.Equal(piezas, g.piezas.Count);
        Assert.All(g.piezas, p => Assert.Equal(("Muro", 7), (p.Tag, p.Layer)));
        // Each collider shifted once: by half its size along x, never twice.
        Assert.All(g.piezas, p => Assert.Equal(0.5f, MathF.Abs(p.Get<BoxCollider>()!.Center.X), 4));
        // Stretched to the segment and raised by half the height.
        Assert.All(g.piezas, p => Assert.Equal(new Vector3(PlantillaMuro.ANCHO, 2f, 20f), p.Transform.LocalScale));
        // The points lie at y = 0 and the wall is 2 high, so the piece's centre sits at 1.
        Assert.All(g.piezas, p => Assert.Equal(1f, p.Transform.Position.Y, 3));
    }

    [Fact]
    public void Two_points_build_one_piece_shifted_as_for_a_chain_that_is_not_clockwise()
    {
        using var f = new CochePrueba();
        var g = Cadena(f, new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 12) }, cerrar: false);
        Assert.Equal(Sentido.Indeterminado, g.sentido_muro);
        // Two points enclose no area, so the winding is undetermined, and the sign of the shift
        // must then be the negative one.
        Assert.Equal(-0.5f, Assert.Single(g.piezas).Get<BoxCollider>()!.Center.X, 4);
    }

    [Theory]
    [InlineData(PosicionMuro.Exterior)]
    [InlineData(PosicionMuro.Interior)]
    public void Reversing_the_points_flips_the_winding_and_the_side_the_colliders_move_to(PosicionMuro posicion)
    {
        using var f = new CochePrueba();
        var ida = Cadena(f, Cuadrado, cerrar: true, posicion: posicion);
        var vuelta = Cadena(f, Cuadrado.Reverse().ToArray(), cerrar: true, posicion: posicion);
        Assert.Equal(Sentido.Horario, ida.sentido_muro);
        Assert.Equal(Sentido.Antihorario, vuelta.sentido_muro);
        // The shift flips in the pieces' own axes...
        Assert.All(ida.piezas.Zip(vuelta.piezas), p =>
            Assert.Equal(-p.First.Get<BoxCollider>()!.Center.X, p.Second.Get<BoxCollider>()!.Center.X, 4));
        // ...and for the clockwise square an exterior run moves its colliders out of the square, an interior run in.
        float Distancia(GeneradorMuros g) => g.piezas.Average(p =>
        {
            var c = p.Transform.TransformPoint(p.Get<BoxCollider>()!.Center);
            return Vector3.Distance(new Vector3(c.X, 0, c.Z), new Vector3(10, 0, 10));
        });
        // The middle of a side is 10 m from the centre of the square. The collider moves by half
        // the wall's width, 0.3 m, giving 10.3 outwards or 9.7 inwards.
        Assert.Equal(posicion == PosicionMuro.Exterior ? 10.3f : 9.7f, Distancia(ida), 3);
    }

    /// <summary>
    /// The limit is 10 m, and a piece of exactly 10 m already counts as long.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0)]
    [InlineData(10f, 2)]
    public void A_short_piece_takes_material_0_and_a_long_one_the_drawn_entry(float largo, int esperado)
    {
        using var f = new CochePrueba();
        var m = new List<Material> { new("M0"), new("M1"), new("M2") };
        // Every draw lands on entry 2 when the list only offers that entry beside entry 0's slot.
        var g = Cadena(f, new[] { Vector3.Zero, new Vector3(0, 0, largo) }, false, materiales: m);
        var usado = g.piezas[0].Get<MaterialMuro>()!.renderers_muro[0].Material!;
        // A non-zero esperado stands for the entry the generator recorded in indice_material_muro,
        // since that index is drawn at random.
        if (esperado == 0) Assert.Same(m[0], usado);
        else Assert.Same(m[g.indice_material_muro], usado);
    }

    [Fact]
    public void An_empty_material_list_keeps_the_templates_material()
    {
        using var f = new CochePrueba();
        var g = Cadena(f, new[] { Vector3.Zero, new Vector3(0, 0, 30) }, false);
        Assert.Same(PlantillaMuro.MaterialPorDefecto, g.piezas[0].Get<MaterialMuro>()!.renderers_muro[0].Material);
    }

    [Fact]
    public void Zero_length_segments_and_a_zero_height_are_skipped_with_a_warning()
    {
        using var f = new CochePrueba();
        var registro = Log.Capture();
        try
        {
            // The query is lazy and reads the captured log again at each call, so the second check
            // also sees warnings logged after the first.
            IEnumerable<string> avisos() => registro.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
            // The first two points coincide: that segment is dropped and only the 15 m one becomes
            // a piece.
            var g = Cadena(f, new[] { Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 15) }, false);
            Assert.Single(g.piezas);
            Assert.Contains(avisos(), a => a.Contains("zero length"));
            var plano = Cadena(f, Cuadrado, true, altura: 0f);
            Assert.Empty(plano.piezas);
            Assert.Contains(avisos(), a => a.Contains("height"));
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void A_20_m_by_2_m_piece_repeats_its_texture_2_5_times_and_a_second_pass_never_compounds()
    {
        using var f = new CochePrueba();
        var g = Cadena(f, new[] { Vector3.Zero, new Vector3(0, 0, 20) }, false, altura: 2f);
        var t = g.piezas[0].GetInChildren<TexturaAdaptable>()!;
        var r = t.Entity.Get<MeshRenderer>()!;
        // At a height of 2 m the texture covers 8 m of wall, so 20 m gives 20 / 8 = 2.5 repeats,
        // and the 8 m wall below gives 1.
        Assert.Equal(2.5f, r.Mesh!.UV.Max(u => u.X), 3);
        // Scaling the already scaled coordinates would give 2.5 × 2.5 = 6.25; staying at 2.5 shows
        // that the repeat is worked out from the original ones.
        t.Adaptar();
        Assert.Equal(2.5f, r.Mesh!.UV.Max(u => u.X), 3);
        // The template's own mesh is untouched, so other pieces start from the original coordinates.
        var otra = Cadena(f, new[] { Vector3.Zero, new Vector3(0, 0, 8) }, false, altura: 2f);
        Assert.Equal(1f, otra.piezas[0].GetInChildren<MeshRenderer>()!.Mesh!.UV.Max(u => u.X), 3);
        // Each piece needs a mesh of its own, because adapting a shared one would change the
        // repeat of the other walls using it.
        Assert.NotSame(r.Mesh, otra.piezas[0].GetInChildren<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Points_drop_onto_layer_3_before_the_pieces_are_built_and_keep_their_height_without_ground()
    {
        using var f = new CochePrueba();
        // Layer 3 ground at y = 5 reaches 50 m from the origin, so it lies under the first two
        // points only.
        var suelo = f.Suelo("Base", mitad: 50f);
        suelo.Layer = 3;
        suelo.Transform.Position = new Vector3(0, 5f, 0);
        var otro = f.Suelo("Carretera", centroX: 500f, mitad: 50f);
        // The second floor does lie under the points at x = 500, but on layer 6, so it must not
        // catch them and they stay at y = 20.
        otro.Layer = 6;
        var g = Cadena(f, new[] { new Vector3(0, 20, 0), new Vector3(0, 20, 10), new Vector3(500, 20, 0), new Vector3(500, 20, 10) }, false, ajustar: false);
        Assert.Equal(5f, g.array_puntos[0].Y, 3);
        Assert.Equal(5f, g.array_puntos[1].Y, 3);
        Assert.Equal(20f, g.array_puntos[2].Y, 3);
        // Dropped ground height 5 plus half of the 2 m wall. A piece built before the drop would
        // sit at 21.
        Assert.Equal(6f, g.piezas[0].Transform.Position.Y, 3);
    }

    /// <summary>
    /// The numbers are x, z pairs. The first two rows are squares walked in opposite directions,
    /// the third is a straight line with no area, and the last has too few points to turn.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 10, 10, 10, 10, 0 }, Sentido.Horario)]
    [InlineData(new float[] { 10, 0, 10, 10, 0, 10, 0, 0 }, Sentido.Antihorario)]
    [InlineData(new float[] { 0, 0, 0, 10, 0, 20 }, Sentido.Indeterminado)]
    [InlineData(new float[] { 0, 0, 5, 5 }, Sentido.Indeterminado)]
    public void Winding_of_a_chain(float[] xz, Sentido esperado)
    {
        var p = Enumerable.Range(0, xz.Length / 2).Select(i => new Vector3(xz[2 * i], 0, xz[2 * i + 1])).ToList();
        Assert.Equal(esperado, GeneradorMuros.DeterminarSentidoAvance(p));
    }
}

public class MurosCircuitoTests
{
    /// <summary>
    /// Loads the full scene, so the checks cover the walls as a race would meet them.
    /// </summary>
    [Theory]
    [InlineData("CIRCUITO_AUSTRIA")]
    [InlineData("CIRCUITO_OVALO_0")]
    public void Every_wall_of_a_circuit_comes_from_a_wall_builder_with_its_colliders_on_the_track_side(string escena)
    {
        using var s = new Game.Tests.Content.EscenaCircuito(escena);
        var c = s.Circuito;
        // One generator per list of wall points, so no list is left without a wall.
        Assert.Equal(c.PuntosMuros.Count, c.Muros.Count);
        var piezas = c.Muros.SelectMany(g => g.piezas).ToHashSet();
        // Triggers are left out because they are zones to drive through, not walls.
        var muros = s.World.FindAll<BoxCollider>().Where(b => !b.IsTrigger).ToList();
        Assert.All(muros, b => Assert.Contains(b.Entity, piezas));
        // With the check above, equal totals stop a circuit from holding more pieces than solid
        // boxes.
        Assert.Equal(piezas.Count, muros.Count);
        var centro = c.Trazado.Puntos;
        // Squared ground distance to the nearest point of the centre line. Skipping the square
        // root is harmless because the results are only compared with each other.
        float Distancia(Vector3 p) => centro.Min(q => (new Vector2(q.X, q.Z) - new Vector2(p.X, p.Z)).LengthSquared());
        // A sample of pieces: the collider's centre is nearer the centre line than the piece's own centre.
        foreach (var p in piezas.Where((_, i) => i % 25 == 0))
        {
            var caja = p.Get<BoxCollider>()!;
            Assert.True(Distancia(p.Transform.TransformPoint(caja.Center)) < Distancia(p.Transform.Position), $"{p.Parent!.Name}/{p.Name}");
        }
        // The drawn walls are merged per material; the pieces draw nothing of their own.
        Assert.All(piezas, p => Assert.All(p.GetAllInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled)));
    }
}
