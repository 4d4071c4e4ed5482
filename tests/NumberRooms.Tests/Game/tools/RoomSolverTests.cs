namespace NumberRooms.Tests.Game.tools;

public class RoomSolverTests
{
    private static RoomModel Room(int startNumber, string picture, params (char key, ScoreType kind, int value, bool persistent)[] tiles) =>
        HandRoom.Of(startNumber, picture, tiles);

    private static void AssertWinsIn(RoomModel room, SolveResult result, int moves)
    {
        Assert.True(result.Solvable);
        Assert.Equal(moves, result.Fewest);
        Assert.True(RoomSolver.Play(room, result.Moves).Won);
    }

    private static readonly (char, ScoreType, int, bool) Exit = ('X', ScoreType.EXIT, 0, false);

    [Fact]
    public void A_corridor_is_walked_straight_to_the_exit()
    {
        var result = RoomSolver.Solve(Room(1, "#########\n#P   X###", Exit));
        Assert.True(result.Solvable);
        Assert.Equal("RRRR", result.Moves);
        Assert.Equal((1, 1), (result.Highest, result.Lowest));
        Assert.False(result.CanGetStuck);
    }

    [Fact]
    public void The_worked_example_adds_two_to_pass_the_five_door()
    {
        var room = Room(3, "#########\n#P a  b #\n####### #\n#   X   #",
            ('a', ScoreType.PLUS, 2, false), ('b', ScoreType.EQUALS, 5, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("RRRRRRDDLLL", result.Moves);
        Assert.Equal((5, 3), (result.Highest, result.Lowest));
        Assert.False(result.CanGetStuck);
    }

    [Fact]
    public void An_equals_door_refuses_a_wrong_number_and_a_detour_fixes_it()
    {
        // Start 3; the door wants 4; the +1 is one step down from the corridor.
        var room = Room(3, "#########\n#P  =X###\n## a#####",
            ('=', ScoreType.EQUALS, 4, true), ('a', ScoreType.PLUS, 1, false), Exit);
        var result = RoomSolver.Solve(room);
        AssertWinsIn(room, result, 6);
        Assert.Equal((4, 3), (result.Highest, result.Lowest));
    }

    [Fact]
    public void A_used_tile_is_gone_and_a_persistent_one_acts_on_every_visit()
    {
        // The door wants 5 from 3: a used-up +1 can help once only, so the persistent +1 must be entered twice.
        var once = Room(3, "#########\n#Pa =X###\n#########",
            ('a', ScoreType.PLUS, 1, false), ('=', ScoreType.EQUALS, 5, true), Exit);
        Assert.False(RoomSolver.Solve(once).Solvable);

        var twice = Room(3, "#########\n#Pa =X###\n#########",
            ('a', ScoreType.PLUS, 1, true), ('=', ScoreType.EQUALS, 5, true), Exit);
        var result = RoomSolver.Solve(twice);
        AssertWinsIn(twice, result, 6);
        Assert.Equal(5, result.Highest);
    }

    [Fact]
    public void An_isolated_floor_cell_is_a_wall()
    {
        // The exit stands on a cell with no floor neighbour: board construction makes it a wall.
        var room = Room(1, "#########\n#P ######\n####X####", Exit);
        Assert.False(RoomSolver.Solve(room).Solvable);
    }

    [Fact]
    public void A_block_that_stops_on_an_arrow_is_pushed_on_until_it_rests()
    {
        // Down onto the east arrow, pushed over the next east arrow and on to rest on the +2; the tile that
        // used up leaves no arrow there, so the push ends. Then right and down to the exit.
        var room = Room(1, "#########\n#P#######\n#EE+ ####\n#### ####\n####X####",
            ('E', ScoreType.DIRECTION_E, 0, true), ('+', ScoreType.PLUS, 2, false), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("DRDD", result.Moves);
        Assert.Equal((3, 1), (result.Highest, result.Lowest));
        var trace = RoomSolver.Play(room, "D");
        Assert.Equal(2, trace.Steps[0].Pushes);
        Assert.Equal((3, 2, 3), (trace.Steps[0].Column, trace.Steps[0].Row, trace.Steps[0].Number));
    }

    [Fact]
    public void A_push_into_a_wall_leaves_the_block_stuck_for_good()
    {
        var room = Room(1, "#########\n#P E#####\n# ###X###\n#   #####",
            ('E', ScoreType.DIRECTION_E, 0, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.False(result.Solvable);
        Assert.True(result.CanGetStuck);
        Assert.True(RoomSolver.Play(room, "RR").Stuck);
    }

    [Fact]
    public void Arrows_that_lead_round_in_a_ring_hold_the_block_for_ever()
    {
        var room = Room(1, "#########\n#ES######\n#NW######\n#P X#####",
            ('E', ScoreType.DIRECTION_E, 0, true), ('S', ScoreType.DIRECTION_S, 0, true),
            ('W', ScoreType.DIRECTION_W, 0, true), ('N', ScoreType.DIRECTION_N, 0, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("RR", result.Moves);
        Assert.True(result.CanGetStuck);
        Assert.Equal("U", result.StuckMoves);
        Assert.Equal("the block at column 1, row 3 with the number 1 moves U onto arrows that hold it there for ever", result.StuckReason);
    }

    [Fact]
    public void An_arrow_cannot_be_entered_against_its_direction()
    {
        // From the right the west arrow admits the block; from the left (heading east) it refuses it.
        var against = Room(1, "#########\n#PWX#####", ('W', ScoreType.DIRECTION_W, 0, true), Exit);
        Assert.False(RoomSolver.Solve(against).Solvable);
        var along = Room(1, "#########\n#PEX#####", ('E', ScoreType.DIRECTION_E, 0, true), Exit);
        Assert.Equal("R", RoomSolver.Solve(along).Moves);
    }

    [Fact]
    public void A_boulder_blocks_until_the_number_has_equalled_it_and_stays_gone_after()
    {
        // Start 2; the boulder is 3; the +1 makes 3 (the boulder fades), the next +1 makes 4 and it stays gone.
        var room = Room(2, "#########\n#PB X####\n#ab######",
            ('B', ScoreType.BOULDER, 3, true), ('a', ScoreType.PLUS, 1, false), ('b', ScoreType.PLUS, 1, false), Exit);
        var result = RoomSolver.Solve(room);
        AssertWinsIn(room, result, 5);
        // DURRR passes at 3, DRURR at 4: both are shortest.
        Assert.Equal((4, 2), (result.Highest, result.Lowest));
    }

    [Fact]
    public void A_boulder_equal_to_the_start_number_fades_for_a_child_who_waits_and_stays_for_one_who_moves_at_once()
    {
        // Start 3, +1 on the right, then the boulder 3 and the exit. Waiting lets the boulder fade; taking the +1
        // at once (after the restart button there is no fly-in) makes 4 before the boulder looks: it stays for good.
        var room = Room(3, "#########\n#P+BX####", ('+', ScoreType.PLUS, 1, false), ('B', ScoreType.BOULDER, 3, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("RRR", result.Moves);
        Assert.True(RoomSolver.Play(room, "RRR").Won);
        Assert.True(result.CanGetStuck);
        Assert.Equal("R", result.StuckMoves);
        Assert.Contains("restart button", result.StuckReason);
        var rushed = RoomSolver.Play(room, "RRR", atOnce: true);
        Assert.False(rushed.Won);
        Assert.True(rushed.Steps[1].Refused);
    }

    [Theory]
    // Moves of 0.1 s each: the seventh ends before the boulders look at 0.75 s, the ninth after.
    [InlineData("RLRLRLD", false)]
    [InlineData("RLRLRLRLD", true)]
    public void Moves_made_before_the_boulders_first_look_are_counted_by_the_time_they_take(string quick, bool boulderGone)
    {
        // The +1 is below the start; the boulder 3 (the start number) stands between the start row and the exit.
        var room = Room(3, "#########\n#P B X###\n#+#######", ('+', ScoreType.PLUS, 1, false), ('B', ScoreType.BOULDER, 3, true), Exit);
        var trace = RoomSolver.Play(room, quick + "URRRR", atOnce: true);
        Assert.Equal(boulderGone, trace.Won);
        Assert.Equal(!boulderGone, trace.Steps[quick.Length + 2].Refused);
    }

    [Fact]
    public void A_gate_needs_a_key_of_its_number_and_takes_it()
    {
        // One key 2, two gates 2 in a row: the second gate stays shut.
        var twoGates = Room(1, "#########\n#P k#####\n#    GGX#\n#########",
            ('k', ScoreType.KEY, 2, false), ('G', ScoreType.GATE, 2, false), Exit);
        Assert.False(RoomSolver.Solve(twoGates).Solvable);

        // A key of another number opens nothing; the key 2 does.
        var room = Room(1, "#########\n#P j k#\n####G##\n####X##",
            ('j', ScoreType.KEY, 3, false), ('k', ScoreType.KEY, 2, false), ('G', ScoreType.GATE, 2, false), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("RRRRLDD", result.Moves);
        var trace = RoomSolver.Play(room, "RRRR");
        Assert.Equal(new[] { 3, 2 }, trace.Steps[^1].Keys.OrderByDescending(k => k).ToArray());
        var through = RoomSolver.Play(room, "RRRRLD");
        Assert.Equal(new[] { 3 }, through.Steps[^1].Keys.ToArray());
    }

    [Fact]
    public void Parity_doors_admit_only_their_kind_of_number()
    {
        var even = Room(3, "#########\n#PV X####\n# a######",
            ('V', ScoreType.IS_EVEN, 0, true), ('a', ScoreType.PLUS, 1, false), Exit);
        AssertWinsIn(even, RoomSolver.Solve(even), 5);
        var odd = Room(4, "#########\n#POX#####", ('O', ScoreType.IS_ODD, 0, true), Exit);
        Assert.False(RoomSolver.Solve(odd).Solvable);
    }

    [Fact]
    public void Taking_the_wrong_tile_first_can_leave_a_child_stuck_and_the_solver_says_where()
    {
        // Start 1, the door wants 3: +2 is right; the -1 below the start spoils it for good (both are used up).
        var room = Room(1, "#########\n#P+ =X###\n#-#######",
            ('+', ScoreType.PLUS, 2, false), ('-', ScoreType.MINUS, 1, false), ('=', ScoreType.EQUALS, 3, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("RRRR", result.Moves);
        Assert.True(result.CanGetStuck);
        Assert.Equal("D", result.StuckMoves);
        Assert.Equal("the block is at column 1, row 2 with the number 0 and can no longer reach the exit", result.StuckReason);
    }

    [Fact]
    public void The_range_covers_every_shortest_path_not_just_the_one_shown()
    {
        // Two equally short ways round: over +9 (up) or over +1 (down); the range holds both.
        var room = Room(1, "#########\n# a #####\n#P#X#####\n# b #####",
            ('a', ScoreType.PLUS, 9, false), ('b', ScoreType.PLUS, 1, false), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal(4, result.Fewest);
        Assert.Equal((10, 1), (result.Highest, result.Lowest));
    }

    [Fact]
    public void Numbers_that_grow_without_end_stay_within_the_search_bounds()
    {
        // A persistent x2 beside the start can be visited for ever; the exit wants a 16 behind a door.
        var room = Room(1, "#########\n#Pd=X####\n#########",
            ('d', ScoreType.DOUBLE, 0, true), ('=', ScoreType.EQUALS, 16, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.True(result.Complete);
        Assert.Equal("RLRLRLRRR", result.Moves);
        Assert.True(result.CanGetStuck);
        // Past the bound only more doubling can follow, which never opens the door again: nothing is left unknown.
        Assert.NotNull(result.NumberBound);
        Assert.False(result.PastNumberBound);
        Assert.Equal(0, result.UnknownStates);
    }

    [Fact]
    public void A_way_through_numbers_past_two_hundred_is_the_shortest_way()
    {
        // Doubling 101 to 202 and halving it back opens the door at once (6 moves); the way round below keeps
        // the number at 101 but takes 10. Every tile is used up, so the room reaches few numbers: no bound at all.
        var room = Room(101, "#########\n#PDH=  X#\n# ## ####\n#    ####",
            ('D', ScoreType.DOUBLE, 0, false), ('H', ScoreType.HALVE, 0, false), ('=', ScoreType.EQUALS, 101, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.Equal("RRRRRR", result.Moves);
        Assert.True(result.FewestProven);
        Assert.Null(result.NumberBound);
        Assert.False(result.PastNumberBound);
        Assert.Equal((202, 101), (result.Highest, result.Lowest));
    }

    [Fact]
    public void The_bound_widens_until_it_can_hide_no_shorter_way()
    {
        // x10 (persistent) five times makes 100000, which the divide by 1000 behind the arrow (no way back) takes
        // to the door's 100: far past the first bound the room's numbers give, so the search widens it until the
        // way is found and known shortest.
        var room = Room(1, "#########\n#PmEdqX##",
            ('m', ScoreType.MULTIPLY, 10, true), ('E', ScoreType.DIRECTION_E, 0, true), ('d', ScoreType.DIVIDE, 1000, false),
            ('q', ScoreType.EQUALS, 100, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.True(result.Solvable);
        Assert.Equal("RLRLRLRLRRRR", result.Moves);
        Assert.True(result.FewestProven);
        Assert.True(result.NumberBound >= 100000);
        Assert.True(RoomSolver.Play(room, result.Moves).Won);
    }

    [Fact]
    public void A_room_whose_walls_cut_the_exit_off_is_not_searched_state_by_state()
    {
        // A persistent x2 and a persistent key would give a million states; with the exit walled off none matters.
        var room = Room(1, "#########\n#Pdk#####\n#########\n#####X ##",
            ('d', ScoreType.DOUBLE, 0, true), ('k', ScoreType.KEY, 1, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.False(result.Solvable);
        Assert.True(result.Complete);
        Assert.True(result.StatesExplored <= 2);
        Assert.Contains("walls cut the exit at column 5, row 3 off", result.NoSolutionReason);
    }

    public static TheoryData<string, string> RoomsWithoutAWay => new()
    {
        // start 1; picture rows after the top wall; what the reason names
        { "#P a  X #", "walls cut the exit at column 6, row 1 off" },
        { "#P  ####\n####X####", "the exit at column 4, row 2 stands on a lone floor cell with no floor beside it, which the board builds as a wall" },
        { "#P+ 9 X#", "the door =9 at column 4, row 1 never opens: no number the block can reach is 9" },
        { "#P++2 X#", "the door =2 at column 4, row 1 never opens: the block never reaches it showing 2" },
        { "#P g  X#", "the gate 2 at column 3, row 1 never opens: the block never reaches it holding a key 2" },
        { "#P e  X#", "the IS EVEN door at column 3, row 1 never opens: the block never reaches it with an even number" },
        { "#P b  X#", "the boulder 5 at column 3, row 1 never fades: no number the block can reach is 5" },
    };

    [Theory]
    [MemberData(nameof(RoomsWithoutAWay))]
    public void A_room_without_a_way_names_the_reason(string rows, string reason)
    {
        var room = Room(1, "#########\n" + rows.Replace("a", "#"),
            ('+', ScoreType.PLUS, 1, false), ('9', ScoreType.EQUALS, 9, true), ('2', ScoreType.EQUALS, 2, true),
            ('g', ScoreType.GATE, 2, false), ('e', ScoreType.IS_EVEN, 0, true), ('b', ScoreType.BOULDER, 5, true), Exit);
        var result = RoomSolver.Solve(room);
        Assert.False(result.Solvable);
        Assert.Contains(reason, result.NoSolutionReason);
    }
}
