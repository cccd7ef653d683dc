namespace Game.Services;

/// <summary>How texts that come from the server (names, user ids, dates) are shown: as plain text, never as
/// markup, and cut to a length the screen has room for.</summary>
public static class TextoServidor
{
    public const int longitud_nombre = 24;
    public const int longitud_id = 16;
    public const int longitud_fecha = 16;

    /// <summary>Control characters dropped, then cut to <paramref name="longitud"/> characters.</summary>
    public static string Limpiar(string? texto, int longitud)
    {
        if (string.IsNullOrEmpty(texto)) return "";
        var s = new System.Text.StringBuilder(Math.Min(texto.Length, longitud));
        foreach (char c in texto)
        {
            if (s.Length >= longitud) break;
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            s.Append(c);
        }
        return s.ToString();
    }

    /// <summary>A reply as the log shows it: at most 2,000 characters, so a huge or hostile reply cannot fill the log.</summary>
    public static string ParaLog(string? cuerpo) =>
        cuerpo == null ? "" : cuerpo.Length <= 2000 ? cuerpo : cuerpo[..2000] + $"… ({cuerpo.Length} characters)";

    /// <summary>Writes the text into a widget with its markup off.</summary>
    public static void Mostrar(UIText? destino, string? texto, int longitud)
    {
        if (destino == null) return;
        destino.Markup = false;
        destino.Text = Limpiar(texto, longitud);
    }
}
