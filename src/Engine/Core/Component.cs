namespace NumberRooms.Engine;

/// <summary>A part of a game object. Made with its parameterless constructor; template fields arrive by copy.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached to a game object");
    public RectTransform transform => gameObject.transform;
    /// <summary>The scene the component's object is in, or null for a template: its clock, keys, touch layer and random numbers.</summary>
    public Scene? scene => owner?.scene;

    // The scene's services, as the component's own code reads them. Outside a scene (a template) the clock
    // stands still, no key is down and the lines go to the unattached log.

    /// <summary>Seconds the current frame of the component's scene lasts.</summary>
    protected float deltaTime => owner?.scene?.DeltaTime ?? 0f;
    /// <summary>The keyboard as the component's scene sees it in this frame.</summary>
    protected InputState Keyboard => owner?.scene?.input ?? InputState.Idle;
    /// <summary>The component's scene's log.</summary>
    protected Log Log => Log.Of(this);

    /// <summary>Every component of type T on active objects of this component's scene, in hierarchy order.</summary>
    protected T[] FindObjectsOfType<T>() where T : class => owner?.scene?.FindObjectsOfType<T>() ?? Array.Empty<T>();

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set { if (owner is not null) owner.name = value; }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
