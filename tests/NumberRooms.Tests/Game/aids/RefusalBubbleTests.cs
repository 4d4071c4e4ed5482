using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Game.aids;

/// <summary>A refused move answers at once on the board: the block bumps, the tile shakes, a bubble says why.</summary>
public class RefusalBubbleTests
{
    // The block starts at column 1 of row 1 and is refused by the tile at column 2 (or column 0 for the arrow).
    [Theory]
    [InlineData("#Pq    X#", "P=P1|q=Q4", Key.RightArrow, "This door wants 4. You have 1.")]
    [InlineData("#Pq    X#", "P=P12|q=Q14", Key.RightArrow, "This door wants 14. You have 12.")]
    [InlineData("#Pg    X#", "P=P1|g=G2", Key.RightArrow, "This gate needs key 2.")]
    [InlineData("#Pv    X#", "P=P3|v=V", Key.RightArrow, "Only even numbers pass.")]
    [InlineData("#Po    X#", "P=P2|o=O", Key.RightArrow, "Only odd numbers pass.")]
    [InlineData("#Pb    X#", "P=P1|b=B7", Key.RightArrow, "The rock moves away at 7.")]
    [InlineData("wP     X#", "P=P1|w=E", Key.LeftArrow, "This arrow points the other way.")]
    public void A_refusing_tile_says_why_at_once_the_block_bumps_and_comes_back_and_the_tile_shakes(string row, string legend, Key key, string words)
    {
        using var room = new RoomInScene(RoomInScene.Room(new[] { "#########", row, "#########" }, ("a refusing tile|" + legend).Split('|')));
        var bubble = room.Puzzle.GetComponentInChildren<RefusalBubble>()!;
        var face = room.Block.blockImage!.transform;
        var faceRest = face.anchoredPosition;
        var tile = room.TileAt(key == Key.LeftArrow ? 0 : 2, 1);
        var tilePicture = tile.transform.GetChild(0);
        var tileRest = tilePicture.anchoredPosition;
        var start = room.BlockCell;

        room.Host.PressKey(key);
        // In the frame of the press: the words are drawn, in front of the board.
        Assert.Equal(words, bubble.Saying);
        Assert.True(room.Rig.ShowsText(words));
        Assert.Equal(new[] { "notallowed" }, room.Sounds);

        float faceMost = 0, tileMost = 0;
        var towards = key == Key.LeftArrow ? -1 : 1;
        for (int i = 0; i < 30; i++)
        {
            faceMost = MathF.Max(faceMost, (face.anchoredPosition.X - faceRest.X) * towards);
            tileMost = MathF.Max(tileMost, MathF.Abs(tilePicture.anchoredPosition.X - tileRest.X));
            room.Host.Step();
        }
        Assert.InRange(faceMost, 10, 40);                   // towards the tile, then back
        Assert.InRange(tileMost, 2, 20);
        Assert.Equal(faceRest, face.anchoredPosition);
        Assert.Equal(tileRest, tilePicture.anchoredPosition);
        Assert.Equal(start, room.BlockCell);
        Assert.Equal(RoomInScene.CellOf(room.Mover.BlockPath[0]!.blockCentre), start);
        Assert.Equal(new[] { "notallowed" }, room.Sounds);   // the sound is the game's, once

        // It fades by itself.
        room.Host.StepSeconds(bubble.showTime + bubble.fadeTime);
        Assert.Null(bubble.Saying);
        Assert.False(room.Rig.ShowsText(words));
    }

    [Fact]
    public void A_wall_only_nudges_the_block_and_shows_no_bubble()
    {
        using var room = new RoomInScene(RoomInScene.Room(new[] { "#########", "#P     X#", "#########" }, "a corridor", "P=P1", "X=X"));
        var bubble = room.Puzzle.GetComponentInChildren<RefusalBubble>()!;
        var face = room.Block.blockImage!.transform;
        var rest = face.anchoredPosition;
        room.Host.PressKey(Key.UpArrow);
        room.Host.Step(3);
        Assert.True(face.anchoredPosition.Y > rest.Y + 5, "the face nudges up, towards the wall");
        Assert.Null(bubble.Saying);
        room.Host.StepSeconds(0.5);
        Assert.Equal(rest, face.anchoredPosition);
        Assert.Equal((1, 1), room.BlockCell);
        Assert.Empty(room.Sounds);
    }

    [Fact]
    public void The_bubble_never_holds_up_play_a_move_and_a_press_under_it_go_through()
    {
        // The door below the block sends the bubble over the corridor above it; the block walks on under it.
        using var room = new RoomInScene(RoomInScene.Room(new[] { "#########", "#########", "#P     X#", "#q#######" }, "a door below", "P=P1", "q=Q4", "X=X"));
        var bubble = room.Puzzle.GetComponentInChildren<RefusalBubble>()!;
        room.Host.PressKey(Key.DownArrow);
        Assert.Equal("This door wants 4. You have 1.", bubble.Saying);
        room.Settle();
        room.Move(Key.RightArrow);
        Assert.Equal((2, 2), room.BlockCell);
        Assert.NotNull(bubble.Saying);
        // Nothing of the bubble takes a press: a click on it reaches what lies under it.
        var hit = SceneRenderer.HitTest(room.Host.Scene, bubble.bubble!.transform.worldRect.center);
        for (var t = hit?.transform; t is not null; t = t.parent)
            Assert.False(t == bubble.transform, $"the bubble caught a press ({hit!.gameObject.name})");
    }

    [Fact]
    public void A_pushed_block_refused_by_a_tile_is_not_explained_as_if_the_child_had_tried_it()
    {
        // The arrow pushes the block right into a door it cannot pass: the push is the arrow's, not the child's.
        using var room = new RoomInScene(RoomInScene.Room(new[] { "#########", "#Peq   X#", "#########" }, "an arrow into a door", "P=P1", "e=E", "q=Q4", "X=X"));
        var bubble = room.Puzzle.GetComponentInChildren<RefusalBubble>()!;
        room.Host.PressKey(Key.RightArrow);
        room.Host.StepSeconds(1.5);
        Assert.Contains("notallowed", room.Sounds);
        Assert.Null(bubble.Saying);
    }
    [Fact]
    public void A_gates_bubble_goes_below_it_rather_than_over_the_key_it_asks_for()
    {
        // The key lies up and to the right of the gate; under the gate there is only wall.
        using var room = new RoomInScene(RoomInScene.Room(
            new[] { "#########", "#########", "#########", "####k####", "#Pg    X#", "#########" },
            "a gate with its key above", "P=P1", "g=G1", "k=K1", "X=X"));
        var bubble = room.Puzzle.GetComponentInChildren<RefusalBubble>()!;
        var key = room.TileAt(4, 3).transform.worldRect;
        var gate = room.TileAt(2, 4).transform.worldRect;

        room.Host.PressKey(Key.RightArrow);
        Assert.Equal("This gate needs key 1.", bubble.Saying);
        var place = bubble.bubble!.transform.worldRect;
        Assert.False(DrawnExtent.Overlap(place, key), $"the bubble {place} covers the key {key}");
        Assert.False(DrawnExtent.Overlap(place, room.Block.transform.worldRect), "the bubble covers the block");
        Assert.True(place.yMax < gate.yMin, $"the bubble {place} is not below the gate {gate}");
        Assert.True(place.xMin <= gate.center.X && gate.center.X <= place.xMax, "the bubble is not beside its gate");
    }
}
