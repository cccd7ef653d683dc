namespace Game.Menus;

/// <summary>The outside pages the menus link to (settings, one place) and the one way to open them: only
/// absolute http and https addresses reach the system browser.</summary>
public static class EnlacesExternos
{
    public static string sitio_web = "https://www.example.com";
    public static string ruta_politica_privacidad = "/politica-de-privacidad-apps.php";
    public static string pagina_fotos_desarrollador = "https://www.example.com/fotos";
    public static string invitacion_comunidad = "https://www.example.com/comunidad";
    public static string pagina_social = "https://www.example.com/social";
    public static string canal_videos = "https://www.example.com/videos";
    public static string tutoriales = "https://www.example.com/tutoriales";

    /// <summary>The privacy policy page: the site address followed by the page's path.</summary>
    public static string PoliticaPrivacidad => sitio_web.TrimEnd('/') + ruta_politica_privacidad;

    internal static void ResetForTests()
    {
        sitio_web = "https://www.example.com";
        ruta_politica_privacidad = "/politica-de-privacidad-apps.php";
        pagina_fotos_desarrollador = "https://www.example.com/fotos";
        invitacion_comunidad = "https://www.example.com/comunidad";
        pagina_social = "https://www.example.com/social";
        canal_videos = "https://www.example.com/videos";
        tutoriales = "https://www.example.com/tutoriales";
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool EsSegura(string? direccion) =>
        Uri.TryCreate(direccion, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Opens the address in the system browser when it is safe; false (and a warning) otherwise.</summary>
    public static bool Abrir(string? direccion)
    {
        if (!EsSegura(direccion))
        {
            Log.Warning($"enlace rechazado (solo http o https): {direccion}");
            return false;
        }
        return World.Current.Platform.OpenUrl(direccion!);
    }
}
