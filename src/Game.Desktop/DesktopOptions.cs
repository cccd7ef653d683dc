using System.Globalization;
using Game.Car;
using Game.Content;
using Game.Scenes;

namespace Game.Desktop;

/// <summary>The command line of the game, read by <see cref="Parse"/>.</summary>
public sealed record DesktopOptions
{
    public const int MinSize = 320;
    public const int MaxSize = 16384;

    public bool Headless { get; init; }
    /// <summary>Frames to run before quitting; 0 = until the player quits.</summary>
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Scene { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Draws no UI text (tests compare frames with and without it).</summary>
    public bool HideText { get; init; }
    public bool Help { get; init; }
    /// <summary>Circuit scene of the drive test ("PRUEBA_CONDUCCION").</summary>
    public string? Circuit { get; init; }
    /// <summary>Car model of the drive test, 0 or 1.</summary>
    public int? Car { get; init; }
    /// <summary>Control scheme of the drive test: the keyboard, or a touch scheme emulated.</summary>
    public ControlesEmulados Controls { get; init; } = ControlesEmulados.Teclado;
    /// <summary>Runs uncapped and prints the frames per second measured after a warm-up.</summary>
    public bool MeasureFps { get; init; }

    public static string Usage => """
        usage: Game.Desktop [options]
          --width N          window width in pixels (default 1280)
          --height N         window height in pixels (default 720)
          --fullscreen       fill the screen
          --scene NAME       scene to start in (default: the first scene)
          --frames N         quit after N frames
          --screenshot FILE  write a PNG of the last frame to FILE (needs the window)
          --headless         no window, no sound: run the game without drawing
          --data-dir DIR     folder for preferences and the log (default ~/.local/share/campeonato-monoplazas)
          --hide-text        draw no interface text (for tests)
          --circuit NAME     circuit of the drive test scene PRUEBA_CONDUCCION (default CIRCUITO_OVALO_0)
          --car N            car model of the drive test: 0 stock car, 1 single-seater (default: the garage's)
          --controls NAME    drive test controls: keyboard, touch, tilt, wheel or tilt-alt (touch with the mouse,
                             tilt with the left and right keys)
          --fps              run uncapped and print the measured frames per second at the end (use with --frames)
          --help             show this help
        """;

    /// <summary>Reads the command line; returns the options, or null and a message saying what is wrong.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--hide-text": o = o with { HideText = true }; break;
                case "--fps": o = o with { MeasureFps = true }; break;
                case "--circuit":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v) || !Circuitos.EsCircuito(v))
                        return (null, $"--circuit needs a circuit scene name: {string.Join(", ", Circuitos.Escenas)}");
                    o = o with { Circuit = v };
                    break;
                }
                case "--car":
                {
                    if (!TryInt(Value(), 0, PlantillasMonoplaza.MODELOS - 1, out int n)) return (null, "--car needs the car model, 0 or 1");
                    o = o with { Car = n };
                    break;
                }
                case "--controls":
                {
                    ControlesEmulados? c = Value() switch
                    {
                        "keyboard" => ControlesEmulados.Teclado,
                        "touch" => ControlesEmulados.Botones,
                        "tilt" => ControlesEmulados.Inclinacion,
                        "wheel" => ControlesEmulados.Volante,
                        "tilt-alt" => ControlesEmulados.InclinacionAlternativa,
                        _ => null,
                    };
                    if (c == null) return (null, "--controls needs keyboard, touch, tilt, wheel or tilt-alt");
                    o = o with { Controls = c.Value };
                    break;
                }
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--frames":
                {
                    if (!TryInt(Value(), 1, int.MaxValue, out int n)) return (null, "--frames needs a whole number of frames, 1 or more");
                    o = o with { Frames = n };
                    break;
                }
                case "--width" or "--height":
                {
                    if (!TryInt(Value(), MinSize, MaxSize, out int n))
                        return (null, $"{name} needs a whole number of pixels from {MinSize} to {MaxSize}");
                    o = name == "--width" ? o with { Width = n } : o with { Height = n };
                    break;
                }
                case "--screenshot":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--screenshot needs a file name");
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return (null, "--screenshot writes PNG files: the name must end in .png");
                    o = o with { Screenshot = v };
                    break;
                }
                case "--scene":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--scene needs a scene name");
                    o = o with { Scene = v };
                    break;
                }
                case "--data-dir":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = v };
                    break;
                }
                default:
                    return (null, arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}");
            }
            if (inline != null && name is "--headless" or "--fullscreen" or "--hide-text" or "--help" or "--fps")
                return (null, $"{name} takes no value");
        }
        if (o.Headless && o.Screenshot != null) return (null, "--screenshot needs the window; it cannot be used with --headless");
        if (o.Headless && o.Fullscreen) return (null, "--fullscreen needs the window; it cannot be used with --headless");
        return (o, null);
    }

    private static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
