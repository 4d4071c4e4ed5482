namespace NumberRooms.Engine;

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
