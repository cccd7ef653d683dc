using Engine.Audio;
using Engine.Input;
using Engine.Persistence;
using Engine.Platform;
using Engine.Raylib;
using Game.Desktop;
using Game.Race;
using Game.Scenes;

// The game's executable: reads the command line, sets up the player's folder, log and preferences, then runs the
// world in a window (or headless) until the player quits or the frame limit is reached.
var (options, error) = DesktopOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

string dataDir;
try
{
    dataDir = Path.GetFullPath(options.DataDir ?? DataPaths.UserDataFolder(GameInfo.DataFolderName));
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"error: the data folder cannot be used: {e.Message}");
    return 1;
}

if (options.AllowPlainHttp)
{
    Game.Services.AjustesServicios.permitir_http_red_local = true;
    Log.Warning("--allow-plain-http: save codes and session tokens go to a local-network server unencrypted");
}
if (options.Services != null) Game.Services.AjustesServicios.direccion_servidor = options.Services;
if (options.Circuit != null) EscenaPruebaConduccion.Circuito = Game.DevTools.EscenaDesarrollo.Circuito = options.Circuit;
if (options.Car != null) EscenaPruebaConduccion.Modelo = options.Car;
EscenaPruebaConduccion.Controles = options.Controls;

// The start scene is checked before any window opens, so a typo costs nothing.
string scene = options.StartScene ?? GameScenes.FirstScene;
using (var probe = new World())
{
    Register(probe);
    if (!probe.Scenes.Exists(scene))
    {
        Console.Error.WriteLine($"error: there is no scene {scene}; scenes: {string.Join(", ", probe.Scenes.Names)}");
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }
}

ScriptedDrive? drive = null;
if (options.Script != null)
{
    string? problem;
    try { (drive, problem) = ScriptedDrive.Parse(File.ReadAllLines(options.Script)); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        (drive, problem) = (null, $"the script cannot be read: {e.Message}");
    }
    if (drive == null)
    {
        Console.Error.WriteLine($"error: {problem}");
        return 2;
    }
}

