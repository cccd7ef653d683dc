namespace Game.Scenes;

/// <summary>How the drive test is controlled: the desktop's keyboard and mouse, or a touch scheme emulated with the
/// mouse (touch) and keys (tilt).</summary>
public enum ControlesEmulados
{
    /// <summary>Keyboard axes and mouse buttons, as the PC edition drives.</summary>
    Teclado,
    /// <summary>Touch hold buttons (scheme 0 of a touch device), pressed with the mouse.</summary>
    Botones,
    /// <summary>Tilt steering (left and right keys) with the main pedal buttons (scheme 1).</summary>
    Inclinacion,
    /// <summary>The on-screen wheel's buttons (scheme 2).</summary>
    Volante,
    /// <summary>Tilt steering with the alternative pedal buttons (scheme 3).</summary>
    InclinacionAlternativa,
}
