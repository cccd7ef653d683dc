using System.Globalization;
using Engine.Input;

namespace Game.Desktop;

/// <summary>A scripted player for tests and demonstrations (the --script option): one step per line, run in
/// order, each waiting for the game where it must.</summary>
/// <remarks>Steps: <c>wait-scene NAME [SECONDS]</c> waits until that scene is active (20 s of real time at most);
/// <c>wait SECONDS</c> lets that much of the game's frame time pass (real time, less what a frame slower than the
/// clock's longest step does not advance the game by, so a slow or loaded machine sees the game as far on); <c>click NAME</c> moves the mouse over the widget named NAME, presses and
/// releases it; <c>key KEY</c> presses and releases a key (names as in <see cref="Key"/>), <c>hold KEY</c> presses it
/// and leaves it held until <c>release KEY</c>; <c>shot FILE</c> keeps a
/// PNG of the next drawn frame; <c>drag X Y DX DY</c> presses the left button at pixel X, Y of the window (from its
/// top left), moves the mouse DX, DY pixels over a dozen frames and releases it; <c>wheel N</c> turns the mouse wheel N notches (negative
/// towards the player); <c>quit</c> ends the game. Blank lines and lines starting with # are skipped.
/// While a script runs, the mouse and keyboard are the script's alone.</remarks>
public sealed class ScriptedDrive
{
    private readonly List<string[]> steps;
    private int next;
    private int phase;
    private double since = -1;
    // Seconds the game's frames have advanced by, before the time scale (a pause does not stop it).
    private double frameTime;
    private World? world;
    private string? pendingShot;

    private ScriptedDrive(List<string[]> steps) => this.steps = steps;

    public ScriptedInput Input { get; } = new();

    /// <summary>Set when a step could not be done; the game then quits.</summary>
    public string? Failure { get; private set; }
    public bool Finished => next >= steps.Count;

    /// <summary>Reads a script; null and a message for a line that is not a known step.</summary>
    public static (ScriptedDrive? Drive, string? Error) Parse(IEnumerable<string> lines)
    {
        var steps = new List<string[]>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            bool ok = parts[0] switch
            {
                "wait-scene" => parts.Length is 2 or 3 && (parts.Length == 2 || Seconds(parts[2]) > 0),
                "wait" => parts.Length == 2 && Seconds(parts[1]) >= 0,
                "click" or "shot" => parts.Length == 2,
                "key" or "hold" or "release" => parts.Length == 2 && Enum.TryParse<Key>(parts[1], out _),
                "drag" => parts.Length == 5 && parts.Skip(1).All(p => Number(p) is not null),
                "wheel" => parts.Length == 2 && Number(parts[1]) is not null,
                "quit" => parts.Length == 1,
                _ => false,
            };
            if (!ok) return (null, $"script line {n} is not a step: {line}");
            steps.Add(parts);
        }
        return (new ScriptedDrive(steps), null);
    }

    private static float? Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null;

    private static double Seconds(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : -1;

    /// <summary>Sets this frame's input; call before the world's frame.</summary>
    public void BeforeFrame(World world)
    {
        if (Finished || Failure != null) return;
        this.world = world;
        // The frame just run: a frame that stalled (start-up, a load, a busy machine) moved the game on by the
        // clock's longest step only, and a wait in real time would end with the game short of where the script
        // expects it (the green light not yet given, a camera still on its way).
        frameTime += Math.Min(world.Clock.RealDelta, world.Clock.MaximumDelta);
        var step = steps[next];
        double now = step[0] == "wait" ? frameTime : world.Clock.RealTime;
        if (since < 0) since = now;
        switch (step[0])
        {
            case "wait-scene":
                if (world.Scenes.ActiveScene == step[1] && !world.Scenes.LoadPending) Done();
                else if (now - since > (step.Length == 3 ? Seconds(step[2]) : 20)) Fail($"scene {step[1]} did not open (still in {world.Scenes.ActiveScene})");
                break;
            case "wait":
                if (now - since >= Seconds(step[1])) Done();
                break;
            case "click":
                Click(world, step[1]);
                break;
            case "key":
                var key = Enum.Parse<Key>(step[1]);
                if (phase == 0) { Input.Press(key); phase = 1; }
                else { Input.Release(key); Done(); }
                break;
            case "hold":
                Input.Press(Enum.Parse<Key>(step[1]));
                Done();
                break;
            case "release":
                Input.Release(Enum.Parse<Key>(step[1]));
                Done();
                break;
            case "drag":
                Drag(new System.Numerics.Vector2(Number(step[1])!.Value, Number(step[2])!.Value), new System.Numerics.Vector2(Number(step[3])!.Value, Number(step[4])!.Value));
                break;
            case "wheel":
                Input.MouseWheel = phase == 0 ? Number(step[1])!.Value : 0f;
                if (phase++ > 0) Done();
                break;
            case "shot":
                // Two frames pass first, so what the previous step changed is laid out and drawn.
                if (++phase >= 3) { pendingShot = step[1]; Done(); }
                break;
            case "quit":
                world.Platform.Quit();
                Done();
                break;
        }
    }

    private void Click(World world, string name)
    {
        var widget = world.Find(name)?.Get<UISelectable>();
        if (widget == null || !widget.CanInteract)
        {
            // The widget may belong to a scene that is still opening.
            if (world.Clock.RealTime - since > 10) Fail($"no usable widget {name} in {world.Scenes.ActiveScene}");
            return;
        }
        UISystem.Layout(world);
        Input.MousePosition = widget.ScreenCenter();
        switch (phase)
        {
            case 0: Input.SetMouseButton(0, false); phase = 1; break;
            case 1: Input.SetMouseButton(0, true); phase = 2; break;
            default: Input.SetMouseButton(0, false); Done(); break;
        }
    }

    private const int DragFrames = 12;

    private void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 by)
    {
        // Frame 0 puts the button down at the start, frames 1..N move the mouse, the last lets go.
        float t = Math.Clamp((phase - 1) / (float)DragFrames, 0f, 1f);
        Input.MousePosition = from + by * t;
        Input.SetMouseButton(0, phase <= DragFrames);
        if (phase++ > DragFrames) Done();
    }

    /// <summary>The file to write of the frame just drawn, once.</summary>
    public string? TakeScreenshotRequest()
    {
        var s = pendingShot;
        pendingShot = null;
        return s;
    }

    private void Done()
    {
        // The game's own time beside each step, to read a failed run's log by.
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"script: {string.Join(' ', steps[next])} (frame {world?.Clock.Frame}, game time {world?.Clock.Time:0.00} s, real time {world?.Clock.RealTime:0.00} s)"));
        next++;
        phase = 0;
        since = -1;
    }

    private void Fail(string why)
    {
        Failure = why;
        Log.Error("script: " + why);
    }
}
