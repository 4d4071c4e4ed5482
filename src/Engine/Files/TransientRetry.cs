namespace NumberRooms.Engine;

/// <summary>
/// Tries an operation again when it fails in a way that can pass (a file held for a moment by another program, a
/// one-off read error), waiting a little longer each time. The waits and the way of waiting are given, so tests
/// wait on no real clock.
/// </summary>
public sealed class TransientRetry(IReadOnlyList<TimeSpan> waits, Action<TimeSpan> wait)
{
    /// <summary>About five seconds in all: long enough for another program to let go of a file, short for a start-up.</summary>
    public static readonly IReadOnlyList<TimeSpan> AShortMoment =
        [.. new[] { 50, 100, 200, 400, 800, 1600, 2000 }.Select(ms => TimeSpan.FromMilliseconds(ms))];

    public static TransientRetry Real { get; } = new(AShortMoment, Thread.Sleep);

    public IReadOnlyList<TimeSpan> Waits { get; } = waits;

    /// <summary>
    /// The result of <paramref name="attempt"/>; a failure that <paramref name="isTransient"/> accepts is tried again
    /// after the next wait, and the last failure is thrown once the waits are spent.
    /// </summary>
    public T Run<T>(Func<T> attempt, Func<Exception, bool> isTransient, Action<Exception, int>? onRetry = null)
    {
        for (int tried = 0; ; tried++)
        {
            try
            {
                return attempt();
            }
            catch (Exception e) when (tried < Waits.Count && isTransient(e))
            {
                onRetry?.Invoke(e, tried + 1);
                wait(Waits[tried]);
            }
        }
    }
}
