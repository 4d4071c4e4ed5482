/// <summary>Which tip a tile gets, and the tip's words: short, in a child's words, saying what the tile does.</summary>
public static class TileTipWords
{
    /// <summary>The tip for a tile; null for the block itself and anything else without one.</summary>
    public static TileTipKind? KindOf(ScoreType type, bool persistent)
    {
        // A pad works the same whatever its sum: what is new about it is that it stays.
        if (persistent && type is ScoreType.PLUS or ScoreType.MINUS or ScoreType.MULTIPLY or ScoreType.DIVIDE or ScoreType.DOUBLE or ScoreType.HALVE)
            return TileTipKind.Pad;
        return type switch
        {
            ScoreType.PLUS => TileTipKind.Plus,
            ScoreType.MINUS => TileTipKind.Minus,
            ScoreType.MULTIPLY => TileTipKind.Times,
            ScoreType.DIVIDE => TileTipKind.Share,
            ScoreType.DOUBLE => TileTipKind.Double,
            ScoreType.HALVE => TileTipKind.Halve,
            ScoreType.EQUALS => TileTipKind.Door,
            ScoreType.IS_EVEN => TileTipKind.Even,
            ScoreType.IS_ODD => TileTipKind.Odd,
            ScoreType.BOULDER => TileTipKind.Rock,
            ScoreType.GATE => TileTipKind.Gate,
            ScoreType.KEY => TileTipKind.Key,
            ScoreType.DIRECTION_N or ScoreType.DIRECTION_E or ScoreType.DIRECTION_S or ScoreType.DIRECTION_W => TileTipKind.Arrow,
            ScoreType.EXIT => TileTipKind.Flag,
            _ => null,
        };
    }

    public static string For(TileTipKind kind) => kind switch
    {
        TileTipKind.Plus => "+ coins add to your number",
        TileTipKind.Minus => "- coins take away from your number",
        TileTipKind.Times => "x coins multiply your number",
        TileTipKind.Share => "/ coins share your number out",
        TileTipKind.Double => "DOUBLE makes your number twice as big",
        TileTipKind.Halve => "HALVE makes your number half as big",
        TileTipKind.Pad => "Square pads stay: they work every time",
        TileTipKind.Door => "= doors open only for their number",
        TileTipKind.Even => "Only even numbers can pass here",
        TileTipKind.Odd => "Only odd numbers can pass here",
        TileTipKind.Rock => "Rocks roll away when your number matches",
        TileTipKind.Gate => "Gates open with the key of their number",
        TileTipKind.Key => "Keys open gates with the same number",
        TileTipKind.Arrow => "Arrows push the block on",
        _ => "Reach the flag to finish the room",
    };
}
