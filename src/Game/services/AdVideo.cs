/*
 * Keeps a rewarded advert ready and pays out when one is watched. OnStart runs Inicializar, which
 * waits for consent, initialises the provider and calls LoadAd; the answer arrives in AlCargar,
 * which keeps the advert or schedules Reintentar. ShowAd presents it, and RecompensaGanada passes
 * the reward to the manager that EscenaCargada looked up. The advert, cargandoAnuncio and
 * reintento together decide whether a new load may start. Provider callbacks are queued and run
 * from OnUpdate, so this state is changed without locks.
 */
using System.Collections;

namespace Game.Services;

/// <summary>The rewarded video: one object for the whole process that asks for consent, initialises the
/// advertising provider, keeps one rewarded advert loaded (retrying failed loads), shows it, and hands an earned
/// reward to the race summary.</summary>
/// <remarks>Every provider callback runs on the main thread, through <see cref="ColaHiloPrincipal"/>, which this
/// object drains each frame. Loads wait for the consent step and the provider's initialisation.</remarks>
public sealed class AdVideo : Component
{
    public const string NombreObjeto = "AdVideo";

    public static AdVideo? instancia;

    public string _adUnitId = "";
    public IAnuncioRecompensado? _rewardedAd;
    /// <summary>
    /// True from the request until AlCargar runs on the main thread, which keeps a second request
    /// from overlapping the first.
    /// </summary>
    public bool cargandoAnuncio;
    /// <summary>
    /// Non-null while a retry is waiting; Reintentar and CancelarReintento clear it.
    /// </summary>
    public Routine? reintento;
    public float segundosReintento = 5f;
    public GestionadorRecompensaVideo? gestionador_recompensa_video;
    /// <summary>True once the provider has reported its initialisation (after the consent step).</summary>
    public bool inicializado;

    private IProveedorAnuncios proveedor = PlataformaAnuncios.proveedor;
    private GestionGDPR? consentimiento;

    internal static void ResetForTests() => instancia = null;

    /// <summary>The live rewarded-video object, made (with its consent step) when there is none yet.</summary>
    public static AdVideo Asegurar(World world)
    {
        // An instance left from another world is not reused, since its entity and routines belong
        // there.
        if (instancia != null && !instancia.IsDestroyed && instancia.Entity.World == world) return instancia;
        var e = new Entity(world, NombreObjeto);
        // Added before AdVideo so that OnCreate can find it with Get.
        e.Add<GestionGDPR>();
        return e.Add<AdVideo>();
    }

    public bool AnuncioListo => _rewardedAd != null && _rewardedAd.PuedeMostrarse();

    protected override void OnCreate()
    {
        // A duplicate in the same world removes its own entity and leaves the first in charge; an
        // instance of another world is simply replaced.
        if (instancia != null && !instancia.IsDestroyed && instancia != this && instancia.Entity.World == Entity.World)
        {
            Entity.Destroy();
            return;
        }
        instancia = this;
        proveedor = PlataformaAnuncios.proveedor;
        _adUnitId = PlataformaAnuncios.unidad_anuncio_recompensado;
        consentimiento = Get<GestionGDPR>();
        Entity.KeepAcrossSceneLoads();
    }

