/*
 * Checks how progress is loaded from and saved to savedGames.json, using a real file in a data
 * folder. A test writes a file there, or none, and calls TestGame.Start, which clears the static
 * state and loads as the scene wakes. It then reads or changes the current record through Data,
 * saves with SaveAll, ResetSave or a host event, and compares the text on disk with
 * TestGame.FreshFile or SaveText. Since the record is static, the file must be in place before
 * Start, and one game must be finished with before the next one starts.
 */
using System.Text;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

public class SaveFileTests
{
    /// <summary>
    /// Looked up anew at each use, so it follows whichever record is current after a start, a reset
    /// or a second run within one test.
    /// </summary>
    private static GameData Data => PersistentGame.current.data;

    [Fact]
    public void First_start_without_a_file_logs_the_load_error_once_plays_a_fresh_game_and_the_first_save_writes_the_fresh_file()
    {
        using var game = TestGame.Start();

        var error = Assert.Single(game.Host.Log.Errors);
        // The whole message is compared, so a missing file must be reported without a stack trace,
        // unlike the unreadable files further down.
        Assert.Equal("Error: during SaveLoad.Load no save file yet, starting a fresh game", error);
        Assert.Equal(GameData.SoundMode.SOUND_ONLY, Data.soundMode);
        Assert.True(Data.requireOnboarding);
        Assert.Equal(1, Data.CategoryProgress["ADDING_ONE"]);
        Assert.False(File.Exists(game.SavePath)); // waking does not write

        loadnewgame.SaveAll();

        // Raw bytes are compared, so a byte order mark or another kind of line end would fail here
        // even if the decoded text looked the same.
        byte[] bytes = File.ReadAllBytes(game.SavePath);
        Assert.Equal(Encoding.UTF8.GetBytes(TestGame.FreshFile), bytes);
    }

    [Fact]
    public void Two_locked_categories_are_written_one_per_line_one_level_deeper()
    {
        using var game = TestGame.Start();
        Data.LockedCategories.Add("ADDING_ONE");
        Data.LockedCategories.Add("TAKING_ONE");

        loadnewgame.SaveAll();

        // List items sit at twelve spaces, one level below the eight of their member, and the
        // closing bracket returns to eight. An empty list stays on one line as [], as FreshFile
        // shows.
        Assert.Contains(
            "        \"soundMode\": 1,\n" +
            "        \"LockedCategories\": [\n" +
            "            \"ADDING_ONE\",\n" +
            "            \"TAKING_ONE\"\n" +
            "        ],\n" +
            "        \"_categoryProgress\": ",
            game.ReadSave());
    }

