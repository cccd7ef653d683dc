/*
 * Checks the helpers of Game.State: the Corrutina interval timer, the sine table of SenoRapido and
 * the static functions of Herramientas for colours, ranges, distances, canvases, sound and screen
 * placement. The tests call a helper directly and compare its result with a figure worked out by
 * hand or from the same formula. The sine tests run Inicializar before they read the table, and
 * Herramientas keeps static state that the last tests touch through Aleatorio and vector_aux.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.State;
using System.Numerics;
using Color = Engine.Color;

namespace Game.Tests.State;

public class UtilidadesTests : EstadoPruebas
{
    /// <summary>
    /// The frame time is added first and the total must exceed the interval, not just reach it:
    /// four calls make exactly 1.0 and still answer false, the fifth makes 1.25 and fires. Firing
    /// sets the total back to zero, so the next true is the tenth call.
    /// </summary>
    [Fact]
    public void Esperar_con_intervalo_1_y_frames_de_un_cuarto_dispara_en_la_quinta_llamada_y_vuelve_a_contar()
    {
        var timer = new Corrutina();
        var resultados = new List<bool>();
        for (int i = 0; i < 10; i++) resultados.Add(timer.Esperar(1f, 0.25f));
        Assert.Equal(new[] { false, false, false, false, true, false, false, false, false, true }, resultados);
        Assert.Equal(0f, timer.tiempo_actual);
    }

    [Fact]
    public void Esperar_lee_la_duracion_del_frame_del_mundo()
    {
        var timer = new Corrutina();
        var resultados = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            World.RunFrame(0.25f);
            resultados.Add(timer.Esperar(1f));
        }
        Assert.Equal(new[] { false, false, false, false, true }, resultados);
    }

    [Fact]
    public void Esperar_no_arrastra_el_exceso_ni_se_queda_bloqueado_por_un_frame_invalido()
    {
        var timer = new Corrutina();
        Assert.True(timer.Esperar(1f, 1.9f));
        // The 0.9 left over is dropped; if it were kept, the 0.5 below would already fire.
        Assert.Equal(0f, timer.tiempo_actual);
        // A NaN added to the total would make every later comparison false. The frame has to count
        // as nothing, so that 0.5 + 0.6 = 1.1 still fires.
        Assert.False(timer.Esperar(1f, float.NaN));
        Assert.False(timer.Esperar(1f, 0.5f));
        Assert.True(timer.Esperar(1f, 0.6f));
    }

    /// <summary>
    /// Angles are rounded to a whole degree, halves going to the even one (90.5 and 89.5 both give
    /// 90), and wrapped into 0 to 359 after rounding: 359.6 becomes 360 and then 0. NaN falls back
    /// to entry 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270)]
    [InlineData(90.5f, 90)]
    [InlineData(89.5f, 90)]
    [InlineData(721f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(359.6f, 0)]
    [InlineData(-360f, 0)]
    [InlineData(float.NaN, 0)]
    public void SenoAproximado(float grados, int entrada)
    {
        SenoRapido.Inicializar();
        Assert.Equal(SenoRapido.tabla_seno[entrada], SenoRapido.SenoAproximado(grados));
    }

    [Fact]
    public void La_tabla_de_senos_tiene_los_valores_de_los_grados_enteros()
    {
        SenoRapido.Inicializar();
        Assert.Equal(360, SenoRapido.tabla_seno.Length);
        Assert.Equal(-1f, SenoRapido.SenoAproximado(-90f), 5);
        Assert.Equal(1f, SenoRapido.tabla_seno[90], 5);
        Assert.Equal(0.5f, SenoRapido.tabla_seno[30], 5);
    }

    [Fact]
    public void HexToColor_de_ff8000()
    {
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), Herramientas.HexToColor("ff8000"));
        Assert.Equal(new Color(77 / 255f, 3 / 255f, 4 / 255f, 1f), Herramientas.HexToColor("4D0304"));
    }

    /// <summary>
    /// Six hexadecimal digits are required; a short text, a letter past f or a sign gives opaque
    /// black, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ff80")]
    [InlineData("gg8000")]
    [InlineData("+f8000")]
    public void HexToColor_de_un_texto_invalido_da_negro(string hex) =>
        Assert.Equal(new Color(0, 0, 0, 1), Herramientas.HexToColor(hex));

    /// <summary>
    /// Values outside the source range stop at its ends, and the target may run backwards: a
    /// quarter of the way from 100 to 0 is 75. An empty source range returns the start of the
    /// target, which avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, 0f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 100f)]
    [InlineData(3f, 3f, 3f, 20f, 40f, 20f)]
    [InlineData(2.5f, 0f, 10f, 100f, 0f, 75f)]
    public void Remapear(float v, float a, float b, float c, float d, float esperado) =>
        Assert.Equal(esperado, Herramientas.Remapear(v, a, b, c, d), 4);

    [Theory]
    [InlineData(3f, 4f, 5f, true)]
    [InlineData(3f, 4f, 4.99f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void DistanciaDentroRango(float x, float z, float rango, bool esperado) =>
        Assert.Equal(esperado, Herramientas.DistanciaDentroRango(Vector3.Zero, new Vector3(x, 0, z), rango));

    [Fact]
    public void ModificarAlphaGUI_cambia_solo_el_alfa() =>
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.5f), Herramientas.ModificarAlphaGUI(new Color(0.2f, 0.3f, 0.4f, 1f), 0.5f));

    private sealed class GrupoFalso : IGrupoInterfaz
    {
        /// <summary>
        /// Starts halfway so that both showing and hiding have to change it.
        /// </summary>
        public float Alpha { get; set; } = 0.5f;
        public bool Interactable { get; set; }
        public bool BlocksPointer { get; set; }
    }

    [Fact]
    public void OcultarCanvas_oculta_y_muestra()
    {
        var g = new GrupoFalso();
        Herramientas.OcultarCanvas(g, false);
        Assert.Equal((1f, true, true), (g.Alpha, g.Interactable, g.BlocksPointer));
        Herramientas.OcultarCanvas(g, true);
        Assert.Equal((0f, false, false), (g.Alpha, g.Interactable, g.BlocksPointer));
        Herramientas.OcultarCanvas(null, true);
    }

    [Fact]
    public void ActivarSonido_reproduce_el_clip_propio_como_disparo_que_se_superpone()
    {
        var e = new Entity("SonidoPulsacion");
        var fuente = e.Add<AudioSource>();
        fuente.Clip = new AudioClip("click", new float[4410]);
        Herramientas.ActivarSonido(fuente);
        Herramientas.ActivarSonido(fuente);
        // Restarting the clip would leave one shot here; two prove that the sounds overlap.
        Assert.Equal(2, fuente.ActiveOneShots.Count);
        Assert.All(fuente.ActiveOneShots, o => Assert.Equal(1f, o.Volume));
        Assert.False(fuente.IsPlaying);
        Herramientas.ActivarSonido(null);
    }

    [Fact]
    public void PosicionarUIRelativoObjeto3D_sigue_la_formula_del_lienzo()
    {
        var camara = new Entity("Camara").Add<Camera>();
        var canvas = new RectanguloUI(Vector2.Zero, new Vector2(1920, 1080));
        var elemento = new RectanguloUI(new Vector2(-300, 250), new Vector2(100, 40));

        // Straight ahead is the canvas centre.
        Assert.Equal(Vector2.Zero, Herramientas.PosicionarUIRelativoObjeto3D(camara, new Vector3(0, 0, 10), canvas, elemento, false, false));

        var punto = new Vector3(2, 1, 10);
        var vp = camara.WorldToViewportPoint(punto, 1280f / 720f);
        var libre = Herramientas.PosicionarUIRelativoObjeto3D(camara, punto, canvas, elemento, false, false);
        // Viewport coordinates run from 0 to 1: the canvas size scales them, and subtracting half
        // of it (960 and 540) puts the origin at the centre.
        Assert.Equal(1920 * vp.X - 960, libre.X, 3);
        Assert.Equal(1080 * vp.Y - 540, libre.Y, 3);
        Assert.True(libre.X > 0 && libre.Y > 0);

        // The first flag keeps the element's own X and wins when both are set, so Y is still
        // computed; the second flag alone keeps Y.
        var conX = Herramientas.PosicionarUIRelativoObjeto3D(camara, punto, canvas, elemento, true, true);
        Assert.Equal(new Vector2(-300, libre.Y), conX);
        var conY = Herramientas.PosicionarUIRelativoObjeto3D(camara, punto, canvas, elemento, false, true);
        Assert.Equal(new Vector2(libre.X, 250), conY);
        Assert.Equal(conY, Herramientas.vector_aux);
    }

    [Fact]
    public void RangoAleatorio_queda_dentro_de_sus_extremos()
    {
        Herramientas.Aleatorio = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            float v = Herramientas.RangoAleatorio(0.1f, 0.4f);
            Assert.InRange(v, 0.1f, 0.4f);
        }
    }
}
