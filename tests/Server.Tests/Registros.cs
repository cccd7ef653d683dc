using System.Text.Json;

namespace Server.Tests;

/// <summary>Progress records as the game writes them, for the server tests.</summary>
public static class Registros
{
    public static string Codigo(int n) => $"{n:x8}-abcd-4000-8000-{n:x12}";

    public static string Progreso(int credit = 5000, int[]? c_compr = null, int[]? m_coches = null, int[]? logros = null, int[]? categorias = null,
        int punt_j = 0, int aband = 0)
    {
        var d = new Dictionary<string, object>
        {
            ["credit"] = credit,
            ["c_compr"] = c_compr ?? Lleno(11, 0, (1, 1), (6, 1)),
            ["m_coches"] = m_coches ?? Lleno(55, 0, (0, 3), (7, 10)),
            ["punt_j"] = punt_j,
            ["logros_des"] = logros ?? Lleno(40, 0, (5, 1)),
            ["carreras_disp"] = categorias ?? [1, 2, 3, 4],
            ["podios_conseg"] = categorias ?? [1, 2, 3, 4],
            ["carreras_gan"] = categorias ?? [1, 2, 3, 4],
            ["aband"] = aband,
            ["punt_t"] = 77,
            ["camp_g"] = 1,
        };
        return JsonSerializer.Serialize(d);
    }

    public static int[] Lleno(int n, int valor, params (int Indice, int Valor)[] cambios)
    {
        var a = Enumerable.Repeat(valor, n).ToArray();
        foreach (var (i, v) in cambios) a[i] = v;
        return a;
    }

    public static JsonElement Json(string cuerpo) => JsonDocument.Parse(cuerpo).RootElement.Clone();
}
