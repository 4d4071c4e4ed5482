namespace NumberRooms.Tests.Fixtures;

/// <summary>A named step of a journey failed; the failure inside it is the inner exception.</summary>
public sealed class StepFailedException : Exception
{
    public StepFailedException(string message, Exception inner) : base(message, inner) { }
}
