/*
 * Keeps the image's resting scale and opacity, read once on creation, and drives both to zero from
 * a routine. Each activation stops the running routine, shows the image at its resting values and
 * starts over. The routine ends by hiding the image and restoring those values.
 */
using System.Collections;

namespace Game.Menus;

/// <summary>Shrinks an image to nothing while it fades out, then hides it and gives it back its size and
/// opacity, so the next start shows it whole.</summary>
public sealed class EfectoDisminuirImagen : Component
{
    public const string AvisoSinImagen = "[EfectoDisminuirImagen] Asigna un Image en 'imagen'.";

    public UIImage? imagen;
    public float duracion = 0.3f;
    public Func<float, float>? curva = t => Ease.Evaluate(Easing.InOutQuad, t);
    public bool ignorarTimeScale = true;
    public Vector2 escalaInicial = Vector2.One;
    public float alfaInicial = 1f;
    public Routine? rutina;

    protected override void OnCreate()
    {
        imagen ??= Entity.Get<UIImage>();
        if (imagen == null)
        {
            Log.Warning(AvisoSinImagen);
            return;
        }
        escalaInicial = imagen.Entity.Get<RectLayout>()?.Scale ?? Vector2.One;
        alfaInicial = imagen.Color.A;
    }

    public void ActivarEfecto()
    {
        if (imagen == null) return;
        StopRoutine(rutina);
        imagen.Entity.SetActive(true);
        // A routine stopped halfway leaves the image partly shrunk and faded, so both are put back
        // before the new run.
        Escala(escalaInicial);
        SetAlpha(alfaInicial);
        rutina = StartRoutine(Disminuir());
    }

    private IEnumerator Disminuir()
    {
        // A zero or negative duration skips the loop, and with it the division, and the image is
        // hidden at once.
        if (duracion > 0f)
        {
            for (float t = 0f; t < 1f;)
            {
                var reloj = Entity.World.Clock;
                // With 0.3 s and a 0.03 s frame, t grows by 0.1; the default curve turns that into
                // 0.02, so scale and opacity drop to 98%.
                t += (ignorarTimeScale ? reloj.RealDelta : reloj.FrameDelta) / duracion;
                float c = Math.Clamp(curva != null ? curva(Math.Clamp(t, 0f, 1f)) : t, 0f, 1f);
                Escala(escalaInicial * (1f - c));
                SetAlpha(alfaInicial * (1f - c));
                yield return null;
            }
        }
        Escala(Vector2.Zero);
        SetAlpha(0f);
        imagen!.Entity.SetActive(false);
        Escala(escalaInicial);
        SetAlpha(alfaInicial);
        rutina = null;
    }

    /// <summary>The image's opacity, kept within 0..1.</summary>
    public void SetAlpha(float alfa)
    {
        if (imagen != null) imagen.Color = imagen.Color with { A = Math.Clamp(alfa, 0f, 1f) };
    }

    private void Escala(Vector2 escala)
    {
        if (imagen?.Entity.Get<RectLayout>() is { } r) r.Scale = escala;
    }
}
