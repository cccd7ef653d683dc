using System.Globalization;
using System.Text;

namespace Game.State;

/// <summary>The store of the player's money balance: an encoded text with a separate integrity value, so that a
/// balance edited outside the game reads as invalid (−1).</summary>
/// <remarks>Stored form, unchanged since the first saves: the balance key holds Base64 of the balance's decimal
/// UTF-8 text, each byte XOR the mask; the key + "_Verificacion" holds balance XOR the integrity constant.
/// Older saves (text without integrity value, or a plain integer) are read and converted on first read.</remarks>
public static class MotorV10
{
    /// <summary>Balance of a new install.</summary>
    public const int ValorInicial = 50_000;

    /// <summary>Suffix of the integrity key.</summary>
    public const string SUFIJO_INTEGRIDAD = "_Verificacion";

    // The balance key, each character XOR the mask, so that it does not stand in the binary as plain text.
    private const string keyObfuscated = "\u0010\u003c\u0031\u0038\u0029\u0034\u0033\u0019\u003c\u0029\u0032\u002e";

    private static AjustesMotorV10? ajustes;
    private static string? claveCache;
    private static byte claveCacheMascara;

    /// <summary>The mask and integrity constant in use (the defaults, or the environment's overrides).</summary>
    public static AjustesMotorV10 Ajustes
    {
        get => ajustes ??= AjustesMotorV10.DesdeEntorno();
        set
        {
            ajustes = value ?? AjustesMotorV10.Predeterminados;
            claveCache = null;
        }
    }

    private static byte xorKey => Ajustes.MascaraXor;

    /// <summary>The unscrambled balance key.</summary>
    public static string GetKey()
    {
        byte mascara = xorKey;
        if (claveCache != null && claveCacheMascara == mascara) return claveCache;
        var letras = new char[keyObfuscated.Length];
        for (int i = 0; i < letras.Length; i++) letras[i] = (char)(keyObfuscated[i] ^ mascara);
        claveCacheMascara = mascara;
        return claveCache = new string(letras);
    }

    private static string ClaveIntegridad() => GetKey() + SUFIJO_INTEGRIDAD;

    /// <summary>The stored-text form of an integer.</summary>
    public static string EncryptInt(int valor)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(valor.ToString(CultureInfo.InvariantCulture));
        byte mascara = xorKey;
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= mascara;
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The integer of a stored text; −1 when it is not Base64 or does not decode to a decimal integer.</summary>
    public static int DecryptInt(string? texto)
    {
        if (string.IsNullOrEmpty(texto)) return -1;
        try
        {
            byte[] bytes = Convert.FromBase64String(texto);
            byte mascara = xorKey;
            for (int i = 0; i < bytes.Length; i++) bytes[i] ^= mascara;
            string decimalTexto = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return int.TryParse(decimalTexto, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int valor) ? valor : -1;
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return -1;
        }
    }

    /// <summary>The balance, or −1 when the stored balance fails its integrity check or cannot be decoded.</summary>
    /// <remarks>Writes the store only to create the balance of a new install or to convert an older form.</remarks>
    public static int GetMaletin_30_7() => LeerMaletin(out int saldo) ? saldo : -1;

    /// <summary>Reads the balance; false (balance −1) when the stored one is damaged, which tells a damaged
    /// balance apart from a genuine balance of −1.</summary>
    public static bool LeerMaletin(out int saldo)
    {
        string clave = GetKey();
        string claveIntegridad = ClaveIntegridad();
        if (Preferences.HasKey(clave) && !Preferences.HasKey(claveIntegridad))
        {
            saldo = DecryptInt(Preferences.GetString(clave, ""));
            if (saldo < 0) saldo = Preferences.GetInt(clave, ValorInicial);
            SetMaletin_30_7(saldo);
            return true;
        }
        if (Preferences.HasKey(clave))
        {
            int v = DecryptInt(Preferences.GetString(clave, ""));
            int integridad = Preferences.GetInt(claveIntegridad, 0);
            if ((v ^ integridad) == Ajustes.ConstanteIntegridad)
            {
                saldo = v;
                return true;
            }
            saldo = -1;
            AvisarSaldoDanado(Preferences.GetString(clave, ""), integridad);
            return false;
        }
        SetMaletin_30_7(ValorInicial);
        saldo = ValorInicial;
        return true;
    }

    // The menus read the balance every time they show it: one warning per damaged value, not one per frame.
    private static (string Texto, int Integridad)? ultimoAvisoDanado;

    private static void AvisarSaldoDanado(string texto, int integridad)
    {
        if (ultimoAvisoDanado == (texto, integridad)) return;
        ultimoAvisoDanado = (texto, integridad);
        Log.Warning("el saldo guardado está dañado (no pasa su comprobación de integridad): se muestra 0 hasta el próximo premio");
    }

    /// <summary>Writes the stored text and the integrity value of a balance; does not flush the store.</summary>
    public static void SetMaletin_30_7(int saldo)
    {
        Preferences.SetString(GetKey(), EncryptInt(saldo));
        Preferences.SetInt(ClaveIntegridad(), saldo ^ Ajustes.ConstanteIntegridad);
    }

    /// <summary>Adds an amount (a prize, a sale, a restore) and returns the new balance. The sum stops at the int
    /// limits; a damaged balance counts as 0, with a warning, so the next prize replaces it.</summary>
    public static int SumarDinero(int cantidad)
    {
        if (!LeerMaletin(out int saldo))
        {
            Log.Warning("saldo guardado dañado: se sustituye por 0 antes de sumar " + cantidad.ToString(CultureInfo.InvariantCulture));
            saldo = 0;
        }
        int nuevo = (int)Math.Clamp((long)saldo + cantidad, int.MinValue, int.MaxValue);
        SetMaletin_30_7(nuevo);
        return nuevo;
    }

    /// <summary>Spends a price when the balance covers it; false, and nothing written, for a negative price, a
    /// balance below the price or a damaged balance.</summary>
    public static bool GastarDinero(int precio)
    {
        if (precio < 0 || !LeerMaletin(out int saldo) || saldo < precio) return false;
        SetMaletin_30_7(saldo - precio);
        return true;
    }

    internal static void ResetForTests()
    {
        ajustes = AjustesMotorV10.Predeterminados;
        claveCache = null;
        ultimoAvisoDanado = null;
    }
}
