namespace NumberRooms.Engine;

/// <summary>Uniformly drawn random numbers from the scene's generator (seeded by tests).</summary>
public static class RandomNumbers
{
    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => (Scene.Current?.Random ?? Random.Shared).Next(minInclusive, maxExclusive);
}
