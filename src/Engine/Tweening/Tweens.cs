namespace NumberRooms.Engine;

/// <summary>The tweening facility, as extension methods on the object that moves.</summary>
public static class Tweens
{
    private static Tween Add(GameObject go, Tween t)
    {
        var scene = go.scene ?? throw new InvalidOperationException("tweens need a running scene");
        return scene.tweens.Add(t);
    }

    /// <summary>Moves the object's pivot to a world point.</summary>
    public static Tween MoveTo(this GameObject go, Vector3 worldTarget, float time)
        => Add(go, new Tween(go, time,
            static t => t.from = t.target.transform.position,
            static (t, e, _) => t.target.transform.position = Vector3.Lerp(t.from, t.to, e)) { to = worldTarget });

    /// <summary>Scales from the scale it has when it starts to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this GameObject go, Vector3 scale, float time)
        => Add(go, new Tween(go, time,
            static t => t.from = t.target.transform.localScale,
            static (t, e, _) => t.target.transform.localScale = Vector3.Lerp(t.from, t.to, e)) { to = scale });

    /// <summary>Sets <paramref name="scale"/> at once and grows back to the scale the object has now.</summary>
    public static Tween ScaleFrom(this GameObject go, Vector3 scale, float time)
    {
        var end = go.transform.localScale;
        go.transform.localScale = scale;
        return Add(go, new Tween(go, time,
            static _ => { },
            static (t, e, _) => t.target.transform.localScale = Vector3.Lerp(t.from, t.to, e)) { from = scale, to = end });
    }

    /// <summary>A sudden push of the scale by <paramref name="amount"/> that springs back, ending at the starting scale.</summary>
    public static Tween PunchScale(this GameObject go, Vector3 amount, float time)
        => Add(go, new Tween(go, time,
            static t => t.from = t.target.transform.localScale,
            static (t, _, raw) =>
            {
                float k = raw >= 1 ? 0 : MathF.Sin(raw * MathF.PI * 3) * (1 - raw);
                t.target.transform.localScale = t.from + t.to * k;
            }) { to = amount });

    /// <summary>Shakes the scale by up to <paramref name="amount"/>, settling back to the starting scale.</summary>
    public static Tween ShakeScale(this GameObject go, Vector3 amount, float time)
        => Add(go, new Tween(go, time,
            static t => t.from = t.target.transform.localScale,
            static (t, _, raw) =>
            {
                if (raw >= 1) { t.target.transform.localScale = t.from; return; }
                // A fixed pattern of shakes, fading out: repeatable frame to frame and in tests.
                float phase = raw * 10f;
                float k = (1 - raw);
                var d = new Vector3(MathF.Sin(phase * 7.3f), MathF.Sin(phase * 5.1f + 1), 0);
                t.target.transform.localScale = t.from + t.to * d * k;
            }) { to = amount });

    /// <summary>Tweens a number, calling <paramref name="onStep"/> with each value.</summary>
    public static Tween TweenValue(this GameObject go, float from, float to, float time, Action<float> onStep)
        => Add(go, new Tween(go, time,
            static _ => { },
            static (t, e, _) => t.onStep?.Invoke(t.fromValue + (t.toValue - t.fromValue) * e)) { fromValue = from, toValue = to, onStep = onStep });

    /// <summary>Stops every tween running on the object, where it stands.</summary>
    public static void StopTweens(this GameObject go) => go.scene?.tweens.KillAllOn(go);

    public static bool IsTweening(this GameObject go) => go.scene?.tweens.AnyOn(go) ?? false;
}
