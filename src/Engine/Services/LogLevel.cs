/*
 * Severity of a LogEntry, printed in its text as "info" or "error".
 */
namespace NumberRooms.Engine;

public enum LogLevel { Info, Error }
