namespace NumberRooms.Engine;

/// <summary>A scene's random numbers, uniformly drawn (seeded by tests so that a run repeats).</summary>
public sealed class RandomNumbers(Random source)
{
    public RandomNumbers() : this(new Random()) { }
    public RandomNumbers(int seed) : this(new Random(seed)) { }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) => source.Next(minInclusive, maxExclusive);
}
