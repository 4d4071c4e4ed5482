/*
 * Turns a refused move, as recorded by MoveBlock, into one sentence chosen by the refusing tile's
 * kind.
 */
using System.Globalization;

/// <summary>Why a tile said no, in a child's words and with the numbers; nothing for a wall.</summary>
public static class RefusalWords
{
    /// <summary>
    /// Null also comes back for a tile kind without a sentence, so a caller must be ready for it
    /// even when a tile refused.
    /// </summary>
    public static string? For(MoveRefusal refusal)
    {
        if (refusal.Tile is not { } tile) return null;
        string value = tile.Value.ToString(CultureInfo.InvariantCulture);
        // The door quotes the number stored with the refusal, not the block's present one: an
        // EQUALS tile of 7 refusing 5 gives "This door wants 7. You have 5."
        return tile.BlockType switch
        {
            ScoreType.EQUALS => $"This door wants {value}. You have {refusal.Number.ToString(CultureInfo.InvariantCulture)}.",
            ScoreType.GATE => $"This gate needs key {value}.",
            ScoreType.IS_EVEN => "Only even numbers pass.",
            ScoreType.IS_ODD => "Only odd numbers pass.",
            ScoreType.BOULDER => $"The rock moves away at {value}.",
            ScoreType.DIRECTION_N or ScoreType.DIRECTION_E or ScoreType.DIRECTION_S or ScoreType.DIRECTION_W => "This arrow points the other way.",
            _ => null,
        };
    }
}
