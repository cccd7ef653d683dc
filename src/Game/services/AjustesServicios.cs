using System.Net;

namespace Game.Services;

/// <summary>The online services' settings (one place): the game server's base address, the request time-out
/// and the tutorial and community links of the online screens.</summary>
/// <remarks>The address is checked before every request: plain http only to a loopback address, https to any
/// other, since a save code travels as a password.</remarks>
public static class AjustesServicios
{
    /// <summary>The local server started by ./run-server.sh.</summary>
    public const string direccion_predeterminada = "http://127.0.0.1:8765/";
    /// <summary>A request that has not answered after this long is a transport failure.</summary>
    public const float tiempo_espera_segundos = 10f;

    public static string direccion_servidor = direccion_predeterminada;
    public static string invitacion_discord = "https://www.example.com/comunidad";
    public static string tutorial_guardado_nube = "https://www.example.com/tutoriales/guardado-nube";
    public static string tutorial_ranking = "https://www.example.com/tutoriales/ranking";

    internal static void ResetForTests()
    {
        direccion_servidor = direccion_predeterminada;
        invitacion_discord = "https://www.example.com/comunidad";
        tutorial_guardado_nube = "https://www.example.com/tutoriales/guardado-nube";
        tutorial_ranking = "https://www.example.com/tutoriales/ranking";
    }

    /// <summary>True for an absolute http address of a loopback host or an https address of any host, with no
    /// user name or password in it.</summary>
    public static bool DireccionPermitida(string? direccion)
    {
        if (!Uri.TryCreate(direccion, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && EsLoopback(uri);
    }

    private static bool EsLoopback(Uri uri) =>
        uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>The address of one endpoint ("server_new.php") under the base address; null when the base
    /// address is not allowed.</summary>
    public static string? Endpoint(string fichero)
    {
        if (!DireccionPermitida(direccion_servidor)) return null;
        string b = direccion_servidor.EndsWith('/') ? direccion_servidor : direccion_servidor + "/";
        return b + fichero;
    }
}
