/*
 * Plays clips by advancing a clock in the current state each frame, writing sampled values to
 * objects found by path and calling the methods that clip events name. Enter switches states; it
 * is reached from Play, a trigger, enabling, or a finished clip that names a next state. Event
 * methods run inside Enter and Update, so they can change the current state and time midway.
 * Requests made while the animator is off wait for OnEnable, where the last Play wins.
 */
namespace NumberRooms.Engine;

/// <summary>
/// Plays named states of its controller on its object and descendants. Enabling it starts its default state
/// afresh (or the state asked for with <see cref="Play"/> while it was off); it advances only while enabled.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? controller;

    private AnimatorState? current;
    private float stateTime;
    private string? pendingState;
    /// <summary>
    /// Triggers wait here until a state is reached that has a transition for them, or until
    /// ResetTrigger drops them.
    /// </summary>
    private readonly HashSet<string> triggers = new();

    /// <summary>The name of the state playing on the first layer ("" when none).</summary>
    public string CurrentStateName => current?.Name ?? "";
    public float CurrentStateTime => stateTime;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>The state playing on a layer (this animator has one layer, 0).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        => new(current?.Name ?? "", current?.Clip is { length: > 0 } clip ? stateTime / clip.length : 0, current?.Clip?.length ?? 0);

    public void Play(string state)
    {
        if (!isActiveAndEnabled) { pendingState = state; return; }
        Enter(state);
    }

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        if (isActiveAndEnabled) ApplyTriggers();
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    protected override void OnEnable()
    {
        var state = pendingState ?? controller?.DefaultState;
        pendingState = null;
        if (state is not null) Enter(state);
        ApplyTriggers();
    }

    protected override void Update()
    {
        // A trigger set earlier may lead away from the state now playing.
        if (triggers.Count > 0) ApplyTriggers();
        if (current is null) return;
        var clip = current.Clip;
        if (clip is null) return;
        float before = stateTime;
        stateTime += deltaTime;
        float length = clip.length;
        // A looping clip of zero length takes the path below instead, which avoids a remainder by
        // zero.
        if (clip.loop && length > 0)
        {
            // Wrapping takes two ranges: with length 1, going from 0.9 to 1.1 fires events after
            // 0.9 up to 1, then wraps to 0.1 and fires those from 0 through 0.1.
            FireEvents(clip, before, MathF.Min(stateTime, length));
            if (stateTime >= length)
            {
                stateTime %= length;
                FireEvents(clip, -1, stateTime);
            }
            Sample(clip, stateTime);
            return;
        }
        // stateTime runs on past the end while t stays at length, so the last frame holds and
        // later event ranges are empty.
        float t = MathF.Min(stateTime, length);
        Sample(clip, t);
        var playing = current;
        FireEvents(clip, before, t);
        // An event may already have switched states; the comparison keeps Next from overriding
        // that choice.
        if (playing == current && stateTime >= length && current.Next is { } next) Enter(next);
    }

    private void Enter(string state)
    {
        var s = controller?[state];
        if (s is null)
        {
            Log.Error($"Animator on '{name}' has no state named {state}");
            return;
        }
        current = s;
        stateTime = 0;
        if (s.Clip is { } clip)
        {
            Sample(clip, 0);
            // The lower bound of -1 lets events at time 0 fire here; the next Update starts after
            // 0 and does not repeat them.
            FireEvents(clip, -1, 0);
        }
    }

    private void ApplyTriggers()
    {
        if (triggers.Count == 0 || controller is null) return;
        foreach (var trig in triggers)
        {
            string? to = null;
            // The current state's own transition wins over an any-state one for the same trigger.
            if (current is not null && current.TriggerTransitions.TryGetValue(trig, out var t1)) to = t1;
            else if (controller.AnyStateTriggers.TryGetValue(trig, out var t2)) to = t2;
            if (to is null) continue;
            // Removed before Enter, whose events may set triggers and come back here. Returning
            // straight afterwards also ends the enumeration of the changed set, so this loop takes
            // at most one transition.
            triggers.Remove(trig);
            Enter(to);
            return;
        }
    }

    /// <summary>
    /// Takes events later than after and no later than upTo, so adjoining ranges share no event.
    /// </summary>
    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        var events = clip.Events;
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            if (ev.Time > after && ev.Time <= upTo)
            {
                var comps = gameObject.components;
                int count = comps.Count; // components an event adds wait for the next event
                for (int i = 0; i < count && i < comps.Count; i++)
                    if (comps[i] is Behaviour b && !b.destroyed) BehaviourTypeInfo.CallByName(b, ev.Method);
            }
        }
    }

    private void Sample(AnimationClip clip, float t)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(track.Path);
            if (target is null) continue;
            var v = track.Sample(t);
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    target.transform.anchoredPosition = new Vector2(v.X, v.Y);
                    break;
                case AnimatedProperty.Scale:
                    target.transform.localScale = new Vector3(v.X, v.Y, v.Z == 0 ? 1 : v.Z);
                    break;
                case AnimatedProperty.Opacity:
                    if (target.GetComponent<CanvasGroup>() is { } g) g.alpha = v.X;
                    else if (target.GetComponent<Image>() is { } img) img.color = img.color.WithAlpha(v.X);
                    break;
                case AnimatedProperty.Color:
                    if (target.GetComponent<Image>() is { } im) im.color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }

    /// <summary>Walks the path's names without splitting it, so that sampling allocates nothing.</summary>
    private GameObject? Resolve(string path)
    {
        // An empty path means the animator's own object. "Panel/Icon" finds Panel, then Icon from
        // there; a missing name ends in null, and Sample skips that track.
        RectTransform? rt = transform;
        var rest = path.AsSpan();
        while (rest.Length > 0 && rt is not null)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            rt = rt.Find(part);
        }
        return rt?.gameObject;
    }
}
