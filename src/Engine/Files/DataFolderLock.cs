namespace NumberRooms.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder: the first copy holds "game.lock" in it open for itself
/// alone. The system lets go of the file when the process ends, however it ends, so a crash never leaves the
/// folder locked. The lock file itself stays; only its being held counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";
    // What the system says when another process holds the file: a sharing violation on Windows, "would block"
    // from the lock call elsewhere (its number differs between Linux and macOS).
    private const int SharingViolation = unchecked((int)0x80070020), WouldBlockLinux = 11, WouldBlockMac = 35;

    private static bool HeldByAnother(IOException e) => e.HResult switch
    {
        SharingViolation => true,
        WouldBlockLinux => OperatingSystem.IsLinux(),
        WouldBlockMac => OperatingSystem.IsMacOS(),
        _ => false,
    };

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? notHeldBecause)
    {
        this.held = held;
        NotHeldBecause = notHeldBecause;
    }

    /// <summary>Whether the folder is this process's (false only when the lock file could not be made at all).</summary>
    public bool Held => held is not null;

    /// <summary>Why the lock file could not be made, when it could not.</summary>
    public string? NotHeldBecause { get; }

    /// <summary>
    /// Takes the folder for this process; null when another process holds it. A lock file that cannot be made (a
    /// read-only folder, say) does not keep the game from playing: the result then holds nothing and says why.
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            SafeFiles.RequireRegularFile(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"the lock file {FileName} could not be made ({e.Message}); a second copy of the game on this folder would not be kept off");
        }
    }

    public void Dispose() => held?.Dispose();
}