string logPath = Path.Combine(dataDir, GameInfo.LogFileName);
try
{
    // One previous log is kept; the file never grows past a few megabytes.
    if (File.Exists(logPath) && new FileInfo(logPath).Length > 4 * 1024 * 1024) File.Move(logPath, logPath + ".1", overwrite: true);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
Log.OpenFile(logPath);
Log.Info($"starting {GameInfo.Title}; data folder {dataDir}");
#if !DEBUG
// A release build keeps game.log to warnings and errors from here on.
if (Game.Graphics.DesactivadorDebug.Aplicar(options.Dev, Environment.GetEnvironmentVariable(Game.Graphics.DesactivadorDebug.VARIABLE_ENTORNO)))
{
    using var arranque = new World();
    new Entity(arranque, "DesactivadorDebug").Add<Game.Graphics.DesactivadorDebug>();
}
#endif
Preferences.Store = new FilePreferenceStore(Path.Combine(dataDir, GameInfo.PreferencesFileName));
var explorador = new Game.Menus.ExploradorImagenes();
Game.Menus.TextureManager.Instalar(dataDir, options.Headless ? explorador : new SelectorImagenesEscritorio(explorador, explorador.CarpetaInicial));
GameScenes.PrepararInicio(scene);
// Only a developer start unlocks; a normal start never calls it.
if (options.Dev) Game.State.VariablesGlobalesInicializador.DesbloquearCochesMejoras();
IPlatform? platform = null;
Console.CancelKeyPress += (_, e) =>
{
    // Ctrl+C ends the loop at the end of the frame, so preferences are still saved.
    e.Cancel = true;
    platform?.Quit();
};

try
{
    if (options.Headless) return RunHeadless();
    return RunWindow();
}
catch (Exception e)
{
    Log.Error($"the game stopped on an error: {e}");
    Console.Error.WriteLine($"error: {e.Message} (details in {logPath})");
    return 1;
}
finally
{
    Preferences.Save();
    Log.Info("stopped");
    Log.OpenFile(null);
}

int RunHeadless()
{
    var headless = new HeadlessPlatform(dataDir, options.Width, options.Height);
    platform = headless;
    using var world = new World(headless, new ScriptedInput(), new NullAudioDevice());
    Register(world);
    options.PrepareRace();
    var registro = Registrar(world);
    world.Scenes.LoadNow(scene);
    if (drive != null) world.Input.Source = drive.Input;
    var medidor = Medir(world);
    const float dt = 1f / 60f;
    var clock = System.Diagnostics.Stopwatch.StartNew();
    for (long frame = 0; options.Frames == 0 || frame < options.Frames; frame++)
    {
        if (headless.QuitRequested || registro is { Terminada: true }) break;
        if (drive != null)
        {
            drive.BeforeFrame(world);
            drive.TakeScreenshotRequest();
            if (drive.Failure != null) break;
        }
        world.RunFrame(dt);
        // Without a frame limit a headless run keeps real time instead of spinning, unless it races to the end.
        if (options.Frames == 0 && drive == null && registro == null)
        {
            var ahead = TimeSpan.FromSeconds((frame + 1) * dt) - clock.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
    }
    if (medidor != null) Console.WriteLine(medidor.Informe(scene, headless.ScreenWidth, headless.ScreenHeight));
    return RaceResult(registro) ?? ScriptResult();
}

// The race's own end, when the game was asked to run until it: the results file, and 0 or 3 for the exit code.
int? RaceResult(RegistroResultadoCarrera? registro)
{
    if (registro == null) return null;
    bool terminada = registro.Terminada;
    var resultado = registro.Construir();
    if (options.Results != null)
    {
        try { resultado.Escribir(options.Results); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: the results cannot be written to {options.Results}: {e.Message}");
            return 1;
        }
    }
    var player = resultado.drivers.FirstOrDefault(d => d.player);
    Log.Info(terminada
        ? $"race over after {resultado.simulated_seconds:F1} s ({resultado.wall_seconds:F1} s of real time); the player finished {player?.place}"
        : $"the frame limit came before the end of the race ({resultado.simulated_seconds:F1} s raced)");
    if (terminada) return drive?.Failure != null ? 1 : 0;
    return 3;
}

RegistroResultadoCarrera? Registrar(World world)
{
    if (!options.UntilRaceEnds) return null;
    var e = new Entity(world, "RegistroResultadoCarrera");
    e.KeepAcrossSceneLoads();
    return e.Add<RegistroResultadoCarrera>();
}

int ScriptResult()
{
    if (drive?.Failure is { } failure)
    {
        Console.Error.WriteLine($"error: script: {failure}");
        return 1;
    }
    return 0;
}

int RunWindow()
{
    if (!Display.IsAvailable(out string problem))
    {
        Console.Error.WriteLine($"error: {problem}");
        return 1;
    }
    using var host = new RaylibHost(new HostOptions
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        Title = GameInfo.Title,
        DataFolder = dataDir,
        TargetFps = options.MeasureFps ? 0 : 60,
        // Smoothed edges belong to the top graphics level; the window keeps the level it opened with.
        Antialiasing = Game.State.VariablesGlobalesOpciones.GetGraficosSeleccionadoGuardado() >= 3,
    });
    platform = host.Platform;
    // A touch or tilt scheme runs the game as the touch edition: the mouse presses the on-screen controls.
    host.Platform.IsPcEdition = options.Controls is ControlesEmulados.Teclado or ControlesEmulados.Automatico;
    host.Renderer.DrawTexts = !options.HideText;
    bool ok;
    RegistroResultadoCarrera? registro;
    using (var world = new World(host.Platform, host.Input, host.Audio))
    {
        Register(world);
        options.PrepareRace();
        registro = Registrar(world);
        world.Scenes.LoadNow(scene);
        if (drive != null)
        {
            world.Input.Source = drive.Input;
            host.ScreenshotRequest = drive.TakeScreenshotRequest;
        }
        if (drive != null || registro != null)
            host.BeforeFrame = w =>
            {
                drive?.BeforeFrame(w);
                if (drive?.Failure != null || registro is { Terminada: true }) w.Platform.Quit();
            };
        var medidor = Medir(world);
        if (medidor != null)
        {
            medidor.LlamadasDibujo = () => host.Renderer.DrawCalls;
            medidor.Triangulos = () => host.Renderer.Triangles;
        }
        ok = host.Run(world, options.Frames, options.Screenshot);
        if (medidor != null) Console.WriteLine(medidor.Informe(scene, host.Platform.ScreenWidth, host.Platform.ScreenHeight));
        if (ok && RaceResult(registro) is { } code) return code;
    }
    if (!ok) return 1;
    return ScriptResult();
}

MedidorFps? Medir(World world)
{
    if (!options.MeasureFps) return null;
    var e = new Entity(world, "MedidorFps");
    e.KeepAcrossSceneLoads();
    return e.Add<MedidorFps>();
}

static void Register(World world)
{
    GameScenes.RegisterAll(world);
    DiagnosticScenes.Register(world);
}
