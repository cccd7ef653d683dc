namespace Game.Car;

/// <summary>Times the player's laps from the checkpoint count of the player's driver record.</summary>
/// <remarks>Ten checkpoints a lap: the count 10 × lap + 1 closes lap <c>lap</c>. The first pass (count 1) is the
/// crossing of the line from the grid and closes nothing.</remarks>
public sealed class CronometroVueltaPlayer
{
    public float tiempo_crono;
    public int contador_vuelta = 1;
    public int lap = 1;

    /// <summary>Advances the lap clock by one frame; returns the lap closed at this frame, if any.</summary>
    /// <param name="contador_posicionadores">Checkpoints the player has passed so far.</param>
    public VueltaCompletada? CalcularTiempoVuelta(float dt, int contador_posicionadores)
    {
        tiempo_crono += dt;
        VueltaCompletada? cerrada = null;
        if (contador_posicionadores == contador_vuelta)
        {
            if (contador_posicionadores == 10 * lap + 1)
            {
                cerrada = new VueltaCompletada(lap, tiempo_crono);
                lap += 1;
                tiempo_crono = 0f;
            }
            contador_vuelta = contador_posicionadores + 1;
        }
        return cerrada;
    }
}
