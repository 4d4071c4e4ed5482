/*
 * Builds rooms from a picture and a legend text in a headless scene and checks the board that
 * results, both when construction succeeds and when it stops part way. Most tests create a host,
 * pass the texts through RoomScene.Build, start room 1 and then read the grid, the placed cells,
 * the tiles and the player's block. Tests of failing input call ResetToLevel directly, catch the
 * exception and reach the half-built board through rooms.Board. Together they pin an order: legend
 * and floor templates are read before a cell is placed, and the floor is laid before the player is
 * checked and tiles are added.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.board;

public class BoardConstructionTests
{
    /// <summary>
    /// Nine rows of nine characters, where '#' is a wall and any other character is an open cell.
    /// The open cells form one path: along row 1, down through column 7 of row 2, and back along
    /// row 3. Expected codes and positions below are worked out from this shape, so changing one
    /// character changes them too.
    /// </summary>
    public const string WorkedPicture =
        "#########\n" +
        "#Y a  b #\n" +
        "####### #\n" +
        "#   X   #\n" +
        "#########\n" +
        "#########\n" +
        "#########\n" +
        "#########\n" +
        "#########";

    /// <summary>
    /// The first line holds no equals sign and yields no entry, so four entries come out of five
    /// lines. The character before '=' is the one drawn in the picture; after it come the kind
    /// letter and, where the kind has one, a number.
    /// </summary>
    public const string WorkedLegend =
        "Room one: add two, then pass the five tile\n" +
        "Y=P3\n" +
        "a=+2\n" +
        "b=Q5\n" +
        "X=X";

    /// <summary>
    /// Reads the codes back from the placed cells, so they can be compared with wallGrid. Children
    /// of the playing board are rows and their children are cells, while the array is indexed
    /// column first, hence codes[c, r] from GetChild(r).GetChild(c).
    /// </summary>
    private static int[,] Codes(GamingBoard board)
    {
        var codes = new int[9, 9];
        for (int r = 0; r < 9; r++)
        {
            var row = board.playingBoard!.gameObject.GetChild(r);
            Assert.Equal(9, row.childCount);
            for (int c = 0; c < 9; c++) codes[c, r] = row.GetChild(c).GetComponent<FloorBlock>()!.blockcode;
        }
        return codes;
    }

    [Fact]
    public void The_worked_example_builds_exactly_as_given()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        var board = rooms.StartRoom(1);

        Assert.True(board.ready);
        // Both sequences are compared in order, so the legend has to enumerate its entries in the
        // order of their lines.
        Assert.Equal(new[] { (int)'Y', 'a', 'b', 'X' }, board.legend.Keys);
        Assert.Equal(new[]
        {
            (ScoreType.PLAYER, 3, false), (ScoreType.PLUS, 2, false), (ScoreType.EQUALS, 5, true), (ScoreType.EXIT, 0, false),
        }, board.legend.Values.Select(e => (e.blocktype, e.value, e.persistent)));

        // A code adds 1 for an open neighbour to the north, 4 to the east, 16 to the south and 64
        // to the west; walls stay 0. Cell (7, 1) is open to the west and south, so 64 + 16 = 80;
        // (7, 2) is open to the north and south, so 1 + 16 = 17; a cell inside a corridor gets 4 +
        // 64 = 68.
        var expected = new int[9, 9];
        expected[1, 1] = 4;
        for (int c = 2; c <= 6; c++) { expected[c, 1] = 68; expected[c, 3] = 68; }
        expected[7, 1] = 80;
        expected[7, 2] = 17;
        expected[1, 3] = 4;
        expected[7, 3] = 65;
        Assert.Equal(expected, board.wallGrid);
        Assert.Equal(expected, Codes(board));
        Assert.Equal(9, board.playingBoard!.gameObject.childCount);

        // A tile's position is the top-left corner of its cell, at 100 units a cell with y falling
        // downwards: 'a' in column 3, row 1 gives (300, -100). The player entry makes no tile, so
        // three remain of four entries.
        var tiles = board.scoringboard!.GetComponentsInChildren<ScoreBlock>();
        Assert.Equal(new[]
        {
            (ScoreType.PLUS, 2, new Vector2(300, -100)), (ScoreType.EQUALS, 5, new Vector2(600, -100)), (ScoreType.EXIT, 0, new Vector2(400, -300)),
        }, tiles.Select(t => (t.BlockType, t.Value, t.transform.anchoredPosition)));
        Assert.Equal(new[] { false, true, false }, tiles.Select(t => t.Persistent));

        // The player's block is placed by its centre, unlike the tiles: column 1, row 1 gives 100
        // + 50 = 150 both ways, with y negative.
        var block = board.player!.playerCharacter!;
        Assert.Equal(new Vector2(150, -150), block.transform.anchoredPosition);
        Assert.Equal(3, block.Value);
        Assert.Equal(0, board.NumKeysOnBoard);
        Assert.Equal("3", rooms.BlockText);
    }

    /// <summary>
    /// Allows for rounding in colours computed from 255ths. No hash function is given, so the
    /// comparer serves for equality only and would throw in a hash set or as a dictionary's
    /// comparer.
    /// </summary>
    private static readonly IEqualityComparer<Color> ColourComparer = EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.r - b.r) < 1e-6f && MathF.Abs(a.g - b.g) < 1e-6f && MathF.Abs(a.b - b.b) < 1e-6f && MathF.Abs(a.a - b.a) < 1e-6f);

    [Fact]
    public void Floor_cells_are_tinted_and_walls_keep_their_template_colours()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.TAKING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        var board = rooms.StartRoom(1);
        var row1 = board.playingBoard!.gameObject.GetChild(1);
        // Column 2 of row 1 is open floor: the cell's own image takes the pale path colour, and
        // its first child takes the colour of the category.
        var floor = row1.GetChild(2);
        Assert.Equal(new Color(255 / 255f, 252 / 255f, 218 / 255f, 1), floor.GetComponent<Image>()!.color, ColourComparer);
        Assert.Equal(MainSwitcher.CategoryButtonColour[Category.TAKING_ONE], floor.GetChild(0).GetComponent<Image>()!.color);
        // Column 0 is a wall with code 0, so it is compared with the template named for code 0,
        // whose colour must come through unchanged.
        var wall = row1.GetChild(0);
        var wallTemplate = rooms.Tileset.gameObject.GetComponentsInChildren<FloorBlock>().First(f => f.name == RoomTemplates.FloorPrefix + 0);
        Assert.Equal(wallTemplate.GetComponent<Image>()!.color, wall.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Cells_and_tiles_share_the_board_frame_after_layout()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        var board = rooms.StartRoom(1);
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
            {
                var cell = board.playingBoard!.gameObject.GetChild(r).GetChild(c).GetComponent<FloorBlock>()!;
                Assert.Equal(new Vector2(100 * c + 50, -(100 * r + 50)), cell.blockCentre);
            }
        // Tiles are anchored at their corner, so half a cell is added to get the centre: 'a' at
        // (300, -100) has its centre at (350, -150), the same as the floor cell below it.
        foreach (var tile in board.scoringboard!.GetComponentsInChildren<ScoreBlock>())
            Assert.Equal(tile.transform.anchoredPosition + new Vector2(50, -50), tile.blockCentre);
        Assert.Equal(new Vector2(150, -150), rooms.Block.blockCentre);
        // The block and the floor cell under it stand at the same place on the canvas too.
        var start = board.playingBoard!.gameObject.GetChild(1).GetChild(1).GetComponent<FloorBlock>()!;
        Assert.Equal(start.worldPos, rooms.Block.worldPos);
    }

    /// <summary>
    /// Each row holds a legend, a part of the expected message and the exact exception type. An
    /// unknown kind letter, a space after the equals sign and a sentence that happens to contain
    /// '=' fail as unknown letters, while a repeated key fails as a duplicate.
    /// </summary>
    public static TheoryData<string, string, Type> MalformedLegends => new()
    {
        { "Y=P3\na=Z2\nX=X", "not a tile kind letter", typeof(KeyNotFoundException) },
        { "Y=P3\na=+2\na=-1", "already used", typeof(ArgumentException) },
        { "Y=P3\na = +2", "not a tile kind letter", typeof(KeyNotFoundException) },
        { "Y=P3\nthe =5 tile, then more", "not a tile kind letter", typeof(KeyNotFoundException) },
    };

    [Theory]
    [MemberData(nameof(MalformedLegends))]
    public void A_malformed_legend_stops_construction_before_anything_is_placed(string legend, string message, Type error)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, legend));
        // The type comes in as data, so any exception is caught first and IsType then demands
        // exactly that type, not a derived one.
        var e = Assert.ThrowsAny<Exception>(() => rooms.Levels.ResetToLevel(1, true));
        Assert.IsType(error, e);
        Assert.Contains(message, e.Message);

        var board = rooms.Board;
        Assert.False(board.ready);
        Assert.Equal(0, board.playingBoard!.gameObject.childCount);
        Assert.Equal(0, board.scoringboard!.gameObject.childCount);
        // Letting time run shows that a later frame neither finishes the failed board nor starts
        // the mover.
        host.StepSeconds(0.5);
        Assert.False(board.ready);
        Assert.False(rooms.Mover.firstUpdate);
    }

    [Fact]
    public void A_legend_without_a_player_stops_construction_after_the_floor_and_before_any_tile()
    {
        using var host = new HeadlessHost();
        // The legend parses without error, so the floor is laid in full with nine rows before the
        // lack of a player is noticed; the scoring board is still empty then.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, "a=+2\nb=Q5\nX=X"));
        var e = Assert.Throws<InvalidOperationException>(() => rooms.Levels.ResetToLevel(1, true));
        Assert.Contains("player", e.Message);
        var board = rooms.Board;
        Assert.False(board.ready);
        Assert.Equal(9, board.playingBoard!.gameObject.childCount);
        Assert.Equal(0, board.scoringboard!.gameObject.childCount);
    }

    [Fact]
    public void A_wall_code_without_a_template_stops_construction_where_it_occurs()
    {
        using var host = new HeadlessHost();
        // Leaves out the template for code 17, which the worked picture needs at one place only,
        // column 7 of row 2. Cells are laid in reading order, so construction stops there with
        // rows 0 and 1 complete and seven cells in row 2.
        var codes = FloorArt.AllCodes().Where(c => c != 17).ToList();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, new[] { RoomScene.Room(WorkedPicture, WorkedLegend) }, new RoomSceneOptions { FloorCodes = codes });
        var e = Assert.Throws<MissingFloorPieceException>(() => rooms.Levels.ResetToLevel(1, true));
        Assert.IsAssignableFrom<KeyNotFoundException>(e); // a key-not-found failure, as for a legend's unknown letter
        Assert.Equal((17, 7, 2), (e.Code, e.Column, e.Row));
        Assert.Contains("17", e.Message);
        var board = rooms.Board;
        Assert.False(board.ready);
        Assert.Equal(3, board.playingBoard!.gameObject.childCount);   // rows 0 to 2 were begun
        Assert.Equal(7, board.playingBoard!.gameObject.GetChild(2).childCount); // cells before column 7 of row 2
    }

    /// <summary>
    /// The names cover text shorter than the prefix, nothing after the prefix, a letter where a
    /// number is expected, and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("floor")]
    [InlineData("floor_")]
    [InlineData("floor_x4")]
    [InlineData("floor_99999999999")]
    public void A_floor_template_whose_name_gives_no_code_stops_construction(string name)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        // One bad name among the templates is enough: the names are turned into codes before the
        // first cell is placed, so the playing board stays empty even if no cell would use that
        // template.
        rooms.Tileset.gameObject.GetChild(3).name = name;
        var e = Assert.Throws<FormatException>(() => rooms.Levels.ResetToLevel(1, true));
        Assert.Contains(name, e.Message);
        Assert.False(rooms.Board.ready);
        Assert.Equal(0, rooms.Board.playingBoard!.gameObject.childCount);
    }

    /// <summary>
    /// The first six characters are skipped whatever they are. Trailing dashes, surrounding spaces
    /// and a leading plus sign do not disturb the number after them.
    /// </summary>
    [Theory]
    [InlineData("floor_68", 68)]
    [InlineData("floor_68--", 68)]
    [InlineData("wall__ 17 ", 17)]
    [InlineData("abcdef+4", 4)]
    public void Floor_codes_are_read_after_the_six_character_prefix(string name, int code)
        => Assert.Equal(code, GamingBoard.FloorCodeFromName(name));

    [Fact]
    public void The_first_template_with_a_code_wins()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        var first = rooms.Tileset.gameObject.GetComponentsInChildren<FloorBlock>().First(f => f.name == RoomTemplates.FloorPrefix + 68);
        // The copy is added to the tileset after the first template, and its trailing dashes still
        // read as code 68. Only its picture differs, which lets the check at column 3 of row 1
        // tell which of the two was used.
        var second = EngineObject.Instantiate(first.gameObject, rooms.Tileset.transform);
        second.name = RoomTemplates.FloorPrefix + "68---";
        second.GetComponent<Image>()!.sprite = new Picture("other");
        var board = rooms.StartRoom(1);
        var cell = board.playingBoard!.gameObject.GetChild(1).GetChild(3);
        Assert.Same(first.GetComponent<Image>()!.sprite, cell.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_picture_character_without_a_legend_entry_is_logged_and_stays_plain_floor()
    {
        using var host = new HeadlessHost();
        // Puts 'z' in column 3 of row 3, next to the exit. The cell still counts as open, so its
        // code stays 68, and no tile is added to the usual three.
        var picture = WorkedPicture.Replace("#   X   #", "#  zX   #");
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(picture, WorkedLegend));
        var board = rooms.StartRoom(1);
        Assert.True(board.ready);
        Assert.Contains("LEGEND is missing z", host.Log.Infos);
        Assert.Equal(3, rooms.Tiles.Count());
        Assert.Equal(68, board.wallGrid[3, 3]);
    }

    /// <summary>
    /// The limit is on the length of the whole text, line feeds included: 4 + 1 + 3 + 1 = 9
    /// characters build nothing, and one more line feed makes 10 and gives a full floor. The board
    /// reports ready in both cases, so ready alone does not prove that a room was built.
    /// </summary>
    [Theory]
    [InlineData("Y=P3\nX=X\n", true)]     // 9 characters: nothing is read
    [InlineData("Y=P3\nX=X\n\n", false)]  // 10 characters: built
    public void A_legend_of_nine_characters_or_fewer_builds_nothing_and_is_ready_at_once(string legend, bool nothingBuilt)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, legend));
        var board = rooms.StartRoom(1);
        Assert.True(board.ready);
        Assert.Equal(nothingBuilt, board.legend.Count == 0);
        Assert.Equal(nothingBuilt ? 0 : 9, board.playingBoard!.gameObject.childCount);
    }

    [Fact]
    public void Edge_cells_isolated_cells_players_and_keys()
    {
        // The open cells at (5, 1) and (4, 2) touch only diagonally, and diagonals do not count,
        // so both get code 0. The runs in the top-left and bottom-right corners check that
        // neighbours beyond the edge count as closed.
        const string picture =
            "Y  k#####\n" +
            "#####k###\n" +
            "####Z####\n" +
            "#########\n" +
            "#########\n" +
            "#########\n" +
            "#########\n" +
            "#########\n" +
            "#######  ";
        // Two player cells (the later one in reading order starts), a key on an isolated cell, and a key nothing needs.
        const string legend = "Y=P4\nZ=P9\nk=K2";
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(picture, legend));
        var board = rooms.StartRoom(1);

        Assert.Equal(4, board.wallGrid[0, 0]);          // top-left corner: only its east neighbour counts
        Assert.Equal(64, board.wallGrid[3, 0]);
        Assert.Equal(0, board.wallGrid[5, 1]);          // isolated: built as a wall
        Assert.Equal(0, board.wallGrid[4, 2]);
        Assert.Equal(4, board.wallGrid[7, 8]);          // bottom-right corner
        Assert.Equal(64, board.wallGrid[8, 8]);
        var isolated = board.playingBoard!.gameObject.GetChild(1).GetChild(5);
        Assert.False(isolated.GetComponent<FloorBlock>()!.IsFloor());
        Assert.NotEqual(board.PathColour, isolated.GetComponent<Image>()!.color);

        // Place and number come from different entries: 'Z' is drawn last, in column 4 of row 2,
        // which gives (450, -250), while 'Y' is the first player line in the legend and gives 4.
        Assert.Equal(new Vector2(450, -250), rooms.Block.transform.anchoredPosition);
        Assert.Equal(4, rooms.Block.Value);                 // the first player line gives the number
        // One legend entry drawn twice makes two keys, including the one on the isolated cell that
        // was built as a wall.
        Assert.Equal(2, board.NumKeysOnBoard);
        Assert.Equal(2, rooms.Tiles.Count(t => t.BlockType == ScoreType.KEY));
        Assert.DoesNotContain(rooms.Tiles, t => t.BlockType == ScoreType.PLAYER);
    }

    [Fact]
    public void A_player_entry_whose_key_is_not_drawn_leaves_the_player_on_the_first_cell()
    {
        using var host = new HeadlessHost();
        // With 'Y' blanked out the entry remains but has no cell, so the block keeps the centre of
        // column 0, row 0, although that is a wall.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture.Replace('Y', ' '), WorkedLegend));
        rooms.StartRoom(1);
        Assert.Equal(new Vector2(50, -50), rooms.Block.transform.anchoredPosition);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Hiding_the_fly_in_turns_the_fly_in_animation_off(bool hideFlyIn, bool flies)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        rooms.StartRoom(1, hideFlyIn);
        Assert.Equal(flies, rooms.Block.UseFlyInAnimation);
    }

    [Fact]
    public void Every_start_of_a_room_builds_a_fresh_copy()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend));
        var first = rooms.StartRoom(1);
        // Starting again must destroy the first board and read the texts into a new legend: a
        // leftover board would show up as a second GamingBoard in the play area, and leftover
        // tiles would raise the count above three.
        var second = rooms.StartRoom(1);
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive());
        Assert.Equal(4, second.legend.Count);
        Assert.Equal(3, rooms.Tiles.Count());
        Assert.Single(rooms.PlayArea.GetComponentsInChildren<GamingBoard>());
    }

    [Fact]
    public void Entries_keyed_by_a_space_or_a_wall_are_kept_but_never_placed()
    {
        using var host = new HeadlessHost();
        // Both added keys occur in the picture many times, yet the tile count stays at three:
        // spaces and walls are not looked up for tiles, and the entries do no harm in the legend.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(WorkedPicture, WorkedLegend + "\n =+1\n#=Q4"));
        var board = rooms.StartRoom(1);
        Assert.True(board.legend.ContainsKey(' '));
        Assert.True(board.legend.ContainsKey('#'));
        Assert.Equal(3, rooms.Tiles.Count());
        Assert.Empty(rooms.Errors);
    }
}
