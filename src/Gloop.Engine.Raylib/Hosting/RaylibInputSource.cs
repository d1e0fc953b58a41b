/*
 * Fills an InputFrame from the state raylib holds for its window. Poll overwrites the pointer,
 * scroll, focus, minimise and quit values, walks a key table built once for the process, then
 * empties raylib's queue of typed characters into a buffer that is reused between calls. It reads
 * raylib's window state directly, so the window must be open by then.
 */
using Gloop.Engine.Input;
using Raylib_cs;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>
/// Window input for the frame: the mouse as the single pointer (left button, with pressed and released edges),
/// the keys the game knows, scrolling, focus and minimise from the window, and quit when it closes.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Shared by all instances; each pair names the same key in the engine's enum and in raylib's.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly System.Text.StringBuilder _typed = new();

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        frame.PointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMoveV();
        frame.IsMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        frame.HasFocus = Raylib_cs.Raylib.IsWindowFocused();
        frame.QuitRequested = Raylib_cs.Raylib.WindowShouldClose();
        foreach (var (key, rl) in KeyMap)
        {
            frame.SetKey(key, Raylib_cs.Raylib.IsKeyDown(rl), Raylib_cs.Raylib.IsKeyPressed(rl), Raylib_cs.Raylib.IsKeyReleased(rl));
        }

        // Most frames type nothing, so a string is made only when something was typed.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c > 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            // Surrogates and values above 0x10FFFF are skipped because ConvertFromUtf32 throws on
            // them. A code point above 0xFFFF is appended as two chars.
            if (System.Text.Rune.IsValid(c))
            {
                _typed.Append(char.ConvertFromUtf32(c));
            }
        }

        // When nothing was typed, TypedText is left as the caller passed it, not set to an empty
        // string.
        if (_typed.Length > 0)
        {
            frame.TypedText = _typed.ToString();
            _typed.Clear();
        }
    }

    /// <summary>
    /// The loops rely on letters, digits and function keys being consecutive and in the same order
    /// in both enums: i = 2 pairs Key.A + 2 with KeyboardKey.A + 2. Inserting a member inside one
    /// of those runs would silently shift the keys after it.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return map.ToArray();
    }
}
