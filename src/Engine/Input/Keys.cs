namespace Engine.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PageUp, PageDown, Home, End,
}

/// <summary>Raw device state read once per frame.</summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);
    /// <summary>Mouse button 0 left, 1 right, 2 middle.</summary>
    bool IsMouseButtonDown(int button);
    /// <summary>Mouse position in window pixels, origin top left.</summary>
    System.Numerics.Vector2 MousePosition { get; }
    float MouseWheel { get; }
    /// <summary>Characters typed since the last frame (text fields).</summary>
    string TakeTypedText();
}

/// <summary>An input source set by code: the input of tests, headless runs and scripted drives.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> keys = new();
    private readonly bool[] buttons = new bool[3];
    private string typed = "";

    public System.Numerics.Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }

    public bool IsKeyDown(Key key) => keys.Contains(key);
    public bool IsMouseButtonDown(int button) => button is >= 0 and < 3 && buttons[button];

    public void Press(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    public void Set(Key key, bool down) { if (down) keys.Add(key); else keys.Remove(key); }
    public void SetMouseButton(int button, bool down) => buttons[button] = down;
    public void ReleaseAll() { keys.Clear(); Array.Clear(buttons); }
    public void Type(string text) => typed += text;

    public string TakeTypedText()
    {
        string t = typed;
        typed = "";
        return t;
    }
}
