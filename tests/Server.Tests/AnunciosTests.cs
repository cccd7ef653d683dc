/*
 * Tests the rewarded video from consent to prize, using a scripted provider in place of a real
 * advertising service. A test puts the provider in PlataformaAnuncios before opening the race
 * summary, because AdVideo starts its sequence of consent, form, initialisation and load from
 * there. The provider answers from background threads, and the game handles those answers when
 * World.RunFrame runs, so the tests advance frames until a condition holds. The order and number
 * of provider calls are read from Llamadas, and prizes are measured as differences in credits and
 * parts.
 */
using System.Collections.Concurrent;
using Game.Menus;
using Game.Scenes;
using Game.Services;
using Game.State;

namespace Server.Tests;

/// <summary>A provider that answers every call from a thread of its own, as a phone's advertising service does,
/// and records the order of the calls and the threads the game touched its state from.</summary>
internal sealed class ProveedorAnunciosPrueba : IProveedorAnuncios
{
    /// <summary>
    /// A concurrent queue, so that calls can be added and read from different threads without a
    /// lock.
    /// </summary>
    public ConcurrentQueue<string> Llamadas { get; } = new();
    public bool CargaFalla { get; set; }
    /// <summary>
    /// How many times one viewing reports the reward. 2 imitates a service that repeats its notice.
    /// </summary>
    public int RecompensasPorVideo { get; set; } = 1;
    public AnuncioPrueba? Ultimo { get; private set; }

    public string Nombre => "test";
    public bool Disponible => true;

    /// <summary>
    /// The short sleep lets the call that asked return before its answer arrives, in the usual
    /// case. Separate calls get separate threads, so their answers have no guaranteed order. A
    /// background thread does not keep the test process alive.
    /// </summary>
    private static void Despues(Action a) => new Thread(() => { Thread.Sleep(5); a(); }) { IsBackground = true }.Start();

    public void Inicializar(Action alCompletar) { Llamadas.Enqueue("init"); Despues(alCompletar); }

    public void CargarRecompensado(string unidad, Action<IAnuncioRecompensado?, string?> alCargar)
    {
        Llamadas.Enqueue("load");
        if (CargaFalla) { Despues(() => alCargar(null, "no fill")); return; }
        Ultimo = new AnuncioPrueba(this);
        // The closure holds this local and not the property, so a later load that replaces Ultimo
        // cannot change which advert this answer delivers.
        var a = Ultimo;
        Despues(() => alCargar(a, null));
    }

    public void ActualizarConsentimiento(bool eee, Action<string?> alTerminar) { Llamadas.Enqueue("consent"); Despues(() => alTerminar(null)); }
    public void MostrarFormularioConsentimientoSiHaceFalta(Action<string?> alCerrar) { Llamadas.Enqueue("form"); Despues(() => alCerrar(null)); }

    internal sealed class AnuncioPrueba(ProveedorAnunciosPrueba p) : IAnuncioRecompensado
    {
        public bool Destruido, Visto;
        // An advert plays once, as a real one does.
        public bool PuedeMostrarse() => !Destruido && !Visto;
        /// <summary>
        /// The advert is marked as seen before the thread starts, so it cannot be offered again
        /// while it plays. Opening, rewards and closing then run on one thread in that order, which
        /// means the reward comes before the close.
        /// </summary>
        public void Mostrar(Action<double, string> alGanar)
        {
            Visto = true;
            p.Llamadas.Enqueue("show");
            Despues(() =>
            {
                Abierto?.Invoke();
                for (int i = 0; i < p.RecompensasPorVideo; i++) alGanar(1, "coins");
                Cerrado?.Invoke();
            });
        }
        public void Destruir() => Destruido = true;
        public string InformacionRespuesta => "test response";
        /// <summary>
        /// The empty accessors accept a subscription and drop it: the interface asks for these
        /// events, but this advert does not raise them.
        /// </summary>
        public event Action<long, string>? Pagado { add { } remove { } }
        public event Action? Impresion { add { } remove { } }
        public event Action? Clic { add { } remove { } }
        public event Action? Abierto;
        public event Action? Cerrado;
        public event Action<string>? FalloAlAbrir { add { } remove { } }
    }
}

/// <summary>The rewarded video: consent before any load, the offer only with an advert, the reward once.</summary>
public class AnunciosTests : JuegoPrueba
{
    private readonly ProveedorAnunciosPrueba proveedor = new();

