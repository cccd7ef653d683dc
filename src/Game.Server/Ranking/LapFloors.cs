using System.Globalization;

namespace Game.Server.Ranking;

/// <summary>The ranking's circuits and the fastest lap the server believes on each.</summary>
/// <remarks>The floor is 60 % of the computer drivers' qualifying reference time of the circuit: no player car
/// laps that much faster, so a lap below it is a tampered upload, not a record.</remarks>
public static class LapFloors
{
    /// <summary>The computer drivers' qualifying reference lap of each championship circuit, in seconds.</summary>
    private static readonly double[] ReferenceSeconds =
    [
        34.5, 29.1, 79.2, 13.2, 46.4, 16.6, 95.5, 14.9, 21.3, 48.5, 85, 34.5, 25.1, 15, 19.6, 24.6,
        34.5, 29.1, 13.2, 46.4, 16.6, 14.9, 21.3, 48.5, 34.5, 25.1,
    ];

    public const double FloorShare = 0.6;
    /// <summary>A lap at or above this is the game's "no lap" mark.</summary>
    public const double NoLap = 1000;

    public static int Circuits => ReferenceSeconds.Length;

    public static bool IsCircuit(int circuit) => circuit >= 0 && circuit < ReferenceSeconds.Length;

    /// <summary>The lowest lap accepted on a circuit, in milliseconds.</summary>
    public static int FloorMs(int circuit) => (int)Math.Floor(ReferenceSeconds[circuit] * FloorShare * 1000);

    /// <summary>Reads a posted circuit index: decimal digits only, within the list.</summary>
    public static bool TryCircuit(string? text, out int circuit) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out circuit) && IsCircuit(circuit);

    /// <summary>Reads a posted lap ("83.457": digits, an optional full stop and decimals) as whole milliseconds.</summary>
    public static bool TryLapMs(string? text, out int ms)
    {
        ms = 0;
        if (string.IsNullOrEmpty(text) || text.Length > 12) return false;
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s)) return false;
        if (!double.IsFinite(s) || s <= 0 || s >= NoLap) return false;
        ms = (int)Math.Round(s * 1000, MidpointRounding.ToEven);
        return true;
    }
}
