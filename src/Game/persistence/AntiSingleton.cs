/// <summary>STUB (persistence owner replaces): the one manager of type T in the scene.</summary>
public class AntiSingleton<T> : Behaviour where T : Behaviour
{
    public static T? Instance => EngineObject.FindObjectOfType<T>();
    protected virtual void OnReload() { }
}
