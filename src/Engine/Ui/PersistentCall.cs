namespace NumberRooms.Engine;

/// <summary>A handler bound in the scene: a method of a component, called by name, re-pointed when its template is copied.</summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";
    public PersistentCall() { }
    public PersistentCall(Component target, string method) { this.target = target; this.method = method; }
}
