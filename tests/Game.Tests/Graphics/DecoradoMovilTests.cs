/*
 * Checks the scenery's behaviour at two levels, and the log switch besides. DecoradoMovilTests
 * mounts single components in the World it gets from EstadoPruebas, advances time and compares the
 * transforms, layers, materials, texture coordinates or terrain weights with worked values.
 * DecoradoCircuitoTests loads a real circuit through CarreraPrueba and checks that the same
 * components were put to use for the chosen hour and weather. DesactivadorDebugTests covers the
 * component that silences informational log lines. Graphics level, options and log settings are
 * static, so they have to be set before the code that reads them runs.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.AI;
using Game.Content;
using Game.Graphics;
using Game.Race;
using Game.State;
using Game.Tests.Race;
using Game.Tests.State;

namespace Game.Tests.Graphics;

/// <summary>The scenery's small movers, random signs, texture tiles, floodlight beams and the terrain's layers.</summary>
public class DecoradoMovilTests : EstadoPruebas
{
    /// <summary>
    /// Puts a component on a new entity; fields set by the caller afterwards count from the next
    /// World.Advance.
    /// </summary>
    private T Montar<T>(string nombre = "Objeto", Entity? padre = null) where T : Component, new() =>
        new Entity(World, nombre, padre).Add<T>();

    [Fact]
    public void El_giro_periodico_solo_gira_en_guinada_segun_el_seno_del_tiempo()
    {
        var g = Montar<GiroPeriodico>();
        (g.angulo_maximo, g.velocidad_rotacion) = (30f, 2f);
        // Starts with pitch and roll so the test can show that both are overwritten, leaving yaw
        // alone.
        g.Transform.LocalRotation = MathX.Euler(10, 0, 10);
        World.Advance(0.5f, 0.01f);
        // The expected yaw is read from the game clock rather than from the 0.5 advanced: at time
        // 0.5 it is 30 * sin(1), about 25.2 degrees.
        var esperado = MathX.Euler(0, 30f * MathF.Sin(GameTime.Time * 2f), 0);
        Assert.True(Quaternion.Dot(esperado, g.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(0f, g.Transform.Up.X, 4);
        Assert.Equal(0f, g.Transform.Up.Z, 4);
    }

    [Fact]
    public void El_rotor_gira_sobre_su_propio_eje_arriba_aunque_este_tumbado()
    {
        var r = Montar<Rotor>();
        r.velocidad_rotacion = 90f;
        // Lying on its side, as a windmill's hub: its up axis points along world x.
        r.Transform.Rotation = MathX.Euler(0, 0, -90);
        // Kept from before the turn: a spin about the object's own up axis must leave that axis
        // where it was.
        var eje = r.Transform.Up;
        World.Advance(1f, 0.02f);
        Assert.True(Vector3.Distance(eje, r.Transform.Up) < 1e-4f);
        // Where forward pointed before the spin; one second at 90 degrees a second must put a
        // right angle between the two.
        var inicial = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 0, -90));
        Assert.Equal(90f, MathX.Angle(inicial, r.Transform.Forward), 1);
    }

    [Fact]
    public void El_rotor_con_pivote_da_la_vuelta_alrededor_de_la_vertical_del_pivote()
    {
        var pivote = new Entity(World, "Pivote");
        pivote.Transform.Position = new Vector3(10, 50, 10);
        var r = Montar<RotorPivot>();
        (r.pivot, r.velocidad_rotacion) = (pivote, 90f);
        // Starts 10 units from the pivot along x, at the same z, and 45 units below it.
        r.Transform.Position = new Vector3(20, 5, 10);
        World.Advance(1f, 0.02f);
        var p = r.Transform.Position;
        // The height stays at 5 although the pivot is at 50: only x and z go round.
        Assert.Equal(5f, p.Y, 3);
        Assert.Equal(10f, Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(10, 0, 10)), 3);
        // A quarter turn: the object faces a quarter round as well.
        Assert.Equal(90f, MathX.Angle(Vector3.UnitZ, r.Transform.Forward), 1);
        // After a quarter turn the x offset from the pivot is gone. The sign of z is not checked,
        // so the test does not fix the direction of travel.
        Assert.Equal(10f, p.X, 2);
    }

    [Fact]
    public void Mantener_rotacion_deja_el_objeto_derecho_bajo_un_padre_que_gira()
    {
        var padre = Montar<Rotor>("Rueda");
        padre.velocidad_rotacion = 50f;
        // The tipped wheel turns about a horizontal axis, so a cabin that merely followed it would
        // tilt as it went round.
        padre.Transform.Rotation = MathX.Euler(90, 0, 0);
        var cabina = Montar<MantenerRotacion>("Cabina", padre.Entity);
        cabina.Transform.LocalPosition = new Vector3(5, 0, 0);
        World.Advance(0.7f, 0.02f);
        // The check is on world rotation: the cabin must cancel both the parent's tip and its 35
        // degrees of spin.
        Assert.True(Quaternion.Dot(Quaternion.Identity, cabina.Transform.Rotation) > 0.99999f);
    }

    /// <summary>
    /// The two rows differ only in y: one zero coordinate is enough to keep the child where it is,
    /// while the parent takes the child's place in both.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1f, true)]
    [InlineData(3f, 0f, 1f, false)]
    public void Geometria_lleva_el_padre_al_hijo_y_devuelve_al_origen_un_hijo_sin_coordenadas_nulas(float x, float y, float z, bool alOrigen)
    {
        var padre = new Entity(World, "Prefab");
        var hijo = new Entity(World, "Hijo");
        hijo.Transform.SetPositionAndRotation(new Vector3(x, y, z), MathX.Euler(0, 40, 0));
        var g = Montar<Geometria>();
        (g.padre_del_prefab, g.transform_hijo) = (padre, hijo);
        World.Advance(0.02f, 0.02f);
        Assert.Equal(new Vector3(x, y, z), padre.Transform.Position);
        // Abs is needed because a quaternion and its negative describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.Euler(0, 40, 0), padre.Transform.Rotation)) > 0.9999f);
        Assert.Equal(alOrigen ? Vector3.Zero : new Vector3(x, y, z), hijo.Transform.Position);
    }

    [Fact]
    public void Establecer_layer_alcanza_a_todos_los_descendientes()
    {
        var raiz = Montar<EstablecerLayer>("Raiz");
        raiz.indice_layer = 5;
        // Child and grandchild start on different layers, so 5 on both shows that the change
        // reaches past the first level.
        var hijo = new Entity(World, "Hijo", raiz.Entity) { Layer = 2 };
        var nieto = new Entity(World, "Nieto", hijo) { Layer = 7 };
        World.Advance(0.02f, 0.02f);
        Assert.Equal(new[] { 5, 5, 5 }, new[] { raiz.Entity.Layer, hijo.Layer, nieto.Layer });
    }

    [Fact]
    public void El_letrero_pone_un_material_de_su_lista_en_todos_sus_renderers()
    {
        var materiales = Enumerable.Range(0, 5).Select(i => new Material("M" + i)).ToList();
        var vistos = new HashSet<Material>();
        // Fixed seeds make the draws repeat from run to run, and forty of them are enough for all
        // five materials to turn up.
        for (int semilla = 0; semilla < 40; semilla++)
        {
            // As in a scene: the sign is set up before it is created.
            var renderers = World.Build(() =>
            {
                var e = new Entity(World, "Letrero");
                var rs = new[] { e.Add<MeshRenderer>(), new Entity(World, "Otro", e).Add<MeshRenderer>() };
                var l = e.Add<MaterialLetrero>();
                l.array_materiales.AddRange(materiales);
                l.array_renderer.AddRange(rs);
                l.azar = new Random(semilla);
                return rs;
            });
            Assert.Contains(renderers[0].Material!, materiales);
            // One draw serves the whole sign: both renderers must share the same material object.
            Assert.Same(renderers[0].Material, renderers[1].Material);
            vistos.Add(renderers[0].Material!);
        }
        Assert.Equal(5, vistos.Count);
    }

    /// <summary>
    /// A tile is a quarter of the texture's width, so u starts at k / 4: tile 2 runs from 0.5 to
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.75f)]
    public void La_textura_mapeada_elige_una_de_cuatro_teselas(int k, float u0)
    {
        var mesh = ConstructorCircuito.Cuadro(Vector3.Zero, Vector3.UnitX, 4f, 2f, -Vector3.UnitZ, "cuadro");
        var e = new Entity(World, "Cuadro");
        e.Add<MeshRenderer>().Mesh = mesh;
        e.Add<TexturaMapeadaUV>().indice_elemento_textura = k;
        World.Advance(0.02f, 0.02f);
        // The quad's vertices alternate left and right in u, and the first pair has v 0, the
        // second v 1.
        Assert.Equal(new[] { u0, u0 + 0.25f, u0, u0 + 0.25f }, mesh.UV.Select(u => u.X));
        Assert.Equal(new[] { 0f, 0f, 1f, 1f }, mesh.UV.Select(u => u.Y));
        Assert.All(mesh.Normals, n => Assert.True(n.LengthSquared() > 0.99f));
    }

    [Fact]
    public void Una_tesela_fuera_de_rango_se_acota_y_una_malla_que_no_es_un_cuadro_se_deja()
    {
        var registro = Log.Capture();
        var mesh = ConstructorCircuito.Cuadro(Vector3.Zero, Vector3.UnitX, 4f, 2f, -Vector3.UnitZ, "cuadro");
        // Index 9 is clamped to 3, the last tile, so u starts at 0.75.
        TexturaMapeadaUV.Aplicar(mesh, 9);
        Assert.Equal(0.75f, mesh.UV[0].X);
        var caja = Primitives.Box(Vector3.One, "caja");
        // ToArray takes a copy, so a change made to the box's coordinates in place would still be
        // noticed.
        var antes = caja.UV.ToArray();
        TexturaMapeadaUV.Aplicar(caja, 1);
        Assert.Equal(antes, caja.UV);
        // One warning comes from the clamped index and one from the mesh that is not a quad.
        Assert.Equal(2, registro.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Gives an entity a 100 by 100 terrain with the given layers; their order matters, as the
    /// first acts as the base.
    /// </summary>
    private Terrain Terreno(params TerrainLayer[] capas)
    {
        var t = new Entity(World, "Suelo").Add<Terrain>();
        t.Configure(Vector2.Zero, new Vector2(100, 100), 8);
        t.SetLayers(capas);
        return t;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void Por_debajo_del_nivel_3_el_terreno_acaba_con_una_capa_de_peso_pleno(int nivel)
    {
        // Set before the component is mounted and time advances, because the level decides which
        // branch it takes.
        Referencias.nivel_grafico_guardado = nivel;
        var t = Terreno(CapasTerreno.Hierba, CapasTerreno.Arena, CapasTerreno.Tierra);
        var pesos = t.GetAlphamaps();
        // One cell leans towards the second layer, so the test shows that painted weights are
        // replaced and not just cut down to the first layer's share.
        pesos[3, 3, 0] = 0.2f; pesos[3, 3, 1] = 0.8f;
        t.SetAlphamaps(pesos);
        var c = Montar<ConfiguracionTerrain>();
        (c.layer_base_hierba, c.layer_extra) = (CapasTerreno.Hierba, CapasTerreno.HierbaSeca);
        World.Advance(0.02f, 0.02f);
        // The extra layer is set on the component as well, yet only the first layer may remain at
        // these levels.
        Assert.Equal(new[] { CapasTerreno.Hierba }, t.Layers);
        Assert.All(Celdas(t), rc => Assert.Equal(1f, t.Weight(rc.r, rc.c, 0)));
        Assert.Equal((80f, 0.6f, 600f, 8f, false), (t.DetailObjectDistance, t.DetailObjectDensity, t.BasemapDistance, t.HeightmapPixelError, t.HeightmapRayTracing));
    }

    [Fact]
    public void En_el_nivel_3_una_base_de_hierba_recibe_la_capa_extra_por_ruido()
    {
        Referencias.nivel_grafico_guardado = 3;
        var t = Terreno(CapasTerreno.Hierba, CapasTerreno.Tierra);
        var c = Montar<ConfiguracionTerrain>();
        (c.layer_base_hierba, c.layer_extra) = (CapasTerreno.Hierba, CapasTerreno.HierbaSeca);
        World.Advance(0.02f, 0.02f);
        // The second layer, Tierra, is dropped and the extra one takes its place.
        Assert.Equal(new[] { CapasTerreno.Hierba, CapasTerreno.HierbaSeca }, t.Layers);
        foreach (var (r, col) in Celdas(t))
        {
            // Noise is sampled by column, then row. A value of 0.5 gives an extra of 0.15, which
            // normalises to 0.15 / 1.15, about 0.13.
            float extra = 0.3f * RuidoPerlin.Ruido(col * 1.5f, r * 1.5f);
            // Written as (1, extra), kept normalised.
            Assert.Equal(extra / (1 + extra), t.Weight(r, col, 1), 4);
            Assert.Equal(1f, t.Weight(r, col, 0) + t.Weight(r, col, 1), 4);
        }
        // More than three distinct weights rule out a uniform blend that would hide the noise.
        Assert.True(Celdas(t).Select(rc => t.Weight(rc.r, rc.c, 1)).Distinct().Count() > 3);
    }

    [Fact]
    public void En_el_nivel_3_una_base_que_no_es_hierba_se_queda_sola_y_sin_terreno_no_pasa_nada()
    {
        Referencias.nivel_grafico_guardado = 3;
        // Grass is present but second: the first layer alone decides, so the extra layer is not
        // added.
        var t = Terreno(CapasTerreno.Arena, CapasTerreno.Hierba);
        var c = Montar<ConfiguracionTerrain>();
        (c.layer_base_hierba, c.layer_extra) = (CapasTerreno.Hierba, CapasTerreno.HierbaSeca);
        World.Advance(0.02f, 0.02f);
        Assert.Equal(new[] { CapasTerreno.Arena }, t.Layers);
        // With the only terrain inactive, a second component has nothing to work on; the step
        // passes if Advance does not throw.
        t.Entity.SetActive(false);
        Montar<ConfiguracionTerrain>();
        World.Advance(0.02f, 0.02f);
    }

    /// <summary>
    /// Lists each cell of the weight map as row and column, matching the argument order of Weight.
    /// </summary>
    private static IEnumerable<(int r, int c)> Celdas(Terrain t) =>
        from r in Enumerable.Range(0, t.AlphamapResolution) from c in Enumerable.Range(0, t.AlphamapResolution) select (r, c);
}

/// <summary>The real circuit's dressing in a race scene.</summary>
public class DecoradoCircuitoTests
{
    /// <summary>
    /// The rows are hour, weather and expected lights: hour 4 lights them in weather 1, and weather
    /// 2 lights them at hour 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 1, true)]
    [InlineData(2, 2, true)]
    public void El_circuito_viste_terreno_letreros_publico_atracciones_y_haces_de_luz(int hora, int clima, bool luces)
    {
        using var carrera = new CarreraPrueba();
        // Hour, weather and graphics level are set between creating CarreraPrueba and loading the
        // circuit, so the scene is dressed for them from the start.
        VariablesGlobalesOpciones.SetHorarioCarrera(hora);
        ClimaCarreraPrevia.EstablecerClimaCarrera(clima, false);
        Referencias.nivel_grafico_guardado = 3;
        VariablesGlobalesOpciones.SetGraficosSeleccionadoGuardado(3);
        carrera.Cargar("CIRCUITO_ITALIA");
        var w = carrera.World;
        w.Advance(0.1f, 0.02f);
        // FindIncludingInactive is needed because the holders under test may be switched off.
        Assert.Equal(luces, w.FindIncludingInactive("LucesFocos")!.ActiveSelf);
        // The dressing finds the circuit's objects while the scene is still being built.
        Assert.Equal((luces, !luces), (w.FindIncludingInactive("FocosEncendidos")!.ActiveSelf, w.FindIncludingInactive("FocosApagados")!.ActiveSelf));
        // Tower 1 is the active one in all three cases, whatever the hour and weather.
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(k => w.FindIncludingInactive("TorrePitlane_" + k)!.ActiveSelf));
        var pista = w.FindIncludingInactive("Carretera_0")!.Get<MeshRenderer>()!.Material!;
        Assert.Equal(clima == 2, pista.Name == "CarreteraMojada");

        var terreno = Terrain.Active(w)!;
        // The visible ground must share the terrain's material object, or changes to the layers
        // would not show on it.
        Assert.Same(terreno.Material, w.Find("Suelo")!.Get<MeshRenderer>()!.Material);
        Assert.Equal(new[] { CapasTerreno.Hierba, CapasTerreno.HierbaSeca }, terreno.Layers);

        // Signs draw their material at random, so the test accepts any brand in the list and does
        // not expect a certain one.
        var marcas = LetrerosCircuito.Marcas.Select(m => "Letrero_" + m.Nombre).ToHashSet();
        var letreros = w.FindAll<MaterialLetrero>();
        Assert.True(letreros.Count >= 3);
        Assert.All(letreros, l => Assert.Contains(l.array_renderer[0].Material!.Name, marcas));

        var publico = w.FindAll<TexturaMapeadaUV>();
        Assert.NotEmpty(publico);
        Assert.All(publico, p =>
        {
            var uv = p.Entity.Get<MeshRenderer>()!.Mesh!.UV;
            // Vertices 0 and 1 are the left and right of a tile, a quarter of the texture apart;
            // the left edge must match the tile index.
            Assert.Equal(0.25f, uv[1].X - uv[0].X, 4);
            Assert.Equal(p.indice_elemento_textura * 0.25f, uv[0].X, 4);
        });
        // Windmills on a grass venue, the helicopter and the drum turn; the sign swings.
        Assert.True(w.FindAll<Rotor>().Count >= 4);
        Assert.Single(w.FindAll<RotorPivot>());
        Assert.Single(w.FindAll<GiroPeriodico>());
        // Position is taken before another second passes; over 5 units of travel shows that the
        // rotor really carries the helicopter.
        var heli = w.Find("Helicoptero")!.Transform.Position;
        w.Advance(1f, 0.02f);
        Assert.True(Vector3.Distance(heli, w.Find("Helicoptero")!.Transform.Position) > 5f);
    }
}

/// <summary>The release build's log switch.</summary>
public class DesactivadorDebugTests : IDisposable
{
    /// <summary>
    /// The switch is static, so it is turned on again for the tests that follow.
    /// </summary>
    public void Dispose() => Log.DebugEnabled = true;

    [Fact]
    public void Apaga_las_lineas_informativas_y_deja_avisos_y_errores()
    {
        var registro = Log.Capture();
        using var w = new World();
        // Adding the component is enough: no Advance is needed before the lines below are written.
        new Entity(w, "DesactivadorDebug").Add<DesactivadorDebug>();
        Log.Info("detalle");
        Log.Warning("aviso");
        Log.Error("fallo");
        Log.StopCapture();
        Assert.Equal(new[] { "aviso", "fallo" }, registro.Select(l => l.Text));
    }

    /// <summary>
    /// The switch applies only when dev is false and the variable is not 1; an unset variable
    /// counts the same as 0.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, "0", true)]
    [InlineData(false, "1", false)]
    [InlineData(true, null, false)]
    public void Solo_sin_desarrollo_ni_la_variable_de_entorno(bool dev, string? variable, bool aplica) =>
        Assert.Equal(aplica, DesactivadorDebug.Aplicar(dev, variable));
}
