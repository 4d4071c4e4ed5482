using System.Collections;

namespace NumberRooms.Engine;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle steps, all run on the frame-loop thread:
/// <list type="number">
/// <item><c>Awake</c>: once, when the object is first active in the hierarchy (even while the behaviour is disabled).</item>
/// <item><c>OnEnable</c>: each time the behaviour becomes enabled and its object active; a parent's activation runs
/// these two steps for its active children in hierarchy order.</item>
/// <item><c>Start</c>: once, before the behaviour's first <c>Update</c>, at the next start pass of the frame loop.</item>
/// <item><c>Update</c>: once per frame while enabled and active.</item>
/// <item><c>OnDisable</c>: when either the flag or the object's activity stops.</item>
/// <item><c>OnDestroy</c>: when a destruction takes effect, at the end of the frame.</item>
/// <item><c>OnApplicationPause</c>, <c>OnApplicationFocus</c>, <c>OnApplicationQuit</c>: reach every live behaviour.</item>
/// </list>
/// A failure thrown by any step is caught, logged at error level, and the frame goes on.
/// Coroutines started here stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableApplied; // OnEnable has run and OnDisable has not
    internal bool startQueued;
    internal readonly bool hasUpdate; // behaviours that do not override Update stay out of the per-frame pass

    protected Behaviour() => hasUpdate = BehaviourTypeInfo.HasUpdate(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (owner is null || !owner.activeInHierarchyFlag) return;
            if (value) Lifecycle.Activate(this);
            else Lifecycle.Deactivate(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && owner is not null && owner.activeInHierarchyFlag && !destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() { try { Awake(); } catch (Exception e) { Log.Exception(e, this, "Awake"); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Log.Exception(e, this, "OnEnable"); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Log.Exception(e, this, "Start"); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Log.Exception(e, this, "Update"); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Log.Exception(e, this, "OnDisable"); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Log.Exception(e, this, "OnDestroy"); } }
    internal void CallPause(bool p) { try { OnApplicationPause(p); } catch (Exception e) { Log.Exception(e, this, "OnApplicationPause"); } }
    internal void CallFocus(bool f) { try { OnApplicationFocus(f); } catch (Exception e) { Log.Exception(e, this, "OnApplicationFocus"); } }
    internal void CallQuit() { try { OnApplicationQuit(); } catch (Exception e) { Log.Exception(e, this, "OnApplicationQuit"); } }

    /// <summary>
    /// Runs the routine at once up to its first yield; the frame loop resumes it afterwards. A routine may yield
    /// null (the next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>, another
    /// <see cref="Coroutine"/> (until it ends) or a nested <see cref="IEnumerator"/>.
    /// An object that is not active in the scene runs no routine: the call is logged and the handle never runs.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (owner is not { activeInHierarchyFlag: true, scene: { } scene } || destroyed)
        {
            Log.Error($"StartCoroutine: '{name}' is not active in the scene, so {GetType().Name} runs no routine");
            return new Coroutine(this);
        }
        return scene.coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle is null) return;
        handle.Stop();
    }

    public void StopAllCoroutines() => owner?.scene?.coroutines.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay in seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var scene = owner?.scene ?? throw new InvalidOperationException("no scene to invoke in");
        scene.invokes.Schedule(this, methodName, delay);
    }

    public void CancelInvoke() => owner?.scene?.invokes.Cancel(this);
}
