/*
 * Keeps delayed calls in pending until the scene clock reaches their time; RunDue then moves them
 * to due and calls them by name. The move is finished before the first call, so a method that
 * schedules another call adds to a settled list, and the new call waits for the next RunDue even
 * with zero delay.
 */
namespace NumberRooms.Engine;

/// <summary>Runs a named method of a component after a delay.</summary>
internal sealed class InvokeScheduler
{
    private readonly Scene scene;
    private readonly List<(Behaviour target, string method, double at)> pending = new();
    private readonly List<(Behaviour target, string method, double at)> due = new();

    internal InvokeScheduler(Scene scene) => this.scene = scene;

    internal void Schedule(Behaviour target, string method, float delay)
    {
        // An unknown name is only logged; the entry is still queued, and its call later finds no
        // method.
        if (!BehaviourTypeInfo.HasMethod(target.GetType(), method))
            scene.Log.Error($"Invoke: {target.GetType().Name} has no method named {method}");
        pending.Add((target, method, scene.Time + delay));
    }

    internal void Cancel(Behaviour target)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].target == target) pending.RemoveAt(i);
    }

    internal void RunDue()
    {
        if (pending.Count == 0) return;
        due.Clear();
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (scene.Time + 1e-6 < p.at) continue;
            // Earliest first; calls due at the same time keep the order they were asked for in.
            int at = due.Count;
            while (at > 0 && due[at - 1].at > p.at) at--;
            // A call for time 1 lands ahead of one for time 2 that is already listed.
            due.Insert(at, p);
        }
        if (due.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
            if (scene.Time + 1e-6 < pending[i].at) pending[kept++] = pending[i];
        pending.RemoveRange(kept, pending.Count - kept);
        foreach (var (target, method, _) in due)
            if (target.IsAlive()) BehaviourTypeInfo.CallByName(target, method);
        due.Clear();
    }
}
