using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Platform;

namespace Game.Menus;

/// <summary>What the platform last said about reading the player's pictures.</summary>
public enum EstadoPermisoImagenes { Denegado, Concedido, PreguntarDeNuevo }

/// <summary>Brings the player's own pictures into the game: picks one PNG, fits it to a power-of-two size within
/// the size limit, stores it in the data folder under the caller's file name and hands the image back; loads such
/// files again and deletes them on a reset.</summary>
/// <remarks>Every image from outside goes through <see cref="PngImages.TryLoad"/> (a regular file of at most
/// 16 MB, a PNG signature, a header of at most 8192 pixels a side, a managed decoder), and any failure reports
/// false and writes nothing. Scaling is done on the CPU, once per import; the renderer uploads the finished image
/// when it is first drawn. File names must match [a-z0-9_]+, so no name can reach outside the data folder. The
/// picker answers while the game runs, and the picture is read, fitted and stored on a worker thread; both results
/// are taken up between frames by a routine, on the main thread, where the caller hears of them.</remarks>
public static partial class TextureManager
{
    public const string TituloSelector = "Selecciona una imagen PNG";
    public const string FiltroTipo = "image/png";

    /// <summary>The picker's last answer about access to the pictures; only granted lets an import open it.</summary>
    public static EstadoPermisoImagenes permission { get; private set; } = EstadoPermisoImagenes.Denegado;

    /// <summary>The picker in use (the desktop's, or a test's); none cancels every pick.</summary>
    public static IImagePicker Selector { get; private set; } = new NullImagePicker();

    /// <summary>The folder the images are stored in; null until <see cref="Instalar"/> (nothing is stored then).</summary>
    public static string? CarpetaDatos { get; private set; }

    /// <summary>Whether the platform grants access to the pictures when asked (the desktop always does).</summary>
    public static Func<EstadoPermisoImagenes> PreguntarPermiso { get; private set; } = () => EstadoPermisoImagenes.Concedido;

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex PatronNombre();

    /// <summary>Puts the service to work in <paramref name="carpeta"/> with <paramref name="selector"/>, and makes it
    /// the loader and deleter of the players' saved images for the driver and livery records.</summary>
    public static void Instalar(string carpeta, IImagePicker selector, Func<EstadoPermisoImagenes>? preguntarPermiso = null)
    {
        CarpetaDatos = carpeta;
        Selector = selector;
        PreguntarPermiso = preguntarPermiso ?? (() => EstadoPermisoImagenes.Concedido);
        ImagenesGuardadas.Cargador = (nombre, lado) => CargarTexturaGuardada(nombre, lado <= ImagenesGuardadas.lado_maximo_icono);
        ImagenesGuardadas.Borrador = EliminarTexturaGuardada;
    }

    /// <summary>True for a name the service stores under: lower-case letters, digits and underscores only.</summary>
    public static bool NombreValido(string? nombre) => nombre != null && PatronNombre().IsMatch(nombre);

    /// <summary>The longest side of a stored image: 256 for an icon, 1024 for any other.</summary>
    public static int LimiteTamano(bool icono) => icono ? ImagenesGuardadas.lado_maximo_icono : ImagenesGuardadas.lado_maximo_textura;

    /// <summary>Starts an import: the player picks a PNG, which is fitted, stored under <paramref name="nombre"/> and
    /// handed to <paramref name="alTerminar"/> with true; a cancel or any failure calls it with (false, null) and
    /// stores nothing. Without the permission it only asks for it and calls nothing back.</summary>
    public static void CargarTexturaYGuardar(World world, string nombre, bool icono, Action<bool, Texture2D?> alTerminar)
    {
        if (permission != EstadoPermisoImagenes.Concedido)
        {
            RequestPermissionAsynchronously();
            return;
        }
        if (!NombreValido(nombre) || CarpetaDatos == null)
        {
            Log.Error($"image import refused: the file name '{nombre}' is not one the game stores under");
            Avisar(alTerminar, false, null);
            return;
        }
        Task<string?> eleccion;
        try { eleccion = Selector.PickImage(world, TituloSelector, FiltroTipo); }
        catch (Exception e)
        {
            Log.Error($"the picture picker failed to open: {e.Message}");
            Avisar(alTerminar, false, null);
            return;
        }
        world.StartGlobalRoutine(EsperarEleccion(eleccion, nombre, icono, alTerminar));
    }

