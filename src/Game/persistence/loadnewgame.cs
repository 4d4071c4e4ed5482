namespace OrvelLib;

/// <summary>
/// Placed once in the scene: loads the save file when it wakes, and offers <see cref="SaveAll"/>, the one way the
/// game saves.
/// </summary>
#pragma warning disable CS8981 // the game's own vocabulary names this class in lower case
public class loadnewgame : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Makes saves mutually exclusive, so that two saves never write the file at once.</summary>
    public static readonly object saveLock = new();

    protected override void Awake()
    {
        AttemptLoad();
        // Reading `current` makes a fresh game when the load gave none, so from here on a game always exists.
        PersistentGame.current.data.soundMode = GameData.SoundMode.SOUND_ONLY;
    }

    /// <summary>Loads the save file; a failure is logged and the game goes on with what it has.</summary>
    public void AttemptLoad()
    {
        try
        {
            SaveLoad.Load();
        }
        catch (FileNotFoundException)
        {
            // Every first start meets this: one calm line, no stack trace.
            Log.Error("Error: during SaveLoad.Load no save file yet, starting a fresh game");
        }
        catch (Exception e)
        {
            Log.Error("Error: during SaveLoad.Load " + e);
        }
    }

    /// <summary>Why the last save failed, or null when it was written (or none was tried yet).</summary>
    public static string? lastSaveFailure { get; private set; }

    /// <summary>How many saves have failed in this run; a notice on screen watches it.</summary>
    public static int failedSaves { get; private set; }

    /// <summary>
    /// Saves the whole game. A save that cannot be written (a full disk, a folder that refuses it) is logged as
    /// such and counted, and play goes on with the game in memory; the next save tries again.
    /// </summary>
    public static void SaveAll()
    {
        lock (saveLock)
        {
            try
            {
                SaveLoad.Save();
                lastSaveFailure = null;
            }
            catch (Exception e)
            {
                lastSaveFailure = e.Message;
                failedSaves++;
                LoadedGameLog.Log.Error("the game could not be saved: " + e.Message);
            }
        }
    }

    /// <summary>Forgets the failures counted, as at process start; for tests.</summary>
    internal static void ResetForTests()
    {
        lastSaveFailure = null;
        failedSaves = 0;
    }

    /// <summary>For a control in the scene: starts the game afresh and saves at once.</summary>
    public void ResetSave()
    {
        PersistentGame.current.Clear();
        SaveAll();
    }
}
