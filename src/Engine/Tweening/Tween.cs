namespace NumberRooms.Engine;

/// <summary>
/// One running change of a value over time, bound to a game object and advanced by the frame clock.
/// Read as a sentence: <c>go.ScaleTo(Vector3.One, 0.3f).Delay(0.1f).Ease(Ease.OutBack).OnComplete(Done)</c>.
/// A tween made during a frame takes its first step in the next frame; its start value is read when its delay ends.
/// </summary>
public sealed class Tween
{
    internal readonly GameObject target;
    private readonly Action<Tween> begin;
    private readonly Action<Tween, float, float> apply; // (tween, eased fraction, raw fraction)
    internal float duration, delay;
    internal Ease ease = Engine.Ease.Linear;
    internal int loops = 1; // -1: without end
    internal LoopType loopType = LoopType.Restart;
    internal Action? onComplete;
    internal int createdFrame;
    private double elapsed;
    private bool begun;
    internal bool finished;
    internal bool killed;

    // Values a kind of tween keeps between steps.
    internal Vector3 from, to;
    internal float fromValue, toValue;
    internal Action<float>? onStep;

    internal Tween(GameObject target, float duration, Action<Tween> begin, Action<Tween, float, float> apply)
    {
        this.target = target;
        this.duration = MathF.Max(0, duration);
        this.begin = begin;
        this.apply = apply;
    }

    public GameObject Target => target;
    public bool IsRunning => !finished && !killed;

    public Tween Delay(float seconds) { delay = MathF.Max(0, seconds); return this; }
    public Tween Ease(Ease kind) { ease = kind; return this; }
    /// <summary>Plays <paramref name="count"/> times; -1 plays without end. Yoyo goes back and forth.</summary>
    public Tween Loop(int count, LoopType type = LoopType.Restart) { loops = count == 0 ? 1 : count; loopType = type; return this; }
    public Tween OnComplete(Action handler) { onComplete = handler; return this; }

    public void Kill() => killed = true;

    /// <summary>Advances by dt; true when the tween has ended.</summary>
    internal bool Step(float dt)
    {
        if (killed) return true;
        if (!target.IsAlive()) { killed = true; return true; }
        elapsed += dt;
        if (elapsed + 1e-7 < delay) return false;
        if (!begun)
        {
            begun = true;
            try { begin(this); }
            catch (Exception e) { Log.Of(target).Exception(e, target, "tween start"); }
        }
        double t = elapsed - delay;
        if (duration <= 0)
        {
            ApplyAt(1f);
            return Finish();
        }
        double cycles = t / duration;
        if (loops > 0 && cycles >= loops - 1e-6)
        {
            ApplyAt(loopType == LoopType.Yoyo && loops % 2 == 0 ? 0f : 1f);
            return Finish();
        }
        int cycle = (int)Math.Floor(cycles);
        float frac = (float)(cycles - cycle);
        bool backwards = loopType == LoopType.Yoyo && cycle % 2 == 1;
        ApplyAt(backwards ? 1 - frac : frac);
        return false;
    }

    private void ApplyAt(float raw)
    {
        float eased = Easing.Evaluate(ease, raw);
        try { apply(this, eased, raw); }
        catch (Exception e) { Log.Of(target).Exception(e, target, "tween step"); }
    }

    private bool Finish()
    {
        finished = true;
        if (onComplete is null) return true;
        try { onComplete(); }
        catch (Exception e) { Log.Of(target).Exception(e, target, "tween completion"); }
        return true;
    }
}