    /// <summary>
    /// Advances game time in steps of 1/60 s, about 60 frames for one second. The 1 ms sleep gives
    /// the provider's threads a chance to answer. The time limit is checked after the loop, so it
    /// reports a slow run but does not interrupt one.
    /// </summary>
    private void Frames(float segundos)
    {
        var limite = DateTime.UtcNow.AddSeconds(10);
        for (float t = 0; t < segundos; t += 1f / 60f)
        {
            World.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(DateTime.UtcNow < limite);
    }

    /// <summary>
    /// Runs frames until the condition holds, and none if it already does. The limit is real time,
    /// 10 seconds, and is checked on each pass, so an answer that never comes fails the test
    /// instead of hanging it.
    /// </summary>
    private void FramesHasta(Func<bool> condicion)
    {
        var limite = DateTime.UtcNow.AddSeconds(10);
        while (!condicion())
        {
            Assert.True(DateTime.UtcNow < limite, "condition never held");
            World.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
    }

    private LogicaEscenaResumenCarrera AbrirResumenCarreraRapida()
    {
        // The mode goes first, so the summary opens as that of a quick race.
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Abrir(EscenaResumenCarrera.Name);
        return Componente<LogicaEscenaResumenCarrera>();
    }

    [Fact]
    public void El_consentimiento_va_antes_de_cualquier_carga_y_las_respuestas_se_atienden_en_el_hilo_principal()
    {
        PlataformaAnuncios.proveedor = proveedor;
        AbrirResumenCarreraRapida();
        var ad = AdVideo.instancia!;
        FramesHasta(() => proveedor.Llamadas.Contains("init"));
        // The provider has answered from its own thread, but nothing changes until the main loop runs.
        Thread.Sleep(50);
        Assert.False(ad.inicializado);
        FramesHasta(() => ad.AnuncioListo);
        // Comparing the whole list proves the order and also that nothing was asked for twice.
        Assert.Equal(["consent", "form", "init", "load"], proveedor.Llamadas.ToArray());
    }

    /// <summary>
    /// One viewing must pay once, whether the provider gives one reward notice or two.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ver_el_video_entrega_la_recompensa_una_sola_vez(int avisos)
    {
        PlataformaAnuncios.proveedor = proveedor;
        proveedor.RecompensasPorVideo = avisos;
        // A fixed seed makes the prize the same on every run, since it may be either credits or a
        // part.
        Herramientas.Aleatorio = new Random(7);
        var l = AbrirResumenCarreraRapida();
        var gestor = Componente<GestionadorRecompensaVideo>();
        FramesHasta(() => Visible(l.panel_ver_video));
        Assert.False(Visible(l.menu_carrera_campeonato));
        int saldo = MotorV10.GetMaletin_30_7();
        int piezas = LogicaEscenaResumenCarrera.indices_elementos_piezas.Sum(VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento);

        gestor.BotonVerVideo();
        FramesHasta(() => l.recompensa_video_entregada);
        // One more second of frames leaves time for a second notice to be handled, so a double
        // payment would show in the balances below.
        Frames(1f);

        Assert.False(Visible(l.panel_ver_video));
        Assert.True(Visible(l.panel_recompensa_conseguida));
        int ganado = MotorV10.GetMaletin_30_7() - saldo;
        int piezasGanadas = LogicaEscenaResumenCarrera.indices_elementos_piezas.Sum(VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento) - piezas;
        // The prize is one or the other: credits in multiples of 10,000 that match the amount the
        // summary recorded, or exactly one part with the balance unchanged.
        Assert.True((ganado > 0 && piezasGanadas == 0 && ganado == l.creditos_recompensa_video && ganado % 10_000 == 0)
            || (ganado == 0 && piezasGanadas == 1), $"credits {ganado}, parts {piezasGanadas}");
        Assert.Equal(1, proveedor.Llamadas.Count(c => c == "show"));
        // The advert closed, so the next one loads at once.
        FramesHasta(() => proveedor.Llamadas.Count(c => c == "load") == 2);
        // Calling the completion by hand after the prize was given must pay nothing more, so the
        // guard sits in the summary itself and does not depend on the provider.
        l.VideoRecompensaCompletado();
        Assert.Equal(ganado, MotorV10.GetMaletin_30_7() - saldo);
    }

    [Fact]
    public void Tras_un_abandono_el_premio_son_creditos_de_5000_a_25000()
    {
        Herramientas.Aleatorio = new Random(3);
        var l = AbrirResumenCarreraRapida();
        // The expression replaces the result with a copy marked as abandoned. It must come before
        // the completion call, which picks the prize according to it.
        l.resultado = l.resultado! with { Abandono = true };
        int saldo = MotorV10.GetMaletin_30_7();
        l.VideoRecompensaCompletado();
        int ganado = MotorV10.GetMaletin_30_7() - saldo;
        Assert.InRange(ganado, 5_000, 25_000);
        Assert.Equal(0, ganado % 5_000);
        Assert.True(Visible(l.hud_creditos_recompensa));
    }

    /// <summary>
    /// With the default provider, initialisation still completes, but there is no advert, no
    /// pending retry and no offer. The normal menu takes the place of the offer, so the player is
    /// not left waiting.
    /// </summary>
    [Fact]
    public void Sin_proveedor_de_anuncios_la_oferta_no_aparece_y_no_se_reintenta()
    {
        var l = AbrirResumenCarreraRapida();
        Frames(3f);
        Assert.IsType<ProveedorAnunciosNinguno>(PlataformaAnuncios.proveedor);
        Assert.False(Visible(l.panel_ver_video));
        Assert.True(Visible(l.menu_carrera_campeonato));
        Assert.True(AdVideo.instancia!.inicializado);
        Assert.Null(AdVideo.instancia.reintento);
        Assert.False(l.recompensa_video_entregada);
    }

    [Fact]
    public void Una_carga_fallida_se_reintenta_y_un_segundo_AdVideo_se_destruye()
    {
        PlataformaAnuncios.proveedor = proveedor;
        proveedor.CargaFalla = true;
        AbrirResumenCarreraRapida();
        var primero = AdVideo.instancia!;
        // A short delay keeps the wait for the retry brief.
        primero.segundosReintento = 0.2f;
        FramesHasta(() => primero.reintento != null);
        // The failure is lifted once a retry is pending, so the first load fails and the second
        // succeeds, which gives the two loads counted below.
        proveedor.CargaFalla = false;
        FramesHasta(() => primero.AnuncioListo);
        Assert.Null(primero.reintento);
        Assert.Equal(2, proveedor.Llamadas.Count(c => c == "load"));

        // Opening the summary again must leave a single AdVideo, the first one, with its loaded
        // advert intact.
        AbrirResumenCarreraRapida();
        Frames(0.2f);
        Assert.Same(primero, AdVideo.instancia);
        Assert.Single(World.FindAll<AdVideo>());
        Assert.True(primero.AnuncioListo);
        // Entering the summary with an advert ready starts no load.
        Assert.Equal(2, proveedor.Llamadas.Count(c => c == "load"));
    }
}
