/*
 * Checks that RoomReader.Read turns a picture and a legend into the right problems, legend, start
 * cells and grids. The tests on made-up rooms go through the Read helper, which pairs a legend
 * with the shared Picture unless a case brings its own. The last test reads the built-in rooms
 * instead and compares each reading with the board that RoomScene starts for the same room.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.board;

/// <summary>The one room reader: the problems it names, where it names them, and its agreement with the board built.</summary>
public class RoomReaderTests
{
    private const string Picture = "#########\n#P a  X #\n#########\n#########\n#########\n#########\n#########\n#########\n#########";

    private static RoomReading Read(string legend, string picture = Picture) => RoomReader.Read(new RoomText(picture, legend), "rooms/01.txt");

    public static TheoryData<string, string, RoomProblemKind, int, int> Problems => new()
    {
        // picture, legend, the problem, its file line and column (the picture's nine lines and the separator come first)
        { Picture, "Room one\nP=P1\na=Z1\nX=X", RoomProblemKind.UnknownKindLetter, 13, 3 },
        { Picture, "P=P1\n  a=+1\nX=X\nx a=-2", RoomProblemKind.RepeatedKey, 14, 3 },
        { Picture, "words: a=+1\nX=X\n", RoomProblemKind.NoPlayerEntry, 0, 0 },
        { Picture, "P=P1\nQ=P2\na=+1\nX=X", RoomProblemKind.SecondPlayerEntry, 12, 1 },
        { Picture.Replace("#P a  X #", "#P a zX #"), "P=P1\na=+1\nX=X", RoomProblemKind.MissingLegendEntry, 2, 6 },
        { Picture.Replace('P', ' '), "P=P1\na=+1\nX=X", RoomProblemKind.NoStartCell, 0, 0 },
        { Picture.Replace("#P a  X #", "#P aP X #"), "P=P1\na=+1\nX=X", RoomProblemKind.SecondStartCell, 0, 0 },
        { Picture, "P=P1\nX=X", RoomProblemKind.NothingBuilt, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void Each_problem_is_named_once_with_its_file_line_and_column(string picture, string legend, RoomProblemKind kind, int line, int column)
    {
        var reading = Read(legend, picture);
        // Single also fails on a second problem. In the NothingBuilt case the picture's 'a' has no
        // entry either, yet only NothingBuilt may be reported.
        var problem = Assert.Single(reading.Problems);
        Assert.Equal((kind, "rooms/01.txt", line, column), (problem.Kind, problem.File, problem.Line, problem.Column));
        Assert.False(string.IsNullOrWhiteSpace(problem.Message));
    }

    [Fact]
    public void A_sound_room_reads_without_problems_into_its_legend_grids_and_start()
    {
        var reading = Read("Room one\nP=P3\na=+2\nX=X");
        Assert.Empty(reading.Problems);
        Assert.True(reading.BuildsBoard);
        Assert.Equal(new[] { 'P', 'a', 'X' }, reading.Legend.Keys.Select(k => (char)k));
        Assert.Equal((1, 1), Assert.Single(reading.StartCells));
        // Grids are indexed column first, then row. A wall has code 0.
        Assert.Equal(0, reading.WallCodes[0, 1]);
        Assert.Equal(1 << 2, reading.WallCodes[1, 1]);           // floor only to the east
        Assert.Equal(1 << 2 | 1 << 6, reading.WallCodes[4, 1]);  // east and west
        Assert.Equal('a', reading.TileGrid[3, 1]);
    }

    [Fact]
    public void A_stopping_problem_ends_the_reading_as_it_ends_construction()
    {
        // The repeated b would be a problem of its own, but it comes after the unknown letter Z,
        // so it must go unreported and the legend must hold only what was read before the stop.
        var reading = Read("P=P1\na=Z1\nb=+1\nb=+2\nX=X");
        Assert.Equal(RoomProblemKind.UnknownKindLetter, Assert.Single(reading.Problems).Kind);
        Assert.Same(reading.Problems[0], reading.Stop);
        Assert.Equal(new[] { 'P' }, reading.Legend.Keys.Select(k => (char)k));
    }

    [Fact]
    public void Every_built_in_room_reads_as_the_board_builds_it()
    {
        var library = new RoomLibrary(RoomLibrary.FindBuiltInFolder()!);
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING))
        {
            using var host = new HeadlessHost();
            var rooms = RoomScene.FromFolder(host, library.Folder, category);
            foreach (int n in library.RoomNumbers(category))
            {
                var reading = RoomReader.Read(library.Read(category, n), library.PathFor(category, n));
                Assert.Empty(reading.Problems);
                var board = rooms.StartRoom(n);
                Assert.Equal(board.wallGrid, reading.WallCodes);
                Assert.Equal(board.tileGrid, reading.TileGrid);
                Assert.Equal(board.legend.Select(e => (e.Key, e.Value.ToString())), reading.Legend.Select(e => (e.Key, e.Value.ToString())));
                // The block's position in the scene is turned back into a cell, which ties the
                // reading's first start cell to where the player really stands.
                Assert.Equal(reading.StartCells[0], RoomScene.CellOf(rooms.Block.blockCentre));
            }
        }
    }
}
