namespace NumberRooms.Tests.Game.tools;

/// <summary>The teaching measures on small rooms whose answers are known by hand.</summary>
public class RoomMeasuresTests
{
    private static readonly (char, ScoreType, int, bool) Exit = ('X', ScoreType.EXIT, 0, false);

    private static RoomMeasures Measure(int start, string picture, params (char key, ScoreType kind, int value, bool persistent)[] tiles)
    {
        var room = HandRoom.Of(start, picture, tiles);
        var solution = RoomSolver.Solve(room);
        Assert.True(solution.Solvable);
        return RoomMeasures.Of(room, solution, SpaceSurvey.Of(solution.Space!));
    }

    [Fact]
    public void A_forced_corridor_has_no_decision_no_refusal_and_no_dead_end()
    {
        var m = Measure(1, "#########\n#P +  X##", ('+', ScoreType.PLUS, 1, false), Exit);
        Assert.Equal(0, m.Decisions);
        Assert.Empty(m.RefusingTiles);
        Assert.Equal((0, -1), (m.DeadEnds, m.FirstDeadEnd));
        Assert.True(m.NeedsNumberTiles);
        Assert.Equal(1.0, m.WanderChance);
        Assert.Equal(new[] { "1 + 1 = 2" }, m.Facts.Select(f => f.ToString()));
        Assert.Empty(m.UnreachedTiles);
        Assert.Empty(m.UnreachedCells);
    }

    [Fact]
    public void A_fork_with_a_trap_has_one_decision_and_a_dead_end_four_moves_in()
    {
        // From the fork the way goes up through the door 1 to the exit; right, two cells on, a -1 makes 0 for
        // good. The start and the four cells of the bottom row with 0 on the block are the dead ends.
        var m = Measure(1, "#########\n###X#####\n###=#####\n#P   -###",
            ('=', ScoreType.EQUALS, 1, true), ('-', ScoreType.MINUS, 1, false), Exit);
        Assert.Equal(1, m.Decisions);
        Assert.Contains("after RR (column 3, row 3): U or R", m.DecisionPoints[0]);
        Assert.Equal(4, m.FirstDeadEnd);
        Assert.Equal("RRRR", m.FirstDeadEndWay);
        Assert.Equal(5, m.DeadEnds);
        // The door says no only to a block that has already lost.
        Assert.Empty(m.RefusingTiles);
        Assert.True(m.WanderChance is > 0 and < 1);
    }

    [Fact]
    public void A_door_that_says_no_to_a_block_that_can_still_win_is_a_refusal()
    {
        // Start 1, the door wants 2: the +1 in the nook below must be taken first.
        var m = Measure(1, "#########\n#P =X####\n# #######\n#+#######",
            ('=', ScoreType.EQUALS, 2, true), ('+', ScoreType.PLUS, 1, false), Exit);
        Assert.Single(m.RefusingTiles);
        Assert.True(m.NeedsNumberTiles);
    }

    [Fact]
    public void A_room_won_without_its_tiles_needs_no_sums()
    {
        // The +5 waits in a nook off the straight way to the exit.
        var m = Measure(1, "#########\n#P   X###\n##+######", ('+', ScoreType.PLUS, 5, false), Exit);
        Assert.False(m.NeedsNumberTiles);
        Assert.Empty(m.Facts);
    }

    [Fact]
    public void A_gate_room_that_needs_its_key_says_so()
    {
        var m = Measure(1, "#########\n#Pk G X##", ('k', ScoreType.KEY, 2, false), ('G', ScoreType.GATE, 2, false), Exit);
        Assert.True(m.HasGates);
        Assert.True(m.NeedsKeys);
        Assert.False(m.NeedsNumberTiles);
    }

    [Theory]
    [InlineData(5, ScoreType.HALVE, 0, "half of 5 at column 2, row 1", null)]
    [InlineData(6, ScoreType.HALVE, 0, null, null)]
    [InlineData(7, ScoreType.DIVIDE, 2, null, "7 / 2 at column 2, row 1")]
    [InlineData(8, ScoreType.DIVIDE, 2, null, null)]
    public void Halving_an_odd_number_and_dividing_with_a_remainder_are_found(int start, ScoreType kind, int value, string? halving, string? division)
    {
        var m = Measure(start, "#########\n#Pt  X###", ('t', kind, value, false), Exit);
        Assert.Equal(halving, m.OddHalving);
        Assert.Equal(division, m.RemainderDivision);
    }

