/*
 * Keeps the scene's tweens in one list and steps a snapshot of it, so tween callbacks can add
 * tweens during the loop. Killing only marks a tween; Advance removes it afterwards, and until
 * then Count includes it.
 */
namespace NumberRooms.Engine;

/// <summary>Advances the scene's tweens once per frame.</summary>
internal sealed class TweenRunner
{
    private readonly Scene scene;
    private readonly List<Tween> active = new();
    private readonly List<Tween> batch = new();

    internal TweenRunner(Scene scene) => this.scene = scene;

    internal int Count => active.Count;

    internal Tween Add(Tween t)
    {
        // At FrameCount 5, a tween made inside the frame stores 5 and is skipped until the count
        // rises; one made outside stores 4 and is not held back.
        t.createdFrame = scene.InFrame ? scene.FrameCount : scene.FrameCount - 1;
        active.Add(t);
        return t;
    }

    internal void KillAllOn(GameObject go)
    {
        foreach (var t in active) if (t.target == go) t.killed = true;
    }

    internal bool AnyOn(GameObject go)
    {
        foreach (var t in active) if (t.target == go && t.IsRunning) return true;
        return false;
    }

    internal void Advance(float dt)
    {
        if (active.Count == 0) return;
        batch.Clear();
        batch.AddRange(active);
        foreach (var t in batch)
        {
            if (t.killed || t.finished) continue;
            if (t.createdFrame >= scene.FrameCount) continue; // made this frame: first step next frame
            t.Step(dt);
        }
        batch.Clear();
        active.RemoveAll(static t => t.killed || t.finished);
    }
}
