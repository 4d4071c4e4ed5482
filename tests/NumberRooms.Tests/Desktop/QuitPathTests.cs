/*
 * GameWindow.RunThenQuit must run the quit, and with it the save, whether the frame loop returns
 * or throws; it returns true only for a loop that ended normally.
 */
using NumberRooms.Desktop.Window;
using NumberRooms.Engine;
using NumberRooms.Tests.Game.persistence;
using OrvelLib;

namespace NumberRooms.Tests.Desktop;

public class QuitPathTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void However_the_frame_loop_ends_the_quit_runs_and_saves_what_was_won(bool loopFails)
    {
        using var game = TestGame.Start();
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 4;

        bool ran = GameWindow.RunThenQuit(game.Host, () =>
        {
            if (loopFails) throw new InvalidOperationException("a fault in a frame");
        });

        Assert.Equal(!loopFails, ran);
        // The quotes carry backslashes because the progress is JSON text stored inside a JSON
        // string.
        Assert.Contains("\\\"ADDING_ONE\\\":4", game.ReadSave());
        Assert.Equal(loopFails, game.Host.Log.Errors.Any(e => e.StartsWith("The frame loop stopped on a failure") && e.Contains("a fault in a frame")));
    }
}
