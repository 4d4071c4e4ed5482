using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Window;

/// <summary>Sends the library's own warnings and errors to the game's log; its chatter below that stays out.</summary>
public static unsafe class RaylibLog
{
    // The native callback has no state of its own: the log it writes to is kept here.
    private static Log log = Log.Unattached;

    /// <summary>Sends the library's messages to <paramref name="to"/> (the unattached log when none is named).</summary>
    public static void Attach(Log? to = null)
    {
        WriteTo(to ?? Log.Unattached);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    /// <summary>The log that the library's messages go to from now on.</summary>
    public static void WriteTo(Log to) => log = to;

    // Held per thread: the audio device opens on a thread of its own while the window opens on the main one,
    // and only the device's messages are to be held back.
    [ThreadStatic] private static List<(int level, string message)>? held;

    /// <summary>Keeps the library's messages on this thread back from the log until <see cref="Release"/>.</summary>
    public static void Hold() => held ??= new();

    /// <summary>Ends holding on this thread; the messages held are written to the log when <paramref name="write"/> is true, else dropped.</summary>
    public static void Release(bool write)
    {
        var messages = held;
        held = null;
        if (!write || messages is null) return;
        foreach (var (level, message) in messages) Emit(level, message);
    }

    /// <summary>One message of the library: to the log, or kept back while this thread holds them.</summary>
    public static void Handle(int level, string message)
    {
        if (held is { } list) { list.Add((level, message)); return; }
        Emit(level, message);
    }

    private static void Emit(int level, string message)
    {
        if (level >= (int)TraceLogLevel.Error) log.Error($"raylib: {message}");
        else log.Info($"raylib: {message}");
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Handle(level, Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
