using System.Collections;

namespace Game.Menus;

/// <summary>Shakes an interface element for a while: a rotation, and optionally a sideways movement, that fade
/// out over the effect; a new start, or disabling the component, first puts the element back at rest.</summary>
public sealed class EfectoVibracionImagen : Component
{
    public UIImage? imagen;
    public float amplitudGrados = 10f;
    public float frecuencia = 10f;
    public bool vibrarPos;
    public float amplitudPixeles = 6f;
    public bool ignorarTimeScale = true;
    /// <summary>Amplitude over the effect's progress: 1 at the start, 0 at the end, eased in and out.</summary>
    public Func<float, float> atenuacion = t => 1f - Ease.Evaluate(Easing.InOutQuad, t);
    public RectLayout? rt;
    public float rotInicial;
    public Vector2 posInicial;
    public Routine? rutina;

    protected override void OnCreate()
    {
        imagen ??= Entity.Get<UIImage>();
        rt = imagen?.Entity.Get<RectLayout>() ?? Entity.Get<RectLayout>();
        if (rt == null)
        {
            Log.Warning($"[EfectoVibracionImagen] {Entity.Name} has no rectangle to shake");
            return;
        }
        rotInicial = rt.Rotation;
        posInicial = rt.Offset;
    }

    public void ActivarEfecto(float segundos)
    {
        if (rt == null) return;
        StopRoutine(rutina);
        Restaurar();
        rutina = StartRoutine(Vibrar(segundos));
    }

    private IEnumerator Vibrar(float s)
    {
        if (s <= 0f)
        {
            Restaurar();
            yield break;
        }
        for (float e = 0f; e < s;)
        {
            var reloj = Entity.World.Clock;
            e += ignorarTimeScale ? reloj.RealDelta : reloj.FrameDelta;
            float k = Math.Clamp(atenuacion(Math.Clamp(e / s, 0f, 1f)), 0f, 1f);
            float fase = 2f * MathF.PI * frecuencia * e;
            rt!.Rotation = rotInicial + MathF.Sin(fase) * amplitudGrados * k;
            if (vibrarPos) rt.Offset = new Vector2(posInicial.X + MathF.Cos(fase) * k * amplitudPixeles, posInicial.Y);
            yield return null;
        }
        Restaurar();
    }

    public void Restaurar()
    {
        if (rt != null)
        {
            rt.Rotation = rotInicial;
            rt.Offset = posInicial;
        }
        rutina = null;
    }

    protected override void OnDisable()
    {
        StopRoutine(rutina);
        Restaurar();
    }
}
