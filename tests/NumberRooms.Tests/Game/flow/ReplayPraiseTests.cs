/*
 * Plays wins in a headless game scene and checks what the player sees and hears between the win
 * and the next screen. Each test gets its scene from InRoom, which writes the saved progress,
 * opens a TAKING_ONE room and empties the sound record; the test then calls ResetToNext on the
 * level manager, so no move is needed to win. Which ending follows depends on the room against the
 * frontier: room 2 with frontier 5 gets the word and then the room list, room 3 with frontier 3
 * gets the overlay.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>A won room that leads back to the room list says "WELL DONE" with the win's sound while it waits.</summary>
public class ReplayPraiseTests
{
    private const string Word = "PuzzleCanvas/ReplayPraise";

    /// <summary>The game scene in room <paramref name="room"/> of Take Away, whose frontier is <paramref name="frontier"/>.</summary>
    private static SceneRig InRoom(int frontier, int room, bool teacher = false)
    {
        var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        // Progress and teacher mode are static state, so they are written after the scene exists
        // and before OpenRoom, which has to find them in place.
        PersistentGame.current.data.requireOnboarding = false;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 11;
        PersistentGame.current.data.CategoryProgress["TAKING_ONE"] = frontier;
        teachermode.teacherMode = teacher;
        game.OpenRoom(Category.TAKING_ONE, room);
        game.Host.StepSeconds(1);
        Assert.False(game.Shown(Word));
        // Drops the sounds made while the room opened, so that the tests can compare the whole
        // list with the single "cheer".
        game.Host.Audio.Clear();
        return game;
    }

    [Theory]
    [InlineData(5, 2, false)]   // a room replayed
    [InlineData(11, 7, false)]  // a room of a finished category
    [InlineData(1, 4, true)]    // teacher mode, a room beyond the frontier
    public void A_win_without_the_overlay_shows_the_word_with_the_sound_until_the_room_list_comes_after_0_8_seconds(int frontier, int room, bool teacher)
    {
        using var game = InRoom(frontier, room, teacher);
        AntiSingleton<LevelManager>.Instance!.ResetToNext();
        game.Host.Step();
        Assert.True(game.Shown(Word));
        Assert.True(game.ShowsText("WELL DONE"));
        Assert.Equal(new[] { "cheer" }, game.Host.Audio.Names);

        // One frame has already run in Step, so this stops one frame short of SelectorDelay, and
        // the two frames stepped further down cross it.
        game.Host.StepSeconds(LevelManager.SelectorDelay - 2 * game.Host.FrameDuration);
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.True(game.ShowsText("WELL DONE"));
        game.Host.StepSeconds(2 * game.Host.FrameDuration);
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.False(game.ShowsText("WELL DONE"));
        // Winning a replayed room, or one beyond the frontier in teacher mode, must leave the
        // saved frontier as it was.
        Assert.Equal(frontier, PersistentGame.current.data.CategoryProgress["TAKING_ONE"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_frontier_win_keeps_its_overlay_and_gets_no_word()
    {
        using var game = InRoom(3, 3);
        AntiSingleton<LevelManager>.Instance!.ResetToNext();
        game.Host.StepSeconds(2.1);
        Assert.True(game.Shown("WinCanvasOverlay"));
        Assert.False(game.Shown(Word));
        Assert.Equal(new[] { "cheer" }, game.Host.Audio.Names);
    }

    [Fact]
    public void Starting_the_room_again_during_the_wait_takes_the_word_away_and_the_next_visit_starts_without_it()
    {
        using var game = InRoom(5, 2);
        AntiSingleton<LevelManager>.Instance!.ResetToNext();
        game.Host.Step();
        Assert.True(game.Shown(Word));

        game.Click("PuzzleCanvas/RestartButton");
        Assert.False(game.Shown(Word));
        // One second is longer than the 0.8 second wait, so a switch to the room list left pending
        // by the win would show here.
        game.Host.StepSeconds(1);
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.False(game.Shown(Word));
    }
}
