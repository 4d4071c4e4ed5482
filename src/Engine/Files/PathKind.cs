namespace NumberRooms.Engine;

/// <summary>What stands at a path, as far as opening it for reading or writing goes.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    /// <summary>A named pipe, a device or a socket: opening one can wait for ever or never end.</summary>
    Special,
}
