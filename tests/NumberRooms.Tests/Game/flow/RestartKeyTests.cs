/*
 * Plays a small room and presses R to check that it restarts the room as the button does, and only
 * while the room is in play. Room lays out the block, a tile and the exit in one row, so one move
 * right takes the tile and a second wins.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Game.flow;

/// <summary>R does what the restart button does, when the button could be pressed.</summary>
public class RestartKeyTests
{
    private static RoomInScene Room() => new(RoomInScene.Room(new[] { "#########", "#PaX    #", "#########" }, "a short way", "P=P1", "a=+1", "X=X"));

    [Fact]
    public void R_starts_the_room_again_as_the_restart_button_does()
    {
        using var room = Room();
        room.Move(Key.RightArrow);
        var before = room.Block;
        // The block starts at 1 and the tile adds 1.
        Assert.Equal(2, before.Value);

        room.Host.PressKey(Key.R);
        room.Host.Step();
        // The room is rebuilt with a new block, so a reference taken before the restart is dead.
        Assert.False(before.IsAlive());
        Assert.Equal(1, room.Block.Value);
        Assert.Equal((1, 1), room.BlockCell);
        Assert.True(room.TileAt(2, 1).gameObject.activeSelf);
        Assert.Contains("keyclick", room.Sounds);
        Assert.False(room.Levels.PlayerFrozen);             // as the button: no fly-in, straight back to play
        Assert.Equal(0, room.Puzzle.GetComponentInChildren<UndoHistory>()!.Count);
    }

    [Fact]
    public void R_does_nothing_under_the_options_box_nor_once_the_room_is_won()
    {
        using var room = Room();
        room.Move(Key.RightArrow);
        var block = room.Block;
        room.Rig.Click("PuzzleCanvas/OptionsButton");
        room.Host.StepSeconds(0.5);
        room.Host.PressKey(Key.R);
        room.Host.Step();
        Assert.True(block.IsAlive());
        // Closes the box and lets it shrink, or the arrow below would meet a frozen block.
        GameScene.Back(room.Host.Scene);
        room.Host.StepSeconds(0.5);

        room.Host.PressKey(Key.RightArrow);
        room.Host.StepSeconds(0.3);
        Assert.True(room.Levels.RoomWon);
        room.Host.PressKey(Key.R);
        room.Host.Step();
        Assert.True(block.IsAlive());
        Assert.True(room.Levels.RoomWon);
    }
}