    protected override void OnEnable() => Entity.World.SceneLoaded += EscenaCargada;
    protected override void OnDisable() => Entity.World.SceneLoaded -= EscenaCargada;

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the live object.
        if (instancia == this) instancia = null;
    }

    protected override void OnStart()
    {
        if (instancia != this) return;
        StartRoutine(Inicializar());
    }

    protected override void OnUpdate() => ColaHiloPrincipal.Ejecutar();

    private IEnumerator Inicializar()
    {
        if (consentimiento != null) yield return Wait.Until(() => consentimiento.Terminado);
        proveedor.Inicializar(ColaHiloPrincipal.EnHiloPrincipal(() =>
        {
            Log.Info("advertising provider " + proveedor.Nombre + " initialised");
            inicializado = true;
            LoadAd();
        }));
    }

    public void LoadAd()
    {
        // A call made before initialisation is dropped without loss, because the initialisation
        // callback calls LoadAd itself.
        if (!inicializado) return;
        if (cargandoAnuncio || AnuncioListo)
        {
            Log.Info("rewarded advert already loading or ready");
            return;
        }
        // Set before the request; the answer is queued, so AlCargar runs in a later drain even if
        // the provider replies at once.
        cargandoAnuncio = true;
        _rewardedAd?.Destruir();
        _rewardedAd = null;
        proveedor.CargarRecompensado(_adUnitId, ColaHiloPrincipal.EnHiloPrincipal<IAnuncioRecompensado?, string?>(AlCargar));
    }

    private void AlCargar(IAnuncioRecompensado? anuncio, string? error)
    {
        // Cleared first, on success and failure alike, or no later load could start.
        cargandoAnuncio = false;
        if (error != null || anuncio == null)
        {
            Log.Warning("rewarded advert failed to load: " + (error ?? "no advert"));
            ProgramarReintento();
            return;
        }
        Log.Info("rewarded advert loaded: " + anuncio.InformacionRespuesta);
        CancelarReintento();
        _rewardedAd = anuncio;
        anuncio.Pagado += ColaHiloPrincipal.EnHiloPrincipal<long, string>((valor, moneda) => Log.Info($"advert paid {valor} {moneda}"));
        anuncio.Impresion += ColaHiloPrincipal.EnHiloPrincipal(() => Log.Info("advert impression"));
        anuncio.Clic += ColaHiloPrincipal.EnHiloPrincipal(() => Log.Info("advert clicked"));
        anuncio.Abierto += ColaHiloPrincipal.EnHiloPrincipal(() => Log.Info("advert opened"));
        // The replacement is requested on closing, but LoadAd skips it if the old advert still
        // reports that it can be shown.
        anuncio.Cerrado += ColaHiloPrincipal.EnHiloPrincipal(() =>
        {
            Log.Info("closed");
            LoadAd();
        });
        anuncio.FalloAlAbrir += ColaHiloPrincipal.EnHiloPrincipal<string>(e =>
        {
            Log.Error("advert failed to open: " + e);
            LoadAd();
        });
        if (anuncio.PuedeMostrarse()) Log.Info("Hay un vídeo disponible para ver.");
        else
        {
            // The unusable advert stays in _rewardedAd until the retry's LoadAd destroys it.
            Log.Warning("the loaded advert cannot be shown");
            ProgramarReintento();
        }
    }

    public void ShowAd()
    {
        if (AnuncioListo)
        {
            _rewardedAd!.Mostrar(ColaHiloPrincipal.EnHiloPrincipal<double, string>(RecompensaGanada));
            return;
        }
        Log.Warning("No hay ningún vídeo disponible en este momento.");
        // With a load or a retry already under way, the player's request starts nothing more.
        if (!cargandoAnuncio && reintento == null) LoadAd();
    }

    public void ProgramarReintento()
    {
        if (reintento != null || AnuncioListo) return;
        // Without any provider there is nothing to wait for.
        if (!proveedor.Disponible) return;
        reintento = StartRoutine(Reintentar());
    }

    public void CancelarReintento()
    {
        StopRoutine(reintento);
        reintento = null;
    }

    private IEnumerator Reintentar()
    {
        Log.Info($"new advert load in {segundosReintento} s");
        yield return Wait.RealSeconds(segundosReintento);
        // Cleared before LoadAd, because ProgramarReintento refuses while it is set and a second
        // failure could then not be retried.
        reintento = null;
        if (!AnuncioListo && !cargandoAnuncio) LoadAd();
    }

    private void EscenaCargada(string escena)
    {
        if (escena != NombresEscenas.ResumenCarrera) return;
        // Looked up again on each load of the summary scene, as the manager found earlier may have
        // been destroyed with its scene.
        gestionador_recompensa_video = Entity.World.Find(GestionadorRecompensaVideo.NombreObjeto)?.Get<GestionadorRecompensaVideo>();
        if (gestionador_recompensa_video == null) Log.Warning("No se ha encontrado GestionadorRecompensaVideo.");
        if (!AnuncioListo && !cargandoAnuncio && reintento == null) LoadAd();
    }

    private void RecompensaGanada(double cantidad, string tipo)
    {
        // The provider's amount and type are only logged; what the player receives is decided by
        // Recompensar.
        Log.Info($"reward earned: {cantidad} {tipo}");
        if (gestionador_recompensa_video != null && !gestionador_recompensa_video.IsDestroyed)
            StartRoutine(gestionador_recompensa_video.Recompensar());
        else
            Log.Error("GestionadorRecompensaVideo es NULL.");
    }
}
