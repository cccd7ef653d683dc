using System.Numerics;

namespace Engine.Input;

/// <summary>Keyboard, mouse and the named axes of one world, sampled at the start of each frame.</summary>
/// <remarks>The axes "Horizontal" (left/right arrows, A/D) and "Vertical" (down/up arrows, S/W) move towards
/// their target at 3 units per second and snap to 0 when the direction reverses, as players of keyboard
/// driving expect; "Mouse ScrollWheel" is the wheel.</remarks>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> previous = new();
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] mousePrevious = new bool[3];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal) { ["Horizontal"] = 0, ["Vertical"] = 0 };
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public InputState(IInputSource source) => Source = source;

    /// <summary>The device read each frame; tests swap in a <see cref="ScriptedInput"/>.</summary>
    public IInputSource Source { get; set; }

    /// <summary>Units per second at which keyboard axes move towards their target.</summary>
    public float AxisSensitivity { get; set; } = 3f;

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    /// <summary>Text typed during the last frame.</summary>
    public string TypedText { get; private set; } = "";

    internal void BeginFrame(float realDelta)
    {
        previous.Clear();
        previous.UnionWith(down);
        down.Clear();
        foreach (var k in AllKeys)
            if (k != Key.None && Source.IsKeyDown(k)) down.Add(k);
        for (int b = 0; b < 3; b++)
        {
            mousePrevious[b] = mouse[b];
            mouse[b] = Source.IsMouseButtonDown(b);
        }
        MousePosition = Source.MousePosition;
        MouseWheel = Source.MouseWheel;
        TypedText = Source.TakeTypedText();
        StepAxis("Horizontal", Target(Key.Right, Key.D, Key.Left, Key.A), realDelta);
        StepAxis("Vertical", Target(Key.Up, Key.W, Key.Down, Key.S), realDelta);
    }

    private float Target(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        float t = 0;
        if (down.Contains(pos1) || down.Contains(pos2)) t += 1;
        if (down.Contains(neg1) || down.Contains(neg2)) t -= 1;
        return t;
    }

    private void StepAxis(string name, float target, float dt)
    {
        float v = axes[name];
        if (target != 0 && MathF.Sign(target) != MathF.Sign(v) && v != 0) v = 0;
        axes[name] = MathX.MoveTowards(v, target, AxisSensitivity * dt);
    }

    public bool GetKey(Key key) => down.Contains(key);
    public bool GetKeyDown(Key key) => down.Contains(key) && !previous.Contains(key);
    public bool GetKeyUp(Key key) => !down.Contains(key) && previous.Contains(key);
    public bool AnyKeyDown => down.Count > previous.Count || down.Any(k => !previous.Contains(k));

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouse[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouse[button] && !mousePrevious[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !mouse[button] && mousePrevious[button];

    /// <summary>Smoothed axis in −1..1; "Mouse ScrollWheel" gives the wheel; an unknown axis reads 0.</summary>
    public float GetAxis(string name)
    {
        if (name == "Mouse ScrollWheel") return MouseWheel;
        return axes.TryGetValue(name, out var v) ? v : 0f;
    }

    /// <summary>Unsmoothed axis: −1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Target(Key.Right, Key.D, Key.Left, Key.A),
        "Vertical" => Target(Key.Up, Key.W, Key.Down, Key.S),
        "Mouse ScrollWheel" => MouseWheel,
        _ => 0,
    };
}

/// <summary>The current world's input, as components read it.</summary>
public static class PlayerInput
{
    private static InputState S => World.Current.Input;
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static Vector2 MousePosition => S.MousePosition;
}
