/// <summary>
/// The facts of a category's subject, and which of them the shortest ways of its rooms make a child do:
/// Adding One n + 1 for n from 0 to 19; Take Away n - 1 for n from 1 to 20 and taking away 2 to 5 within 20;
/// Adding & Taking adding and taking
/// each number from 2 to 10 within 20; Odds & Evens each number from 1 to 16 judged odd or even; Double & Halve
/// the doubles of 1 to 10 and their halves. Patterns and Quorin's Rooms mix, and have no list of their own.
/// </summary>
public static class FactCoverage
{
    /// <summary>The subject's facts as short names ("5 + 1", "half of 8", "7 judged"), in order; empty when the category has none.</summary>
    public static IReadOnlyList<string> Subject(Category category) => category switch
    {
        Category.ADDING_ONE => Enumerable.Range(0, 20).Select(n => $"{n} + 1").ToList(),
        Category.TAKING_ONE => Enumerable.Range(1, 20).Select(n => $"{n} - 1").Concat(Enumerable.Range(2, 4).Select(k => $"- {k}")).ToList(),
        Category.ADDITION => Enumerable.Range(2, 9).Select(k => $"+ {k}").Concat(Enumerable.Range(2, 9).Select(k => $"- {k}")).ToList(),
        Category.ODDSEVENS => Enumerable.Range(1, 16).Select(n => $"{n} judged").ToList(),
        Category.DOUBLEHALVE => Enumerable.Range(1, 10).Select(n => $"double {n}").Concat(Enumerable.Range(1, 10).Select(n => $"half of {2 * n}")).ToList(),
        _ => Array.Empty<string>(),
    };

    /// <summary>The subject fact that a fact done counts for, or null when it counts for none.</summary>
    public static string? Counts(Category category, NumberFact f) => category switch
    {
        Category.ADDING_ONE when f is { Kind: ScoreType.PLUS, Value: 1, Before: >= 0 and <= 19 } => $"{f.Before} + 1",
        Category.TAKING_ONE when f is { Kind: ScoreType.MINUS, Value: 1, Before: >= 1 and <= 20 } => $"{f.Before} - 1",
        Category.TAKING_ONE when f is { Kind: ScoreType.MINUS, Value: >= 2 and <= 5 } && f.After >= 0 && f.Before <= 20 => $"- {f.Value}",
        Category.ADDITION when f is { Kind: ScoreType.PLUS, Value: >= 2 and <= 10 } && f.After is >= 0 and <= 20 && f.Before >= 0 => $"+ {f.Value}",
        Category.ADDITION when f is { Kind: ScoreType.MINUS, Value: >= 2 and <= 10 } && f.After >= 0 && f.Before <= 20 => $"- {f.Value}",
        Category.ODDSEVENS when f.Kind is ScoreType.IS_EVEN or ScoreType.IS_ODD && f.Before is >= 1 and <= 16 => $"{f.Before} judged",
        Category.DOUBLEHALVE when f is { Kind: ScoreType.DOUBLE, Before: >= 1 and <= 10 } => $"double {f.Before}",
        Category.DOUBLEHALVE when f is { Kind: ScoreType.HALVE, Before: >= 2 and <= 20 } && f.Before % 2 == 0 => $"half of {f.Before}",
        _ => null,
    };

    /// <summary>Which subject facts the rooms' shortest ways cover, and which are still missing.</summary>
    public static (IReadOnlyList<string> covered, IReadOnlyList<string> missing) Of(Category category, IEnumerable<IEnumerable<NumberFact>> rooms)
    {
        var done = new HashSet<string>(rooms.SelectMany(r => r).Select(f => Counts(category, f)).OfType<string>());
        var subject = Subject(category);
        return (subject.Where(done.Contains).ToList(), subject.Where(f => !done.Contains(f)).ToList());
    }
}
