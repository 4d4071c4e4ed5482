/// <summary>One tile entered: its index in <see cref="RoomModel.Tiles"/>, and the number before and after it.</summary>
public readonly record struct TileEntry(int Tile, int Before, int After);
