/// <summary>A number fact a child does when the block enters a tile: "4 + 1 = 5", "double 6 = 12", "9 is odd".</summary>
public readonly record struct NumberFact(ScoreType Kind, int Before, int Value, int After)
{
    /// <summary>The fact from a tile entered, or null for a tile that asks for no sum or judgement.</summary>
    public static NumberFact? Of(RoomTile tile, int before, int after) => tile.Kind switch
    {
        ScoreType.PLUS or ScoreType.MINUS or ScoreType.MULTIPLY or ScoreType.DIVIDE or ScoreType.DOUBLE or ScoreType.HALVE
            or ScoreType.IS_EVEN or ScoreType.IS_ODD => new NumberFact(tile.Kind, before, tile.Value, after),
        _ => null,
    };

    public override string ToString() => new TileUse(Kind, Value, Before, After).Fact;
}
