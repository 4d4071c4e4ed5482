/// <summary>
/// One room played, from its start until it was won or left, as the record of play tells it: restarts inside it
/// are counted, not new visits.
/// </summary>
public sealed class RoomVisit
{
    public DateTimeOffset Started { get; init; }
    public Category Category { get; init; }
    public int Room { get; init; }
    /// <summary>The fewest moves that win the room, -1 when not known.</summary>
    public int Fewest { get; init; } = -1;

    public bool Won { get; set; }
    /// <summary>The record has the room's end (won or left); false when the record stops inside it.</summary>
    public bool Ended { get; set; }
    /// <summary>Every move the child made, also those taken back or made before a restart: the stars go by these.</summary>
    public int Moves { get; set; }
    public double Seconds { get; set; }
    public int Restarts { get; set; }
    public int Undos { get; set; }
    public List<Refusal> Refusals { get; } = new();
    /// <summary>The tiles the block entered, in order: the sums and products the child made.</summary>
    public List<TileUse> Tiles { get; } = new();
    /// <summary>When the room first could no longer be won: the moves made and seconds taken until then; null when it never was.</summary>
    public (int moves, double seconds)? StuckAt { get; set; }

    /// <summary>The stars a win earns (0 for a room not won).</summary>
    public int Stars => Won ? StarRating.For(Moves, Fewest) : 0;

    /// <summary>Refusals grouped by what refused and what it wanted, most first: "door 4 refused 2".</summary>
    public IEnumerable<(Refusal refusal, int count)> RefusalCounts() =>
        Refusals.GroupBy(r => (r.Kind, r.Wanted))
            .Select(g => (g.First(), g.Count()))
            .OrderByDescending(p => p.Item2).ThenBy(p => p.Item1.Kind).ThenBy(p => p.Item1.Wanted);
}
