/*
 * Plays one real room from the first key press to the win overlay, in a scene built by RoomScene
 * on a headless host. The order matters: progress is advanced as soon as the block enters the
 * exit, while the overlay and its cheer come two seconds later, with input frozen in between.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>The whole way from a move into the exit tile of a real room to the win overlay.</summary>
public class WinningARoomTests
{
    /// <summary>
    /// The block starts at column 1 and the exit is at column 3, so two moves right win the room.
    /// </summary>
    private static readonly string Picture = RoomScene.Picture("#########", "#Y X    #");

    private const string Legend = "Walk right into the exit\nY=P1\nX=X";

    [Fact]
    public void Walking_into_the_exit_of_the_frontier_room_advances_progress_then_shows_the_win_overlay_with_cheer()
    {
        using var host = new HeadlessHost();
        // The second room gives the level manager a room 2 to move on to after the win.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(Picture, Legend), RoomScene.Room(Picture, Legend));
        Assert.True(PersistentGame.current.data.requireOnboarding);
        rooms.StartRoom(1);

        rooms.Move(Key.RightArrow);
        rooms.Move(Key.RightArrow);
        Assert.Equal(2, PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
        Assert.Equal(2, rooms.Levels.currentLevel);
        Assert.False(PersistentGame.current.data.requireOnboarding);
        Assert.True(rooms.Levels.PlayerFrozen);
        Assert.Contains("plop", rooms.Sounds);
        Assert.DoesNotContain("cheer", rooms.Sounds);

        // Input is ignored while the win waits.
        var cell = rooms.BlockCell;
        rooms.Move(Key.LeftArrow);
        Assert.Equal(cell, rooms.BlockCell);

        host.StepSeconds(2);
        Assert.True(rooms.WinOverlay.activeSelf);
        Assert.Equal("cheer", rooms.Sounds[^1]);
        // The quotes carry backslashes in the file because the progress is saved as JSON text
        // inside a JSON string.
        Assert.Contains("\\\"ADDING_ONE\\\":2", File.ReadAllText(Path.Combine(host.DataFolder, "savedGames.json")));
        // An error from SaveLoad.Load is let through; any other error in the log fails the test.
        Assert.DoesNotContain(host.Log.Errors, e => !e.StartsWith("Error: during SaveLoad.Load"));
    }
}
