/*
 * Tests the content rules by running the room checker over the built-in rooms and over small rooms
 * written as text files. The built-in rooms are checked on first use and the reports shared by the
 * tests that read them. The other tests write rooms into a temporary folder, run the checker over
 * that folder and look for the rule's wording in the report or printed line. Rule texts are
 * matched as plain substrings, so rewording a rule means changing the expected text here too.
 */
namespace NumberRooms.Tests.Game.tools;

/// <summary>The content rules: on the built-in rooms, and each rule on a small room that breaks it.</summary>
public class ContentRulesTests : IDisposable
{
    /// <summary>
    /// Static and lazy, because xUnit makes a new instance of the class for each test case and
    /// checking the whole folder again each time would be wasted work.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<RoomReport>> BuiltIn = new(() =>
        RoomChecker.CheckFolder(RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms are not beside the tests")));

    /// <summary>
    /// The GUID gives each test case its own folder, so rooms written by one case never turn up in
    /// another's check.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "numberrooms-tests", "rules-" + Guid.NewGuid().ToString("N"));

    public ContentRulesTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error must not turn a passed test into
        // a failed one.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Every_built_in_room_meets_the_content_rules_unless_it_is_being_reworked()
    {
        // The report lines become the assertion message, so a failure names the rooms and their
        // broken rules at once.
        var failing = BuiltIn.Value.Where(r => r.FailsRules).Select(r => r.Line()).ToList();
        Assert.True(failing.Count == 0, string.Join("\n", failing));
    }

    [Fact]
    public void A_room_on_the_rework_list_is_a_built_in_room_that_still_fails_a_rule()
    {
        // With an empty list the loop asserts nothing and the test passes.
        foreach (var name in ContentRules.RoomsBeingReworked)
        {
            var report = BuiltIn.Value.SingleOrDefault(r => r.Name == name);
            Assert.True(report is not null, $"{name} is on the rework list but is no built-in room");
            Assert.True(report!.RuleFailures.Count > 0, $"{name} meets every rule now: take it off ContentRules.RoomsBeingReworked");
        }
    }

    /// <summary>
    /// Pads the rows to a nine-line picture: a wall row on top, the given rows, then walls cut off
    /// by Take(9). Trap has two rows, so six wall rows follow. The separator, a title line and the
    /// legend come after.
    /// </summary>
    private static string Room(string rows, string legend) =>
        string.Join("\n", ("#########\n" + rows).Split('\n').Concat(Enumerable.Repeat("#########", 9)).Take(9)) + "\n---\nA room\n" + legend;

    private const string Corridor = "#P +  X #";
    /// <summary>
    /// With start 1, +2 and a door for 3, going right gives 3 and passes. Going down first gives 1
    /// - 1 = 0, and the +2 then makes only 2, so the room is lost after one move.
    /// </summary>
    private const string Trap = "#P+ =X###\n#-#######";

    public static TheoryData<string, string, string> RoomsBreakingARule => new()
    {
        // file (a room not being reworked), its text, the rule it breaks
        { "adding_one/03", Room(Corridor, "P=P1\n+=+1\nX=X\n"), "no door, gate, parity door or boulder ever says no to a block that can still win" },
        { "adding_one/06", Room(Corridor, "P=P1\n+=+1\nX=X\n"), "0 decisions on the way; room 6 needs 2" },
        { "adding_one/01", Room(Trap, "P=P1\n+=+2\n-=-1\n==Q3\nX=X\n"), "a dead end (after D) in one of the first three rooms" },
        { "adding_one/04", Room(Trap, "P=P1\n+=+2\n-=-1\n==Q3\nX=X\n"), "a dead end within the first three moves (D)" },
        { "adding_one/05", Room(Corridor, "P=P18\n+=+5\nX=X\n"), "the block can show 18 to 23; the pictures show 0 to 20" },
        { "quorins_room/01", Room(Corridor, "P=P5\n+=H\nX=X\n"), "an odd number can be halved (half of 5 at column 3, row 1)" },
        { "quorins_room/01", Room(Corridor, "P=P7\n+=/2\nX=X\n"), "a division can leave a remainder (7 / 2 at column 3, row 1)" },
        { "adding_one/01", Room("#P   X###\n##+######", "P=P1\n+=+5\nX=X\n"), "it can be won without entering a number tile" },
        { "quorins_room/01", Room("#P+ X####\n#=#######\n#a#######\n# #######", "P=P1\n+=+1\n==Q7\na=+1\nX=X\n"), "the door =7 at column 1, row 2 never opens" },
        { "quorins_room/01", Room("#P+ X####\n#=#######\n#a#######\n# #######", "P=P1\n+=+1\n==Q7\na=+1\nX=X\n"), "the PLUS tile at column 1, row 3 is never reached" },
    };

    [Theory]
    [MemberData(nameof(RoomsBreakingARule))]
    public void A_room_that_breaks_a_rule_fails_check_rooms_and_says_which(string name, string text, string rule)
    {
        // A room may break further rules as well; only the one named in the row is looked for.
        Write(name, text);
        var output = new StringWriter();
        Assert.Equal(1, RoomTools.CheckRooms(folder, output));
        var line = output.ToString().Split('\n').Single(l => l.StartsWith(name, StringComparison.Ordinal));
        Assert.Contains("  RULES  ", line);
        Assert.Contains(rule, line);
    }

    [Fact]
    public void Two_rooms_with_one_floor_plan_both_break_the_rule()
    {
        // The two rooms differ in category and in their numbers but share the picture, so the
        // numbers do not make a plan different. Each report must name the other room.
        Write("adding_one/07", Room(Trap, "P=P1\n+=+2\n-=-1\n==Q3\nX=X\n"));
        Write("quorins_room/08", Room(Trap, "P=P2\n+=+1\n-=-2\n==Q3\nX=X\n"));
        var reports = RoomChecker.CheckFolder(folder);
        Assert.Contains("it has the floor plan of quorins_room/08", reports.Single(r => r.Name == "adding_one/07").RuleFailures);
        Assert.Contains("it has the floor plan of adding_one/07", reports.Single(r => r.Name == "quorins_room/08").RuleFailures);
    }

    [Fact]
    public void A_room_being_reworked_shows_its_failures_without_failing_the_check()
    {
        // A room from room 2 on (where the refusal rule holds), counted as being reworked: every built-in room is
        // reworked by now, so the list itself is empty.
        const string name = "addition/05";
        // Held until the test ends, so the check below runs while the name counts as being
        // reworked.
        using var listed = ContentRules.CountAsBeingReworked(name);
        Write(name, Room(Corridor, "P=P1\n+=+1\nX=X\n"));
        var output = new StringWriter();
        Assert.Equal(0, RoomTools.CheckRooms(folder, output));
        Assert.Contains($"{name}  solvable", output.ToString());
        Assert.Contains("  rules (being reworked)  no door, gate, parity door or boulder", output.ToString());
    }

    [Fact]
    public void More_than_three_Patterns_rooms_without_sums_break_the_rule_from_the_fourth_on()
    {
        // Five Patterns rooms of different plans, each won by walking: the fourth and fifth break the rule.
        string[] plans = { "#P X#####", "#P  X####", "#P   X###", "#P    X##", "#P     X#" };
        for (int n = 0; n < plans.Length; n++) Write($"patterns/{n + 1:00}", Room(plans[n], "P=P1\nX=X\n"));
        var reports = RoomChecker.CheckFolder(folder);
        const string rule = "more than 3 Patterns rooms can be won without entering a number tile";
        // Sorted by room number so that the flags line up with the plans: three rooms allowed, the
        // fourth and fifth not.
        Assert.Equal(new[] { false, false, false, true, true }, reports.OrderBy(r => r.Number).Select(r => r.RuleFailures.Contains(rule)));
    }

    private void Write(string name, string text)
    {
        var path = Path.Combine(folder, name + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
