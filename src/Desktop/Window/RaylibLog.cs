using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Window;

/// <summary>Sends the library's own warnings and errors to the game's log; its chatter below that stays out.</summary>
public static unsafe class RaylibLog
{
    public static void Attach()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level >= (int)TraceLogLevel.Error) Log.Error($"raylib: {message}");
            else Log.Info($"raylib: {message}");
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
