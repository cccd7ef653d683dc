namespace Game.Car;

/// <summary>Closed-wheel car gearing: three sets of four upshift speeds (km/h) and five gear ratios.</summary>
public static class ReglajesMarchasStock
{
    public static readonly int[] array_reglajes_0 = { 70, 130, 160, 230 };
    public static readonly int[] array_reglajes_1 = { 80, 140, 170, 240 };
    public static readonly int[] array_reglajes_2 = { 90, 150, 180, 250 };
    public static readonly float[] array_gear_ratio = { 2.6f, 2.5f, 2.0f, 1.6f, 1.4f };

    /// <summary>A copy of the upshift set: 0 for index 0, 1 for index 1, 2 for any other index.</summary>
    public static int[] GetReglajesMarchas(int indice) =>
        (int[])(indice == 0 ? array_reglajes_0 : indice == 1 ? array_reglajes_1 : array_reglajes_2).Clone();

    /// <summary>Ratio of gear m (0 = first); a gear outside the table takes the nearest ratio.</summary>
    public static float GetGearRatio(int marcha) => array_gear_ratio[Math.Clamp(marcha, 0, array_gear_ratio.Length - 1)];

    /// <summary>Gear 0..4 for a speed in km/h: the number of upshift speeds reached.</summary>
    public static int MarchaSegunVelocidad(float velocidad_km_h, int[] reglajes)
    {
        int marcha = 0;
        while (marcha < reglajes.Length && velocidad_km_h >= reglajes[marcha]) marcha++;
        return marcha;
    }
}
