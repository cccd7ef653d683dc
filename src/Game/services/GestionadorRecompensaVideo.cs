using System.Collections;

namespace Game.Services;

/// <summary>The summary's watch-video button: shows whether an advert is ready, starts it, and hands the earned
/// reward to the summary once (the offer panel goes away with it).</summary>
public sealed class GestionadorRecompensaVideo : Component
{
    public const string NombreObjeto = "GestionadorRecompensaVideo";

    public Entity? panel_ver_video;
    public UIImage? boton_ver_video;
    public Color textura_activado = new(0.2f, 0.65f, 0.3f);
    public Color textura_desactivado = new(0.35f, 0.37f, 0.42f);
    public LogicaEscenaResumenCarrera? script_resumen_carrera;
    public AdVideo? adVideo;
    public Routine? sondeo;

    protected override void OnCreate()
    {
        Imagen(false);
        adVideo = AdVideo.instancia;
        if (adVideo == null) Log.Error("No se ha encontrado el objeto AdVideo.");
    }

    protected override void OnStart() => sondeo = StartRoutine(Sondear());

    protected override void OnDestroy() => StopRoutine(sondeo);

    private void Imagen(bool listo)
    {
        if (boton_ver_video != null) boton_ver_video.Color = listo ? textura_activado : textura_desactivado;
    }

    private IEnumerator Sondear()
    {
        while (true)
        {
            Imagen(adVideo != null && adVideo.AnuncioListo);
            yield return Wait.RealSeconds(0.5f);
        }
    }

    public void BotonVerVideo()
    {
        Log.Info("VIDEO");
        if (adVideo == null)
        {
            Log.Warning("AdVideo es NULL.");
            return;
        }
        if (adVideo.AnuncioListo)
        {
            Log.Info("Vídeo disponible. Mostrando anuncio...");
            Imagen(false);
            adVideo.ShowAd();
        }
        else
        {
            Log.Info("No hay vídeo disponible todavía.");
            Imagen(false);
        }
    }

    /// <summary>The reward hand-off, run by the advert object: 0.5 s of real time, then the offer goes and the
    /// summary grants; nothing when the summary has ended in between.</summary>
    public IEnumerator Recompensar()
    {
        yield return Wait.RealSeconds(0.5f);
        if (IsDestroyed) yield break;
        panel_ver_video?.SetActive(false);
        script_resumen_carrera?.VideoRecompensaCompletado();
    }
}
