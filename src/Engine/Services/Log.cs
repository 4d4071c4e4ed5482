namespace NumberRooms.Engine;

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{(Level == LogLevel.Info ? "info" : "error")}] {Message}";

    /// <summary>The entry on one line: a message of several lines (a stack trace, say) has them joined by " | ".</summary>
    public string OneLine()
    {
        var text = ToString();
        if (text.IndexOfAny(['\r', '\n']) < 0) return text;
        var parts = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(" | ", parts);
    }
}

public interface ILogSink
{
    void Write(LogEntry entry);
}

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

public sealed class MemoryLog : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);
    public void Write(LogEntry entry) { lock (entries) entries.Add(entry); }
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose() => Log.RemoveSink(this);
}

/// <summary>Writes each message to standard error, one line a message.</summary>
public sealed class StandardErrorLog : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.OneLine());
}

/// <summary>Appends each message to a file as one line, flushed at once so that nothing is lost in a crash.</summary>
public sealed class FileLog : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLog(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogEntry entry) { lock (writer) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {entry.OneLine()}"); }

    /// <summary>Closes the file. Never throws: lines that a full disk kept from being written are given up, the file is closed all the same.</summary>
    public void Dispose()
    {
        lock (writer)
        {
            try { writer.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        }
    }
}
