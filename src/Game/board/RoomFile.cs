/// <summary>Reads room files. Every failure is a <see cref="RoomFileException"/> that names the file.</summary>
public static class RoomFile
{
    public const string Separator = "---";

    /// <summary>Splits a room file's text at its first separator line.</summary>
    public static RoomText Parse(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int lineEnd = text.IndexOf('\n', lineStart);
            int end = lineEnd < 0 ? text.Length : lineEnd;
            if (end - lineStart == Separator.Length && string.CompareOrdinal(text, lineStart, Separator, 0, Separator.Length) == 0)
            {
                string board = lineStart == 0 ? "" : text.Substring(0, lineStart - 1);
                string legend = lineEnd < 0 ? "" : text.Substring(lineEnd + 1);
                return new RoomText(board, legend);
            }
            if (lineEnd < 0) break;
            lineStart = lineEnd + 1;
        }
        string hint = text.Contains("---\r", StringComparison.Ordinal)
            ? " (its lines end in carriage returns; room files use line feeds only)"
            : "";
        throw new RoomFileException(fileName, $"room file {fileName} has no line holding only \"{Separator}\" between the picture and the legend{hint}");
    }

    /// <summary>Reads and splits one room file.</summary>
    public static RoomText Read(string path)
    {
        string text;
        try
        {
            // A named pipe named like a room would keep the reader waiting for ever.
            SafeFiles.RequireRegularFile(path);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            throw new RoomFileException(path, $"room file {path} cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>The file's text for a room: the inverse of <see cref="Parse"/>.</summary>
    public static string Format(RoomText room) => room.boardString + "\n" + Separator + "\n" + room.legendString;
}
