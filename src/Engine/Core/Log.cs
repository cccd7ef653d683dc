using System.Globalization;

namespace Engine;

/// <summary>Severity of a debug-log line.</summary>
public enum LogLevel { Info = 0, Warning = 1, Error = 2 }

/// <summary>The engine's debug log: three levels, written to stderr and optionally to a file.</summary>
/// <remarks>Safe to call from any thread; lines are written whole. Tests can read back what was logged
/// through <see cref="Capture"/>.</remarks>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static List<(LogLevel Level, string Text)>? captured;

    /// <summary>Lowest level written to stderr (the file gets everything).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to stderr (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>When false, informational lines are dropped everywhere; warnings and errors are still written.</summary>
    public static bool DebugEnabled { get; set; } = true;

    public static void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Info && !DebugEnabled) return;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:HH:mm:ss.fff} [{Label(level)}] {text}");
        lock (Gate)
        {
            captured?.Add((level, text));
            if (ToConsole && level >= ConsoleLevel) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
    }

    /// <summary>Also writes every line to <paramref name="path"/> (appending); null closes the file.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: true) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    /// <summary>Starts keeping every logged line in memory; returns the live list.</summary>
    public static IReadOnlyList<(LogLevel Level, string Text)> Capture()
    {
        lock (Gate) return captured = new List<(LogLevel, string)>();
    }

    /// <summary>Stops keeping lines in memory.</summary>
    public static void StopCapture()
    {
        lock (Gate) captured = null;
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
