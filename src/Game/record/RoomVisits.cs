/// <summary>Folds the lines of the record of play into the rooms played.</summary>
public static class RoomVisits
{
    /// <summary>
    /// The rooms played, oldest first. A start opens a room; the lines of that room that follow belong to it until
    /// it is won or left. A line of another room, or a start of the same room that is not a restart, ends the open
    /// one as left (the record lost its end, in a crash say); a line before any start of its room (its start was
    /// damaged) opens the room at that line.
    /// </summary>
    public static List<RoomVisit> From(IEnumerable<RecordEntry> entries)
    {
        var visits = new List<RoomVisit>();
        RoomVisit? open = null;
        foreach (var (e, seconds) in entries)
        {
            if (open is not null && (open.Category != e.Category || open.Room != e.Room || e.Kind == PlayEventKind.RoomStarted))
                open = null;
            if (open is null)
            {
                open = new RoomVisit
                {
                    Started = e.At.AddSeconds(-seconds),
                    Category = e.Category,
                    Room = e.Room,
                    Fewest = e.Kind == PlayEventKind.RoomStarted ? e.Fewest : -1,
                };
                visits.Add(open);
            }
            open.Seconds = Math.Max(open.Seconds, seconds);
            switch (e.Kind)
            {
                case PlayEventKind.Moved: open.Moves++; break;
                case PlayEventKind.Undone: open.Undos++; break;
                case PlayEventKind.Restarted: open.Restarts++; break;
                case PlayEventKind.TileUsed: open.Tiles.Add(new TileUse(e.Tile, e.TileValue, e.NumberBefore, e.NumberAfter)); break;
                case PlayEventKind.Refused: open.Refusals.Add(new Refusal(e.Refusal, e.Wanted, e.NumberBefore)); break;
                case PlayEventKind.Stuck: open.StuckAt ??= (open.Moves, seconds); break;
                case PlayEventKind.Won:
                case PlayEventKind.Left:
                    open.Won = e.Kind == PlayEventKind.Won;
                    open.Ended = true;
                    open = null;
                    break;
            }
        }
        return visits;
    }
}
