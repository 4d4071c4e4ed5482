/// <summary>
/// Base of the managers the scene holds exactly once. <see cref="Instance"/> finds the scene's one object of type
/// <typeparamref name="T"/>, remembers it while it lives, and says in the log when the scene holds none or more
/// than one. It never creates a manager: the scene's author places them.
/// </summary>
public class AntiSingleton<T> : Behaviour where T : Behaviour
{
    // One pair per T: lookups of different managers never share a lock or a remembered object.
    private static T? _instance;
    private static readonly object _lock = new();

    /// <summary>The scene's one <typeparamref name="T"/>, or null when play is not running or the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            if (!Application.isPlaying)
            {
                LoadedGameLog.Log.Info("[AntiSingleton] Game isn't running so returning null! <" + typeof(T).FullName
                    + ".Instance> Is the AntiSingleton being accessed in a UI component, which is rebuilt by the Editor during preview OR attached to an event (e.g. on a Button) that is set to 'Editor and Runtime'? ");
                return null;
            }

            lock (_lock)
            {
                // A destroyed manager (one that went with its scene, say) counts as absent: search again.
                if (!_instance.IsAlive())
                {
                    // One walk of the scene answers both questions: which is the first, and whether it is the only one.
                    var found = Scene.Loaded?.FindObjectsOfType<T>() ?? Array.Empty<T>();
                    _instance = found.Length > 0 ? found[0] : null;
                    if (found.Length > 1)
                    {
                        LoadedGameLog.Log.Error("[AntiSingleton] Something went really wrong  - there should never be more than 1 antisingleton!");
                        return _instance;
                    }
                    if (!_instance.IsAlive())
                        LoadedGameLog.Log.Error("[AntiSingleton] An instance of " + typeof(T).FullName + " is needed in the scene.");
                }
                return _instance;
            }
        }
    }

    protected virtual void OnReload() { }
}