    /// <summary>Imports picked but not yet handed back (the picker open, or the picture being read and fitted).</summary>
    public static int ImportacionesEnCurso { get; private set; }

    private static IEnumerator EsperarEleccion(Task<string?> eleccion, string nombre, bool icono, Action<bool, Texture2D?> alTerminar)
    {
        ImportacionesEnCurso++;
        try
        {
            while (!eleccion.IsCompleted) yield return null;
            string? ruta = eleccion.IsCompletedSuccessfully ? eleccion.Result : null;
            if (eleccion.IsFaulted) Log.Error($"the picture picker failed: {eleccion.Exception?.GetBaseException().Message}");
            Texture2D? textura = null;
            if (ruta != null)
            {
                // A large picture takes a second or more to decode and fit: that work runs beside the game, which
                // goes on drawing, and its result is handed over here, on the main thread.
                var trabajo = Task.Run(() => Importar(ruta, nombre, icono));
                while (!trabajo.IsCompleted) yield return null;
                if (trabajo.IsFaulted) Log.Error($"the picture import failed: {trabajo.Exception?.GetBaseException().Message}");
                else textura = trabajo.Result;
            }
            Avisar(alTerminar, textura != null, textura);
        }
        finally { ImportacionesEnCurso--; }
    }

    /// <summary>The whole import of the file at <paramref name="ruta"/> once it is chosen: the fitted image, stored
    /// under <paramref name="nombre"/>; null, with nothing stored, when any step fails.</summary>
    public static Texture2D? Importar(string ruta, string nombre, bool icono)
    {
        if (!NombreValido(nombre) || CarpetaDatos == null) return null;
        int limite = LimiteTamano(icono);
        var textura = CargarAjustada(ruta, nombre, limite);
        if (textura == null) return null;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Textura cargada: {0}x{1}", textura.Width, textura.Height));
        if (!EsPotencia(textura.Width) || !EsPotencia(textura.Height))
        {
            Log.Info("Redimensionando a POT...");
            textura = ResizeTextureToPOT(textura, limite);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Redimensionada: {0}x{1}", textura.Width, textura.Height));
        }
        if (!SaveTextureAsPNG(textura, nombre)) return null;
        ConfigurarTextura(textura);
        return textura;
    }

    /// <summary>The image stored under <paramref name="nombre"/>, within the size limit; null, silently, when there
    /// is none, and with a warning when the file is there but unusable.</summary>
    public static Texture2D? CargarTexturaGuardada(string nombre, bool icono)
    {
        if (!NombreValido(nombre) || CarpetaDatos == null) return null;
        string ruta = Path.Combine(CarpetaDatos, nombre);
        if (!File.Exists(ruta)) return null;
        var textura = CargarAjustada(ruta, nombre, LimiteTamano(icono));
        if (textura != null) ConfigurarTextura(textura);
        return textura;
    }

    /// <summary>Deletes the image stored under <paramref name="nombre"/> when there is one.</summary>
    public static void EliminarTexturaGuardada(string nombre)
    {
        if (!NombreValido(nombre) || CarpetaDatos == null) return;
        string ruta = Path.Combine(CarpetaDatos, nombre);
        try
        {
            if (File.Exists(ruta)) File.Delete(ruta);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the saved image {nombre} could not be deleted: {e.Message}");
        }
    }

    /// <summary>Asks the platform for access to the pictures and keeps its answer; an error is logged and leaves
    /// the state as it was.</summary>
    public static void RequestPermissionAsynchronously()
    {
        try { permission = PreguntarPermiso(); }
        catch (Exception e) { Log.Error($"asking for access to the pictures failed: {e}"); }
    }

