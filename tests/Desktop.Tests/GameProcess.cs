using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the real game executable (built beside these tests) under a virtual screen when there is no
/// display, and collects its exit code and output.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
        throw new InvalidOperationException("Game.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The executable's assembly, from the build of the same configuration as these tests.</summary>
    public static string Executable()
    {
        string configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}")
            ? "Release" : "Debug";
        string path = Path.Combine(RepositoryRoot(), "src", "Game.Desktop", "bin", configuration, "net10.0", "Game.Desktop.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("the game is not built", path);
        return path;
    }

    /// <summary>True when a window can open: a display is set, or xvfb-run can make one.</summary>
    public static bool CanOpenWindow(out string why)
    {
        why = "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (OnPath("xvfb-run")) return true;
        why = "no DISPLAY and no xvfb-run: run ./run-tests.sh, which installs the virtual screen";
        return false;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>Runs the game with a window (on the current display or a virtual screen).</summary>
    public static Result RunWindowed(IEnumerable<string> args, IDictionary<string, string?>? env = null)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return Run("dotnet", [Executable(), .. args], env);
        return Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", Executable(), .. args], env);
    }

    /// <summary>Runs the game as a plain process, optionally with changes to its environment (null removes).</summary>
    public static Result Run(string file, IEnumerable<string> args, IDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Software GL everywhere, so pictures do not depend on the machine's graphics card.
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // A release build drops its informational log lines; the tests read them.
        psi.Environment["GAME_DEBUG_LOG"] = "1";
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static Result RunGame(IEnumerable<string> args, IDictionary<string, string?>? env = null) =>
        Run("dotnet", [Executable(), .. args], env);
}
