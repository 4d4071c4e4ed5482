/*
 * Carries one routine's state between steps: CoroutineScheduler reads and writes these fields,
 * while callers can only ask whether it runs and stop it.
 */
using System.Collections;

namespace NumberRooms.Engine;

/// <summary>Handle of a running routine.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    /// <summary>
    /// The top enumerator is the one stepped; the one below goes on when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    /// <summary>
    /// Scene time before which ResumeTimed passes over the routine; 0 holds nothing back.
    /// </summary>
    internal double resumeAt;
    internal bool waitEndOfFrame;
    internal int lastStepFrame;
    internal bool running = true;
    internal Coroutine? waitingFor;
    private readonly CoroutineScheduler? scheduler;

    internal Coroutine(CoroutineScheduler scheduler, Behaviour owner, IEnumerator routine)
    {
        this.scheduler = scheduler;
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>A handle of a routine that was refused and never runs.</summary>
    internal Coroutine(Behaviour owner)
    {
        this.owner = owner;
        running = false;
    }

    public bool IsRunning => running;

    public void Stop()
    {
        if (!running) return;
        running = false;
        scheduler?.Remove(this);
    }
}
