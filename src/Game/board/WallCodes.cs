/// <summary>
/// The wall-code rule, written once: bit m of a floor cell's code is set when its neighbour in direction m
/// (0 north, then clockwise) is floor; a diagonal counts only when both sides beside it are floor too. A wall's
/// code is 0. The board gives its cells these codes and the floor pieces are drawn and named from them.
/// </summary>
public static class WallCodes
{
    public const int Directions = 8;

    /// <summary>Column and row steps of direction m.</summary>
    private static readonly int[] Column = { 0, 1, 1, 1, 0, -1, -1, -1 };
    private static readonly int[] Row = { -1, -1, 0, 1, 1, 1, 0, -1 };

    /// <summary>The code of the cell at (<paramref name="x"/>, <paramref name="y"/>), asking <paramref name="isFloor"/> about its neighbours.</summary>
    public static int Of(int x, int y, Func<int, int, bool> isFloor)
    {
        int code = 0;
        for (int m = 0; m < Directions; m += 2)
            if (isFloor(x + Column[m], y + Row[m])) code |= 1 << m;
        for (int m = 1; m < Directions; m += 2)
            if (SidesOpen(code, m) && isFloor(x + Column[m], y + Row[m])) code |= 1 << m;
        return code;
    }

    /// <summary>True when a code can occur on a board: every diagonal it holds has both its sides.</summary>
    public static bool IsPossible(int code)
    {
        if (code is < 0 or > 255) return false;
        for (int m = 1; m < Directions; m += 2)
            if ((code >> m & 1) == 1 && !SidesOpen(code, m)) return false;
        return true;
    }

    /// <summary>Every code a board can hold, 0 (the wall) first: 47 codes.</summary>
    public static IReadOnlyList<int> All()
    {
        var codes = new List<int>();
        for (int code = 0; code < 256; code++)
            if (IsPossible(code)) codes.Add(code);
        return codes;
    }

    private static bool SidesOpen(int code, int diagonal)
        => (code >> (diagonal - 1) & 1) == 1 && (code >> ((diagonal + 1) % Directions) & 1) == 1;
}
