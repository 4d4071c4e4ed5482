/*
 * Makes a save run out of disk space part-way and checks that the previous record, the log, the
 * lock and the running game come through it. SaveLoad.OpenNewFile is swapped for an opener whose
 * FailingStream writes half the expected bytes to the real file and then throws, so SaveAll meets
 * a true short file. The last test puts such a remnant beside the save file instead. The hook is
 * static, so each swap is undone in finally, and also earlier where a later step needs a working
 * save.
 */
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

/// <summary>A save that fails half-way (a full disk, say) must leave the previous record whole.</summary>
public class InterruptedSaveTests
{
    /// <summary>Passes bytes on to the real file until its budget is spent, then fails as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int budget) : Stream
    {
        private int left = budget;
        public int Written { get; private set; }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Passes on what the budget allows, then throws: with 100 left, two writes of 60 put 100
        /// bytes in the file and the second one fails. The flush comes before the throw so that the
        /// short text really reaches the file. Stream's other write methods end up here by default,
        /// so they need no override.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            int n = Math.Min(count, left);
            inner.Write(buffer, offset, n);
            inner.Flush();
            left -= n;
            Written += n;
            if (n < count) throw new IOException("No space left on device");
        }

        /// <summary>
        /// The real file must be closed with the wrapper, or the open handle could keep the
        /// unfinished file from being removed.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// With half of total as its budget, the stream cannot take a text of about that length. The
    /// list lets a test see that the stream was used and how far it got.
    /// </summary>
    private static Func<string, Stream> FailAfterHalf(int total, List<FailingStream> made) => path =>
    {
        var s = new FailingStream(new FileStream(path, FileMode.Create, FileAccess.Write), total / 2);
        made.Add(s);
        return s;
    };

    [Fact]
    public void A_save_that_fails_half_way_leaves_the_previous_file_whole_and_says_the_game_could_not_be_saved()
    {
        var original = SaveLoad.OpenNewFile;
        try
        {
            using var game = TestGame.Start();
            loadnewgame.SaveAll();
            byte[] before = File.ReadAllBytes(game.SavePath);

            // Both changes make the new text differ from the old, so a replaced file would be
            // noticed; the restart below must find room 1 and not 6.
            PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 6;
            PersistentGame.current.data.LockedCategories.Add("ADDING_ONE");
            var made = new List<FailingStream>();
            SaveLoad.OpenNewFile = FailAfterHalf(before.Length, made);

            using var log = game.Host.Scene.Log.Capture();
            loadnewgame.SaveAll(); // does not throw: play goes on
            Assert.Equal("the game could not be saved: No space left on device", Assert.Single(log.Errors));
            Assert.Equal("No space left on device", loadnewgame.lastSaveFailure);
            Assert.Equal(1, loadnewgame.failedSaves);
            Assert.True(Assert.Single(made).Written > 0); // it did fail part-way through the text

            Assert.Equal(before, File.ReadAllBytes(game.SavePath));
            Assert.Equal(new[] { "savedGames.json" }, Directory.GetFiles(game.DataFolder, "savedGames*").Select(Path.GetFileName));
            // The lock was released: another thread can take it.
            bool taken = false;
            // Monitor lets a thread re-enter a lock it already holds, so trying from this thread
            // would succeed even if SaveAll had kept it.
            var other = new Thread(() =>
            {
                taken = Monitor.TryEnter(loadnewgame.saveLock);
                if (taken) Monitor.Exit(loadnewgame.saveLock);
            });
            other.Start();
            other.Join();
            Assert.True(taken);

            // The next start reads the previous record, not a short one.
            SaveLoad.OpenNewFile = original;
            using var restarted = TestGame.Start(game.DataFolder);
            Assert.Empty(restarted.Host.Log.Errors);
            Assert.Equal(1, PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
        }
        finally
        {
            SaveLoad.OpenNewFile = original;
        }
    }

    [Fact]
    public void A_failed_first_save_leaves_no_save_file_and_the_game_goes_on_in_memory()
    {
        var original = SaveLoad.OpenNewFile;
        try
        {
            using var game = TestGame.Start();
            var made = new List<FailingStream>();
            SaveLoad.OpenNewFile = FailAfterHalf(TestGame.FreshFile.Length, made);

            // Through an engine callback, as a pause saves: the failure is logged and play goes on.
            game.Host.Pause(true);

            Assert.False(File.Exists(game.SavePath));
            Assert.Contains("the game could not be saved: No space left on device", game.Host.Log.Errors);
            Assert.Empty(Directory.GetFiles(game.DataFolder, "savedGames*"));

            // The next save tries again, and once it is written the failure is over.
            SaveLoad.OpenNewFile = original;
            game.Host.Pause(true);
            Assert.Equal(TestGame.FreshFile, game.ReadSave());
            Assert.Null(loadnewgame.lastSaveFailure);
            // The count of failures stays after a good save; only the text of the last failure is
            // cleared.
            Assert.Equal(1, loadnewgame.failedSaves);
        }
        finally
        {
            SaveLoad.OpenNewFile = original;
        }
    }

    [Fact]
    public void A_leftover_new_file_from_a_crash_does_not_stand_in_the_way()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), TestGame.SaveText(seenKeys: true));
        // The leftover is cut off in mid-name and so is no valid JSON: the start must read
        // savedGames.json and not this, and the next save must succeed and leave no .tmp behind.
        File.WriteAllText(Path.Combine(folder, "savedGames.json.tmp"), "{\"data\": {\"seenKe");
        using var game = TestGame.Start(folder);
        Assert.True(PersistentGame.current.data.seenKeys);

        loadnewgame.SaveAll();

        Assert.Equal(TestGame.SaveText(seenKeys: true), game.ReadSave());
        Assert.False(File.Exists(Path.Combine(folder, "savedGames.json.tmp")));
    }
}
