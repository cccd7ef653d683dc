namespace Game.Car;

/// <summary>An on-screen hold button: held from the moment a pointer presses it or slides onto it until that same
/// pointer lets go or slides off, so a finger can slide from one pedal onto the other.</summary>
/// <remarks>A second pointer neither takes a held button over nor releases it. Disabling the button, or
/// <see cref="ResetearBoton"/>, releases it. The desktop's mouse is pointer 0.</remarks>
public sealed class LogicaBoton : Component, IPointerTarget
{
    public const int PUNTERO_RATON = 0;

    public bool pulsado;
    public int pointerID = -1;

    public bool GetPulsado() => pulsado;

    /// <summary>Releases the button whoever holds it.</summary>
    public void ResetearBoton()
    {
        pulsado = false;
        pointerID = -1;
    }

    /// <summary>A pointer pressed the button or entered it while pressed.</summary>
    public void Pulsar(int puntero)
    {
        if (pulsado) return;
        pulsado = true;
        pointerID = puntero;
    }

    /// <summary>A pointer was released over the button or left it.</summary>
    public void Soltar(int puntero)
    {
        if (pulsado && pointerID == puntero) ResetearBoton();
    }

    void IPointerTarget.PointerPressed(PointerEvent e) => Pulsar(PUNTERO_RATON);
    void IPointerTarget.PointerReleased(PointerEvent e) => Soltar(PUNTERO_RATON);
    void IPointerTarget.PointerLeft(PointerEvent e) => Soltar(PUNTERO_RATON);

    void IPointerTarget.PointerEntered(PointerEvent e)
    {
        if (Entity.World.Input.GetMouseButton(0)) Pulsar(PUNTERO_RATON);
    }

    protected override void OnDisable() => ResetearBoton();
}
