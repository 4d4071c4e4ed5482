/*
 * Checks the figures that PlaySummary works out from a list of room visits: rooms won with their
 * stars, seconds per day, and ranked counts of operations, facts, numbers and refusals. The visits
 * are built in memory by Visit and Day, so no record is read and no game runs. Today and Day share
 * one calendar date, which ties the age of a visit to its place in the chart.
 */
namespace NumberRooms.Tests.Game.record;

/// <summary>What the corner and the report show, worked out from rooms played.</summary>
public class PlaySummaryTests
{
    private static readonly DateOnly Today = new(2026, 5, 4);

    /// <summary>
    /// Tiles and refusals are not set here; the ranking test adds them to the lists of the visit
    /// afterwards.
    /// </summary>
    private static RoomVisit Visit(Category c, int room, bool won, int moves, int fewest, double seconds, DateTimeOffset started)
        => new() { Category = c, Room = room, Won = won, Moves = moves, Fewest = fewest, Seconds = seconds, Started = started, Ended = true };

    /// <summary>
    /// The offset stays at two hours, so a visit falls on the calendar day its local hour suggests.
    /// </summary>
    private static DateTimeOffset Day(int daysAgo, int hour = 10) => new DateTimeOffset(2026, 5, 4, hour, 0, 0, TimeSpan.FromHours(2)).AddDays(-daysAgo);

    [Fact]
    public void Rooms_won_count_once_with_their_best_stars_and_the_save_adds_rooms_won_before_the_record()
    {
        var visits = new List<RoomVisit>
        {
            Visit(Category.ADDING_ONE, 3, true, 12, 6, 40, Day(2)),   // 1 star
            Visit(Category.ADDING_ONE, 3, true, 8, 6, 20, Day(1)),    // 2 stars: the best counts
            Visit(Category.ADDING_ONE, 4, false, 30, 5, 90, Day(1)),  // left: not won
            Visit(Category.TAKING_ONE, 1, true, 4, 4, 15, Day(0)),    // 3 stars
        };
        // The function stands for the save and gives the next room to play: 3 means rooms 1 and 2
        // are won, 1 means none is.
        var summary = PlaySummary.From(visits, Today, c => c == Category.ADDING_ONE ? 3 : 1);

        var adding = summary.Categories.Single(c => c.Category == Category.ADDING_ONE);
        Assert.Equal(3, adding.RoomsWon);                            // rooms 1 and 2 by the save, 3 by the record
        // Index 2 is room 3, with the better of its two results. Rooms 1 and 2 count as won but
        // have 0 stars, since the record holds no moves for them.
        Assert.Equal(new[] { 0, 0, 2, 0, 0, 0, 0, 0, 0, 0 }, adding.Stars);
        Assert.Equal(new[] { true, true, true, false }, adding.Won.Take(4));
        var taking = summary.Categories.Single(c => c.Category == Category.TAKING_ONE);
        Assert.Equal((1, 3), (taking.RoomsWon, taking.Stars[0]));
        Assert.Equal(7, summary.Categories.Count);
        Assert.DoesNotContain(summary.Categories, c => c.Category == Category.ONBOARDING);
    }

    [Fact]
    public void Time_is_summed_per_day_of_play_over_the_last_four_weeks()
    {
        // The chart ends today, so its first day is ChartDays - 1 days ago and the last visit
        // below falls one day before it.
        var visits = new List<RoomVisit>
        {
            Visit(Category.ADDING_ONE, 1, true, 3, 3, 60, Day(0, 9)),
            Visit(Category.ADDING_ONE, 2, true, 3, 3, 30, Day(0, 18)),
            Visit(Category.ADDING_ONE, 3, false, 3, 3, 45, Day(3)),
            Visit(Category.ADDING_ONE, 4, false, 3, 3, 99, Day(PlaySummary.ChartDays)), // before the chart
        };
        var days = PlaySummary.From(visits, Today).Days;
        Assert.Equal(PlaySummary.ChartDays, days.Count);
        Assert.Equal((Today, 90.0), days[^1]);
        Assert.Equal((Today.AddDays(-3), 45.0), days[^4]);
        // 60 + 30 + 45; the 99 seconds before the chart are in no day.
        Assert.Equal(135, days.Sum(d => d.seconds));
    }

    [Fact]
    public void Operations_facts_numbers_and_refused_doors_are_ranked_most_first()
    {
        var v = Visit(Category.ADDITION, 1, true, 9, 9, 50, Day(0));
        v.Tiles.AddRange(new[]
        {
            new TileUse(ScoreType.PLUS, 2, 3, 5), new TileUse(ScoreType.PLUS, 2, 3, 5), new TileUse(ScoreType.MINUS, 1, 5, 4),
            new TileUse(ScoreType.PLUS, 1, 4, 5), new TileUse(ScoreType.EQUALS, 5, 5, 5), new TileUse(ScoreType.DOUBLE, 0, 4, 8),
        });
        v.Refusals.AddRange(new[]
        {
            new Refusal(RefusalKind.Door, 4, 3), new Refusal(RefusalKind.Door, 7, 5), new Refusal(RefusalKind.Door, 4, 5),
            new Refusal(RefusalKind.Wall, 0, 2), new Refusal(RefusalKind.Parity, 1, 4),
        });
        var s = PlaySummary.From(new[] { v }, Today);

        // The EQUALS tile, a door passed, is not counted as an operation.
        Assert.Equal(new[] { (ScoreType.PLUS, 3), (ScoreType.MINUS, 1), (ScoreType.DOUBLE, 1) }, s.Operations);
        // A tile use is given as value, number before and number after, so PLUS, 2, 3, 5 reads as
        // 3 + 2 = 5.
        Assert.Equal(("3 + 2 = 5", 2), s.Facts[0]);
        Assert.DoesNotContain(s.Facts, f => f.fact.StartsWith("door", StringComparison.Ordinal)); // a door passed is no sum
        // 1 and 2 were each used twice. Sorting the pair here keeps the test from depending on
        // which of the two is ranked first.
        Assert.Equal(new[] { (2, 2), (1, 2) }, s.Numbers.Take(2).OrderByDescending(n => n.number));
        Assert.Equal(new[] { (4, 2), (7, 1) }, s.DoorsRefused);
        Assert.Equal(("door 4", 2), s.Refusals[0]);
        Assert.Contains(("odd", 1), s.Refusals);
        Assert.Contains(("wall", 1), s.Refusals);
        Assert.Equal(new[] { "door 4", "door 7", "odd", "wall" }, s.Refusals.Select(r => r.what)); // ties by kind, then number
        // Refusals by the same door are counted together whatever the number was: door 4 refused 3
        // and 5, and the first of them stands for both.
        Assert.Equal(new[] { (new Refusal(RefusalKind.Door, 4, 3), 2), (new Refusal(RefusalKind.Door, 7, 5), 1) },
            v.RefusalCounts().Where(r => r.refusal.Kind == RefusalKind.Door));
    }
}
