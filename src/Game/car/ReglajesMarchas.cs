namespace Game.Car;

/// <summary>Single-seater gearing: three sets of seven upshift speeds (km/h) and eight gear ratios.</summary>
public static class ReglajesMarchas
{
    public static readonly int[] array_reglajes_0 = { 80, 110, 155, 185, 215, 245, 275 };
    public static readonly int[] array_reglajes_1 = { 90, 120, 165, 195, 225, 255, 285 };
    public static readonly int[] array_reglajes_2 = { 100, 130, 175, 205, 235, 265, 295 };
    public static readonly float[] array_gear_ratio = { 2.2f, 2.1f, 1.9f, 1.7f, 1.5f, 1.3f, 1.1f, 0.9f };

    /// <summary>A copy of the upshift set: 0 for index 0, 1 for index 1, 2 for any other index.</summary>
    public static int[] GetReglajesMarchas(int indice) =>
        (int[])(indice == 0 ? array_reglajes_0 : indice == 1 ? array_reglajes_1 : array_reglajes_2).Clone();

    /// <summary>Gear 0..7 for a speed in km/h (the single-seater gearbox).</summary>
    public static int MarchaSegunVelocidad(float velocidad_km_h, int[] reglajes) =>
        ReglajesMarchasStock.MarchaSegunVelocidad(velocidad_km_h, reglajes);
}
