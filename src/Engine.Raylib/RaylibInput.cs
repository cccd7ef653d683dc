/*
 * Answers input queries by asking raylib at the moment of the call, so no key or mouse state is
 * kept here. Keys pass through a table built once per process, while typed text is drained from
 * raylib's character queue and is therefore gone after one read.
 */
using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Keyboard and mouse of the window.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<Key, KeyboardKey> Map = BuildMap();

    private static Dictionary<Key, KeyboardKey> BuildMap()
    {
        var m = new Dictionary<Key, KeyboardKey>();
        // Adding an offset works only while both enums keep these runs consecutive and in the same
        // order: i = 2 pairs Key.A + 2 with KeyboardKey.C.
        for (int i = 0; i < 26; i++) m[Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) m[Key.F1 + i] = KeyboardKey.F1 + i;
        m[Key.Space] = KeyboardKey.Space;
        m[Key.Enter] = KeyboardKey.Enter;
        m[Key.Escape] = KeyboardKey.Escape;
        m[Key.Backspace] = KeyboardKey.Backspace;
        m[Key.Tab] = KeyboardKey.Tab;
        m[Key.Delete] = KeyboardKey.Delete;
        m[Key.Left] = KeyboardKey.Left;
        m[Key.Right] = KeyboardKey.Right;
        m[Key.Up] = KeyboardKey.Up;
        m[Key.Down] = KeyboardKey.Down;
        m[Key.LeftShift] = KeyboardKey.LeftShift;
        m[Key.RightShift] = KeyboardKey.RightShift;
        m[Key.LeftControl] = KeyboardKey.LeftControl;
        m[Key.RightControl] = KeyboardKey.RightControl;
        m[Key.LeftAlt] = KeyboardKey.LeftAlt;
        m[Key.RightAlt] = KeyboardKey.RightAlt;
        m[Key.PageUp] = KeyboardKey.PageUp;
        m[Key.PageDown] = KeyboardKey.PageDown;
        m[Key.Home] = KeyboardKey.Home;
        m[Key.End] = KeyboardKey.End;
        return m;
    }

    /// <summary>
    /// A key absent from the table reads as not held.
    /// </summary>
    public bool IsKeyDown(Key key) => Map.TryGetValue(key, out var k) && RL.IsKeyDown(k);

    public bool IsMouseButtonDown(int button) => button switch
    {
        0 => RL.IsMouseButtonDown(MouseButton.Left),
        1 => RL.IsMouseButtonDown(MouseButton.Right),
        2 => RL.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public Vector2 MousePosition => RL.GetMousePosition();
    public float MouseWheel => RL.GetMouseWheelMove();

    public string TakeTypedText()
    {
        StringBuilder? sb = null;
        // Zero marks an empty queue.
        for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, so these are
            // dropped and the loop goes on to the next character.
            if (c is >= 0xD800 and <= 0xDFFF or > 0x10FFFF) continue;
            (sb ??= new StringBuilder()).Append(char.ConvertFromUtf32(c));
        }
        return sb?.ToString() ?? "";
    }
}
