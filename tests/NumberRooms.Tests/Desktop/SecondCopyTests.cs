/*
 * DataFolderLock.TryTake gives one copy of the game the hold on a data folder, by way of a lock
 * file, until it is disposed. It has three outcomes: a held lock, null when another copy has the
 * folder, and a lock with Held false when the file could not be made. Only null keeps the game
 * from starting, and GameWindow.Run then returns AlreadyOpen.
 */
using NumberRooms.Desktop.CommandLine;
using NumberRooms.Desktop.Window;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Desktop;

/// <summary>One game per data folder: a second copy says the game is already open and ends without touching it.</summary>
public class SecondCopyTests
{
    [Fact]
    public void A_folder_held_by_one_copy_cannot_be_taken_by_another_until_it_lets_go()
    {
        var folder = HeadlessHost.NewTempFolder();
        // The block's end disposes the lock, which is what lets the folder be taken again below.
        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            Assert.True(first.Held);
            Assert.Null(DataFolderLock.TryTake(folder));
        }
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
        Assert.True(again.Held);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_does_not_keep_the_game_from_playing()
    {
        var folder = HeadlessHost.NewTempFolder();
        // A folder with the lock file's name makes creating the file fail without another copy
        // being involved.
        Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName)); // a folder in its place

        using var taken = DataFolderLock.TryTake(folder);

        Assert.NotNull(taken);
        Assert.False(taken.Held);
        Assert.Contains(DataFolderLock.FileName, taken.NotHeldBecause);
    }

    [Fact]
    public void A_second_copy_says_the_game_is_already_open_and_ends_leaving_the_save_and_the_log_as_they_were()
    {
        var folder = HeadlessHost.NewTempFolder();
        var save = Path.Combine(folder, "savedGames.json");
        var log = Path.Combine(folder, "log.txt");
        File.WriteAllText(save, "{\"data\": {\"seenKeys\": true}}");
        File.WriteAllText(log, "the first copy's log\n");
        using var first = DataFolderLock.TryTake(folder);
        // Takes a picture of the folder as sorted names with each file's bytes in hex. The lock
        // file goes in by name only, so its content is not compared. The folder must hold no
        // subfolders, as ReadAllBytes would throw on one.
        string Folder() => string.Join("\n", Directory.GetFileSystemEntries(folder).Order().Select(f => Path.GetFileName(f) == DataFolderLock.FileName ? f : f + " " + Convert.ToHexString(File.ReadAllBytes(f))));
        var before = Folder();
        var error = new StringWriter();
        var standardError = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts the old writer
        // back even if the run throws.
        Console.SetError(error);
        int code;
        try
        {
            bool built = false;
            code = GameWindow.Run(new PlayOptions { DataFolder = folder }, (_, _) => built = true);
            // The scene's build callback must not have run: the second copy stops before it makes
            // a game.
            Assert.False(built);
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Equal(GameWindow.AlreadyOpen, code);
        Assert.Contains("Number Rooms is already open on the data folder", error.ToString());
        Assert.Equal(before, Folder()); // the same files with the same bytes
    }
}
