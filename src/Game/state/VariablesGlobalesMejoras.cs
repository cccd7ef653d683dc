namespace Game.State;

/// <summary>Stored upgrade levels and spare parts of the cars, with the upgrade price and contribution tables.</summary>
/// <remarks>Element e = 5 × category + k, k = 0 being the category's central element; levels run 0 to 10.</remarks>
public static class VariablesGlobalesMejoras
{
    /// <summary>Prefix of both upgrade keys; a new layout of the upgrade keys gets a new prefix.</summary>
    public const string VERSION_MEJORAS = "V2_";

    public const int NUMERO_ELEMENTOS = 25;
    public const int NIVEL_MAXIMO = 10;

    private static readonly int[] coste_mejora_central =
        { 25_000, 55_000, 95_000, 155_000, 240_000, 350_000, 500_000, 800_000, 1_400_000, 2_380_000 };

    private static readonly int[] coste_mejora_secundaria =
        { 15_000, 30_000, 50_000, 80_000, 125_000, 190_000, 280_000, 420_000, 650_000, 1_000_000 };

    /// <summary>Contribution of each element to the speed bar of the upgrade panel.</summary>
    public static readonly float[] aporte_mejoras_segun_indice_velocidad =
    {
        0.8f, 0.6f, 0.5f, 0.4f, 0.5f,
        0.7f, 0.6f, 0.5f, 0.4f, 0.3f,
        0.1f, 0f, 0.1f, 0f, 0f,
        0f, 0f, 0f, 0f, 0f,
        0.6f, 0.5f, 0.4f, 0.3f, 0.4f,
    };

    /// <summary>Contribution of each element to the acceleration bar.</summary>
    public static readonly float[] aporte_mejoras_segun_indice_aceleracion =
    {
        0.8f, 0.7f, 0.6f, 0.5f, 0.5f,
        0.8f, 0.7f, 0.6f, 0.5f, 0.4f,
        0.5f, 0.4f, 0.3f, 0.2f, 0.3f,
        0.3f, 0.2f, 0.2f, 0.3f, 0.2f,
        0.3f, 0.2f, 0.2f, 0.1f, 0.2f,
    };

    /// <summary>Contribution of each element to the handling bar.</summary>
    public static readonly float[] aporte_mejoras_segun_indice_manejo =
    {
        0f, 0f, 0f, 0f, 0f,
        0.1f, 0f, 0.1f, 0f, 0f,
        0.8f, 0.7f, 0.6f, 0.5f, 0.6f,
        0.8f, 0.7f, 0.6f, 0.7f, 0.6f,
        0.6f, 0.5f, 0.4f, 0.5f, 0.4f,
    };

    internal static string ClaveNivel(int coche, int elemento) =>
        ClavePreferencia.Unir(VERSION_MEJORAS + "Elemento_", elemento, "_Coche_", coche);

    internal static string ClavePiezas(int elemento) => ClavePreferencia.Unir(VERSION_MEJORAS + "Piezas_", elemento);

    public static int GetNivelElementoCoche(int coche, int elemento) => Preferences.GetInt(ClaveNivel(coche, elemento), 0);

    public static void SetNivelElementoCoche(int coche, int elemento, int nivel) =>
        Preferences.SetInt(ClaveNivel(coche, elemento), nivel);

    public static int GetNumeroPiezasDisponiblesElemento(int elemento) => Preferences.GetInt(ClavePiezas(elemento), 0);

    public static void SetNumeroPiezasDisponiblesElemento(int elemento, int piezas) =>
        Preferences.SetInt(ClavePiezas(elemento), piezas);

    public static int GetNivelMaximoElemento(int elemento) => NIVEL_MAXIMO;

    public static bool EsElementoCentral(int elemento) => elemento is 0 or 5 or 10 or 15 or 20;

    /// <summary>Price of raising an element from the given level; 0 for a level outside 0..9.</summary>
    public static int GetCosteMejoraCoche(int elemento, int nivel)
    {
        if (nivel < 0 || nivel >= coste_mejora_central.Length) return 0;
        return EsElementoCentral(elemento) ? coste_mejora_central[nivel] : coste_mejora_secundaria[nivel];
    }

    internal static void ResetForTests() { }
}
