/*
 * Loads small scenes registered under circuit names and checks which colours, road material, pit
 * tower and floodlights their components leave after one short step. A scene test first sets the
 * planned weather through ClimaCarreraPrevia, then calls Cargar, which builds the scene and fills
 * the fields that the assertions read. Weather and game mode are static state read by the
 * components, so both have to be set before Cargar. The other tests need no scene and call static
 * helpers directly: the rain-or-night query, the ring mesh builder and the body colour lookup.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Car;
using Game.Graphics;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Graphics;

/// <summary>The scenery dressing by circuit and weather, on small scenes named as circuits.</summary>
public class EscenarioTests : EstadoPruebas
{
    /// <summary>
    /// Starts white, like bases, so that an untouched colour can be told from one the circuit's
    /// dressing has painted.
    /// </summary>
    private readonly Material pista = new("Pista") { Color = Color.White };
    private readonly Material mojada = new("PistaMojada");
    private readonly Material bases = new("Bases") { Color = Color.White };
    private readonly Material arbol = new("Arbol");
    /// <summary>
    /// Null until Cargar has run; a test that reads these fields earlier fails on the null.
    /// </summary>
    private MeshRenderer carretera = null!;
    private Entity[] torres = null!;
    private Entity encendidos = null!, apagados = null!;

    /// <summary>
    /// The mode is static, so each test starts from quick race; the online test overrides it before
    /// loading.
    /// </summary>
    public EscenarioTests() => VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;

    /// <summary>
    /// The scene name is the input under test, since the components choose their dressing by it.
    /// The entities are otherwise the same for each circuit.
    /// </summary>
    private void Cargar(string escena)
    {
        World.Scenes.Register(escena, w =>
        {
            // The weather first, as in the race scene: its creation settles the online match's dry day.
            new Entity(w, "GameLogic").Add<ClimaCarrera>();
            var e = new Entity(w, "Escenario");
            carretera = new Entity(w, "Carretera_0").Add<MeshRenderer>();
            carretera.Material = pista;
            var texturas = e.Add<GestionadorTexturasEscenarios>();
            texturas.material_pista = pista;
            texturas.material_pista_mojada = mojada;
            texturas.material_base_focos = bases;
            texturas.materiales_arbol.Add(arbol);
            texturas.mesh_carretera.Add(carretera);
            torres = Enumerable.Range(0, 4).Select(i => new Entity(w, "TorrePitlane_" + i)).ToArray();
            e.Add<ElementosPitlane>().array_torres_pitlane = torres;
            encendidos = new Entity(w, "FocosEncendidos");
            apagados = new Entity(w, "FocosApagados");
            var focos = e.Add<GestionadorLucesCircuito>();
            (focos.focos_encendidos, focos.focos_apagados) = (encendidos, apagados);
        });
        World.Scenes.LoadNow(escena);
        // One step runs before any assertion, so the tests see the state after the components have
        // had an update.
        World.Advance(0.02f);
    }

    [Fact]
    public void Monaco_muestra_su_torre_y_toma_su_base_y_su_asfalto()
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(1, false);
        Cargar("CIRCUITO_MONACO");
        // Four towers exist, and only index 2 may be active for this circuit.
        Assert.Equal(new[] { false, false, true, false }, torres.Select(t => t.ActiveSelf));
        // A fresh component, attached to no entity, serves only to read the default colour tables,
        // so the expected values follow the code.
        var d = new GestionadorTexturasEscenarios();
        Assert.Equal(d.texturas_bases_focos[0], bases.Color);
        Assert.Equal(d.array_texturas_asfalto_pista[0], pista.Color);
        // Checks the reference: in the dry the road keeps its own material and only that
        // material's colour changes.
        Assert.Same(pista, carretera.Material);
        Assert.Equal((false, true), (encendidos.ActiveSelf, apagados.ActiveSelf));
        Assert.Equal(d.texturas_arbol[0], arbol.Color);
    }

    [Fact]
    public void Un_ovalo_conserva_su_base_y_su_asfalto_y_no_muestra_torre()
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(1, false);
        Cargar("CIRCUITO_OVALO_3");
        Assert.All(torres, t => Assert.False(t.ActiveSelf));
        Assert.Equal(Color.White, bases.Color);
        Assert.Equal(Color.White, pista.Color);
    }

    [Fact]
    public void Una_carrera_lluviosa_que_empieza_seca_ya_tiene_focos_pista_mojada_y_arboles_oscuros()
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(2, false);
        Cargar("CIRCUITO_BRASIL");
        // It is not raining yet, so the wet road, lit floodlights and tree colour 1 below must
        // come from the planned weather, not from current rain.
        Assert.False(VariablesGlobales.lloviendo);
        Assert.Same(mojada, carretera.Material);
        Assert.Equal((true, false), (encendidos.ActiveSelf, apagados.ActiveSelf));
        Assert.Equal(new GestionadorTexturasEscenarios().texturas_arbol[1], arbol.Color);
    }

    [Fact]
    public void La_partida_online_decide_el_tiempo_antes_de_que_el_escenario_lo_lea()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        // Asks for weather 3 with the flag set, yet the scene must come out dry: ClimaCarrera is
        // created first and settles the online weather before the scenery reads it.
        ClimaCarreraPrevia.EstablecerClimaCarrera(3, true);
        Cargar("CIRCUITO_BRASIL");
        Assert.Same(pista, carretera.Material);
        Assert.Equal((false, true), (encendidos.ActiveSelf, apagados.ActiveSelf));
    }

    [Fact]
    public void La_noche_guardada_enciende_los_focos_y_una_hora_al_azar_no()
    {
        ClimaCarreraPrevia.EstablecerClimaCarrera(1, false);
        VariablesGlobalesOpciones.SetHorarioCarrera(4);
        Assert.True(TablaEscenarios.LluviaONoche());
        VariablesGlobalesOpciones.SetHorarioCarrera(0);
        // Hour 4 counts as night when it is the saved choice, as above, but not when only hora_dia
        // holds it and the saved choice is 0.
        VariablesGlobales.hora_dia = 4;
        Assert.False(TablaEscenarios.LluviaONoche());
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 1)]
    public void Un_anillo_de_puntos_da_un_abanico_con_coordenadas_por_la_extension_en_z(int puntos, int triangulos)
    {
        // The ring spans 4 in x and 2 in z, and its first three points already reach both extents.
        // Both coordinates are divided by the z extent, so the largest U is 4 / 2 = 2 and the
        // largest V is 2 / 2 = 1. A fan over n points has n - 2 triangles.
        var anillo = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 2), new Vector3(0, 0, 2) }.Take(puntos).ToList();
        var m = MeshOnTerrain.Construir(anillo, 0.1f, Vector2.One)!;
        Assert.Equal(triangulos, m.TriangleCount);
        Assert.All(m.Vertices, v => Assert.Equal(0.1f, v.Y, 4));
        Assert.Equal(1f, m.UV.Max(u => u.Y), 4);
        Assert.Equal(2f, m.UV.Max(u => u.X), 4);
    }

    [Fact]
    public void Un_anillo_sin_fondo_en_z_no_divide_por_cero()
    {
        // The points all have z = 5, so the extent is 0 and a plain division would give infinity
        // or NaN coordinates.
        var m = MeshOnTerrain.Construir(new[] { new Vector3(0, 0, 5), new Vector3(3, 0, 5), new Vector3(6, 0, 5) }, 0, Vector2.One)!;
        Assert.All(m.UV, u => Assert.True(float.IsFinite(u.X) && float.IsFinite(u.Y)));
        // Two points cannot form a triangle, so the builder returns null instead of a mesh.
        Assert.Null(MeshOnTerrain.Construir(new[] { Vector3.Zero, Vector3.One }, 0, Vector2.One));
    }

    [Fact]
    public void Un_color_de_carroceria_fuera_de_la_paleta_se_acota_con_aviso()
    {
        var registro = Log.Capture();
        var c = VariablesGlobalesCoches.GetColorCarroceria(12);
        // Capture ends before index 9 is looked up, so the warning can only come from index 12,
        // which must give the same colour as 9.
        Log.StopCapture();
        Assert.Equal(VariablesGlobalesCoches.GetColorCarroceria(9), c);
        Assert.Contains(registro, l => l.Level == LogLevel.Warning);
    }
}
