/// <summary>The board's tileset has no floor piece for a wall code the room needs: construction stops there.</summary>
public sealed class MissingFloorPieceException : KeyNotFoundException
{
    public MissingFloorPieceException(int code, int column, int row)
        : base($"no floor template for wall code {code} (column {column}, row {row})")
    {
        Code = code;
        Column = column;
        Row = row;
    }

    public int Code { get; }
    public int Column { get; }
    public int Row { get; }
}
