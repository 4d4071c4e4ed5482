/*
 * Receives entries on the thread that calls Log.Write, which swallows exceptions thrown here.
 */
namespace NumberRooms.Engine;

public interface ILogSink
{
    void Write(LogEntry entry);
}
