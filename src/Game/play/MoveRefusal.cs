/// <summary>
/// A move the child asked for that did not happen: its direction (0 up, 1 right, 2 down, 3 left), the tile that
/// refused it (null for a wall), and the block's number at that moment.
/// </summary>
public readonly record struct MoveRefusal(int Direction, ScoreBlock? Tile, int Number);
