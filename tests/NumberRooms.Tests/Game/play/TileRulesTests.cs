/*
 * Checks the number rules of tiles through direct calls to TileRules, with no scene or frames.
 * Apply takes the tile's kind, the tile's value, the player's number and the held keys, and
 * returns the new number; for keys and gates it also changes the list it was given. Blocks takes
 * the same values plus the player's heading and tells whether the tile refuses entry. The two are
 * separate steps: Blocks is asked first, and Apply is what carries out the visit.
 */
namespace NumberRooms.Tests.Game.play;

public class TileRulesTests
{
    /// <summary>
    /// The tile's value comes before the player's number, so MINUS 3 on 1 gives 1 - 3 = -2.
    /// Overflow wraps: 2 times 1 &lt;&lt; 30 is 2^31, which becomes int.MinValue. A DIVIDE tile of
    /// 0 gives 0 and does not throw. Halves are cut toward zero, so -3 gives -1, where a right
    /// shift would give -2.
    /// </summary>
    [Theory]
    [InlineData(ScoreType.PLUS, 2, 3, 5)]
    [InlineData(ScoreType.PLUS, 0, 3, 3)]
    [InlineData(ScoreType.PLUS, 1, int.MaxValue, int.MinValue)]     // wraps
    [InlineData(ScoreType.MINUS, 3, 1, -2)]
    [InlineData(ScoreType.MINUS, 1, int.MinValue, int.MaxValue)]
    [InlineData(ScoreType.MULTIPLY, 3, -4, -12)]
    [InlineData(ScoreType.MULTIPLY, 2, 1 << 30, int.MinValue)]
    [InlineData(ScoreType.DIVIDE, 0, 7, 0)]
    [InlineData(ScoreType.DIVIDE, 2, 7, 3)]
    [InlineData(ScoreType.DIVIDE, 2, -7, -3)]
    [InlineData(ScoreType.DOUBLE, 0, -3, -6)]
    [InlineData(ScoreType.HALVE, 0, -3, -1)]
    [InlineData(ScoreType.HALVE, 0, 1, 0)]
    [InlineData(ScoreType.HALVE, 0, -1, 0)]
    [InlineData(ScoreType.EQUALS, 5, 5, 5)]
    [InlineData(ScoreType.IS_ODD, 0, 3, 3)]
    [InlineData(ScoreType.DIRECTION_E, 0, 3, 3)]
    [InlineData(ScoreType.EXIT, 0, 3, 3)]
    [InlineData(ScoreType.BOULDER, 3, 3, 3)]
    public void Entering_a_tile_gives_the_new_number(ScoreType kind, int tileValue, int initial, int expected)
    {
        // A held key lets the last check catch a kind that adds to or takes from the list when it
        // should leave it alone.
        var keys = new List<int> { 4 };
        Assert.Equal(expected, TileRules.Apply(kind, tileValue, initial, keys));
        Assert.Equal(new[] { 4 }, keys);
    }

    [Fact]
    public void A_key_adds_its_number_and_a_gate_removes_the_first_equal_key()
    {
        var keys = new List<int> { 1, 2 };
        Assert.Equal(9, TileRules.Apply(ScoreType.KEY, 2, 9, keys));
        Assert.Equal(new[] { 1, 2, 2 }, keys);
        // Asking Blocks does not spend the key; the Apply below does.
        Assert.False(TileRules.Blocks(ScoreType.GATE, 2, 9, keys, ScoreType.PLAYER));
        // Two equal keys are held, so this shows that a gate takes one of them and leaves the
        // other.
        Assert.Equal(9, TileRules.Apply(ScoreType.GATE, 2, 9, keys));
        Assert.Equal(new[] { 1, 2 }, keys);
        TileRules.Apply(ScoreType.GATE, 7, 9, keys);     // no such key: nothing removed
        Assert.Equal(new[] { 1, 2 }, keys);
        Assert.True(TileRules.Blocks(ScoreType.GATE, 7, 9, keys, ScoreType.PLAYER));
    }

    /// <summary>
    /// No keys are held in these cases. Parity has to work below zero: -3 % 2 is -1 in C#, so a
    /// test for a remainder of 1 would take -3 for even. An arrow refuses just the heading opposite
    /// to its own. EQUALS and BOULDER are opposites when the numbers match: at 5 and 5 the first
    /// lets the player in, the second bars the way.
    /// </summary>
    [Theory]
    [InlineData(ScoreType.EQUALS, 5, 5, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.EQUALS, 5, 4, ScoreType.PLAYER, true)]
    [InlineData(ScoreType.EQUALS, 12, 12, ScoreType.DIRECTION_W, false)]
    [InlineData(ScoreType.BOULDER, 5, 5, ScoreType.PLAYER, true)]
    [InlineData(ScoreType.IS_EVEN, 0, 0, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.IS_EVEN, 0, -2, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.IS_EVEN, 0, -3, ScoreType.PLAYER, true)]
    [InlineData(ScoreType.IS_ODD, 0, -3, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.IS_ODD, 0, 0, ScoreType.PLAYER, true)]
    [InlineData(ScoreType.IS_ODD, 0, int.MinValue, ScoreType.PLAYER, true)]
    [InlineData(ScoreType.DIRECTION_E, 0, 1, ScoreType.DIRECTION_W, true)]
    [InlineData(ScoreType.DIRECTION_E, 0, 1, ScoreType.DIRECTION_E, false)]
    [InlineData(ScoreType.DIRECTION_E, 0, 1, ScoreType.DIRECTION_N, false)]
    [InlineData(ScoreType.DIRECTION_E, 0, 1, ScoreType.DIRECTION_S, false)]
    [InlineData(ScoreType.DIRECTION_N, 0, 1, ScoreType.DIRECTION_S, true)]
    [InlineData(ScoreType.DIRECTION_S, 0, 1, ScoreType.DIRECTION_N, true)]
    [InlineData(ScoreType.DIRECTION_W, 0, 1, ScoreType.DIRECTION_E, true)]
    [InlineData(ScoreType.DIRECTION_W, 0, 1, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.PLUS, 0, 1, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.KEY, 3, 1, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.EXIT, 0, 1, ScoreType.PLAYER, false)]
    [InlineData(ScoreType.HALVE, 0, 1, ScoreType.PLAYER, false)]
    public void Tiles_refuse_the_player_by_their_rules(ScoreType kind, int tileValue, int playerValue, ScoreType heading, bool blocks)
        => Assert.Equal(blocks, TileRules.Blocks(kind, tileValue, playerValue, new List<int>(), heading));
}
