using System.Text.Json;

namespace Game.Services;

/// <summary>Reads the server's replies. A reply is read only when it is one JSON object whose fields have
/// their record's types (a text where a text is due, a whole number where a number is due): a missing
/// field keeps its zero value, a field of the wrong type makes the reply unreadable.</summary>
public static class LectorRespuestas
{
    private static readonly JsonSerializerOptions opciones = new()
    {
        IncludeFields = true,
        // Texts come from the server as texts, never numbers read as texts.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    /// <summary>The reply as the record, or null (with the reader's message) when it cannot be read.</summary>
    public static T? Leer<T>(string? cuerpo, out string error) where T : class
    {
        error = "";
        if (string.IsNullOrWhiteSpace(cuerpo))
        {
            error = "empty reply";
            return null;
        }
        try
        {
            var r = JsonSerializer.Deserialize<T>(cuerpo, opciones);
            if (r == null) error = "null reply";
            return r;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The lap upload's verdict: a JSON object must carry <c>success</c> true (a boolean, or the text
    /// "true"); only a reply that is not JSON falls back to looking for the word "success" in it.</summary>
    public static bool TiempoConfirmado(string? cuerpo)
    {
        string texto = (cuerpo ?? "").Trim().Trim('\uFEFF');
        try
        {
            using var doc = JsonDocument.Parse(texto);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!doc.RootElement.TryGetProperty("success", out var s)) return false;
            return s.ValueKind == JsonValueKind.True || (s.ValueKind == JsonValueKind.String && s.GetString() == "true");
        }
        catch (JsonException)
        {
            return texto.Contains("success", StringComparison.Ordinal);
        }
    }
}
