/*
 * Translates one key code at a time through a single switch, keeping no state; RaylibInput.Sample
 * calls it for each queued press and drops the keys it refuses.
 */
using Raylib_cs;

namespace NumberRooms.Desktop.Input;

/// <summary>The library's keys as the engine's: arrows, the named keys, the Shift and Control keys, letters and digits (top row and keypad).</summary>
public static class KeyMap
{
    public static bool TryMap(KeyboardKey key, out Key mapped)
    {
        // Letters and digits map by their distance from the first of the range, so C is Key.A + 2;
        // this needs Key to number A to Z and Alpha0 to Alpha9 without gaps. Keypad 7 and top-row
        // 7 both give Alpha0 + 7.
        mapped = key switch
        {
            KeyboardKey.Up => Key.UpArrow,
            KeyboardKey.Down => Key.DownArrow,
            KeyboardKey.Left => Key.LeftArrow,
            KeyboardKey.Right => Key.RightArrow,
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Space => Key.Space,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.F11 => Key.F11,
            KeyboardKey.LeftShift => Key.LeftShift,
            KeyboardKey.RightShift => Key.RightShift,
            KeyboardKey.LeftControl => Key.LeftControl,
            KeyboardKey.RightControl => Key.RightControl,
            >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
            >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Alpha0 + (key - KeyboardKey.Zero),
            >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Alpha0 + (key - KeyboardKey.Kp0),
            _ => Key.None,
        };
        // Key.None doubles as the mark for an unmapped key.
        return mapped != Key.None;
    }
}