    /// <summary>Stores <paramref name="textura"/> as a PNG under <paramref name="nombre"/> in the data folder,
    /// replacing an earlier one atomically; false, with nothing left behind, when the folder refuses.</summary>
    public static bool SaveTextureAsPNG(Texture2D textura, string nombre)
    {
        if (!NombreValido(nombre) || CarpetaDatos == null) return false;
        try
        {
            Directory.CreateDirectory(CarpetaDatos);
            PngImages.SaveAtomic(textura, Path.Combine(CarpetaDatos, nombre));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the image {nombre} could not be stored: {e.Message}");
            return false;
        }
    }

    /// <summary>Readies an image for drawing: filtered; the renderer uploads it (with its mipmaps) when first drawn.</summary>
    public static void ConfigurarTextura(Texture2D textura)
    {
        if (!EsPotencia(textura.Width) || !EsPotencia(textura.Height))
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "No se puede comprimir porque no es POT. {0}  {1}", textura.Width, textura.Height));
        textura.Smooth = true;
        textura.MarkChanged();
    }

    /// <summary>The image stretched to the power-of-two size that keeps its shape within <paramref name="limite"/>:
    /// the longer side becomes the limit, the shorter the limit over the aspect (rounded half to even, at least 1),
    /// each raised to the next power of two.</summary>
    public static Texture2D ResizeTextureToPOT(Texture2D textura, int limite)
    {
        var (ancho, alto) = TamanoPOT(textura.Width, textura.Height, limite);
        return ResizeTexture(textura, ancho, alto);
    }

    /// <summary>The size <see cref="ResizeTextureToPOT"/> gives an image of <paramref name="ancho"/> x
    /// <paramref name="alto"/>.</summary>
    public static (int Ancho, int Alto) TamanoPOT(int ancho, int alto, int limite)
    {
        float a = ancho / (float)alto;
        float objetivoAncho, objetivoAlto;
        if (a >= 1f) (objetivoAncho, objetivoAlto) = (limite, limite / a);
        else (objetivoAncho, objetivoAlto) = (a * limite, limite);
        // A very thin picture rounds its short side to 0, which would pass the power-of-two test and then fail.
        int w = Math.Max(1, (int)MathF.Round(objetivoAncho, MidpointRounding.ToEven));
        int h = Math.Max(1, (int)MathF.Round(objetivoAlto, MidpointRounding.ToEven));
        return (SiguientePotencia(w), SiguientePotencia(h));
    }

    /// <summary>The image stretched to <paramref name="ancho"/> x <paramref name="alto"/>, on the CPU.</summary>
    public static Texture2D ResizeTexture(Texture2D textura, int ancho, int alto) => TextureScaling.Resize(textura, ancho, alto);

    /// <summary>True when the path names a .png file.</summary>
    public static bool EsPNG(string ruta) => ruta.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    private static bool EsPotencia(int x) => x > 0 && (x & (x - 1)) == 0;

    private static int SiguientePotencia(int x)
    {
        int p = 1;
        while (p < x) p <<= 1;
        return p;
    }

    // Loads a picture and shrinks it, keeping its shape, when its longer side passes the limit (never below 1 a side).
    private static Texture2D? CargarAjustada(string ruta, string nombre, int limite)
    {
        if (!PngImages.TryLoad(ruta, nombre, out var textura, out string problema))
        {
            Log.Warning($"the picture {ruta} is not usable: {problema}");
            return null;
        }
        int mayor = Math.Max(textura!.Width, textura.Height);
        if (mayor <= limite) return textura;
        float escala = limite / (float)mayor;
        int w = Math.Max(1, (int)MathF.Round(textura.Width * escala, MidpointRounding.ToEven));
        int h = Math.Max(1, (int)MathF.Round(textura.Height * escala, MidpointRounding.ToEven));
        return TextureScaling.Resize(textura, Math.Min(w, limite), Math.Min(h, limite));
    }

    private static void Avisar(Action<bool, Texture2D?> alTerminar, bool exito, Texture2D? textura)
    {
        try { alTerminar(exito, textura); }
        catch (Exception e) { Log.Error($"the image import's caller failed: {e}"); }
    }

    internal static void ResetForTests()
    {
        ImportacionesEnCurso = 0;
        permission = EstadoPermisoImagenes.Denegado;
        Selector = new NullImagePicker();
        CarpetaDatos = null;
        PreguntarPermiso = () => EstadoPermisoImagenes.Concedido;
    }
}
