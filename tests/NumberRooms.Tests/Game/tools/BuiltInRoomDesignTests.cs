/*
 * Holds the built-in rooms to their design by running RoomChecker over the whole folder and
 * asserting on its reports, without a scene. All tests read the same lazily made list, so the
 * rooms are solved once per run. The solver's shortest solution gives the number range and the
 * move counts, while the room model gives tiles, floor and start. The tutorial test also replays
 * moves through RoomSolver to see what a child meets first.
 */
namespace NumberRooms.Tests.Game.tools;

/// <summary>What the built-in rooms promise a child: numbers in range, rooms that grow harder, the tutorial's first step.</summary>
public class BuiltInRoomDesignTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test. Lazy also keeps an
    /// exception from its factory, so a missing folder fails every test that reads the reports.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<RoomReport>> Reports = new(() =>
        RoomChecker.CheckFolder(RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms are not beside the tests")));

    /// <summary>
    /// Lowest and highest number allowed per category, both inclusive. PATTERNS and QUORINS_ROOM
    /// have no entry and so no range check here.
    /// </summary>
    public static TheoryData<Category, int, int> Ranges => new()
    {
        // The number strip shows 1 to 20; the even/odd picture 1 to 16; the pairs picture up to 20.
        { Category.ADDING_ONE, 0, 20 },
        { Category.TAKING_ONE, 0, 20 },
        { Category.ADDITION, 0, 20 },
        { Category.ODDSEVENS, 1, 16 },
        { Category.DOUBLEHALVE, 0, 20 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Every_shortest_path_keeps_the_number_in_the_range_the_pictures_show(Category category, int lowest, int highest)
    {
        var rooms = Reports.Value.Where(r => r.Category == category).ToList();
        // Without this count a category with no reports would pass, as the loop would have nothing
        // to check.
        Assert.Equal(10, rooms.Count);
        foreach (var room in rooms)
        {
            // Asserted before the solution is read, so an unsound room fails with its report line.
            Assert.True(room.Sound, room.Line());
            Assert.True(room.Solution!.Lowest >= lowest && room.Solution.Highest <= highest,
                $"{room.Name}: numbers {room.Solution.Lowest} to {room.Solution.Highest}, outside {lowest} to {highest}");
        }
    }

    [Fact]
    public void Each_category_has_ten_rooms_and_none_needs_fewer_moves_than_the_room_before()
    {
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING))
        {
            // Sorted by room number, because the comparison below relies on neighbours in the list
            // being neighbours in play.
            var moves = Reports.Value.Where(r => r.Category == category).OrderBy(r => r.Number).Select(r => r.Solution!.Fewest).ToList();
            Assert.Equal(10, moves.Count);
            // Equal counts are allowed: 4, 4, 6 passes, while 4, 3 fails.
            for (int i = 1; i < moves.Count; i++)
                Assert.True(moves[i] >= moves[i - 1], $"{category} room {i + 1} needs {moves[i]} moves, room {i} needs {moves[i - 1]}");
            // Strictly more than double: if the first room takes 5 moves, the last needs at least
            // 11.
            Assert.True(moves[9] > moves[0] * 2, $"{category}: the last room should ask much more than the first");
        }
        // Seven categories of ten make 70, so a report outside them, such as one for ONBOARDING,
        // would fail here.
        Assert.Equal(70, Reports.Value.Count);
    }

    [Fact]
    public void The_tutorial_room_starts_with_a_move_down_onto_a_tile_and_then_leads_to_the_flag()
    {
        var tutorial = Reports.Value.Single(r => r.Category == Category.ADDING_ONE && r.Number == 1);
        var solution = tutorial.Solution!;
        Assert.StartsWith("D", solution.Moves);
        Assert.False(solution.CanGetStuck);
        var model = tutorial.Room!.Model;
        // Only the first move is played, so Steps[0] holds the cell and the number right after it.
        var first = RoomSolver.Play(model, "D").Steps[0];
        Assert.Contains(model.Tiles, t => (t.Column, t.Row) == (first.Column, first.Row) && t.Kind != ScoreType.EXIT);
        // The first tile the block enters moves the tutorial from "swipe down" to "head to the flag".
        Assert.NotEqual(model.StartNumber, first.Number);
        // Replays the solver's own moves to confirm that they really reach the exit.
        Assert.True(RoomSolver.Play(model, solution.Moves).Won);
    }

    [Fact]
    public void Every_category_uses_the_tiles_it_teaches()
    {
        // True when a single room holds all the given kinds together. Kinds that may be spread
        // over different rooms need separate calls, as for PATTERNS below.
        bool Uses(Category c, params ScoreType[] kinds) =>
            Reports.Value.Where(r => r.Category == c).Any(r => kinds.All(k => r.Room!.Kinds.Contains(k)));
        Assert.True(Uses(Category.ADDING_ONE, ScoreType.PLUS, ScoreType.EQUALS));
        Assert.True(Uses(Category.TAKING_ONE, ScoreType.MINUS, ScoreType.EQUALS));
        Assert.True(Uses(Category.ADDITION, ScoreType.PLUS, ScoreType.MINUS, ScoreType.EQUALS));
        Assert.True(Uses(Category.ODDSEVENS, ScoreType.IS_EVEN, ScoreType.IS_ODD));
        Assert.True(Uses(Category.DOUBLEHALVE, ScoreType.DOUBLE, ScoreType.HALVE));
        Assert.True(Uses(Category.PATTERNS, ScoreType.DIRECTION_E) && Uses(Category.PATTERNS, ScoreType.KEY, ScoreType.GATE) && Uses(Category.PATTERNS, ScoreType.BOULDER));
        Assert.DoesNotContain(Reports.Value.Where(r => r.Category == Category.ADDING_ONE), r => r.Room!.Kinds.Contains(ScoreType.MINUS));
    }

    [Fact]
    public void No_built_in_room_text_needs_a_warning()
    {
        // The report line is the failure message, so it shows which room is at fault.
        foreach (var report in Reports.Value)
            Assert.True(report.Warnings.Count == 0, report.Line());
    }

    [Fact]
    public void Every_room_is_framed_by_walls_and_has_one_start_and_one_exit()
    {
        foreach (var report in Reports.Value)
        {
            var model = report.Room!.Model;
            // One pass covers all four sides: i runs along the rows 0 and 8 and down the columns 0
            // and 8.
            for (int i = 0; i < RoomModel.Size; i++)
                Assert.False(model.IsFloor(i, 0) || model.IsFloor(i, 8) || model.IsFloor(0, i) || model.IsFloor(8, i), $"{report.Name}: floor on the outer frame");
            Assert.Single(model.Tiles, t => t.Kind == ScoreType.EXIT);
            Assert.True(model.IsFloor(model.StartColumn, model.StartRow), $"{report.Name}: the start is not on the floor");
        }
    }
}
