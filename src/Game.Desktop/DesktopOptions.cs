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
    /// <summary>Base address of the game server (cloud save and online ranking); null = the settings' address.</summary>
    public string? Services { get; init; }
    /// <summary>Plain http to a game server at a private-network address is allowed (a warning is logged).</summary>
    public bool AllowPlainHttp { get; init; }
    /// <summary>Draws no UI text (tests compare frames with and without it).</summary>
    public bool HideText { get; init; }
    /// <summary>A file of scripted player steps (see <see cref="ScriptedDrive"/>).</summary>
    public string? Script { get; init; }
    public bool Help { get; init; }
    /// <summary>Game mode of a race started straight from the command line ("quick", "championship", "training", "qualifying").</summary>
    public string? Race { get; init; }
    /// <summary>Circuit scene of that race, or of the drive test ("PRUEBA_CONDUCCION"); the full scene name.</summary>
    public string? Circuit { get; init; }
    /// <summary>Laps of that race (one of the laps choices).</summary>
    public int? Laps { get; init; }
    /// <summary>Car model of the drive test, 0 or 1.</summary>
    public int? Car { get; init; }
    /// <summary>Control scheme of the drive test: the keyboard, or a touch scheme emulated.</summary>
    public ControlesEmulados Controls { get; init; } = ControlesEmulados.Teclado;
    /// <summary>Runs uncapped and prints the frames per second measured after a warm-up.</summary>
    public bool MeasureFps { get; init; }
    /// <summary>Developer start: every car owned and its main upgrades at the top level, for testing.</summary>
    public bool Dev { get; init; }
    /// <summary>The scripted online duel: the file of the lobby code, written by the host and read by the client.</summary>
    public string? DuelCodeFile { get; init; }
    public bool DuelHost { get; init; }
    /// <summary>A JSON file the race's result is written to when it ends (with --race).</summary>
    public string? Results { get; init; }

    /// <summary>Whether the game quits when the race ends: with a results file, or a headless race with no frame limit.</summary>
    public bool UntilRaceEnds => Race != null && (Results != null || (Headless && Frames == 0));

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
          --services URL     game server of the cloud save, the online ranking and the duel (default
                             http://127.0.0.1:8765/; plain http only to this machine, https otherwise)
          --allow-plain-http also allow plain http to a server at a private-network address (192.168.x.x,
                             10.x.x.x, 172.16-31.x.x): codes and session tokens then cross the network unencrypted
          --hide-text        draw no interface text (for tests)
          --script FILE      play the steps in FILE instead of reading the mouse and keyboard (for tests)
          --race MODE        start straight into a race: quick, championship, training or qualifying
          --circuit NAME     circuit of that race, e.g. monaco, ovalo_3 or CIRCUITO_GB (default ovalo_0); with
                             --scene PRUEBA_CONDUCCION, the drive test's circuit
          --laps N           laps of that race: 3, 5, 10, 20 or 40 (stored as the laps option)
          --car N            car model of the drive test: 0 stock car, 1 single-seater (default: the garage's)
          --controls NAME    drive test controls: keyboard, touch, tilt, wheel or tilt-alt (touch with the mouse,
                             tilt with the left and right keys), or auto (a scripted driver drives; in a --race too)
          --duel-host FILE   open the online duel's lobby menu, create a lobby, write its code to FILE and start
                             the duel once the friend has joined (for tests; with --controls auto the scripted
                             driver races)
          --duel-join FILE   open the lobby menu, wait for FILE and join the lobby of the code in it
          --results FILE     with --race: write the race's result to FILE as JSON and quit when the race ends
                             (exit code 0; 3 when --frames ran out first); a headless --race with no --frames
                             also runs until the race ends
          --fps              run uncapped and print the measured frames per second at the end (use with --frames)
          --dev              developer start: cars 0 to 10 owned with their main upgrades at level 10 (stored)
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
                case "--dev": o = o with { Dev = true }; break;
                case "--allow-plain-http": o = o with { AllowPlainHttp = true }; break;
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
                        "auto" => ControlesEmulados.Automatico,
                        _ => null,
                    };
                    if (c == null) return (null, "--controls needs keyboard, touch, tilt, wheel, tilt-alt or auto");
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
                case "--race":
                {
                    string? v = Value();
                    if (v == null || !Game.Race.InicioDirectoCarrera.Modos.ContainsKey(v))
                        return (null, "--race needs a mode: quick, championship, training or qualifying");
                    o = o with { Race = v };
                    break;
                }
                case "--circuit":
                {
                    string? v = Value();
                    string? escena = string.IsNullOrWhiteSpace(v) ? null : Game.Race.InicioDirectoCarrera.Escena(v);
                    if (escena == null)
                        return (null, "--circuit needs a circuit scene name: " + string.Join(", ", Game.Content.Circuitos.Escenas));
                    o = o with { Circuit = escena };
                    break;
                }
                case "--laps":
                {
                    if (!TryInt(Value(), 1, 40, out int n) || Array.IndexOf(Game.State.VariablesGlobales.array_vueltas_carrera, n) < 0)
                        return (null, "--laps needs one of 3, 5, 10, 20, 40");
                    o = o with { Laps = n };
                    break;
                }
                case "--duel-host" or "--duel-join":
                {
                    bool host = name == "--duel-host";
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, name + " needs a file");
                    o = o with { DuelCodeFile = v, DuelHost = host };
                    break;
                }
                case "--script":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--script needs a file");
                    o = o with { Script = v };
                    break;
                }
                case "--results":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--results needs a file name");
                    o = o with { Results = v };
                    break;
                }
                case "--services":
                {
                    string? v = Value();
                    if (!Game.Services.AjustesServicios.DireccionPermitida(v, httpRedLocal: true))
                        return (null, "--services needs an https address, or an http address of this machine (127.0.0.1, localhost)");
                    o = o with { Services = v };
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
            if (inline != null && name is "--headless" or "--fullscreen" or "--hide-text" or "--help" or "--fps" or "--dev" or "--allow-plain-http")
                return (null, $"{name} takes no value");
        }
        // A circuit or laps alone mean a quick race, unless a scene or the drive test's own options are given.
        bool pruebaConduccion = o.Scene != null || o.Car != null || o.Controls != ControlesEmulados.Teclado || o.MeasureFps;
        if (o.Race == null && !pruebaConduccion && (o.Circuit != null || o.Laps != null)) o = o with { Race = "quick" };
        if (o.Race != null && o.Scene != null) return (null, "--race starts its circuit's scene; it cannot be used with --scene");
        if (o.Headless && o.Screenshot != null) return (null, "--screenshot needs the window; it cannot be used with --headless");
        if (o.Headless && o.Fullscreen) return (null, "--fullscreen needs the window; it cannot be used with --headless");
        if (o.Results != null && o.Race == null) return (null, "--results writes a race's result: it needs --race");
        if (o.Services != null && !Game.Services.AjustesServicios.DireccionPermitida(o.Services, o.AllowPlainHttp))
            return (null, "--services needs an https address: plain http to a server on the local network needs --allow-plain-http");
        if (o.UntilRaceEnds && o.Frames == 0 && o.Race == "training")
            return (null, "a training has no end: give --frames to run it headless or with --results");
        return (o, null);
    }

    /// <summary>The scene to start in: the race's circuit, the named scene, or null for the first scene.</summary>
    public string? StartScene => Race != null ? Game.Race.InicioDirectoCarrera.Escena(Circuit ?? "ovalo_0")
        : DuelCodeFile != null && Scene == null ? Game.Menus.NombresEscenas.Multijugador : Scene;

    /// <summary>Puts the game state in the race asked for on the command line (nothing without --race).</summary>
    public void PrepareRace()
    {
        if (DuelCodeFile != null)
        {
            Game.Online.DueloAutomatico.Preparar(DuelCodeFile, DuelHost);
            Game.Race.ConduccionAutomatica.Activa = Controls == ControlesEmulados.Automatico;
        }
        if (Race == null || StartScene is not { } escena) return;
        Game.Race.InicioDirectoCarrera.Preparar(Game.Race.InicioDirectoCarrera.Modos[Race], escena, Laps);
        Game.Race.ConduccionAutomatica.Activa = Controls == ControlesEmulados.Automatico;
    }

    private static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
