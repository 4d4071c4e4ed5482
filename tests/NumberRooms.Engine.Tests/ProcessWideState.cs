namespace NumberRooms.Engine.Tests;

/// <summary>
/// The tests that read what is process-wide (whether any host is playing): they run alone, after the tests
/// that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "process-wide state";
}
