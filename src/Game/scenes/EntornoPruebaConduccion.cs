namespace Game.Scenes;

/// <summary>The race environment of the drive test: the circuit's kind, and a touch device when a touch scheme is
/// emulated; the start flags are the test's own to set.</summary>
public sealed class EntornoPruebaConduccion : EntornoCarrera
{
    private readonly bool ovalo;
    private readonly ControlesEmulados controles;

    public EntornoPruebaConduccion(bool ovalo, ControlesEmulados controles)
    {
        this.ovalo = ovalo;
        this.controles = controles;
    }

    public override bool EsCircuitoOvalo => ovalo;
    public override bool EsEdicionPC => controles == ControlesEmulados.Teclado;
    /// <summary>A practice drive: no race controller books the laps.</summary>
    public override int ModoJuego => (int)TipoModoJuego.Entrenamiento;
}
