namespace NumberRooms.Engine;

/// <summary>A path that should name a file names a folder, a named pipe, a device or a socket.</summary>
public sealed class NotARegularFileException(string path, string what)
    : IOException($"{System.IO.Path.GetFileName(path)} is {what}, not a file")
{
    public string Path { get; } = path;
}
