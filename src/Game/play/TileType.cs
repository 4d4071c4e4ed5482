/// <summary>The picture kind of a tile; indexes <see cref="ScoreBlock.tileImages"/>.</summary>
public enum TileType
{
    PLAYER = 0, EQUALS = 1, OPERATOR = 2, PERSISTENT = 3, EXIT = 4, BOULDER = 5, GATE = 6, KEY = 7, DOUBLE = 8,
    HALVE = 9, PERSISTENT_DOUBLE = 10, PERSISTENT_HALVE = 11, ODD = 12, EVEN = 13, DIRECTION_N = 14,
    DIRECTION_E = 15, DIRECTION_S = 16, DIRECTION_W = 17, GOLD_EXIT = 18, PIT = 19,
}
