namespace NumberRooms.Engine;

/// <summary>
/// The press event of a button. Scene-bound handlers (<see cref="AddPersistentListener"/>) are kept apart from
/// those added at run time, so that <see cref="RemoveAllListeners"/> removes only the latter.
/// </summary>
[Serializable]
public sealed class PressEvent
{
    public List<PersistentCall> persistentCalls = new();
    [NonSerialized] private List<Action>? runtime;

    public void AddPersistentListener(Component target, string method) => persistentCalls.Add(new PersistentCall(target, method));
    public void AddListener(Action handler) => (runtime ??= new()).Add(handler);
    public void RemoveListener(Action handler) => runtime?.Remove(handler);
    public void RemoveAllListeners() => runtime?.Clear();
    public int RuntimeListenerCount => runtime?.Count ?? 0;

    /// <summary>Calls every handler; a failure in one is written to <paramref name="log"/> and the rest still run.</summary>
    public void Invoke(Log? log = null)
    {
        foreach (var call in persistentCalls.ToArray())
            if (call.target.IsAlive()) BehaviourTypeInfo.CallByName(call.target, call.method);
        if (runtime is null) return;
        foreach (var handler in runtime.ToArray())
        {
            try { handler(); }
            catch (Exception e) { (log ?? Log.Unattached).Exception(e, null, "button handler"); }
        }
    }
}
