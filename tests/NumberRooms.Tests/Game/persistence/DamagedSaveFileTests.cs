/*
 * Puts damaged, odd or unreadable save files in a temporary folder, starts the game on them, and
 * checks what it holds, logs and leaves on disk. A file whose record can still be read is repaired
 * and the old text copied as savedGames.json.repaired-*; one that cannot be understood or read is
 * kept as savedGames.json.unreadable-* and the game starts fresh. Starting the game loads the
 * file, so the file, clock or failing read must be in place first. The read hooks and the copy
 * clock are static, so a test that swaps one must put it back.
 */
using System.Text;
using NumberRooms.Engine;
using NumberRooms.Tests.Shared;
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

/// <summary>Nothing a child has won is lost to a damaged, odd or held save file.</summary>
public class DamagedSaveFileTests
{
    /// <summary>
    /// The save file holds this table as a string inside its JSON, so its quotes are escaped there;
    /// that is why the rows for ADDING_ONE look for a backslash before each quote.
    /// </summary>
    private const string Progress = "{\"ONBOARDING\":1,\"ADDING_ONE\":5,\"TAKING_ONE\":3,\"ADDITION\":1,\"ODDSEVENS\":1,\"DOUBLEHALVE\":1,\"PATTERNS\":1,\"QUORINS_ROOM\":1}";

    // A player two categories in: rooms won, the tutorial done, keys met.
    private static readonly string Good = TestGame.SaveText(requireOnboarding: false,
        locked: "[\n            \"ADDING_ONE\",\n            \"TAKING_ONE\"\n        ]", progress: Progress, seenKeys: true);

    /// <summary>
    /// What Survivors() gives for Good untouched; a change to Good, Progress or the format in
    /// Survivors() has to be made here too.
    /// </summary>
    private const string AllKept = "onboarding=False keys=True locked=ADDING_ONE,TAKING_ONE ADDING_ONE=5 TAKING_ONE=3 ADDITION=1 version=1.0";

    private static string Survivors()
    {
        var d = PersistentGame.current.data;
        return $"onboarding={d.requireOnboarding} keys={d.seenKeys} locked={string.Join(",", d.LockedCategories)} "
            + $"ADDING_ONE={d.CategoryProgress["ADDING_ONE"]} TAKING_ONE={d.CategoryProgress["TAKING_ONE"]} ADDITION={d.CategoryProgress["ADDITION"]} "
            + $"version={PersistentGame.current.version}";
    }

