using System.Globalization;

namespace Game.State;

/// <summary>Settings of the money store's stored form: the one-byte mask of key and text, and the integrity constant.</summary>
/// <remarks>GAME_MONEY_MASK (0..255) and GAME_MONEY_CHECK (32-bit, decimal or 0x hex) override the defaults; any
/// other values make the balances saved with the defaults unreadable, so only a separate build should change them.</remarks>
public sealed record AjustesMotorV10(byte MascaraXor, int ConstanteIntegridad)
{
    public const string VARIABLE_MASCARA = "GAME_MONEY_MASK";
    public const string VARIABLE_CONSTANTE = "GAME_MONEY_CHECK";

    /// <summary>The values every earlier save was written with.</summary>
    public static AjustesMotorV10 Predeterminados { get; } = new(0x5D, 0x3A5F0C27);

    /// <summary>The defaults with the environment's overrides; a malformed override is logged and ignored.</summary>
    public static AjustesMotorV10 DesdeEntorno(Func<string, string?>? leer = null)
    {
        leer ??= Environment.GetEnvironmentVariable;
        var ajustes = Predeterminados;
        string? mascara = leer(VARIABLE_MASCARA);
        if (!string.IsNullOrWhiteSpace(mascara))
        {
            if (LeerEntero(mascara, out long m) && m is >= 0 and <= 255) ajustes = ajustes with { MascaraXor = (byte)m };
            else Log.Warning($"{VARIABLE_MASCARA} ignorada: \"{mascara}\" no es un byte");
        }
        string? constante = leer(VARIABLE_CONSTANTE);
        if (!string.IsNullOrWhiteSpace(constante))
        {
            if (LeerEntero(constante, out long c) && c is >= int.MinValue and <= uint.MaxValue)
                ajustes = ajustes with { ConstanteIntegridad = unchecked((int)c) };
            else Log.Warning($"{VARIABLE_CONSTANTE} ignorada: \"{constante}\" no es un entero de 32 bits");
        }
        return ajustes;
    }

    private static bool LeerEntero(string texto, out long valor)
    {
        texto = texto.Trim();
        if (texto.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            return long.TryParse(texto.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out valor);
        return long.TryParse(texto, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out valor);
    }
}
