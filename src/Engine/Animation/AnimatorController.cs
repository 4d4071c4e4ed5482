namespace NumberRooms.Engine;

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
