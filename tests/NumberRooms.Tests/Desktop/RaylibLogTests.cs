/*
 * Checks how RaylibLog passes raylib's messages to the engine log. Its state is static: WriteTo
 * picks the log, Hold starts keeping back messages handled on the calling thread, and Release on
 * that thread writes or drops them together.
 */
using NumberRooms.Desktop.Window;
using NumberRooms.Engine;
using Raylib_cs;

namespace NumberRooms.Tests.Desktop;

public class RaylibLogTests
{
    /// <summary>
    /// Dropping leaves the log empty; writing gives both messages in arrival order, each with the
    /// "raylib: " prefix.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "raylib: AUDIO: Failed to initialize playback device", "raylib: AUDIO: broken" })]
    public void Messages_held_while_the_device_opens_are_written_or_dropped_as_a_whole(bool write, string[] expected)
    {
        using var host = new HeadlessHost();
        RaylibLog.WriteTo(host.Scene.Log);
        RaylibLog.Hold();
        RaylibLog.Handle((int)TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
        RaylibLog.Handle((int)TraceLogLevel.Error, "AUDIO: broken");
        Assert.Empty(host.Log.Entries);

        RaylibLog.Release(write);
        Assert.Equal(expected, host.Log.Entries.Select(e => e.Message));

        RaylibLog.Handle((int)TraceLogLevel.Error, "later");           // no longer held
        var last = host.Log.Entries[^1];
        Assert.Equal(("raylib: later", LogLevel.Error), (last.Message, last.Level));
    }

    [Fact]
    public void The_window_thread_s_messages_are_not_held_while_the_audio_thread_holds_its_own()
    {
        using var host = new HeadlessHost();
        RaylibLog.WriteTo(host.Scene.Log);
        // The two events force the order hold, window message, release. Without them the window
        // message could arrive outside the hold and the test would prove nothing.
        using var held = new ManualResetEventSlim();
        using var windowDone = new ManualResetEventSlim();
        var audio = new Thread(() =>
        {
            RaylibLog.Hold();
            RaylibLog.Handle((int)TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
            held.Set();
            windowDone.Wait();
            RaylibLog.Release(write: false);
        });
        audio.Start();
        held.Wait();

        RaylibLog.Handle((int)TraceLogLevel.Error, "GLFW: window trouble"); // this thread holds nothing
        windowDone.Set();
        // After Join the release has happened, so the audio warning's absence below means it was
        // dropped, not still waiting.
        audio.Join();

        Assert.Equal(new[] { "raylib: GLFW: window trouble" }, host.Log.Entries.Select(e => e.Message));
    }
}
