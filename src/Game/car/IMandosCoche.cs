namespace Game.Car;

/// <summary>The touch controls of the player's car: hold buttons, the device's tilt and the on-screen wheel image.</summary>
/// <remarks>The race scene's on-screen controls implement it; the desktop edition drives with the keyboard and
/// mouse instead and may emulate it to try the other schemes.</remarks>
public interface IMandosCoche
{
    bool Pulsado(BotonMando boton);
    /// <summary>Sideways acceleration of the device in g, positive to the right.</summary>
    float AceleracionLateral { get; }
    /// <summary>Shows the wheel image turning left or right.</summary>
    void GirarVolante(bool izquierda, bool derecha);
    /// <summary>Puts the wheel image back to the centre.</summary>
    void ResetearVolante();
}
