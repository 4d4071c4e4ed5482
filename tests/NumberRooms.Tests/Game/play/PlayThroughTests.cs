/*
 * Plays one complete room twice: first by single key presses with checks in between, then from
 * text files on disk with the moves written as letters. Both tests share one picture and one
 * legend, so changing either constant alters the route that both rely on. The first test is a long
 * chain in which the number, the held key and the boulder's fade left by one move are what the
 * next moves need, so a step can't be dropped or reordered alone.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.play;

/// <summary>A whole room played by arrow keys from its start to its exit.</summary>
public class PlayThroughTests
{
    /// <summary>
    /// Cells are addressed as (column, row), counted from zero at the top left with the border
    /// walls included: Y stands at (1, 1), k at (7, 2) and X at (1, 6). The open cells form a
    /// single path, so no tile on it can be walked around.
    /// </summary>
    public const string TourPicture =
        "#########\n" +
        "#Y a b  #\n" +
        "#######k#\n" +
        "#  Bg c #\n" +
        "#s#######\n" +
        "# #######\n" +
        "#X#######\n" +
        "#########\n" +
        "#########";

    /// <summary>
    /// The amounts depend on each other: P1 plus 2 gives the 3 that b asks for, and 1 more at c
    /// gives the 4 that the boulder asks for. Changing one amount alone blocks the route.
    /// </summary>
    public const string TourLegend = "The tour: add, pass the three, key, gate, boulder, arrow, exit\nY=P1\na=+2\nb=Q3\nk=K5\nc=+1\ng=G5\nB=B4\ns=S\nX=X";

    [Fact]
    public void A_room_played_by_arrow_keys_from_start_to_exit()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(TourPicture, TourLegend));
        rooms.StartRoom(1);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal("1", rooms.BlockText);
        // Drops the sounds made while the room started, so the exact checks below see only those
        // of the moves.
        host.Audio.Clear();

        // A move into a wall: the heading changes, nothing sounds, nothing moves.
        rooms.Move(Key.UpArrow);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal(ScoreType.DIRECTION_N, rooms.Block.Direction);
        Assert.Empty(rooms.Sounds);

        rooms.Move(Key.RightArrow);
        Assert.Equal((2, 1), rooms.BlockCell);
        Assert.Equal(new[] { "slot" }, rooms.Sounds);

        // Fetched before the move, because TileAt no longer finds a tile once it has been used up
        // and hidden.
        var plus = rooms.TileAt(3, 1)!;
        rooms.Move(Key.RightArrow);                       // +2
        Assert.Equal((3, 1), rooms.BlockCell);
        Assert.Equal("3", rooms.BlockText);
        Assert.False(plus.gameObject.activeSelf);
        Assert.Equal("pickup", rooms.Sounds[^1]);

        rooms.Move(Key.RightArrow);
        rooms.Move(Key.RightArrow);                       // =3 lets 3 in and stays
        Assert.Equal((5, 1), rooms.BlockCell);
        Assert.Equal("success", rooms.Sounds[^1]);
        Assert.True(rooms.TileAt(5, 1)!.gameObject.activeSelf);

        rooms.Move(Key.RightArrow);
        rooms.Move(Key.RightArrow);
        rooms.Move(Key.DownArrow);                        // key 5
        Assert.Equal((7, 2), rooms.BlockCell);
        Assert.Equal(new[] { 5 }, rooms.Block.KeysHeld);
        Assert.Equal("dooropened", rooms.Sounds[^1]);
        Assert.True(rooms.KeyRow.keyGrid[0].gameObject.activeSelf);

        rooms.Move(Key.DownArrow);
        rooms.Move(Key.LeftArrow);                        // +1: the number now equals the boulder's
        Assert.Equal((6, 3), rooms.BlockCell);
        Assert.Equal("4", rooms.BlockText);
        rooms.Move(Key.LeftArrow);
        rooms.Move(Key.LeftArrow);                        // gate 5 opens with key 5
        Assert.Equal((4, 3), rooms.BlockCell);
        Assert.Empty(rooms.Block.KeysHeld);
        Assert.Equal("dooropened", rooms.Sounds[^1]);
        Assert.False(rooms.KeyRow.keyGrid[0].gameObject.activeSelf);

        // The boulder is still fading: it refuses the block.
        var boulder = rooms.TileAt(3, 3)!;
        // The fade began when the number became 4, and the two slides since then were shorter than
        // the fade.
        Assert.True(boulder.GetComponent<BoulderBlock>()!.fadeAnim!.enabled);
        rooms.Move(Key.LeftArrow);
        Assert.Equal((4, 3), rooms.BlockCell);
        Assert.Equal("notallowed", rooms.Sounds[^1]);

        host.StepSeconds(RoomScene.FadeLength);
        Assert.False(boulder.gameObject.activeSelf);
        rooms.Move(Key.LeftArrow);
        Assert.Equal((3, 3), rooms.BlockCell);
        Assert.Equal("slot", rooms.Sounds[^1]);
        Assert.Equal("4", rooms.BlockText);               // a boulder gone is no tile any more

        rooms.Move(Key.LeftArrow);
        rooms.Move(Key.LeftArrow);
        rooms.Move(Key.DownArrow);                        // onto the arrow pointing down
        Assert.Equal((1, 4), rooms.BlockCell);
        // The arrow's delay plus one slide carries the block one cell on without a key press.
        host.StepSeconds(rooms.Mover.directionArrowDelay + rooms.Mover.moveTime);
        Assert.Equal((1, 5), rooms.BlockCell);            // pushed on

        var data = PersistentGame.current.data;
        // Checked before the win, so that the later Contains proves it was the exit that added the
        // entry.
        Assert.DoesNotContain("ADDING_ONE", data.LockedCategories);
        rooms.Move(Key.DownArrow);                        // the exit
        Assert.Equal((1, 6), rooms.BlockCell);
        Assert.Equal("plop", rooms.Sounds[^1]);
        Assert.True(rooms.Levels.PlayerFrozen);
        Assert.Contains("ADDING_ONE", data.LockedCategories);
        Assert.Equal(2, data.CategoryProgress["ADDING_ONE"]);
        Assert.Equal(2, rooms.Levels.currentLevel);
        Assert.Equal("topslide", rooms.Block.topAnim!.CurrentStateName);

        // Frozen after the win: keys do nothing.
        rooms.Move(Key.UpArrow);
        Assert.Equal((1, 6), rooms.BlockCell);
        // The cheer comes some time after the plop, so the clock has to run before it can be
        // heard.
        host.StepSeconds(2);
        Assert.Equal("cheer", rooms.Sounds[^1]);
        Assert.Empty(rooms.Errors);
    }

    [Fact]
    public void A_room_read_from_a_rooms_folder_plays_through_by_its_letters()
    {
        var dir = HeadlessHost.NewTempFolder();
        // The folder is the category's name in lower case, the files are two-digit room numbers,
        // and a line of three dashes parts picture from legend.
        Directory.CreateDirectory(Path.Combine(dir, "adding_one"));
        // The game's list of a category stops at the first room missing, so room 1 stands there too.
        File.WriteAllText(Path.Combine(dir, "adding_one", "01.txt"), TourPicture + "\n---\n" + TourLegend + "\n");
        File.WriteAllText(Path.Combine(dir, "adding_one", "02.txt"), TourPicture + "\n---\n" + TourLegend + "\n");
        using var host = new HeadlessHost();
        var rooms = RoomScene.FromFolder(host, dir, Category.ADDING_ONE);
        Assert.Equal(2, rooms.List.gameboards.Length);
        // With progress equal to the room played, the win counts as a first one and moves it to 3.
        OrvelLib.PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 2;
        rooms.StartRoom(2);
        // Six steps right reach (7, 1), two down pass the key to (7, 3), and three left end on the
        // gate's cell (4, 3), where play must pause until the boulder has faded.
        rooms.Play("RRRRRRDDLLL");
        host.StepSeconds(RoomScene.FadeLength);
        // Two presses down are enough for three cells, since the arrow at (1, 4) supplies the step
        // between them.
        rooms.Play("LLLDD");
        Assert.Equal((1, 6), rooms.BlockCell);
        Assert.Equal("plop", rooms.Sounds[^1]);
        Assert.Equal(3, OrvelLib.PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
    }
}
