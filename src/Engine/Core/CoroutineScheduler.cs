/*
 * Runs coroutines by stepping their enumerators: Start runs a routine up to its first wait,
 * ResumeTimed continues those whose time has come or whose awaited coroutine has ended, and
 * ResumeEndOfFrame continues those waiting for the frame's end. Both passes walk a snapshot in the
 * shared batch list, because a step may start or stop coroutines and so change the active list.
 * Step turns each yielded value into the wait fields that the passes test.
 */
using System.Collections;

namespace NumberRooms.Engine;

internal sealed class CoroutineScheduler
{
    private readonly Scene scene;
    private readonly List<Coroutine> active = new();
    private readonly List<Coroutine> batch = new();
    private const double TimeEpsilon = 1e-6;

    internal CoroutineScheduler(Scene scene) => this.scene = scene;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(this, owner, routine);
        // Listed before its first step so that a StopAll made by the routine itself finds it.
        active.Add(co);
        Step(co);
        return co;
    }

    internal void Remove(Coroutine co) => active.Remove(co);

    internal void StopAll(Behaviour owner)
    {
        // Clearing running matters as well as removal: a pass under way may still hold the
        // coroutine in batch.
        for (int i = active.Count - 1; i >= 0; i--)
            if (active[i].owner == owner) { active[i].running = false; active.RemoveAt(i); }
    }

    internal void StopAllOn(GameObject go)
    {
        for (int i = active.Count - 1; i >= 0; i--)
            if (active[i].owner.owner == go) { active[i].running = false; active.RemoveAt(i); }
    }

    internal int Count => active.Count;

    internal void ResumeTimed()
    {
        if (active.Count == 0) return;
        batch.Clear();
        batch.AddRange(active);
        foreach (var co in batch)
        {
            // The frame check keeps a coroutine already stepped in this frame, say by Start, from
            // running twice in it.
            if (!co.running || co.waitEndOfFrame || co.lastStepFrame == scene.FrameCount) continue;
            if (scene.Time + TimeEpsilon < co.resumeAt) continue;
            if (co.waitingFor is { running: true }) continue;
            co.waitingFor = null;
            Step(co);
        }
        batch.Clear();
    }

    internal void ResumeEndOfFrame()
    {
        if (active.Count == 0) return;
        batch.Clear();
        foreach (var co in active) if (co.waitEndOfFrame) batch.Add(co);
        foreach (var co in batch)
        {
            if (!co.running) continue;
            // Cleared before the step so that the routine can set it again by yielding another
            // end-of-frame wait.
            co.waitEndOfFrame = false;
            Step(co, endOfFrame: true);
        }
        batch.Clear();
    }

    private void Step(Coroutine co, bool endOfFrame = false)
    {
        co.lastStepFrame = scene.FrameCount;
        while (co.running && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                scene.Log.Exception(e, co.owner, "coroutine");
                co.Stop();
                return;
            }
            if (!co.running) return; // stopped itself
            // A finished nested routine hands back to the one that yielded it within the same
            // step, without costing a frame.
            if (!more) { co.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    co.resumeAt = 0;
                    return;
                case WaitForSeconds w:
                    co.resumeAt = scene.Time + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.waitEndOfFrame = true;
                    if (endOfFrame) co.lastStepFrame = scene.FrameCount; // next frame's end
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.resumeAt = 0;
                    // Waiting for itself would never end, so that case acts like a yield of null.
                    co.waitingFor = other == co ? null : other; // goes on in the frame after the other ends
                    return;
                default:
                    co.resumeAt = 0;
                    return;
            }
        }
        if (co.running) co.Stop();
    }
}
