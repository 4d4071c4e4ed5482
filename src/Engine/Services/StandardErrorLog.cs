namespace NumberRooms.Engine;

/// <summary>Writes each message to standard error, one line a message.</summary>
public sealed class StandardErrorLog : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.OneLine());
}
