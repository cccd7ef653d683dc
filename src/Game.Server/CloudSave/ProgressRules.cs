using System.Text.Json;

namespace Game.Server.CloudSave;

/// <summary>What an uploaded progress record must be before it is stored: the game's record with its eleven
/// keys, arrays of exactly the game's lengths, upgrade levels 0 to 10, flags 0 or 1, counts and money 0 or more.</summary>
/// <remarks>The server keeps only records that every game can restore, so a damaged or forged upload cannot
/// later be handed to a player's restore.</remarks>
public static class ProgressRules
{
    public const int MaxLength = 4096;

    private static readonly (string Key, int Length, int Max)[] Fields =
    [
        ("credit", 0, int.MaxValue),
        ("c_compr", 11, 1),
        ("m_coches", 55, 10),
        ("punt_j", 0, int.MaxValue),
        ("logros_des", 40, 1),
        ("carreras_disp", 4, int.MaxValue),
        ("podios_conseg", 4, int.MaxValue),
        ("carreras_gan", 4, int.MaxValue),
        ("aband", 0, int.MaxValue),
        ("punt_t", 0, int.MaxValue),
        ("camp_g", 0, int.MaxValue),
    ];

    public static bool IsValid(string? datos)
    {
        if (string.IsNullOrEmpty(datos) || datos.Length > MaxLength) return false;
        try
        {
            using var doc = JsonDocument.Parse(datos, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            foreach (var (key, length, max) in Fields)
            {
                if (!root.TryGetProperty(key, out var v)) return false;
                if (length == 0)
                {
                    if (!InRange(v, max)) return false;
                    continue;
                }
                if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != length) return false;
                foreach (var item in v.EnumerateArray())
                    if (!InRange(item, max)) return false;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool InRange(JsonElement v, int max) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= 0 && n <= max;
}
