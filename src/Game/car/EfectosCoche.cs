namespace Game.Car;

/// <summary>A car's visual effects; this first version only counts the exhaust flames the gearbox lights.</summary>
public sealed class EfectosCoche : Component
{
    /// <summary>Exhaust flames lit so far (one per gear change).</summary>
    public int fuegos_escape;

    /// <summary>Lights the exhaust flame, as at every gear change.</summary>
    public void FuegoEscape() => fuegos_escape++;
}
