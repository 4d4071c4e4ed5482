/// <summary>A tile the block entered, with the block's number before and after.</summary>
public readonly record struct TileUse(ScoreType Tile, int Value, int Before, int After)
{
    /// <summary>The tile changes the number (a sum, a difference, a product, a quotient, a double or a half).</summary>
    public bool IsOperation => Tile is ScoreType.PLUS or ScoreType.MINUS or ScoreType.MULTIPLY or ScoreType.DIVIDE or ScoreType.DOUBLE or ScoreType.HALVE;

    /// <summary>The fact made, as a grown-up writes it: "3 + 2 = 5", "4 x 2 = 8", "double 3 = 6".</summary>
    public string Fact => Tile switch
    {
        ScoreType.PLUS => $"{Before} + {Value} = {After}",
        ScoreType.MINUS => $"{Before} - {Value} = {After}",
        ScoreType.MULTIPLY => $"{Before} x {Value} = {After}",
        ScoreType.DIVIDE => $"{Before} / {Value} = {After}",
        ScoreType.DOUBLE => $"double {Before} = {After}",
        ScoreType.HALVE => $"half of {Before} = {After}",
        ScoreType.EQUALS => $"door {Value}",
        ScoreType.IS_EVEN => $"{Before} is even",
        ScoreType.IS_ODD => $"{Before} is odd",
        ScoreType.KEY => $"key {Value}",
        ScoreType.GATE => $"gate {Value}",
        _ => Tile.ToString(),
    };

    /// <summary>The operation's name for a grown-up.</summary>
    public static string OperationName(ScoreType tile) => tile switch
    {
        ScoreType.PLUS => "adding",
        ScoreType.MINUS => "taking away",
        ScoreType.MULTIPLY => "multiplying",
        ScoreType.DIVIDE => "dividing",
        ScoreType.DOUBLE => "doubling",
        ScoreType.HALVE => "halving",
        _ => tile.ToString(),
    };
}
