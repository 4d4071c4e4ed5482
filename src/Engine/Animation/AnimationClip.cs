namespace NumberRooms.Engine;

public enum AnimatedProperty { Position, Scale, Opacity, Color }

public readonly record struct Keyframe(float Time, Vector4 Value)
{
    public static Keyframe At(float time, float x, float y = 0, float z = 0, float w = 0) => new(time, new Vector4(x, y, z, w));
}

/// <summary>
/// One animated property of one object: <see cref="Path"/> names a descendant of the animator's object
/// ("" for the object itself, "Top/Face" for a grandchild). Position is the anchored position, Scale the local
/// scale, Opacity a group opacity (or the image's alpha), Color the image's colour.
/// </summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, Keyframe[] Keys)
{
    public Vector4 Sample(float time)
    {
        if (Keys.Length == 0) return Vector4.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time <= Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                float span = b.Time - a.Time;
                float f = span <= 0 ? 1 : (time - a.Time) / span;
                return Vector4.Lerp(a.Value, b.Value, f);
            }
        }
        return Keys[^1].Value;
    }
}

/// <summary>Calls the named method of the components on the animator's object when the clip passes its time.</summary>
public sealed record AnimationEvent(float Time, string Method);

/// <summary>A small clip: keyframed tracks, events, a length and whether it loops.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<AnimationTrack> tracks, IReadOnlyList<AnimationEvent>? events = null)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        Tracks = tracks;
        Events = events ?? Array.Empty<AnimationEvent>();
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
}

/// <summary>
/// A named state: its clip, the state that follows when a non-looping clip ends (null: stay on its last frame),
/// and the triggers that lead away from it.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, string? next = null)
    {
        Name = name;
        Clip = clip;
        Next = next;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public string? Next { get; }
    public Dictionary<string, string> TriggerTransitions { get; } = new();

    public AnimatorState OnTrigger(string trigger, string toState)
    {
        TriggerTransitions[trigger] = toState;
        return this;
    }
}

/// <summary>The states of an animator; shared by every copy of a template.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();

    public AnimatorController(string defaultState, params AnimatorState[] all)
    {
        DefaultState = defaultState;
        foreach (var s in all) states[s.Name] = s;
        AnyStateTriggers = new Dictionary<string, string>();
    }

    public string DefaultState { get; }
    /// <summary>Triggers that lead to a state from whatever state is playing.</summary>
    public Dictionary<string, string> AnyStateTriggers { get; }
    public AnimatorState? this[string name] => states.TryGetValue(name, out var s) ? s : null;
    public IEnumerable<AnimatorState> States => states.Values;

    public AnimatorController OnAnyTrigger(string trigger, string toState)
    {
        AnyStateTriggers[trigger] = toState;
        return this;
    }
}
