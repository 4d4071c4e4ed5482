/*
 * Checks the single current game that PersistentGame holds in static state: how it comes into
 * being, what a fresh one contains, and how Clear and Print treat it. Reading current creates the
 * game when there is none, while ready only reports. Progress is kept as text in _categoryProgress
 * and reached through CategoryProgress, so tests compare both the values and the exact text.
 */
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

public class PersistentGameTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this drops the game left in static state by
    /// the test before.
    /// </summary>
    public PersistentGameTests() => PersistentGame.ResetForTests();

    [Fact]
    public void The_first_read_of_current_makes_a_fresh_game_and_ready_tells_whether_one_exists()
    {
        Assert.False(PersistentGame.ready);
        Assert.False(PersistentGame.ready); // asking does not create one

        var game = PersistentGame.current;

        Assert.True(PersistentGame.ready);
        Assert.Same(game, PersistentGame.current);
        Assert.Equal("1.0", game.version);
        Assert.True(game.data.requireOnboarding);
        // A fresh game has SOUND_ONLY, whereas a bare new GameData has SOUND_AND_MUSIC and an
        // empty table, so making a game does more than construct its data.
        Assert.Equal(GameData.SoundMode.SOUND_ONLY, game.data.soundMode);
        Assert.Empty(game.data.LockedCategories);
        Assert.False(game.data.seenKeys);
        Assert.Equal(TestGame.FreshProgress, game.data._categoryProgress);
    }

    [Fact]
    public void In_a_fresh_game_every_category_reads_1_and_an_unknown_name_reads_0_without_changing_the_text()
    {
        var progress = PersistentGame.current.data.CategoryProgress;
        foreach (var name in Enum.GetNames<Category>()) Assert.Equal(1, progress[name]);

        Assert.Equal(0, progress["NOT_A_CATEGORY"]);
        Assert.Equal(0, progress["adding_one"]); // names match exactly
        Assert.Equal(TestGame.FreshProgress, PersistentGame.current.data._categoryProgress);
    }

    [Fact]
    public void Setting_a_category_changes_only_its_value_in_its_place()
    {
        PersistentGame.current.data.CategoryProgress["ADDITION"] = 4;

        // Comparing the whole text shows that the order and the other values are untouched, which
        // reading ADDITION alone would not.
        Assert.Equal(TestGame.FreshProgress.Replace("\"ADDITION\":1", "\"ADDITION\":4"), PersistentGame.current.data._categoryProgress);
    }

    [Fact]
    public void Clear_gives_a_fresh_state_whatever_the_game_held_and_keeps_the_version()
    {
        var game = PersistentGame.current;
        // Every member is moved away from its fresh value first, so none can pass merely because
        // Clear left it alone. EXTRA is a name a fresh table lacks and must disappear.
        game.version = "0.3";
        var d = game.data;
        d.requireOnboarding = false;
        d.soundMode = GameData.SoundMode.QUIET;
        d.LockedCategories.Add("PATTERNS");
        d.seenKeys = true;
        d.CategoryProgress["PATTERNS"] = 9;
        d.CategoryProgress["EXTRA"] = 2;

        game.Clear();

        // Clear puts in a new object, so a reference to data taken earlier goes on showing the old
        // game and has to be fetched again.
        Assert.NotSame(d, game.data);
        Assert.True(game.data.requireOnboarding);
        Assert.Equal(GameData.SoundMode.SOUND_ONLY, game.data.soundMode);
        Assert.Empty(game.data.LockedCategories);
        Assert.False(game.data.seenKeys);
        Assert.Equal(TestGame.FreshProgress, game.data._categoryProgress);
        Assert.Equal(1, game.data.CategoryProgress["PATTERNS"]);
        Assert.Equal("0.3", game.version);
    }

    [Fact]
    public void A_new_GameData_has_the_creation_defaults_and_an_empty_table()
    {
        var d = new GameData();
        Assert.True(d.requireOnboarding);
        Assert.Equal(GameData.SoundMode.SOUND_AND_MUSIC, d.soundMode);
        Assert.Equal("{}", d._categoryProgress);
        Assert.Equal(0, d.CategoryProgress["ADDING_ONE"]);
    }

    [Fact]
    public void Print_logs_the_current_game_as_the_save_file_holds_it()
    {
        using var host = new HeadlessHost();
        PersistentGame.current.Print();
        // Looks for an entry equal to the full text, so the game must be logged as one message and
        // not line by line.
        Assert.Contains(TestGame.FreshFile, host.Log.Infos);
    }
}
