/// <summary>The stars a won room earns: three at the fewest moves, two within half as many again, one otherwise.</summary>
public static class StarRating
{
    public const int Most = 3;

    /// <summary>The stars for a win in <paramref name="moves"/> when <paramref name="fewest"/> moves can win; one when the fewest are not known.</summary>
    public static int For(int moves, int fewest)
    {
        if (fewest <= 0) return 1;
        if (moves <= fewest) return 3;
        // "Half as many again": at most one and a half times the fewest, counted in whole moves.
        return 2L * moves <= 3L * fewest ? 2 : 1;
    }
}
