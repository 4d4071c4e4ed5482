/// <summary>
/// The rules the built-in rooms keep to, so that each asks a child to think (docs/room-authoring.md says why).
/// <see cref="Check"/> gives each room the rules it fails; check-rooms fails on them, except for the rooms still
/// listed in <see cref="RoomsBeingReworked"/>, whose failures it prints without failing.
/// </summary>
public static class ContentRules
{
    /// <summary>
    /// Rooms whose rework to these rules is still under way: their failures are shown, but do not fail
    /// check-rooms or the tests. Take a room off this list once it meets every rule; when the list is empty the
    /// rules hold for every room. A room on the list that meets every rule fails the tests, so that it comes off.
    /// </summary>
    public static readonly IReadOnlySet<string> RoomsBeingReworked = new HashSet<string>(StringComparer.Ordinal)
    {
    };

    /// <summary>Patterns rooms that may be won without a number tile (pure key or arrow rooms).</summary>
    public const int PatternsRoomsWithoutSums = 3;

    /// <summary>The numbers the learning aids can show, per category; null where the room may range freely.</summary>
    public static (int low, int high)? NumberRange(Category? category) => category switch
    {
        Category.ADDING_ONE or Category.TAKING_ONE or Category.ADDITION or Category.DOUBLEHALVE => (0, 20),
        Category.ODDSEVENS => (1, 16),
        _ => null,
    };

    /// <summary>The rules each sound room fails, by room name; rooms that are broken or unsolvable fail already and get none here.</summary>
    public static Dictionary<string, List<string>> Check(IReadOnlyList<RoomReport> reports)
    {
        var failures = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        void Fail(RoomReport r, string rule)
        {
            if (!failures.TryGetValue(r.Name, out var list)) failures[r.Name] = list = new List<string>();
            list.Add(rule);
        }
        var sound = reports.Where(r => r.Sound && r.Measures is not null).ToList();
        int patternsWithoutSums = 0;
        foreach (var r in sound.OrderBy(r => r.Category).ThenBy(r => r.Number))
        {
            var m = r.Measures!;
            var tiles = r.Room!.Model.Tiles;
            if (!m.NeedsNumberTiles)
            {
                if (r.Category != Category.PATTERNS) Fail(r, "it can be won without entering a number tile");
                else if (++patternsWithoutSums > PatternsRoomsWithoutSums)
                    Fail(r, $"more than {PatternsRoomsWithoutSums} Patterns rooms can be won without entering a number tile");
            }
            if (r.Number >= 2 && m.RefusingTiles.Count == 0) Fail(r, "no door, gate, parity door or boulder ever says no to a block that can still win");
            int decisionsWanted = r.Number >= 6 ? 2 : r.Number >= 3 ? 1 : 0;
            if (m.Decisions < decisionsWanted) Fail(r, $"{m.Decisions} decision{(m.Decisions == 1 ? "" : "s")} on the way; room {r.Number} needs {decisionsWanted}");
            if (m.FirstDeadEnd >= 0 && r.Number <= 3) Fail(r, $"a dead end (after {m.FirstDeadEndWay}) in one of the first three rooms");
            else if (m.FirstDeadEnd is >= 0 and <= 3) Fail(r, $"a dead end within the first three moves ({(m.FirstDeadEndWay.Length > 0 ? m.FirstDeadEndWay : "at the start")})");
            if (NumberRange(r.Category) is var (low, high) && (m.Lowest < low || m.Highest > high || m.NumbersWithoutEnd))
                Fail(r, $"the block can show {m.Lowest} to {m.Highest}{(m.NumbersWithoutEnd ? " and on without end" : "")}; the pictures show {low} to {high}");
            if (m.OddHalving is { } halving) Fail(r, $"an odd number can be halved ({halving})");
            if (m.RemainderDivision is { } division) Fail(r, $"a division can leave a remainder ({division})");
            foreach (int t in m.UnreachedTiles)
                Fail(r, tiles[t].Kind switch
                {
                    ScoreType.EQUALS => $"the door ={tiles[t].Value} at column {tiles[t].Column}, row {tiles[t].Row} never opens",
                    ScoreType.BOULDER => $"the boulder {tiles[t].Value} at column {tiles[t].Column}, row {tiles[t].Row} never fades",
                    var kind => $"the {kind} tile at column {tiles[t].Column}, row {tiles[t].Row} is never reached",
                });
            foreach (var other in m.SameFloorAs) Fail(r, $"it has the floor plan of {other}");
        }
        return failures;
    }

    /// <summary>Whether a room's rule failures fail the check (it is not on the list of rooms being reworked).</summary>
    public static bool Enforced(string roomName) => !(reworkedInThisFlow.Value ?? RoomsBeingReworked).Contains(roomName);

    // With every built-in room reworked the list is empty, yet a listed room must still be shown without failing
    // the check: a test names its own rooms here, for its own flow of control only, so tests beside it see the list.
    private static readonly AsyncLocal<IReadOnlySet<string>?> reworkedInThisFlow = new();

    /// <summary>Counts the named rooms as being reworked, instead of the list, until the result is disposed; for tests.</summary>
    internal static IDisposable CountAsBeingReworked(params string[] roomNames)
    {
        var before = reworkedInThisFlow.Value;
        reworkedInThisFlow.Value = new HashSet<string>(roomNames, StringComparer.Ordinal);
        return new Restore(() => reworkedInThisFlow.Value = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
