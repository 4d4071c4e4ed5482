/// <summary>
/// What a tile does to the player's number and keys, and whether it refuses the player: the one place these
/// rules live, used by the tiles in play and by the room solver.
/// </summary>
public static class TileRules
{
    /// <summary>The player's new number after entering a tile; KEY and GATE change <paramref name="keys"/>. Wraps on overflow.</summary>
    public static int Apply(ScoreType kind, int tileValue, int initial, List<int> keys)
    {
        unchecked
        {
            switch (kind)
            {
                case ScoreType.PLUS: return initial + tileValue;
                case ScoreType.MINUS: return initial - tileValue;
                case ScoreType.MULTIPLY: return initial * tileValue;
                case ScoreType.DIVIDE: return tileValue == 0 ? 0 : (tileValue == -1 ? -initial : initial / tileValue);
                case ScoreType.DOUBLE: return initial * 2;
                case ScoreType.HALVE: return initial / 2;
                case ScoreType.KEY: keys.Add(tileValue); return initial;
                case ScoreType.GATE: keys.Remove(tileValue); return initial;
                default: return initial;
            }
        }
    }

    /// <summary>True when a player with this number, these keys and this heading may not step onto the tile.</summary>
    public static bool Blocks(ScoreType kind, int tileValue, int playerValue, IReadOnlyList<int> keys, ScoreType heading)
    {
        switch (kind)
        {
            case ScoreType.EQUALS: return playerValue != tileValue;
            case ScoreType.GATE: return !Contains(keys, tileValue);
            case ScoreType.BOULDER: return true;
            case ScoreType.DIRECTION_N: return heading == ScoreType.DIRECTION_S;
            case ScoreType.DIRECTION_E: return heading == ScoreType.DIRECTION_W;
            case ScoreType.DIRECTION_S: return heading == ScoreType.DIRECTION_N;
            case ScoreType.DIRECTION_W: return heading == ScoreType.DIRECTION_E;
            case ScoreType.IS_EVEN: return (playerValue & 1) != 0;
            case ScoreType.IS_ODD: return (playerValue & 1) == 0;
            default: return false;
        }
    }

    private static bool Contains(IReadOnlyList<int> keys, int value)
    {
        for (int i = 0; i < keys.Count; i++) if (keys[i] == value) return true;
        return false;
    }
}
