/// <summary>A room file that is missing, unreadable or malformed.</summary>
public sealed class RoomFileException : Exception
{
    public RoomFileException(string fileName, string message, Exception? inner = null) : base(message, inner) => FileName = fileName;

    public string FileName { get; }
}
