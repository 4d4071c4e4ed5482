namespace NumberRooms.Engine;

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
