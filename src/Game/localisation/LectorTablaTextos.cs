using System.Text.Json;

namespace Game.Localisation;

/// <summary>Reads one language's text table: a JSON object from text name to text.</summary>
internal static class LectorTablaTextos
{
    private static readonly Dictionary<string, int> IndicePorNombre = CrearIndice();

    /// <summary>The texts of the table in <paramref name="datos"/>, indexed by <see cref="TextoId"/>, with null
    /// for every text the table lacks or leaves empty; null when the table is missing or not a valid table.</summary>
    /// <remarks>Problems are logged, never thrown: a broken table must not stop the game.</remarks>
    internal static string?[]? Leer(Stream? datos, string codigo)
    {
        if (datos == null)
        {
            Log.Error($"text table '{codigo}' is missing from the build");
            return null;
        }

        JsonDocument documento;
        try
        {
            documento = JsonDocument.Parse(datos, new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (Exception e) when (e is JsonException or IOException or ArgumentException)
        {
            Log.Error($"text table '{codigo}' is damaged and is ignored: {e.Message}");
            return null;
        }

        using (documento)
        {
            if (documento.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"text table '{codigo}' is not a JSON object and is ignored");
                return null;
            }

            var textos = new string?[TextoJuego.NumeroTextos];
            var desconocidos = new List<string>();
            foreach (JsonProperty entrada in documento.RootElement.EnumerateObject())
            {
                if (!IndicePorNombre.TryGetValue(entrada.Name, out int indice))
                {
                    desconocidos.Add(entrada.Name);
                    continue;
                }
                if (entrada.Value.ValueKind != JsonValueKind.String)
                {
                    Log.Warning($"text table '{codigo}': '{entrada.Name}' is not a string and is ignored");
                    continue;
                }
                if (textos[indice] != null)
                    Log.Warning($"text table '{codigo}': '{entrada.Name}' appears twice; the last one is kept");
                string valor = entrada.Value.GetString()!;
                textos[indice] = valor.Length == 0 ? null : valor;
            }
            if (desconocidos.Count > 0)
                Log.Warning($"text table '{codigo}' has unknown texts: {string.Join(", ", desconocidos)}");
            return textos;
        }
    }

    private static Dictionary<string, int> CrearIndice()
    {
        var indice = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (TextoId id in Enum.GetValues<TextoId>()) indice.Add(id.ToString(), (int)id);
        return indice;
    }
}