    [Fact]
    public void The_numbers_reached_cover_every_state_not_just_the_shortest_way()
    {
        // The +9 in the nook is never needed, but a child can take it.
        var m = Measure(1, "#########\n#P   X###\n##a######", ('a', ScoreType.PLUS, 9, false), Exit);
        Assert.Equal((1, 10), (m.Lowest, m.Highest));
    }

    [Fact]
    public void Tiles_and_floor_behind_a_door_that_never_opens_are_unreached()
    {
        // The door wants 7, which nothing makes; the +1 and the floor cell behind it are never reached.
        var m = Measure(1, "#########\n#P  X####\n#=#######\n#a#######\n# #######",
            ('=', ScoreType.EQUALS, 7, true), ('a', ScoreType.PLUS, 1, false), Exit);
        Assert.Equal(2, m.UnreachedTiles.Count);
        Assert.Equal(new[] { (1, 3), (1, 4) }, m.UnreachedCells.Where(c => c.row > 2));
    }

    [Fact]
    public void A_random_walk_between_the_exit_and_a_trap_wins_half_the_time()
    {
        // Left wins; right steps onto an arrow that pushes into the wall for ever; up and down change nothing.
        var m = Measure(1, "#########\n#XPE#####", ('E', ScoreType.DIRECTION_E, 0, true), Exit);
        Assert.Equal(0.5, m.WanderChance, 6);
    }

    [Fact]
    public void The_facts_of_the_shortest_way_are_written_as_a_child_says_them()
    {
        var m = Measure(3, "#########\n#Padho X#", ('a', ScoreType.PLUS, 1, false), ('d', ScoreType.DOUBLE, 0, false),
            ('h', ScoreType.HALVE, 0, false), ('o', ScoreType.IS_EVEN, 0, true), Exit);
        Assert.Equal(new[] { "3 + 1 = 4", "double 4 = 8", "half of 8 = 4", "4 is even" }, m.Facts.Select(f => f.ToString()));
    }

    [Fact]
    public void A_floor_plan_moved_or_mirrored_is_the_same_plan()
    {
        var room = HandRoom.Of(1, "#########\n#P  #####\n#  ######", Exit);
        var moved = HandRoom.Of(1, "#########\n#########\n#####  P#\n######  #", Exit);
        var other = HandRoom.Of(1, "#########\n#P   ####\n#  ######", Exit);
        Assert.Equal(RoomMeasures.FloorPlanOf(room), RoomMeasures.FloorPlanOf(moved));
        Assert.NotEqual(RoomMeasures.FloorPlanOf(room), RoomMeasures.FloorPlanOf(other));
    }

    [Theory]
    [InlineData(Category.ADDING_ONE, ScoreType.PLUS, 1, 4, "4 + 1")]
    [InlineData(Category.ADDING_ONE, ScoreType.PLUS, 2, 4, null)]
    [InlineData(Category.TAKING_ONE, ScoreType.MINUS, 1, 20, "20 - 1")]
    [InlineData(Category.TAKING_ONE, ScoreType.MINUS, 3, 9, "- 3")]
    [InlineData(Category.TAKING_ONE, ScoreType.MINUS, 6, 9, null)]
    [InlineData(Category.ADDITION, ScoreType.MINUS, 7, 9, "- 7")]
    [InlineData(Category.ODDSEVENS, ScoreType.IS_ODD, 0, 9, "9 judged")]
    [InlineData(Category.DOUBLEHALVE, ScoreType.HALVE, 0, 12, "half of 12")]
    [InlineData(Category.DOUBLEHALVE, ScoreType.DOUBLE, 0, 11, null)]
    public void A_fact_counts_for_its_categorys_subject(Category category, ScoreType kind, int value, int before, string? counts)
    {
        var fact = NumberFact.Of(new RoomTile(0, 0, kind, value, false), before, TileRules.Apply(kind, value, before, new List<int>()))!.Value;
        Assert.Equal(counts, FactCoverage.Counts(category, fact));
        if (counts is not null) Assert.Contains(counts, FactCoverage.Subject(category));
    }
}
