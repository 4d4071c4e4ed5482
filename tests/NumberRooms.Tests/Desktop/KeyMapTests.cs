/*
 * KeyMap.TryMap turns raylib's keys into the engine's, and returns false for a key the game has no
 * use for.
 */
using NumberRooms.Desktop.Input;
using NumberRooms.Engine;
using Raylib_cs;

namespace NumberRooms.Tests.Desktop;

public class KeyMapTests
{
    /// <summary>
    /// Several raylib keys may share one engine key: both Enter keys give Key.Enter, and keypad
    /// digits give the same Alpha keys as the top row. The mapping therefore cannot be turned
    /// round. Letters and digits are sampled, at the ends and in the middle, not listed in full.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Up, Key.UpArrow)]
    [InlineData(KeyboardKey.Down, Key.DownArrow)]
    [InlineData(KeyboardKey.Left, Key.LeftArrow)]
    [InlineData(KeyboardKey.Right, Key.RightArrow)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.RightShift, Key.RightShift)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.M, Key.M)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Alpha0)]
    [InlineData(KeyboardKey.Seven, Key.Alpha7)]
    [InlineData(KeyboardKey.Kp9, Key.Alpha9)]
    public void The_library_keys_become_the_engine_keys(KeyboardKey raw, Key expected)
    {
        Assert.True(KeyMap.TryMap(raw, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// KeyboardKey.Null is raylib's value for no key, so it must not come out as a press.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.CapsLock)]
    [InlineData(KeyboardKey.F1)]
    [InlineData(KeyboardKey.Null)]
    public void Keys_the_game_does_not_know_are_left_out(KeyboardKey raw)
    {
        Assert.False(KeyMap.TryMap(raw, out _));
    }
}
