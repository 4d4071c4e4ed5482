using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>Small scene pieces for the engine's own tests.</summary>
internal static class EngineFixtures
{
    /// <summary>A screen root in the host's scene.</summary>
    public static GameObject Screen(HeadlessHost host, string name = "Screen", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        host.Scene.AddRoot(go);
        return go;
    }

    /// <summary>A child of <paramref name="parent"/> of the given size, its centre at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    /// <summary>A button with an image, the size of <paramref name="size"/>, counting its presses.</summary>
    public static (GameObject go, Button button) ButtonAt(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = Child(parent, name, size, position);
        go.AddComponent<Image>();
        return (go, go.AddComponent<Button>());
    }
}

/// <summary>Writes each lifecycle step it sees into a shared journal as "tag:Step".</summary>
public sealed class Journal : Behaviour
{
    public static readonly List<string> Calls = new();
    public string tag = "";
    public Action<Journal>? onUpdate;

    protected override void Awake() => Calls.Add(tag + ":Awake");
    protected override void OnEnable() => Calls.Add(tag + ":OnEnable");
    protected override void Start() => Calls.Add(tag + ":Start");
    protected override void Update()
    {
        Calls.Add(tag + ":Update");
        onUpdate?.Invoke(this);
    }
    protected override void OnDisable() => Calls.Add(tag + ":OnDisable");
    protected override void OnDestroy() => Calls.Add(tag + ":OnDestroy");
    protected override void OnApplicationPause(bool paused) => Calls.Add(tag + ":Pause " + paused);
    protected override void OnApplicationFocus(bool focused) => Calls.Add(tag + ":Focus " + focused);
    protected override void OnApplicationQuit() => Calls.Add(tag + ":Quit");

    public static Journal On(GameObject go, string tag)
    {
        var j = go.AddComponent<Journal>();
        j.tag = tag;
        return j;
    }
}
