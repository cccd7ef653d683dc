using System.Collections;

namespace Game.Menus;

/// <summary>Opens a message's background from no width to its full width each time the element is shown, with a
/// sweep sound and a final impact sound.</summary>
public sealed class EfectoFondoMensaje : Component
{
    public RectLayout? fondo;
    /// <summary>Width units per second.</summary>
    public float smooth = 2400f;
    public float retardo;
    public AudioSource? sonido_efecto_desplazamiento, sonido_efecto_impacto_final;
    public float ancho_original, aux;
    public bool aparecer;

    protected override void OnCreate()
    {
        fondo ??= Entity.Get<RectLayout>();
        if (fondo == null) return;
        ancho_original = fondo.SizeOffset.X;
        fondo.SizeOffset = new Vector2(0f, fondo.SizeOffset.Y);
    }

    protected override void OnEnable() => StartRoutine(Aparecer());

    private IEnumerator Aparecer()
    {
        yield return Wait.Seconds(retardo);
        aparecer = true;
        sonido_efecto_desplazamiento?.Play();
    }

    protected override void OnUpdate()
    {
        if (!aparecer || fondo == null) return;
        aux += smooth * Entity.World.Clock.FrameDelta;
        fondo.SizeOffset = new Vector2(MathF.Min(aux, ancho_original), fondo.SizeOffset.Y);
        if (aux < ancho_original) return;
        fondo.SizeOffset = new Vector2(ancho_original, fondo.SizeOffset.Y);
        aparecer = false;
        aux = 0f;
        sonido_efecto_impacto_final?.Play();
    }
}
