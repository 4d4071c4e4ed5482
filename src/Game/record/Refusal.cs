/// <summary>A refused move: what refused, what it wanted and the number the block had.</summary>
public readonly record struct Refusal(RefusalKind Kind, int Wanted, int Number)
{
    /// <summary>How a grown-up reads it: "door 4", "gate 5", "even", "odd", "boulder 6", "arrow", "wall".</summary>
    public string What => Kind switch
    {
        RefusalKind.Door => "door " + Wanted,
        RefusalKind.Gate => "gate " + Wanted,
        RefusalKind.Boulder => "boulder " + Wanted,
        RefusalKind.Parity => Wanted == 1 ? "odd" : "even",
        RefusalKind.Arrow => "arrow",
        _ => "wall",
    };
}
