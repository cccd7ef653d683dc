namespace Game.State;

/// <summary>The player's imported images (portraits, badges, suits, helmets, bodies) as the records load and delete them by file name.</summary>
/// <remarks>The gallery import installs <see cref="Cargador"/> and <see cref="Borrador"/>; until then no saved image
/// exists, so every record keeps its defaults, and deleting does nothing.</remarks>
public static class ImagenesGuardadas
{
    /// <summary>Longest side of a saved portrait or number badge, pixels.</summary>
    public const int lado_maximo_icono = 256;
    /// <summary>Longest side of a saved suit, helmet or body image, pixels.</summary>
    public const int lado_maximo_textura = 1024;

    /// <summary>File name and longest side → the saved image, or null when there is none.</summary>
    public static Func<string, int, Texture2D?>? Cargador { get; set; }

    /// <summary>Deletes the saved image of a file name, if any.</summary>
    public static Action<string>? Borrador { get; set; }

    /// <summary>The saved image under that file name, or null.</summary>
    public static Texture2D? Cargar(string nombre, int lado_maximo)
    {
        try { return Cargador?.Invoke(nombre, lado_maximo); }
        catch (Exception e)
        {
            Log.Warning($"no se pudo cargar la imagen guardada {nombre}: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes the saved image under that file name; a failure is logged, never thrown.</summary>
    public static void Borrar(string nombre)
    {
        try { Borrador?.Invoke(nombre); }
        catch (Exception e) { Log.Warning($"no se pudo borrar la imagen guardada {nombre}: {e.Message}"); }
    }

    internal static void ResetForTests()
    {
        Cargador = null;
        Borrador = null;
    }
}
