/// <summary>The kind of a board tile. The arrow pointing in direction d is 9 + d.</summary>
public enum ScoreType
{
    PLUS = 0, MINUS = 1, EQUALS = 2, DIVIDE = 3, MULTIPLY = 4, EXIT = 5, BOULDER = 6, GATE = 7, KEY = 8,
    DIRECTION_N = 9, DIRECTION_E = 10, DIRECTION_S = 11, DIRECTION_W = 12, IS_EVEN = 13, IS_ODD = 14,
    DOUBLE = 15, HALVE = 16, PLAYER = 17,
}
