/// <summary>What refused a move.</summary>
public enum RefusalKind
{
    /// <summary>An "=" door that wants an exact number.</summary>
    Door,
    /// <summary>A gate that wants a key with its number.</summary>
    Gate,
    /// <summary>An even or odd check.</summary>
    Parity,
    /// <summary>A boulder that fades only when the number equals its own.</summary>
    Boulder,
    /// <summary>An arrow entered against its direction.</summary>
    Arrow,
    /// <summary>A wall or the edge of the board.</summary>
    Wall,
}
