using System.Security.Cryptography;

namespace Game.Services;

/// <summary>Makes the device's save code once: 16 bytes from the cryptographic random source in the UUID text
/// form (lower-case hexadecimal, 8-4-4-4-12), stored as "CodigoGuardadoDatos" and flushed at once.</summary>
/// <remarks>The code is the password of the player's cloud save: it is never written to the log.</remarks>
public sealed class GeneradorCodigoSeguro : Component
{
    // Runs at creation so that the screen's own start step already finds the code.
    protected override void OnCreate() => AsegurarCodigo();

    /// <summary>Creates and stores a code when the preference does not exist; true when it made one.</summary>
    public static bool AsegurarCodigo()
    {
        if (Preferences.HasKey(VariablesGlobales.clave_codigo_guardado_datos)) return false;
        VariablesGlobales.SetCodigoGuardadoDatos(NuevoCodigo());
        Preferences.Save();
        Log.Info("código de guardado creado");
        return true;
    }

    /// <summary>A random version-4 UUID in its 36-character text form.</summary>
    public static string NuevoCodigo()
    {
        Span<byte> b = stackalloc byte[16];
        RandomNumberGenerator.Fill(b);
        b[6] = (byte)((b[6] & 0x0F) | 0x40);
        b[8] = (byte)((b[8] & 0x3F) | 0x80);
        string hex = Convert.ToHexStringLower(b);
        return $"{hex[..8]}-{hex[8..12]}-{hex[12..16]}-{hex[16..20]}-{hex[20..]}";
    }
}
