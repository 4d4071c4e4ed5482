namespace NumberRooms.Engine;

/// <summary>The lines written to a log, kept in memory (for tests); disposing it stops the collection.</summary>
public sealed class MemoryLog : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly Log? source;

    /// <summary>A list that collects only what is written to it directly.</summary>
    public MemoryLog() { }

    internal MemoryLog(Log source) => this.source = source;

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);
    public void Write(LogEntry entry) { lock (entries) entries.Add(entry); }
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose() => source?.RemoveSink(this);
}
