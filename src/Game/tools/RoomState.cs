/// <summary>
/// Everything that can differ between two moments of play in one room, between moves:
/// <list type="bullet">
/// <item><see cref="Cell"/>: where the block stands, row × 9 + column (row 0 at the top).</item>
/// <item><see cref="Number"/>: the number on the block.</item>
/// <item><see cref="Keys"/>: the keys held, as counts per key number: four bits per distinct KEY value of the
///   room, the lowest value in the lowest bits (<see cref="RoomStateSpace.EncodeKeys"/> makes it from a list).</item>
/// <item><see cref="Gone"/>: bit i set when tile i of <see cref="RoomModel.Tiles"/> is off the board: used up,
///   or a boulder that has faded (or is fading: it will go whatever the block does).</item>
/// <item><see cref="Waking"/>: 0 once the boulders look at the number; while their first delay after the room's
///   start still runs, 1 + the milliseconds of play since the start. A boulder whose number matches at the end
///   of that delay fades; one matched and left again within it does not.</item>
/// </list>
/// </summary>
public readonly record struct RoomState(byte Cell, int Number, ulong Keys, UInt128 Gone, ushort Waking)
{
    public int Column => Cell % RoomModel.Size;
    public int Row => Cell / RoomModel.Size;

    public static byte CellOf(int column, int row) => (byte)(row * RoomModel.Size + column);

    public bool IsGone(int tile) => ((Gone >> tile) & UInt128.One) != UInt128.Zero;
}
