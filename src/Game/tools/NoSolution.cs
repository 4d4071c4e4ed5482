/// <summary>Why a room has no way to its exit, in words a room author can act on.</summary>
internal static class NoSolution
{
    /// <summary>
    /// Direction d means the same entry in both arrays, so the two must be read with one index; the
    /// loops here count on four directions, 0 to 3.
    /// </summary>
    private static readonly int[] ColumnStep = RoomMoves.ColumnStep;
    private static readonly int[] RowStep = RoomMoves.RowStep;

    /// <summary>
    /// Tries causes from the plainest to the subtlest and returns the first that fits. It does not
    /// test whether the room can be won: the last message is a fallback, true only for a room
    /// already known to have no solution.
    /// </summary>
    public static string Explain(RoomStateSpace space, SpaceSurvey? survey = null)
    {
        var room = space.Room;
        var exits = Enumerable.Range(0, room.Tiles.Count).Where(t => room.Tiles[t].Kind == ScoreType.EXIT).ToList();
        if (exits.Count == 0) return "the room has no exit";
        string start = $"column {room.StartColumn}, row {room.StartRow}";
        if (!room.IsFloor(room.StartColumn, room.StartRow) || Enumerable.Range(0, 4).All(d => !room.IsFloor(room.StartColumn + ColumnStep[d], room.StartRow + RowStep[d])))
            return $"the start at {start} has no floor beside it (a lone floor cell is built as a wall), so the block cannot move";
        // One exit with floor beside it is enough to go on, so this cause is given only when all
        // exits are lone.
        var lone = exits.Where(t => !room.IsFloor(room.Tiles[t].Column, room.Tiles[t].Row)).ToList();
        if (lone.Count == exits.Count)
            return $"the exit at {Cell(room.Tiles[lone[0]])} stands on a lone floor cell with no floor beside it, which the board builds as a wall";

        // With nothing closed, only walls stop this search. It ignores numbers, keys and arrow
        // directions, so an exit it misses is out of reach whatever the tiles do.
        var open = FloorReach(room, closed: null);
        if (!exits.Any(t => open[room.Tiles[t].Column, room.Tiles[t].Row]))
            return $"walls cut the exit at {Cell(room.Tiles[exits[0]])} off from the start at {start}";

        // Tiles that never let the block in for any state it can reach: close them and look again.
        survey ??= SpaceSurvey.Of(space);
        var closed = new bool[room.Tiles.Count];
        for (int t = 0; t < room.Tiles.Count; t++)
        {
            var kind = room.Tiles[t].Kind;
            // A boulder is judged by fading, the others by the block having entered them. A door
            // entered in even one explored state stays open here; kinds that are neither boulder,
            // door nor arrow are never closed.
            closed[t] = kind == ScoreType.BOULDER ? !survey.Faded[t]
                : (SpaceSurvey.IsDoor(kind) || RoomMoves.IsArrow(kind)) && !survey.Entered[t];
        }
        var reach = FloorReach(room, closed);
        if (!exits.Any(t => reach[room.Tiles[t].Column, room.Tiles[t].Row]))
        {
            // The shut tiles on the edge of where the block can get to are the ones in its way.
            var blocking = new List<string>();
            for (int t = 0; t < room.Tiles.Count; t++)
            {
                if (!closed[t]) continue;
                var tile = room.Tiles[t];
                // The search never steps onto a closed tile, so its neighbours are checked
                // instead. A shut door behind another shut door is left out, since opening it
                // alone would not help.
                bool besideReach = Enumerable.Range(0, 4).Any(d =>
                    room.IsFloor(tile.Column + ColumnStep[d], tile.Row + RowStep[d]) && reach[tile.Column + ColumnStep[d], tile.Row + RowStep[d]]);
                if (besideReach) blocking.Add(NeverOpens(tile, survey));
            }
            if (blocking.Count > 0) return string.Join("; ", blocking);
        }
        return "every door on the way opens for some number the block can reach, but no order of moves brings the block through them all to the exit"
            + " (used-up tiles and arrows allow no way back)";
    }

    /// <summary>
    /// The last arm is worded for arrows, so any further kind that can be marked closed needs an
    /// arm of its own.
    /// </summary>
    private static string NeverOpens(RoomTile tile, SpaceSurvey survey)
    {
        string at = Cell(tile);
        // Tells a number never made from one made but not brought to the tile: for a door =7, the
        // first wording is used if 7 is among the survey's numbers, the second if not.
        bool shown = survey.Numbers.Contains(tile.Value);
        return tile.Kind switch
        {
            ScoreType.EQUALS => $"the door ={tile.Value} at {at} never opens: " + (shown ? $"the block never reaches it showing {tile.Value}" : $"no number the block can reach is {tile.Value}"),
            ScoreType.BOULDER => $"the boulder {tile.Value} at {at} never fades: " + (shown ? $"the block never shows {tile.Value} once the boulders look" : $"no number the block can reach is {tile.Value}"),
            ScoreType.GATE => $"the gate {tile.Value} at {at} never opens: the block never reaches it holding a key {tile.Value}",
            ScoreType.IS_EVEN => $"the IS EVEN door at {at} never opens: the block never reaches it with an even number",
            ScoreType.IS_ODD => $"the IS ODD door at {at} never opens: the block never reaches it with an odd number",
            _ => $"the arrow at {at} is never entered: it cannot be entered from the side it points to, and the block never comes from another",
        };
    }

    private static string Cell(RoomTile t) => $"column {t.Column}, row {t.Row}";

    /// <summary>Floor cells reachable from the start through floor, not entering the tiles marked closed.</summary>
    private static bool[,] FloorReach(RoomModel room, bool[]? closed)
    {
        // Turns marks kept by tile index into marks by cell, which the search can look up
        // directly.
        var shut = new bool[RoomModel.Size, RoomModel.Size];
        if (closed is not null)
            for (int t = 0; t < room.Tiles.Count; t++)
                if (closed[t] && room.IsFloor(room.Tiles[t].Column, room.Tiles[t].Row)) shut[room.Tiles[t].Column, room.Tiles[t].Row] = true;
        var seen = new bool[RoomModel.Size, RoomModel.Size];
        var queue = new Queue<(int c, int r)>();
        seen[room.StartColumn, room.StartRow] = true;
        queue.Enqueue((room.StartColumn, room.StartRow));
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int nc = c + ColumnStep[d], nr = r + RowStep[d];
                // The floor test must come first, as a step from an edge cell can give an index
                // outside the arrays.
                if (!room.IsFloor(nc, nr) || seen[nc, nr] || shut[nc, nr]) continue;
                // Marking a cell when it is queued, not when it is taken out, keeps it from being
                // queued twice.
                seen[nc, nr] = true;
                queue.Enqueue((nc, nr));
            }
        }
        return seen;
    }
}
