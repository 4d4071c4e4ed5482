namespace NumberRooms.Engine;

/// <summary>
/// The one scene of a running game: its root objects, its clock and the frame loop that drives every behaviour.
/// A frame runs: pending starts, input, pending starts again, updates, coroutines and delayed calls,
/// tweens, layout, end-of-frame coroutines, then the destructions asked for during the frame.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// The scene a host has loaded (the host made, or that ran a frame, last), for the one lookup that the game
    /// makes process-wide: its managers, found by type. Everything else (clock, keys, touch, random numbers, log) is reached through an object's own scene.
    /// </summary>
    public static Scene? Loaded { get; internal set; }

    internal readonly List<GameObject> roots = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<LayoutGroup> layoutList = new();
    internal readonly List<EngineObject> destroyQueue = new();
    internal readonly CoroutineScheduler coroutines;
    internal readonly InvokeScheduler invokes;
    internal readonly TweenRunner tweens;
    internal readonly InputState input = new();
    internal readonly PointerRouter pointer;
    internal readonly TouchLayer touch;
    /// <summary>The focus scopes shown in this scene, in the order they were shown.</summary>
    internal readonly List<FocusScope> focusScopes = new();

    /// <summary>The keyboard as this scene's frame sees it.</summary>
    public InputState Keyboard => input;
    /// <summary>This scene's finger-down, finger-up and swipe events.</summary>
    public TouchLayer Touch => touch;

    public Scene()
    {
        coroutines = new CoroutineScheduler(this);
        invokes = new InvokeScheduler(this);
        tweens = new TweenRunner(this);
        pointer = new PointerRouter(this);
        touch = new TouchLayer(this);
    }

    /// <summary>Seconds since the scene began, advanced by the host one frame at a time.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFrame { get; private set; }

    /// <summary>Size of the window's drawing area in pixels; the reference canvas is fitted into it.</summary>
    public Vector2 ScreenSize { get; set; } = new(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);

    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();
    public RandomNumbers Random { get; set; } = new();

    /// <summary>Where this scene's objects and the engine's caught failures write their lines.</summary>
    public Log Log { get; set; } = new();

    /// <summary>How the device is held, as the platform reports it.</summary>
    public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.Portrait;
    /// <summary>The orientation the game asks the screen to show.</summary>
    public ScreenOrientation ScreenOrientation { get; set; } = ScreenOrientation.Portrait;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Adds a root object (and with it its whole tree) to the scene, waking what is active.</summary>
    public void AddRoot(GameObject go)
    {
        if (go.transform.parent is not null) throw new InvalidOperationException("a root has no parent");
        if (go.scene == this && roots.Contains(go)) return;
        SetSceneRecursive(go, this);
        roots.Add(go);
        Lifecycle.RefreshActive(go);
    }

    internal bool IsRoot(GameObject go) => go.transform.parent is null && roots.Contains(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.children) SetSceneRecursive(child.gameObject, scene);
    }

    internal void QueueStart(Behaviour b) => startQueue.Add(b);

    internal void ForgetBehaviour(Behaviour b)
    {
        coroutines.StopAll(b);
        invokes.Cancel(b);
    }

    /// <summary>Runs one frame of the given duration.</summary>
    public void RunFrame(float deltaTime)
    {
        InFrame = true;
        try
        {
            DeltaTime = deltaTime;
            Time += deltaTime;
            FrameCount++;
            RunStarts();
            pointer.DispatchQueued();
            KeyboardPresses();
            RunStarts();
            RunUpdates();
            coroutines.ResumeTimed();
            invokes.RunDue();
            tweens.Advance(deltaTime);
            RunLayout();
            coroutines.ResumeEndOfFrame();
            FlushDestroys();
        }
        finally
        {
            InFrame = false;
            input.EndFrame();
        }
    }

    /// <summary>The keyboard's focus, which presses its button with the input, where a click presses one.</summary>
    internal FocusNavigator? keyboardFocus;

    private void KeyboardPresses()
    {
        if (!keyboardFocus.IsAlive() || !keyboardFocus.isActiveAndEnabled) return;
        try { keyboardFocus.HandleKeys(); }
        catch (Exception e) { Log.Exception(e, keyboardFocus, "keyboard focus"); }
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed || b.destroyPending) continue;
                if (!b.isActiveAndEnabled) continue; // queued again at its next enable
                b.started = true;
                b.CallStart();
            }
        }
        startBatch.Clear();
    }

    private void RunUpdates()
    {
        updateList.Clear();
        foreach (var root in roots) CollectUpdatable(root);
        foreach (var b in updateList)
        {
            if (b.started && b.isActiveAndEnabled && !b.destroyPending && !DestroyPending(b.owner!))
                b.CallUpdate();
        }
        updateList.Clear();
    }

    /// <summary>The object or one of its parents is to be destroyed at the end of this frame.</summary>
    private static bool DestroyPending(GameObject go)
    {
        for (var rt = go.transform; rt is not null; rt = rt.parentRect)
            if (rt.gameObject.destroyPending) return true;
        return false;
    }

    private void CollectUpdatable(GameObject go)
    {
        if (!go.activeInHierarchyFlag || go.destroyPending) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.enableApplied && b.hasUpdate) updateList.Add(b);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CollectUpdatable(children[i].gameObject);
    }

    /// <summary>Lays out every active layout group, parents before children.</summary>
    public void RunLayout()
    {
        layoutList.Clear();
        foreach (var root in roots) CollectLayouts(root.transform, layoutList);
        foreach (var g in layoutList) g.SafeSetLayout();
        layoutList.Clear();
    }

    internal static void CollectLayouts(RectTransform rt, List<LayoutGroup> into)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchyFlag) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.enableApplied) into.Add(g);
        var children = rt.children;
        for (int i = 0; i < children.Count; i++) CollectLayouts(children[i], into);
    }

    private void FlushDestroys()
    {
        // Destructions asked for by OnDestroy steps run in the same flush.
        for (int i = 0; i < destroyQueue.Count; i++) Destruction.Execute(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>
    /// Ends the scene when its host goes: every object in it counts as destroyed from now on (no steps run), so that
    /// whatever still refers to one of them (a remembered manager, say) sees it as absent.
    /// </summary>
    public void Unload()
    {
        foreach (var root in roots.ToArray()) MarkUnloaded(root);
        roots.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
    }

    private static void MarkUnloaded(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.transform.children) MarkUnloaded(child.gameObject);
    }

    /// <summary>Sends the pause notification to every live behaviour.</summary>
    public void BroadcastPause(bool paused) => Broadcast(b => b.CallPause(paused));
    public void BroadcastFocus(bool focused) => Broadcast(b => b.CallFocus(focused));
    public void BroadcastQuit() => Broadcast(b => b.CallQuit());

    private void Broadcast(Action<Behaviour> step)
    {
        var all = new List<Behaviour>();
        foreach (var root in roots) root.CollectInChildren(all, includeInactive: true);
        foreach (var b in all)
            if (b.awoken && !b.destroyed) step(b);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            if (!root.activeInHierarchyFlag) continue;
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in roots)
            if (root.activeInHierarchyFlag) root.CollectInChildren(list, includeInactive: false);
        return list.ToArray();
    }

    /// <summary>Finds an object by its path of names from a root, for example "PuzzleCanvas/Board".</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/');
        foreach (var root in roots)
        {
            if (root.name != parts[0]) continue;
            var rt = root.transform;
            for (int i = 1; i < parts.Length && rt is not null; i++) rt = rt.Find(parts[i]);
            if (rt is not null) return rt.gameObject;
        }
        return null;
    }
}
