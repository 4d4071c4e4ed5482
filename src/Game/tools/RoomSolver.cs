/// <summary>
/// Breadth-first search over everything that can differ between two moments of a room: the block's cell, its
/// number, the keys it holds, and which tiles are gone (used up, or boulders that have faded). The tiles' rules
/// come from <see cref="TileRules"/>, the same code the tiles play by.
/// </summary>
/// <remarks>
/// The search explores every state it can reach (within <see cref="SolverLimits"/>), not just until the first
/// win, so that it can tell every shortest path and every place from which the exit can no longer be reached.
/// How play unfolds, as the search follows it:
/// - A move looks at the orthogonal neighbour: off the board or a wall refuses it; a tile there that blocks
///   (with the heading set to the move's direction) refuses it. A refused move changes nothing.
/// - Entering a tile uses it up unless it is persistent, then applies it. Every move leaves the cell it starts
///   from by a whole cell, so a persistent tile acts again on each later visit.
/// - A boulder is gone from the moment the number has equalled its own: it fades and never comes back, even if
///   the number changes again. (In play the fade takes a moment; the block waits for it.)
/// - A block that comes to rest on an arrow is pushed in the arrow's direction, again and again while arrows
///   lead on. A refused push is tried again for ever, so the block is stuck for good.
/// - Entering the exit wins.
/// </remarks>
public static class RoomSolver
{
    /// <summary>The move letters, indexed by direction (0 up, 1 right, 2 down, 3 left).</summary>
    public const string Letters = "URDL";

    public static SolveResult Solve(RoomModel room, SolverLimits? limits = null) =>
        new RoomSearch(room, limits ?? SolverLimits.Default).Run();

    /// <summary>Plays a row of move letters from the start, as the search understands play; for checks and tests.</summary>
    public static PlayTrace Play(RoomModel room, string moves, SolverLimits? limits = null) =>
        new RoomSearch(room, limits ?? SolverLimits.Default).Play(moves);
}
