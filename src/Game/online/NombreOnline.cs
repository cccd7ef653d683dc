using System.Text;

namespace Game.Online;

/// <summary>A driver name that came from the other player: cut to a sane length and stripped of rich-text tags
/// and control characters, so a name cannot restyle or flood the panels that show it.</summary>
public static class NombreOnline
{
    public const int LONGITUD_MAXIMA = 24;

    public static string Limpiar(string? nombre)
    {
        if (string.IsNullOrEmpty(nombre)) return "";
        var sb = new StringBuilder(Math.Min(nombre.Length, 64));
        bool enEtiqueta = false;
        foreach (char c in nombre)
        {
            if (c == '<') { enEtiqueta = true; continue; }
            if (enEtiqueta) { if (c == '>') enEtiqueta = false; continue; }
            if (c == '>' || char.IsControl(c)) continue;
            sb.Append(c);
        }
        var limpio = sb.ToString().Trim();
        return limpio.Length > LONGITUD_MAXIMA ? limpio[..LONGITUD_MAXIMA].TrimEnd() : limpio;
    }
}
