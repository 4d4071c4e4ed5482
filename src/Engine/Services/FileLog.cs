namespace NumberRooms.Engine;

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
