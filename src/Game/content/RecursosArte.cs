using System.Globalization;

namespace Game.Content;

/// <summary>The pictures the game state loads by resource path, all drawn in code: driver portraits, the number
/// badge, the default suit and helmet, and the default body livery of each car model.</summary>
/// <remarks><see cref="Instalar"/> makes this the loader of <see cref="RecursosTexturas"/>; the scene registration
/// calls it, so a fresh start finds every default picture.</remarks>
public static class RecursosArte
{
    public const string RutaRetrato = Piloto.ruta_icono_predeterminado;
    public const string RutaDorsal = Piloto.ruta_icono_numero_predeterminado;
    public const string RutaRopa = VariablesGlobalesPilotos.RUTA_TEXTURA_ROPA;
    public const string RutaCasco = VariablesGlobalesPilotos.RUTA_TEXTURA_CASCO;
    public const string RutaLibrea = VariablesGlobalesCoches.RUTA_TEXTURA_CARROCERIA;

    /// <summary>Installs <see cref="Cargar"/> as the game state's texture loader unless one is installed already.</summary>
    public static void Instalar() => RecursosTexturas.Cargador ??= Cargar;

    /// <summary>The picture at a resource path, or null for a path that holds none.</summary>
    public static Texture2D? Cargar(string ruta)
    {
        if (ruta == RutaDorsal) return ArtePilotos.Dorsal;
        if (ruta == RutaRopa) return MaterialesMonoplaza.TexturaRopa;
        if (ruta == RutaCasco) return MaterialesMonoplaza.TexturaCasco;
        if (Indice(ruta, RutaRetrato) is { } piloto && piloto < VariablesGlobales.numero_pilotos) return ArtePilotos.Retrato(piloto);
        if (Indice(ruta, RutaLibrea) is { } modelo && modelo <= 1) return MaterialesMonoplaza.LibreaPredeterminada(modelo);
        return null;
    }

    /// <summary>The decimal index after a path's prefix ("IconosPilotos/Icono_7" → 7), with no sign or leading zero.</summary>
    private static int? Indice(string ruta, string prefijo)
    {
        if (!ruta.StartsWith(prefijo, StringComparison.Ordinal)) return null;
        var resto = ruta.AsSpan(prefijo.Length);
        if (resto.Length == 0 || resto.Length > 4 || (resto.Length > 1 && resto[0] == '0')) return null;
        foreach (char c in resto) if (c is < '0' or > '9') return null;
        return int.Parse(resto, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
