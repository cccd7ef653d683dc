namespace Game.Graphics;

/// <summary>Per circuit scene: the pit-lane tower shown, the floodlight-base and asphalt variants; null keeps the
/// scene's own (no tower, its authored base and asphalt).</summary>
public static class TablaEscenarios
{
    public readonly record struct Fila(int? Torre, int? BaseFocos, int? Asfalto);

    private static readonly Dictionary<string, Fila> filas = new(StringComparer.Ordinal)
    {
        ["CIRCUITO_ABU_DHABI"] = new(0, 2, 2),
        ["CIRCUITO_BELGICA"] = new(0, 5, 2),
        ["CIRCUITO_SPAIN"] = new(0, 5, 2),
        ["CIRCUITO_AUSTRALIA"] = new(0, 4, 2),
        ["CIRCUITO_BRASIL"] = new(0, 4, 1),
        ["CIRCUITO_ITALIA"] = new(1, 1, 1),
        ["CIRCUITO_MEXICO"] = new(1, 1, 2),
        ["CIRCUITO_ARABIA_SAUDI"] = new(1, 1, 2),
        ["CIRCUITO_SINGAPUR"] = new(1, 1, 0),
        ["CIRCUITO_MONACO"] = new(2, 0, 0),
        ["CIRCUITO_HUNGRIA"] = new(2, 0, 2),
        ["CIRCUITO_AUSTRIA"] = new(2, 0, 0),
        ["CIRCUITO_BAHRAIN"] = new(2, 0, 0),
        ["CIRCUITO_CANADA"] = new(2, 0, 2),
        ["CIRCUITO_USA"] = new(3, 3, 2),
        ["CIRCUITO_VEGAS"] = new(3, 3, 0),
        ["CIRCUITO_MIAMI"] = new(3, 3, 0),
        ["CIRCUITO_MALASIA"] = new(3, 3, 2),
        ["CIRCUITO_CHINA"] = new(3, 3, 0),
        ["CIRCUITO_QATAR"] = new(3, 3, 2),
        ["CIRCUITO_GB"] = new(null, null, 1),
        ["CIRCUITO_BATHURST"] = new(null, null, 1),
    };

    public static Fila De(string? escena) => escena != null && filas.TryGetValue(escena, out var f) ? f : default;

    /// <summary>Rain or night for the scenery: a race of the rainy kind, or the stored hour option itself at 21:00
    /// (a random hour that falls on 21:00 does not count). Read once the race's weather is final.</summary>
    public static bool LluviaONoche() =>
        VariablesGlobales.clima == Clima.lluvioso || VariablesGlobalesOpciones.GetHorarioCarrera() == 4;
}
