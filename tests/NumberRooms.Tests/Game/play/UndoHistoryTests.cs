/*
 * Plays small rooms in a headless scene and checks that an undo restores everything the last move
 * changed: the block's number and cell, the tiles it used up, the keys in hand and the tutorial
 * step. Each test builds its room with Room, makes moves that each run to their end, then undoes
 * them with the Backspace helper, the Z key or the on-screen button. Cells are (column, row)
 * counted from zero at the top left, so the block often starts at (1, 1). The tests also hold the
 * limits of undo: nothing before the room's start, after the exit or behind the options.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.play;

/// <summary>Backspace, Ctrl+Z and the undo button take the last move back, whatever it changed.</summary>
public class UndoHistoryTests
{
    /// <summary>
    /// The first legend string is the room's title; the others each give one letter of the picture
    /// its meaning.
    /// </summary>
    private static RoomInScene Room(string[] rows, params string[] legend) => new(RoomInScene.Room(rows, legend));

    /// <summary>
    /// Runs two more frames after the key, so that the checks that follow see the scene with the
    /// undo already carried out.
    /// </summary>
    private static void Backspace(RoomInScene room)
    {
        room.Host.PressKey(Key.Backspace);
        room.Host.Step(2);
    }

    /// <summary>
    /// A used tile is switched off, not destroyed, so a reference taken before the move still
    /// serves to see it come back.
    /// </summary>
    private static bool OnBoard(ScoreBlock tile) => tile.gameObject.activeSelf;

    [Fact]
    public void A_tile_taken_back_gives_the_number_back_returns_to_the_board_and_acts_again_on_the_next_visit()
    {
        // The coin adds 2 to a block of 1, so the number goes 1, 3, back to 1, and 3 again on the
        // second visit.
        using var room = Room(new[] { "#########", "#Pa    X#", "#########" }, "a coin", "P=P1", "a=+2", "X=X");
        var coin = room.TileAt(2, 1);
        room.Move(Key.RightArrow);
        Assert.Equal(3, room.Block.Value);
        Assert.False(OnBoard(coin));

        Backspace(room);
        Assert.Equal(1, room.Block.Value);
        Assert.Equal((1, 1), room.BlockCell);
        Assert.True(OnBoard(coin));
        // The text drawn on the block is checked apart from its value, because an undo that
        // restored only the value would leave the old 3 on show.
        Assert.Equal("1", room.Block.TmpText!.text);

        // Being on the board again is not enough: this visit shows that the tile also acts again,
        // 1 + 2 = 3.
        room.Move(Key.RightArrow);
        Assert.Equal(3, room.Block.Value);
        Assert.Equal((2, 1), room.BlockCell);
    }

    [Fact]
    public void A_key_and_a_gate_taken_back_one_at_a_time()
    {
        // Key and gate both carry the mark 2, so the gate takes the key: after two moves right no
        // key is held and the gate is gone.
        using var room = Room(new[] { "#########", "#Pkg   X#", "#########" }, "a key and its gate", "P=P1", "k=K2", "g=G2", "X=X");
        var key = room.TileAt(2, 1);
        var gate = room.TileAt(3, 1);
        room.Play("RR");
        Assert.Empty(room.Block.KeysHeld);
        Assert.False(OnBoard(gate));
        Assert.Equal((3, 1), room.BlockCell);

        Backspace(room);                                    // the gate: the key is in hand again, the gate shut
        Assert.Equal(new[] { 2 }, room.Block.KeysHeld);
        Assert.True(OnBoard(gate));
        Assert.Equal((2, 1), room.BlockCell);
        var keyRow = room.Puzzle.GetComponentInChildren<KeyInventory>()!;
        // The grid can hold marks that are switched off, so only active ones are counted as keys
        // on show.
        Assert.Equal(1, keyRow.keyGrid.Count(k => k.gameObject.activeSelf));

        Backspace(room);                                    // the key: back on the board, nothing in hand
        Assert.Empty(room.Block.KeysHeld);
        Assert.True(OnBoard(key));
        Assert.Equal((1, 1), room.BlockCell);
        Assert.Equal(0, keyRow.keyGrid.Count(k => k.gameObject.activeSelf));

        room.Move(Key.RightArrow);                          // the key taken again opens the gate again
        Assert.Equal(new[] { 2 }, room.Block.KeysHeld);
        room.Move(Key.RightArrow);
        Assert.Equal((3, 1), room.BlockCell);
    }

    [Fact]
    public void An_arrow_chain_is_part_of_the_move_that_led_onto_it_and_goes_back_in_one_undo()
    {
        // Down onto the first arrow: pushed right, right again, then down onto the coin.
        using var room = Room(new[] { "#########", "#P#######", "#ees####X", "###a#####" }, "three arrows", "P=P1", "e=E", "s=S", "a=+1", "X=X");
        // One key press carries the block through (1, 2), (2, 2) and (3, 2) to the coin at (3, 3).
        // Settle lets the pushes that follow the first slide finish before anything is checked.
        room.Move(Key.DownArrow);
        room.Settle();
        Assert.Equal((3, 3), room.BlockCell);
        Assert.Equal(2, room.Block.Value);

        Backspace(room);
        Assert.Equal((1, 1), room.BlockCell);
        Assert.Equal(1, room.Block.Value);
        Assert.True(OnBoard(room.TileAt(3, 3)));
        // A push left over from the chain would move the block during this second, so its cell is
        // checked again afterwards.
        room.Host.StepSeconds(1);
        Assert.Equal((1, 1), room.BlockCell);
        // An empty history after a single undo shows that the whole chain was stored as one move.
        Assert.Equal(0, room.Puzzle.GetComponentInChildren<UndoHistory>()!.Count);
    }

    [Fact]
    public void A_boulder_that_faded_comes_back_whole_and_bars_the_way_again()
    {
        // The block starts at 1 and the coin makes it 2, the boulder's own number, so the boulder
        // begins to fade without being touched.
        using var room = Room(new[] { "#########", "#Pab   X#", "#########" }, "a boulder of 2", "P=P1", "a=+1", "b=B2", "X=X");
        var boulder = room.TileAt(3, 1);
        // The fade works on this child, so its scale and alpha tell whether the boulder came back
        // whole.
        var look = boulder.transform.GetChild(0);
        room.Move(Key.RightArrow);                          // 2: the boulder fades and leaves the board
        room.Host.StepSeconds(1);
        Assert.False(OnBoard(boulder));

        Backspace(room);
        Assert.True(OnBoard(boulder));
        Assert.Equal(1, room.Block.Value);
        // Switching the tile on again would not be enough: the fade must be stopped and the scale
        // and alpha put back to 1, or the boulder would return shrunken or invisible.
        Assert.False(boulder.GetComponent<BoulderBlock>()!.fadeAnim!.enabled);
        Assert.Equal(Vector3.One, look.localScale);
        Assert.Equal(1f, look.GetComponent<CanvasGroup>()!.alpha);
        room.Host.StepSeconds(1);
        Assert.True(OnBoard(boulder), "the boulder stays while the number is not its own");

        room.Move(Key.RightArrow);                          // the coin again, and again the boulder goes
        room.Host.StepSeconds(1);
        Assert.False(OnBoard(boulder));
        room.Move(Key.RightArrow);
        Assert.Equal((3, 1), room.BlockCell);
    }

    [Fact]
    public void Undo_goes_back_to_the_start_of_the_room_and_no_further()
    {
        // Three moves right: two coins make 1 + 1 + 1 = 3, and the third move only crosses floor,
        // yet it counts as a move to take back.
        using var room = Room(new[] { "#########", "#Paa   X#", "#########" }, "two coins", "P=P1", "a=+1", "X=X");
        room.Play("RRR");
        Assert.Equal(3, room.Block.Value);
        room.Move(Key.UpArrow);                             // a wall: nothing to take back
        // Five presses against three moves: the last two find an empty history and must change
        // nothing.
        for (int i = 0; i < 5; i++) Backspace(room);
        Assert.Equal((1, 1), room.BlockCell);
        Assert.Equal(1, room.Block.Value);
        Assert.All(room.Tiles.Where(t => t.BlockType == ScoreType.PLUS), c => Assert.True(OnBoard(c)));
        // The record of play counts the three moves taken back, not the presses that found nothing to take.
        PlayRecorder.Current!.Drain();
        // The record holds one event to a line, so counting the undo lines gives 3 for the five
        // presses.
        var record = File.ReadAllLines(Path.Combine(room.Host.DataFolder, PlayRecordFile.FileName));
        Assert.Equal(3, record.Count(l => l.Contains("\"ev\":\"undo\"")));
    }

    [Fact]
    public void Ctrl_Z_takes_a_move_back_and_Z_alone_does_not()
    {
        using var room = Room(new[] { "#########", "#Pa    X#", "#########" }, "a coin", "P=P1", "a=+2", "X=X");
        room.Move(Key.RightArrow);
        room.Host.PressKey(Key.Z);
        Assert.Equal(3, room.Block.Value);
        // Control has to be down before Z is pressed and stay down through it; the same key
        // without it has just left the number at 3.
        room.Host.KeyDown(Key.LeftControl);
        room.Host.PressKey(Key.Z);
        room.Host.KeyUp(Key.LeftControl);
        room.Host.Step();
        Assert.Equal(1, room.Block.Value);
        Assert.Equal((1, 1), room.BlockCell);
    }

    [Fact]
    public void The_undo_button_takes_a_move_back_and_is_faint_while_there_is_none()
    {
        using var room = Room(new[] { "#########", "#Pa    X#", "#########" }, "a coin", "P=P1", "a=+2", "X=X");
        var look = room.Rig.Find("PuzzleCanvas/UndoButton").GetComponent<CanvasGroup>()!;
        // No move has been made yet, so the button is drawn faint; one move brings it to full
        // strength.
        Assert.True(look.alpha < 0.6f);
        room.Move(Key.RightArrow);
        Assert.Equal(1f, look.alpha);
        room.Rig.Click("PuzzleCanvas/UndoButton");
        room.Host.Step();
        Assert.Equal(1, room.Block.Value);
        Assert.Equal((1, 1), room.BlockCell);
        // The only move has been taken back, so the history is empty and the button is faint
        // again.
        Assert.True(look.alpha < 0.6f);
        Assert.Contains("keyclick", room.Sounds);
    }

    [Fact]
    public void Nothing_is_taken_back_once_the_exit_is_reached_nor_while_the_options_are_open()
    {
        using var room = Room(new[] { "#########", "#PaX    #", "#########" }, "a short way", "P=P1", "a=+1", "X=X");
        room.Move(Key.RightArrow);
        room.Rig.Click("PuzzleCanvas/OptionsButton");
        room.Host.StepSeconds(0.5);
        // The options box is open here, so the key must leave the number at 2 and the block on the
        // coin's cell.
        Backspace(room);
        Assert.Equal(2, room.Block.Value);
        Assert.Equal((2, 1), room.BlockCell);
        GameSceneBack(room);

        room.Host.PressKey(Key.RightArrow);                 // the exit
        room.Host.StepSeconds(0.3);
        Assert.True(room.Levels.RoomWon);
        // The cell is noted after the win, so the check holds that Backspace changes nothing from
        // there.
        var cell = room.BlockCell;
        Backspace(room);
        Assert.Equal(cell, room.BlockCell);
        Assert.Equal(2, room.Block.Value);
    }

    private static void GameSceneBack(RoomInScene room)
    {
        // Closes the options and waits until the block takes input again; without that the key
        // press that follows would be lost.
        GameScene.Back(room.Host.Scene);
        room.Host.StepSeconds(0.5);
        Assert.False(room.Levels.PlayerFrozen);
    }

    [Fact]
    public void The_tutorial_follows_moves_taken_back_to_before_its_first_tile_and_the_save_file_stays_as_it_was()
    {
        // Two moves, but only the first meets a tile, so the tutorial must step back at the second
        // undo and not at the first.
        using var room = Room(new[] { "#########", "#Pa    X#", "#########" }, "a coin", "P=P1", "a=+2", "X=X");
        var save = Path.Combine(room.Host.DataFolder, "savedGames.json");
        room.Move(Key.RightArrow);                          // the first tile moves the tutorial on
        room.Move(Key.RightArrow);
        Assert.Equal(OnboardingMessages.OnboardingState.HeadToFlag, OnboardingMessages.currentState);
        // Taken after both moves, so any difference found later can only come from the undos.
        var bytes = File.ReadAllBytes(save);
        var record = PersistentGame.current.data;
        string before = SaveFileText.Write(PersistentGame.current);
        Backspace(room);                                    // still past the coin
        Assert.Equal(3, room.Block.Value);
        Assert.Equal(OnboardingMessages.OnboardingState.HeadToFlag, OnboardingMessages.currentState);
        Backspace(room);                                    // back before it: the first step again
        Assert.Equal(1, room.Block.Value);
        Assert.Equal(OnboardingMessages.OnboardingState.SwipeDown, OnboardingMessages.currentState);
        Assert.Equal(bytes, File.ReadAllBytes(save));
        // Undo must neither swap the progress record for another object nor change its contents,
        // so identity and written text are both checked.
        Assert.Same(record, PersistentGame.current.data);
        Assert.Equal(before, SaveFileText.Write(PersistentGame.current));
    }

    [Fact]
    public void A_block_held_for_ever_on_an_arrow_that_pushes_into_a_wall_can_be_taken_back()
    {
        // The arrow at (4, 1) points at the wall at (5, 1), so the block can never be carried off
        // it.
        using var room = Room(new[] { "#########", "#P  e#  #", "#########" }, "an arrow into a wall", "P=P1", "e=E", "X=X");
        room.Play("RR");
        room.Move(Key.RightArrow);                          // onto the arrow: pushed into the wall, again and again
        room.Host.StepSeconds(2);
        Assert.Equal((4, 1), room.BlockCell);
        Backspace(room);
        Assert.Equal((3, 1), room.BlockCell);
        // If the arrow's push outlived the undo, the block would start sliding again within this
        // second.
        room.Host.StepSeconds(1);
        Assert.Equal((3, 1), room.BlockCell);
        Assert.False(room.Mover.tweeningToEnd);
        // An ordinary move still works, so the undo has given control back to the player.
        room.Move(Key.LeftArrow);
        Assert.Equal((2, 1), room.BlockCell);
    }
}
