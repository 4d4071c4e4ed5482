namespace NumberRooms.Tests.Fixtures;

/// <summary>
/// A long journey written as named steps ("open Adding One", "press right", "the block stands on column 2"): a
/// failure inside a step fails the test with the step's number and name before the failure's own words.
/// </summary>
public sealed class Steps
{
    private int count;

    public void Step(string name, Action action)
    {
        count++;
        try
        {
            action();
        }
        catch (Exception e)
        {
            throw new StepFailedException($"step {count}, \"{name}\": {e.Message}", e);
        }
    }
}
