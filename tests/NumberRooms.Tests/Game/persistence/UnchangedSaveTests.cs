/*
 * Counts how often a save opens the file for writing, by putting a recording wrapper around the
 * static SaveLoad.OpenNewFile. Each test saves once, notes the count, saves again and compares.
 * The hook is shared static state, so each test puts the earlier one back in a finally block,
 * after its game has been disposed.
 */
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

/// <summary>A save of the very record already on disk leaves the file be; anything else writes it.</summary>
public class UnchangedSaveTests
{
    /// <summary>
    /// Installs the wrapper and hands back the list of opened paths with the earlier function,
    /// which the caller must restore.
    /// </summary>
    private static (List<string> Opened, Func<string, Stream> Original) CountWrites()
    {
        var opened = new List<string>();
        var original = SaveLoad.OpenNewFile;
        SaveLoad.OpenNewFile = path => { opened.Add(path); return original(path); };
        return (opened, original);
    }

    [Fact]
    public void The_same_record_saved_again_over_its_own_file_is_not_written_again()
    {
        var (opened, original) = CountWrites();
        try
        {
            using var game = TestGame.Start();
            loadnewgame.SaveAll();
            // Taken as a baseline, since the first save is merely known to open the file at least
            // once.
            int afterFirst = opened.Count;
            Assert.True(afterFirst >= 1);
            loadnewgame.SaveAll();
            Assert.Equal(afterFirst, opened.Count);
            Assert.Equal(TestGame.FreshFile, File.ReadAllText(game.SavePath));
        }
        finally
        {
            SaveLoad.OpenNewFile = original;
        }
    }

    public enum Change { Progress, FileDeleted, FileReplaced }

    [Theory]
    [InlineData(Change.Progress)]
    [InlineData(Change.FileDeleted)]
    [InlineData(Change.FileReplaced)]
    public void A_changed_record_or_a_file_touched_from_outside_is_written(Change change)
    {
        var (opened, original) = CountWrites();
        try
        {
            using var game = TestGame.Start();
            loadnewgame.SaveAll();
            int afterFirst = opened.Count;
            switch (change)
            {
                case Change.Progress: PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 4; break;
                case Change.FileDeleted: File.Delete(game.SavePath); break;
                // The record in memory is unchanged here, so the difference has to be noticed on
                // the file's side.
                case Change.FileReplaced: File.WriteAllText(game.SavePath, "{}"); break;
            }
            loadnewgame.SaveAll();
            Assert.Equal(afterFirst + 1, opened.Count);
            // Just the Progress case puts a 4 in the record; the other two write the unchanged 1
            // again.
            Assert.Equal(change == Change.Progress, File.ReadAllText(game.SavePath).Contains("\\\"ADDING_ONE\\\":4"));
            Assert.True(File.Exists(game.SavePath));
        }
        finally
        {
            SaveLoad.OpenNewFile = original;
        }
    }
}
