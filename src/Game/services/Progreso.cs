using System.Text.Json;

namespace Game.Services;

/// <summary>The progress record the cloud save carries: money, cars bought, upgrade elements 0 to 4 of cars 0
/// to 10, prestige points, achievements and the statistics, written as compact JSON in this field order.</summary>
/// <remarks>Liveries, driver customisation and the championship in progress are not part of it. A record is
/// applied only when it passes <see cref="Leer"/>, which wants every key and arrays of exactly these lengths,
/// so a damaged or forged reply can neither write thousands of keys nor half a record.</remarks>
public sealed class Progreso
{
    public const int numero_coches = 11;
    public const int elementos_por_coche = 5;
    public const int numero_logros = 40;
    public const int numero_categorias = 4;

    public int credit;
    public int[] c_compr = new int[numero_coches];
    public int[] m_coches = new int[numero_coches * elementos_por_coche];
    public int punt_j;
    public int[] logros_des = new int[numero_logros];
    public int[] carreras_disp = new int[numero_categorias];
    public int[] podios_conseg = new int[numero_categorias];
    public int[] carreras_gan = new int[numero_categorias];
    public int aband;
    public int punt_t;
    public int camp_g;

    private static readonly JsonSerializerOptions opciones = new() { IncludeFields = true };

    /// <summary>The record of the stored preferences now; null when the money store fails its integrity check,
    /// so that a damaged balance is never sent (and never restored elsewhere).</summary>
    public static Progreso? Instantanea()
    {
        if (!MotorV10.LeerMaletin(out int saldo) || saldo < 0) return null;
        var p = new Progreso { credit = saldo };
        for (int c = 0; c < numero_coches; c++)
        {
            p.c_compr[c] = VariablesGlobalesCoches.GetCocheComprado(c) ? 1 : 0;
            for (int e = 0; e < elementos_por_coche; e++)
                p.m_coches[c * elementos_por_coche + e] = VariablesGlobalesMejoras.GetNivelElementoCoche(c, e);
        }
        p.punt_j = VariablesGlobalesEstadisticas.GetPuntosJugador();
        for (int i = 0; i < numero_logros; i++) p.logros_des[i] = VariablesGlobalesEstadisticas.GetLogrosDesbloqueados(i) ? 1 : 0;
        for (int k = 0; k < numero_categorias; k++)
        {
            p.carreras_disp[k] = VariablesGlobalesEstadisticas.GetCarrerasDisputadas(k);
            p.podios_conseg[k] = VariablesGlobalesEstadisticas.GetPodiosConseguidos(k);
            p.carreras_gan[k] = VariablesGlobalesEstadisticas.GetCarrerasGanadas(k);
        }
        p.aband = VariablesGlobalesEstadisticas.GetAbandonos();
        p.punt_t = VariablesGlobalesEstadisticas.GetPuntosTotalesConseguidos();
        p.camp_g = VariablesGlobalesEstadisticas.GetCampeonatosGanados();
        return p;
    }

    public string ToJson() => JsonSerializer.Serialize(this, opciones);

    /// <summary>Writes the record back: money, every car bought (never one un-bought), the levels of elements
    /// 0 to 4, prestige points and the rank they give, every achievement unlocked (never one locked again),
    /// the statistics. Elements 5 to 24 keep their values on this device.</summary>
    public void AplicarProgresoGuardado()
    {
        MotorV10.SetMaletin_30_7(credit);
        for (int c = 0; c < numero_coches; c++)
        {
            if (c_compr[c] == 1) VariablesGlobalesCoches.SetCocheComprado(c);
            for (int e = 0; e < elementos_por_coche; e++)
                VariablesGlobalesMejoras.SetNivelElementoCoche(c, e, m_coches[c * elementos_por_coche + e]);
        }
        VariablesGlobalesEstadisticas.SetPuntosJugador(punt_j);
        VariablesGlobalesEstadisticas.SetRangoActualPiloto(punt_j);
        for (int i = 0; i < numero_logros; i++)
            if (logros_des[i] == 1) VariablesGlobalesEstadisticas.SetDesbloquearLogro(i);
        for (int k = 0; k < numero_categorias; k++)
        {
            VariablesGlobalesEstadisticas.SetCarrerasDisputadas(k, carreras_disp[k]);
            VariablesGlobalesEstadisticas.SetPodiosConseguidos(k, podios_conseg[k]);
            VariablesGlobalesEstadisticas.SetCarrerasGanadas(k, carreras_gan[k]);
        }
        VariablesGlobalesEstadisticas.SetAbandonos(aband);
        VariablesGlobalesEstadisticas.SetPuntosTotalesConseguidos(punt_t);
        VariablesGlobalesEstadisticas.SetCampeonatosGanados(camp_g);
    }

    // Key, array length (0 for a number), highest value.
    private static readonly (string Clave, int Longitud, int Maximo)[] campos =
    [
        (nameof(credit), 0, int.MaxValue),
        (nameof(c_compr), numero_coches, 1),
        (nameof(m_coches), numero_coches * elementos_por_coche, VariablesGlobalesMejoras.NIVEL_MAXIMO),
        (nameof(punt_j), 0, int.MaxValue),
        (nameof(logros_des), numero_logros, 1),
        (nameof(carreras_disp), numero_categorias, int.MaxValue),
        (nameof(podios_conseg), numero_categorias, int.MaxValue),
        (nameof(carreras_gan), numero_categorias, int.MaxValue),
        (nameof(aband), 0, int.MaxValue),
        (nameof(punt_t), 0, int.MaxValue),
        (nameof(camp_g), 0, int.MaxValue),
    ];

    /// <summary>Reads a received record; null unless it is a JSON object with all eleven keys, arrays of exactly
    /// 11, 55, 40, 4, 4 and 4 integers, flags 0 or 1, levels 0 to 10, and counts and money 0 or more.</summary>
    public static Progreso? Leer(string? datos)
    {
        if (string.IsNullOrEmpty(datos)) return null;
        try
        {
            using var doc = JsonDocument.Parse(datos, new JsonDocumentOptions { MaxDepth = 4 });
            var raiz = doc.RootElement;
            if (raiz.ValueKind != JsonValueKind.Object) return null;
            // A key given twice could pass the check with one value and be applied with the other.
            var vistas = new HashSet<string>(StringComparer.Ordinal);
            foreach (var propiedad in raiz.EnumerateObject())
                if (!vistas.Add(propiedad.Name)) return null;
            foreach (var (clave, longitud, maximo) in campos)
            {
                if (!raiz.TryGetProperty(clave, out var v)) return null;
                if (longitud == 0)
                {
                    if (!EnRango(v, maximo)) return null;
                    continue;
                }
                if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != longitud) return null;
                foreach (var x in v.EnumerateArray())
                    if (!EnRango(x, maximo)) return null;
            }
            return raiz.Deserialize<Progreso>(opciones);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool EnRango(JsonElement v, int maximo) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= 0 && n <= maximo;
}