    /// <summary>
    /// Ordinal order puts the oldest copy first, because the names end in a UTC stamp such as
    /// 20261224T180002Z. Within this class the bare name means this method, so the library's class
    /// is written OrvelLib.KeptCopies.
    /// </summary>
    private static string[] KeptCopies(string folder, string kind)
        => Directory.GetFiles(folder, $"savedGames.json.{kind}-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Each row swaps one piece of Good for a damaged one. Where the meaning is still plain the
    /// value is converted: seenKeys 1 or "true" stays True, and room "5" or 4.5 ends as 5. A room
    /// out of range goes to the nearest end of 1 to 11, so 2147483647 and 1e20 give 11, while 0 and
    /// -5 give 1. Entries of LockedCategories that are not text are dropped, and a lone text
    /// becomes a list of one.
    /// </summary>
    [Theory]
    // member as it stands in the file -> as it was damaged; the member the log names; what the game then holds
    [InlineData("\"seenKeys\": true", "\"seenKeys\": 1", "seenKeys", AllKept)]
    [InlineData("\"seenKeys\": true", "\"seenKeys\": \"true\"", "seenKeys", AllKept)]
    [InlineData("\"seenKeys\": true", "\"seenKeys\": null", "seenKeys", "onboarding=False keys=False locked=ADDING_ONE,TAKING_ONE ADDING_ONE=5 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\"requireOnboarding\": false", "\"requireOnboarding\": \"false\"", "requireOnboarding", AllKept)]
    [InlineData("\"requireOnboarding\": false", "\"requireOnboarding\": 0", "requireOnboarding", AllKept)]
    [InlineData("\"soundMode\": 1", "\"soundMode\": \"1\"", "soundMode", AllKept)]
    [InlineData("\"soundMode\": 1", "\"soundMode\": 1.0", "soundMode", AllKept)]
    [InlineData("\"soundMode\": 1", "\"soundMode\": [2]", "soundMode", AllKept)]
    [InlineData("\"version\": \"1.0\"", "\"version\": 1.0", "version", AllKept)]
    [InlineData("\"version\": \"1.0\"", "\"version\": {}", "version", AllKept)]
    [InlineData("\n            \"ADDING_ONE\",", "\n            null, \"ADDING_ONE\", 3,", "LockedCategories", AllKept)]
    [InlineData("[\n            \"ADDING_ONE\",\n            \"TAKING_ONE\"\n        ]", "\"ADDING_ONE\"", "LockedCategories", "onboarding=False keys=True locked=ADDING_ONE ADDING_ONE=5 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":2147483647", "ADDING_ONE", "onboarding=False keys=True locked=ADDING_ONE,TAKING_ONE ADDING_ONE=11 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":1e20", "ADDING_ONE", "onboarding=False keys=True locked=ADDING_ONE,TAKING_ONE ADDING_ONE=11 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":0", "ADDING_ONE", "onboarding=False keys=True locked=ADDING_ONE,TAKING_ONE ADDING_ONE=1 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":-5", "ADDING_ONE", "onboarding=False keys=True locked=ADDING_ONE,TAKING_ONE ADDING_ONE=1 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":\\\"5\\\"", "ADDING_ONE", AllKept)]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":4.5", "ADDING_ONE", AllKept)]
    [InlineData("\\\"ADDING_ONE\\\":5", "\\\"ADDING_ONE\\\":true", "ADDING_ONE", "onboarding=False keys=True locked=ADDING_ONE,TAKING_ONE ADDING_ONE=1 TAKING_ONE=3 ADDITION=1 version=1.0")]
    [InlineData("\\\"QUORINS_ROOM\\\":1}", "\\\"QUORINS_ROOM\\\":1,}", "progress table", AllKept)]
    [InlineData("\"seenKeys\": true\n", "\"seenKeys\": true,\n", "after its record", AllKept)]
    public void A_damaged_member_is_repaired_where_it_stands_and_every_other_member_keeps_its_value(string member, string damaged, string named, string survivors)
    {
        var text = Good.Replace(member, damaged);
        // This row carries two faults, a comma after the last member and bytes after the closing
        // brace, and both must be survived in one read.
        if (named == "after its record") text += "\u0000garbage";
        // Replace returns the text unchanged when it finds no match, so a row that no longer fits
        // Good's layout fails here instead of testing a sound file.
        Assert.NotEqual(Good, text);
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), text);
        using var game = TestGame.Start(folder);

        Assert.Equal(survivors, Survivors());
        Assert.Empty(game.Host.Log.Errors);
        Assert.Contains(game.Host.Log.Infos, line => line.Contains(named, StringComparison.Ordinal));
        // The file as it was is kept beside the one the game will write, and the log names both.
        var copy = Assert.Single(KeptCopies(folder, "repaired"));
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(copy));
        Assert.Contains(game.Host.Log.Infos, line => line.Contains("savedGames.json was read") && line.Contains(Path.GetFileName(copy)));

        // Written back in the game's own layout, and read again without a repair.
        loadnewgame.SaveAll();
        // Without clearing the log the first load's repair lines would fail the check below, and
        // without the reset the values could come from memory rather than from the file just
        // written.
        game.Host.Log.Clear();
        PersistentGame.ResetForTests();
        game.Loader.AttemptLoad();
        Assert.Empty(game.Host.Log.Entries);
        Assert.Equal(survivors, Survivors());
        Assert.Equal(SaveFileText.Write(PersistentGame.current), game.ReadSave());
    }

    /// <summary>
    /// Good must stay in the exact layout the game writes, spaces and line breaks included, or the
    /// last comparison fails although no value was lost.
    /// </summary>
    [Fact]
    public void A_sound_file_is_read_without_a_repair_a_copy_or_a_log_line_and_written_back_byte_for_byte()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), Good);
        using var game = TestGame.Start(folder);

        Assert.Equal(AllKept, Survivors());
        Assert.Empty(game.Host.Log.Entries);
        Assert.Equal(new[] { "savedGames.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        loadnewgame.SaveAll();
        Assert.Equal(Good, game.ReadSave());
    }

    /// <summary>
    /// Some rows break the JSON itself; others are well-formed but hold no usable record, such as a
    /// list at the root or a list as data. The last opens 300 brackets and closes 300, so only its
    /// depth is at fault.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = Encoding.UTF8.GetBytes(Good);
        // A copy is needed because good is sliced further down: the stray byte sits at half the
        // length, inside the two thirds the first row keeps, and would spoil that row as well.
        var strayInside = (byte[])good.Clone();
        strayInside[good.Length / 2] = (byte)'#';
        return new()
        {
            { "cut short", good[..(good.Length * 2 / 3)] },
            { "a stray byte inside", strayInside },
            { "not JSON", Encoding.UTF8.GetBytes("this is {not json") },
            { "a list", Encoding.UTF8.GetBytes("[1, 2, 3]") },
            { "data that is no record", Encoding.UTF8.GetBytes("{\"data\": [true], \"version\": \"1.0\"}") },
            { "nested deeper than any save", Encoding.UTF8.GetBytes("{\"data\": {\"extra\": " + new string('[', 300) + new string(']', 300) + "}}") },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_understood_is_kept_aside_byte_for_byte_before_the_game_starts_fresh(string what, byte[] bytes)
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllBytes(Path.Combine(folder, "savedGames.json"), bytes);
        using var game = TestGame.Start(folder);

        var copy = Assert.Single(KeptCopies(folder, "unreadable"));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        var error = Assert.Single(game.Host.Log.Errors);
        Assert.StartsWith("Error: during SaveLoad.Load ", error);
        Assert.Contains("savedGames.json could not be understood", error);
        Assert.Contains("kept as " + Path.GetFileName(copy), error);
        Assert.True(PersistentGame.current.data.requireOnboarding, what);
        Assert.Equal(TestGame.FreshProgress, PersistentGame.current.data._categoryProgress);

        // The game's next save replaces the file; the copy stays.
        loadnewgame.SaveAll();
        Assert.Equal(TestGame.FreshFile, game.ReadSave());
        Assert.Equal(bytes, File.ReadAllBytes(copy));
    }

    /// <summary>
    /// Five starts stamped 18:00:00 to 18:00:04 each set aside one broken file, and only the three
    /// newest copies are left, from seconds 02, 03 and 04. The distinct stamps make the order of
    /// age certain.
    /// </summary>
    [Fact]
    public void Only_the_newest_few_unreadable_files_are_kept()
    {
        var folder = HeadlessHost.NewTempFolder();
        var clock = OrvelLib.KeptCopies.UtcNow;
        try
        {
            for (int start = 0; start < 5; start++)
            {
                OrvelLib.KeptCopies.UtcNow = () => new DateTime(2026, 12, 24, 18, 0, start, DateTimeKind.Utc);
                File.WriteAllText(Path.Combine(folder, "savedGames.json"), "broken " + start);
                using var game = TestGame.Start(folder);
            }
        }
        finally
        {
            OrvelLib.KeptCopies.UtcNow = clock;
        }

        var kept = KeptCopies(folder, "unreadable");
        Assert.Equal(new[] { "20261224T180002Z", "20261224T180003Z", "20261224T180004Z" }, kept.Select(k => k[^16..]));
        Assert.Equal("broken 4", File.ReadAllText(kept[^1]));
    }

    /// <summary>Makes the save file's read fail as given, and records the waits instead of waiting.</summary>
    private sealed class FlakyRead : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so these two hold the real delegates
        /// and not the replacements.
        /// </summary>
        private readonly Func<string, byte[]> realRead = SaveLoad.ReadFile;
        private readonly TransientRetry realRetry = SaveLoad.ReadRetry;
        public List<TimeSpan> Waited { get; } = new();
        public int Reads { get; private set; }

        /// <summary>
        /// The failure function receives the number of the attempt, counted from 1, and returns the
        /// exception to throw, or null to let the real read go ahead.
        /// </summary>
        public FlakyRead(Func<int, Exception?> failure)
        {
            // Keeps the real list of delays but only notes each one, so the tests check the timing
            // without spending it.
            SaveLoad.ReadRetry = new TransientRetry(TransientRetry.AShortMoment, Waited.Add);
            SaveLoad.ReadFile = path =>
            {
                var e = failure(++Reads);
                if (e is not null) throw e;
                return realRead(path);
            };
        }

        /// <summary>
        /// The hooks are static, so leaving them replaced would make later loads in the same
        /// process fail or skip their waits.
        /// </summary>
        public void Dispose()
        {
            SaveLoad.ReadFile = realRead;
            SaveLoad.ReadRetry = realRetry;
        }
    }

    public static TheoryData<string> TransientFailures() => new() { "locked", "EIO", "EACCES" };

    /// <summary>
    /// EACCES takes the default arm. UnauthorizedAccessException is not an IOException, so the
    /// retry has to handle both types.
    /// </summary>
    private static Exception Failure(string kind) => kind switch
    {
        "locked" => new IOException("The process cannot access the file because it is being used by another process."),
        "EIO" => new IOException("Input/output error"),
        _ => new UnauthorizedAccessException("Access to the path is denied."),
    };

    [Theory]
    [MemberData(nameof(TransientFailures))]
    public void A_read_that_fails_for_a_moment_is_tried_again_and_keeps_the_progress(string kind)
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), Good);
        // Attempts 1 to 3 fail and the fourth succeeds, which gives 4 reads and the first three
        // delays of the list.
        using var flaky = new FlakyRead(n => n <= 3 ? Failure(kind) : null);
        using var game = TestGame.Start(folder);

        Assert.Equal(AllKept, Survivors());
        Assert.Equal(4, flaky.Reads);
        Assert.Equal(TransientRetry.AShortMoment.Take(3), flaky.Waited);
        Assert.Empty(game.Host.Log.Errors);
        Assert.Single(game.Host.Log.Infos, line => line.Contains("trying again"));
        Assert.Empty(KeptCopies(folder, "unreadable"));
    }

    [Fact]
    public void A_read_that_keeps_failing_gives_up_after_a_short_moment_and_moves_the_file_aside_whole()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), Good);
        using var flaky = new FlakyRead(_ => Failure("EACCES"));
        using var game = TestGame.Start(folder);

        Assert.Equal(TransientRetry.AShortMoment, flaky.Waited);
        Assert.InRange(flaky.Waited.Sum(w => w.TotalSeconds), 3.5, 8); // outlasts a lock held for a few seconds
        var copy = Assert.Single(KeptCopies(folder, "unreadable"));
        // The replaced read never returned a byte, so the copy cannot come from loaded bytes; the
        // file on disk was set aside as it was.
        Assert.Equal(Good, File.ReadAllText(copy));
        var error = Assert.Single(game.Host.Log.Errors);
        Assert.Contains("savedGames.json could not be read", error);
        Assert.Contains(Path.GetFileName(copy), error);
        Assert.True(PersistentGame.current.data.requireOnboarding);
    }

    [Fact]
    public void A_missing_file_is_not_tried_again()
    {
        using var flaky = new FlakyRead(_ => null);
        using var game = TestGame.Start();

        Assert.Empty(flaky.Waited);
        Assert.Contains("no save file yet", Assert.Single(game.LoadErrors));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "savedGames.json*"));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_save_file_is_reported_at_once_and_never_waited_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = HeadlessHost.NewTempFolder();
        NamedPipes.Make(Path.Combine(folder, "savedGames.json"));
        using var flaky = new FlakyRead(_ => null);
        // Prepare leaves the load to Boot, so that Boot can run on another thread under a time
        // limit; if it hangs, WaitAsync throws after 30 seconds and the test fails instead of
        // stalling the run.
        var game = TestGame.Prepare(folder);
        try
        {
            // A reader that opened the pipe would wait for a writer for ever.
            await Task.Run(() => game.Boot()).WaitAsync(TimeSpan.FromSeconds(30));

            Assert.Empty(flaky.Waited);
            Assert.Contains("savedGames.json is a named pipe", Assert.Single(game.LoadErrors));
            Assert.True(PersistentGame.current.data.requireOnboarding);
            loadnewgame.SaveAll();
            Assert.Equal(TestGame.FreshFile, game.ReadSave());
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_rooms_done_total_cannot_overflow()
    {
        using var game = TestGame.Start();
        // Two such values added as int would already wrap round to -2, so each room number has to
        // be limited before it goes into the total.
        foreach (var name in Enum.GetNames<Category>()) PersistentGame.current.data.CategoryProgress[name] = int.MaxValue;

        Assert.Equal(70, MainSwitcher.LevelCount);
    }
}