    /// <summary>
    /// Both stored values differ from 1, the number SOUND_ONLY is written as, so the change made at
    /// the start shows in memory and again in the saved text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_stored_sound_mode_gives_way_to_sound_only_at_every_start_and_the_next_save_writes_1(int stored)
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), TestGame.SaveText(soundMode: stored, seenKeys: true));
        using var game = TestGame.Start(folder);

        Assert.Empty(game.Host.Log.Errors);
        Assert.True(Data.seenKeys); // the file was read
        Assert.Equal(GameData.SoundMode.SOUND_ONLY, Data.soundMode);

        loadnewgame.SaveAll();
        Assert.Equal(TestGame.SaveText(soundMode: 1, seenKeys: true), game.ReadSave());
    }

    [Fact]
    public void A_file_with_progress_gives_the_stored_values_and_the_locked_names_in_their_order()
    {
        // Progress is JSON text kept inside a JSON string. It is written plainly here, and
        // SaveText puts the backslashes before its quotes.
        var progress = "{\"ONBOARDING\":1,\"ADDING_ONE\":11,\"TAKING_ONE\":4,\"ADDITION\":1,\"ODDSEVENS\":1,\"DOUBLEHALVE\":1,\"PATTERNS\":1,\"QUORINS_ROOM\":1}";
        // The list is laid out exactly as the game writes it, with TAKING_ONE first. That allows
        // the whole file to be compared after the save, and shows that the names are not sorted.
        var stored = TestGame.SaveText(requireOnboarding: false, locked: "[\n            \"TAKING_ONE\",\n            \"ADDING_ONE\"\n        ]",
            progress: progress, version: "0.9");
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), stored);
        using var game = TestGame.Start(folder);

        Assert.Empty(game.Host.Log.Errors);
        Assert.False(Data.requireOnboarding);
        Assert.Equal(11, Data.CategoryProgress["ADDING_ONE"]);
        Assert.Equal(4, Data.CategoryProgress["TAKING_ONE"]);
        Assert.Equal(1, Data.CategoryProgress["QUORINS_ROOM"]);
        Assert.Equal(new[] { "TAKING_ONE", "ADDING_ONE" }, Data.LockedCategories);
        Assert.Equal("0.9", PersistentGame.current.version);

        // The loaded view is unread: its first write keeps every stored member.
        Data.CategoryProgress["TAKING_ONE"] = 5;
        loadnewgame.SaveAll();
        // In the file the inner quotes carry backslashes, so the search text needs them too;
        // without them Replace would find nothing. Just the 4 turns into 5, while the version, the
        // locked names and the other progress must come back unchanged.
        Assert.Equal(stored.Replace("\\\"TAKING_ONE\\\":4", "\\\"TAKING_ONE\\\":5"), game.ReadSave());
    }

    /// <summary>
    /// An empty file is a quiet fresh start, whereas a missing file and one holding just spaces
    /// both log an error.
    /// </summary>
    [Fact]
    public void A_file_of_zero_length_starts_a_fresh_game_without_a_message()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllBytes(Path.Combine(folder, "savedGames.json"), Array.Empty<byte>());
        using var game = TestGame.Start(folder);

        Assert.Empty(game.Host.Log.Errors);
        Assert.Equal(TestGame.FreshProgress, Data._categoryProgress);
        Assert.Equal(GameData.SoundMode.SOUND_ONLY, Data.soundMode);
    }

    /// <summary>
    /// Four ways to be unreadable: no JSON at all, valid JSON of the wrong kind, a record that
    /// breaks off, and nothing but spaces.
    /// </summary>
    [Theory]
    [InlineData("this is not JSON")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"data\": {\"seenKeys\": true}")] // cut short
    [InlineData("   ")]
    public void A_file_that_is_not_a_save_record_logs_the_error_starts_fresh_and_is_replaced_at_the_next_save(string text)
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), text);
        using var game = TestGame.Start(folder);

        // LoadErrors holds the messages with the load prefix and Log.Errors holds them all. One
        // entry in each means that the failed load caused no further error.
        var error = Assert.Single(game.LoadErrors);
        Assert.Contains("   at ", error);                // a real failure keeps its stack trace
        Assert.DoesNotContain("no save file yet", error);
        Assert.Single(game.Host.Log.Errors);
        Assert.Equal(TestGame.FreshProgress, Data._categoryProgress);
        // The text that is cut short has already set seenKeys to true before it ends, so false
        // here shows that nothing of a half-read record is kept.
        Assert.False(Data.seenKeys);
        Assert.Equal(text, game.ReadSave()); // untouched until a save

        loadnewgame.SaveAll();
        Assert.Equal(TestGame.FreshFile, game.ReadSave());
    }

    [Fact]
    public void Missing_members_take_fresh_game_values_and_members_of_other_names_are_ignored()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"),
            "{\"data\": {\"seenKeys\": true, \"favouriteColour\": \"green\", \"extra\": [1, {\"a\": null}]}, \"author\": 7}");
        using var game = TestGame.Start(folder);

        Assert.Empty(game.Host.Log.Errors);
        Assert.True(Data.seenKeys);
        Assert.True(Data.requireOnboarding);
        Assert.Empty(Data.LockedCategories);
        // Runs over the names of the enum, so a category added later is checked as well and must
        // also start at 1.
        foreach (var name in Enum.GetNames<Category>()) Assert.Equal(1, Data.CategoryProgress[name]);
        Assert.Equal("1.0", PersistentGame.current.version);

        loadnewgame.SaveAll();
        // The unknown members are not carried over: the saved text is the fresh file with the one
        // known value, seenKeys, changed.
        Assert.Equal(TestGame.FreshFile.Replace("\"seenKeys\": false", "\"seenKeys\": true"), game.ReadSave());
    }

    /// <summary>
    /// Leaving out "data" is accepted and the version is still taken from the file. The progress
    /// must then be both readable and writable, although the file supplied none.
    /// </summary>
    [Fact]
    public void A_file_without_data_still_gives_a_working_progress_view()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), "{\"version\": \"2.5\"}");
        using var game = TestGame.Start(folder);

        Assert.Empty(game.Host.Log.Errors);
        Assert.Equal("2.5", PersistentGame.current.version);
        Assert.Equal(1, Data.CategoryProgress["PATTERNS"]);
        Data.CategoryProgress["PATTERNS"] = 3;
        Assert.Equal(3, Data.CategoryProgress["PATTERNS"]);
    }

    /// <summary>
    /// A "data" member that is present but is a list, null or a string fails the load with one
    /// error. This is stricter than for a file with no "data" at all, which loads without a
    /// message.
    /// </summary>
    [Theory]
    [InlineData("{\"data\": []}")]
    [InlineData("{\"data\": null}")]
    [InlineData("{\"data\": \"everything\"}")]
    public void A_data_member_that_is_no_record_makes_the_file_unreadable(string text)
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"), text);
        using var game = TestGame.Start(folder);

        Assert.Single(game.LoadErrors);
        Assert.Equal(TestGame.FreshProgress, Data._categoryProgress);
        Assert.True(Data.requireOnboarding);
        Assert.Equal("1.0", PersistentGame.current.version);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void A_byte_order_mark_picks_the_encoding(string encodingName)
    {
        var encoding = Encoding.GetEncoding(encodingName);
        var folder = HeadlessHost.NewTempFolder();
        var text = TestGame.SaveText(seenKeys: true, locked: "[\"ÆBLE\"]");
        // GetBytes adds no byte order mark, so the preamble is put in front by hand. The Æ lies
        // outside ASCII and has different bytes in the three encodings, so a wrong choice would
        // spoil the locked name.
        File.WriteAllBytes(Path.Combine(folder, "savedGames.json"), [.. encoding.GetPreamble(), .. encoding.GetBytes(text)]);
        using var game = TestGame.Start(folder);

        Assert.Empty(game.Host.Log.Errors);
        Assert.True(Data.seenKeys);
        Assert.Equal(new[] { "ÆBLE" }, Data.LockedCategories);
    }

    [Fact]
    public void The_saved_text_is_UTF8_without_a_byte_order_mark_and_escapes_what_JSON_needs()
    {
        using var game = TestGame.Start();
        // One name holds a quote, a backslash and a line feed, which JSON must escape, and ø,
        // which can stand as it is.
        Data.LockedCategories.Add("Quorin's \"best\" røøm\\\n");
        PersistentGame.current.version = "1.0-ß";

        loadnewgame.SaveAll();

        byte[] bytes = File.ReadAllBytes(game.SavePath);
        // A UTF-8 byte order mark would begin with 0xEF, while the saved record begins with a
        // brace.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        // Undoing the C# escapes, the file holds \" around best, then \\ and \n after the name,
        // with the apostrophe and both ø unescaped.
        Assert.Contains("            \"Quorin's \\\"best\\\" røøm\\\\\\n\"\n", text);
        Assert.EndsWith("    \"version\": \"1.0-ß\"\n}", text);
    }

    [Fact]
    public void Half_a_surrogate_pair_is_saved_as_the_replacement_character_so_the_file_stays_readable()
    {
        using var game = TestGame.Start();
        // A high surrogate with no partner has no valid UTF-8 form, so it cannot come back from
        // the file as it was.
        Data.LockedCategories.Add("A\ud800B");

        loadnewgame.SaveAll();
        // The start has logged that there was no file, so the log is cleared first. Dropping the
        // record in memory then means that the list checked below must come from the file.
        game.Host.Log.Clear();
        PersistentGame.ResetForTests();
        game.Loader.AttemptLoad();

        Assert.Empty(game.Host.Log.Errors);
        Assert.Equal(new[] { "A\ufffdB" }, Data.LockedCategories);
    }

    [Fact]
    public void A_saved_game_is_the_game_of_the_next_run()
    {
        // Declared outside the block because the folder has to outlive the first game, which is
        // disposed before the second starts on the same static state.
        string folder;
        using (var first = TestGame.Start())
        {
            folder = first.DataFolder;
            Data.requireOnboarding = false;
            Data.seenKeys = true;
            Data.LockedCategories.Add("ODDSEVENS");
            Data.CategoryProgress["ODDSEVENS"] = 7;
            // Quitting is what saves here; SaveAll is not called.
            first.Host.Quit();
        }

        using var second = TestGame.Start(folder);
        Assert.Empty(second.Host.Log.Errors);
        Assert.False(Data.requireOnboarding);
        Assert.True(Data.seenKeys);
        Assert.Equal(new[] { "ODDSEVENS" }, Data.LockedCategories);
        Assert.Equal(7, Data.CategoryProgress["ODDSEVENS"]);
        Assert.Equal(1, Data.CategoryProgress["ADDING_ONE"]);
    }

    [Fact]
    public void ResetSave_writes_a_fresh_game_at_once_keeping_the_version()
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, "savedGames.json"),
            TestGame.SaveText(requireOnboarding: false, soundMode: 2, locked: "[\"ADDING_ONE\"]", seenKeys: true, version: "0.7",
                progress: "{\"ONBOARDING\":1,\"ADDING_ONE\":9}"));
        using var game = TestGame.Start(folder);
        // The start has already turned the stored 2 into SOUND_ONLY, so another mode is set by
        // hand to let the reset show that it restores the value.
        Data.soundMode = GameData.SoundMode.QUIET;

        game.Loader.ResetSave();

        // No save is asked for after the reset, so the file must have been written by ResetSave
        // itself. The 0.7 survives while the other values return to those of a fresh game.
        Assert.Equal(TestGame.FreshFile.Replace("\"version\": \"1.0\"", "\"version\": \"0.7\""), game.ReadSave());
        Assert.Equal(GameData.SoundMode.SOUND_ONLY, Data.soundMode);
        Assert.Equal(1, Data.CategoryProgress["ADDING_ONE"]);
    }

    [Fact]
    public void Pause_focus_and_quit_save_only_when_the_game_goes_away_or_comes_back()
    {
        using var game = TestGame.Start();
        var host = game.Host;

        // Tells whether a save has happened since the last call. The file is deleted after each
        // sighting, so finding one means a new write, even though the record itself does not
        // change during this test.
        bool SavedSince()
        {
            bool saved = File.Exists(game.SavePath);
            if (saved)
            {
                Assert.Equal(TestGame.FreshFile, game.ReadSave());
                File.Delete(game.SavePath);
            }
            return saved;
        }

        // Going into a pause saves and coming out does not, while for focus it is the other way
        // round: losing it does not save and regaining it does. Quitting saves as well.
        host.Pause(true);
        Assert.True(SavedSince());
        host.Pause(false);
        Assert.False(SavedSince());
        host.Focus(false);
        Assert.False(SavedSince());
        host.Focus(true);
        Assert.True(SavedSince());
        host.Quit();
        Assert.True(SavedSince());
        // The error for the missing file at the start is expected, so load messages are let
        // through and any other error fails the test.
        Assert.DoesNotContain(host.Log.Errors, e => !e.StartsWith("Error: during SaveLoad.Load ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pause_saves_what_changed_in_memory()
    {
        using var game = TestGame.Start();
        Data.CategoryProgress["DOUBLEHALVE"] = 2;
        Data.requireOnboarding = false;

        game.Host.Pause(true);

        var text = game.ReadSave();
        // The comma belongs to the match: it ends the number, so a value such as 20 would not pass
        // for 2.
        Assert.Contains("\\\"DOUBLEHALVE\\\":2,", text);
        Assert.Contains("\"requireOnboarding\": false,", text);
    }
}
