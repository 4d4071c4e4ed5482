/*
 * Keeps entries in a list that also serves as the lock. Entries returns a copy, so a reader can
 * loop while logging goes on, and entries stay readable after Dispose.
 */
namespace NumberRooms.Engine;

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
