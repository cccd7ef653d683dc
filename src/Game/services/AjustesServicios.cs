using System.Net;

namespace Game.Services;

/// <summary>The online services' settings (one place): the game server's base address, the request time-out
/// and the tutorial and community links of the online screens.</summary>
/// <remarks>The address is checked before every request: https to any host; plain http to a loopback address,
/// and to a private-network address (a server on the local network) only when <see cref="permitir_http_red_local"/>
/// is set, since a save code and a session token travel as passwords.</remarks>
public static class AjustesServicios
{
    /// <summary>The local server started by ./run-server.sh.</summary>
    public const string direccion_predeterminada = "http://127.0.0.1:8765/";
    /// <summary>A request that has not answered after this long is a transport failure.</summary>
    public const float tiempo_espera_segundos = 10f;

    public static string direccion_servidor = direccion_predeterminada;
    /// <summary>Plain http to a server at a private-network address is allowed (the player asked for it).</summary>
    public static bool permitir_http_red_local;
    public static string invitacion_discord = "https://www.example.com/comunidad";
    public static string tutorial_guardado_nube = "https://www.example.com/tutoriales/guardado-nube";
    public static string tutorial_ranking = "https://www.example.com/tutoriales/ranking";

    internal static void ResetForTests()
    {
        direccion_servidor = direccion_predeterminada;
        permitir_http_red_local = false;
        invitacion_discord = "https://www.example.com/comunidad";
        tutorial_guardado_nube = "https://www.example.com/tutoriales/guardado-nube";
        tutorial_ranking = "https://www.example.com/tutoriales/ranking";
    }

    /// <summary>True for an https address of any host, or an http address of a loopback host (or, with
    /// <paramref name="httpRedLocal"/>, of a private-network address), with no user name or password in it.</summary>
    public static bool DireccionPermitida(string? direccion) => DireccionPermitida(direccion, permitir_http_red_local);

    public static bool DireccionPermitida(string? direccion, bool httpRedLocal)
    {
        if (!Uri.TryCreate(direccion, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && (EsLoopback(uri) || (httpRedLocal && EsRedPrivada(uri)));
    }

    /// <summary>An IP address of a private network (10/8, 172.16/12, 192.168/16, IPv4 link-local, IPv6 unique-local
    /// and link-local); a host name never is, as it can resolve anywhere.</summary>
    public static bool EsRedPrivada(Uri uri)
    {
        if (!IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip)) return false;
        if (ip.IsIPv4MappedToIPv6) ip = ip.MapToIPv4();
        if (ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6)
            return ip.IsIPv6UniqueLocal || ip.IsIPv6LinkLocal;
        var b = ip.GetAddressBytes();
        return b[0] == 10 || (b[0] == 172 && (b[1] & 0xF0) == 16) || (b[0] == 192 && b[1] == 168) || (b[0] == 169 && b[1] == 254);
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
