using System.Globalization;

namespace Game.State;

/// <summary>Builds per-entity preference keys: fixed parts joined with decimal indices, no leading zeros,
/// whatever the machine's culture.</summary>
internal static class ClavePreferencia
{
    internal static string Unir(string prefijo, int indice) =>
        prefijo + indice.ToString(CultureInfo.InvariantCulture);

    internal static string Unir(string prefijo, int primero, string medio, int segundo) =>
        prefijo + primero.ToString(CultureInfo.InvariantCulture) + medio + segundo.ToString(CultureInfo.InvariantCulture);
}
