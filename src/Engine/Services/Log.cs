namespace NumberRooms.Engine;

/// <summary>
/// A log of information and error lines, written to every sink it holds (standard error and <c>log.txt</c> in the
/// desktop program, a memory list in tests). Each scene has its own (<see cref="Scene.Log"/>), which a component
/// reaches through its scene; code outside a scene is handed the log it writes to.
/// </summary>
public sealed class Log
{
    private readonly object gate = new();
    private ILogSink[] sinks = Array.Empty<ILogSink>();

    /// <summary>
    /// Where an object that is in no scene (a template, say) writes: standard error. A program may add its own
    /// sinks so that no line is lost.
    /// </summary>
    public static Log Unattached { get; } = WithSink(new StandardErrorLog());

    /// <summary>The log of the scene an object is in; the unattached log for one in no scene.</summary>
    public static Log Of(EngineObject? o) => o switch
    {
        Component c => c.owner?.scene?.Log,
        GameObject g => g.scene?.Log,
        _ => null,
    } ?? Unattached;

    private static Log WithSink(ILogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return log;
    }

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));
    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>A failure caught inside an engine callback.</summary>
    public void Exception(Exception e, EngineObject? where, string step)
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

    public void Write(LogEntry entry)
    {
        ILogSink[] current;
        lock (gate) current = sinks;
        foreach (var s in current)
        {
            try { s.Write(entry); } catch { /* a broken sink must not break the game */ }
        }
    }

    public void AddSink(ILogSink sink) { lock (gate) sinks = sinks.Append(sink).ToArray(); }
    public void RemoveSink(ILogSink sink) { lock (gate) sinks = sinks.Where(s => s != sink).ToArray(); }

    /// <summary>Collects the lines written to this log until it is disposed.</summary>
    public MemoryLog Capture()
    {
        var m = new MemoryLog(this);
        AddSink(m);
        return m;
    }
}
