/// <summary>
/// Everything a move can change, as it was just before the move: the block's cell, number, keys and heading,
/// and each tile's state (on the board or used up, the player on it, a boulder's watch on the number).
/// </summary>
public sealed class MoveSnapshot
{
    public BaseBlock? Cell;
    public int Number;
    public readonly List<int> Keys = new();
    public ScoreType Heading;
    public readonly List<TileState> Tiles = new();

    /// <summary>One tile's state; for a boulder also whether it has begun to fade and what it last compared.</summary>
    public readonly record struct TileState(ScoreBlock Tile, bool OnBoard, bool Entered, BoulderBlock? Boulder, bool Fading, int BoulderLastValue, float BoulderDelay);
}
