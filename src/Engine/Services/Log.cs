namespace NumberRooms.Engine;

/// <summary>
/// The engine's log: information and error lines. Lines go to every registered sink (standard error and
/// <c>log.txt</c> in the desktop program, a memory list in tests).
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink[] sinks = Array.Empty<ILogSink>();

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));
    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>A failure caught inside an engine callback.</summary>
    public static void Exception(Exception e, EngineObject? where, string step)
    {
        string place = where is null ? step : $"{where.GetType().Name}.{step} on '{SafeName(where)}'";
        Error($"{place}: {e.GetType().Name}: {OneLine(e.Message)}{ThrownAt(e)}");
    }

    private static string OneLine(string s) => s.Replace('\r', ' ').Replace('\n', ' ');

    /// <summary>" (at Type.Method)" for the frame that threw, so the one line still says where.</summary>
    private static string ThrownAt(Exception e)
    {
        // Read without reflection metadata, which a trimmed build may not keep; a build without it says nothing.
        var frame = new System.Diagnostics.StackTrace(e, false).GetFrame(0);
        var method = frame is null ? null : System.Diagnostics.DiagnosticMethodInfo.Create(frame);
        if (method is null) return "";
        var type = method.DeclaringTypeName;
        int dot = type.LastIndexOfAny(['.', '+']);
        return $" (at {(dot >= 0 ? type[(dot + 1)..] : type)}.{method.Name})";
    }

    private static string SafeName(EngineObject o)
    {
        try { return o.name; } catch { return "?"; }
    }

    public static void Write(LogEntry entry)
    {
        ILogSink[] current;
        lock (gate) current = sinks;
        foreach (var s in current)
        {
            try { s.Write(entry); } catch { /* a broken sink must not break the game */ }
        }
    }

    public static void AddSink(ILogSink sink) { lock (gate) sinks = sinks.Append(sink).ToArray(); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks = sinks.Where(s => s != sink).ToArray(); }

    /// <summary>
    /// The running program's log: standard error, and <c>log.txt</c> in the data folder when it can be opened.
    /// Disposing the result removes both.
    /// </summary>
    public static IDisposable OpenStandardSinks(string dataFolder)
    {
        var stderr = new StandardErrorLog();
        AddSink(stderr);
        FileLog? file = null;
        try
        {
            file = new FileLog(Path.Combine(dataFolder, "log.txt"));
            AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"Log: cannot write log.txt in the data folder: {e.Message}");
        }
        return new SinkSet(stderr, file);
    }

    private sealed class SinkSet(StandardErrorLog stderr, FileLog? file) : IDisposable
    {
        public void Dispose()
        {
            RemoveSink(stderr);
            if (file is null) return;
            RemoveSink(file);
            file.Dispose();
        }
    }

    /// <summary>Collects the lines written until it is disposed.</summary>
    public static MemoryLog Capture()
    {
        var m = new MemoryLog();
        AddSink(m);
        return m;
    }
}
