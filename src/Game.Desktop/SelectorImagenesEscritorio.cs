using System.Diagnostics;
using Engine;
using Engine.Platform;

namespace Game.Desktop;

/// <summary>The desktop's picture picker: the system's file dialog (zenity or kdialog) where one is installed and
/// a desktop session is running, else the game's own browser.</summary>
/// <remarks>The dialog is started directly with its arguments as a list, never through a shell, so no character of
/// a title or folder name can become a command. Its answer arrives on a worker thread; the import picks it up on
/// the main thread. A dialog that cannot start or fails reports a cancel and logs why.</remarks>
public sealed class SelectorImagenesEscritorio : IImagePicker
{
    private readonly IImagePicker respaldo;
    private readonly string carpetaInicial;
    private readonly string? dialogo;

    public SelectorImagenesEscritorio(IImagePicker respaldo, string carpetaInicial, string? dialogo = null)
    {
        this.respaldo = respaldo;
        this.carpetaInicial = carpetaInicial;
        this.dialogo = dialogo ?? BuscarDialogo();
    }

    /// <summary>The system dialog in use, or null when the game's own browser is.</summary>
    public string? Dialogo => dialogo;

    public Task<string?> PickImage(World world, string title, string mimeType)
    {
        if (dialogo == null) return respaldo.PickImage(world, title, mimeType);
        var inicio = new ProcessStartInfo(dialogo)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
        };
        foreach (string a in Argumentos(Path.GetFileName(dialogo), title, carpetaInicial)) inicio.ArgumentList.Add(a);
        Process? proceso;
        try { proceso = Process.Start(inicio); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"the file dialog {dialogo} cannot start ({e.Message}); using the game's own browser");
            return respaldo.PickImage(world, title, mimeType);
        }
        if (proceso == null) return respaldo.PickImage(world, title, mimeType);
        return Esperar(proceso);
    }

    /// <summary>The arguments of each dialog for one PNG file.</summary>
    public static IReadOnlyList<string> Argumentos(string programa, string titulo, string carpeta) => programa switch
    {
        "kdialog" => ["--title", titulo, "--getopenfilename", carpeta + Path.DirectorySeparatorChar, "*.png *.PNG|PNG"],
        _ => ["--file-selection", "--title=" + titulo, "--filename=" + carpeta + Path.DirectorySeparatorChar, "--file-filter=PNG | *.png *.PNG"],
    };

    private static async Task<string?> Esperar(Process proceso)
    {
        using (proceso)
        {
            var salida = proceso.StandardOutput.ReadToEndAsync();
            var errores = proceso.StandardError.ReadToEndAsync();
            await proceso.WaitForExitAsync().ConfigureAwait(false);
            string texto = (await salida.ConfigureAwait(false)).Trim('\r', '\n');
            // 0 is a choice and 1 a cancel for both dialogs; anything else is a failure worth a line in the log.
            if (proceso.ExitCode == 0 && texto.Length > 0 && !texto.Contains('\n')) return texto;
            if (proceso.ExitCode != 1)
                Log.Warning($"the file dialog ended with code {proceso.ExitCode}: {(await errores.ConfigureAwait(false)).Trim()}");
            return null;
        }
    }

    // A system dialog needs a desktop session; without one (a virtual screen in the tests) the game draws its own.
    private static string? BuscarDialogo()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (Environment.GetEnvironmentVariable("XDG_CURRENT_DESKTOP") is not { Length: > 0 } escritorio) return null;
        string[] orden = escritorio.Contains("KDE", StringComparison.OrdinalIgnoreCase) ? ["kdialog", "zenity"] : ["zenity", "kdialog"];
        foreach (string programa in orden)
            if (EnRuta(programa) is { } ruta) return ruta;
        return null;
    }

    private static string? EnRuta(string programa)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue;
            string ruta = Path.Combine(dir, programa);
            if (File.Exists(ruta)) return ruta;
        }
        return null;
    }
}
