/*
 * Checks what EngineObject.Instantiate carries from a template to its copy. References to objects
 * inside the template must lead to their counterparts in the copy, references to anything else
 * must stay as they are, and containers must be new instances. Template builds a small tree whose
 * Holder has a field for each kind of value under test, and the tests compare template and copy
 * field by field. Further tests cover when copied components wake and update, and which press
 * handlers go along. The static counters in Holder are shared by the tests and reset before each
 * one.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>
/// A serializable class held by a field: the copy must get its own instance, with the references
/// inside it led to the copy's objects.
/// </summary>
[Serializable]
public sealed class CopiedData
{
    public int count;
    public GameObject? target;
    public List<GameObject> targets = new();
}

/// <summary>A base class of copied data that is neither a component nor [Serializable] itself.</summary>
public class DataBase
{
    public GameObject? baseTarget;
    public int baseCount;
}

/// <summary>
/// Its fields are spread over two classes, so copying only those declared here would lose
/// baseTarget and baseCount.
/// </summary>
[Serializable]
public sealed class DerivedData : DataBase
{
    public GameObject? ownTarget;
}

public sealed class DataHolder : Behaviour
{
    public DerivedData data = new();
    /// <summary>
    /// Declared as object, so the copier has to go by the value's run-time type, here an array of
    /// GameObject.
    /// </summary>
    public object? boxed;
}

/// <summary>
/// A struct with a reference in it: copying the value alone would leave the field pointing into the
/// template.
/// </summary>
public struct Link
{
    public GameObject? to;
    public int weight;
}

/// <summary>
/// One field for each kind of value the copier must handle: plain values, references inside and
/// outside, collections, nested data, structs, tuples and a delegate.
/// </summary>
public sealed class Holder : Behaviour
{
    /// <summary>
    /// Static, so they count over all holders, those of the template and those of the copy
    /// together.
    /// </summary>
    public static int awakes, updates;

    public int number;
    public string text = "";
    public Vector2 point;
    public GameObject? inside;
    public GameObject? outside;
    public Holder? peer;
    public RectTransform? rect;
    public Picture? picture;
    public GameObject[] array = Array.Empty<GameObject>();
    public List<Holder> list = new();
    public Dictionary<string, GameObject> byName = new();
    public Dictionary<GameObject, int> byObject = new();
    public CopiedData data = new();
    public object? boxed;
    public Link link;
    public (GameObject? target, int n) pair;
    public Link[] links = Array.Empty<Link>();
    /// <summary>
    /// Private but marked for serialization, so it is copied, unlike runtimeState below.
    /// </summary>
    [SerializeField] private int secret;
    /// <summary>
    /// Private and unmarked: a copy starts again from 7, whatever the template holds.
    /// </summary>
    private int runtimeState = 7;
    public Action? callback;

    public int Secret { get => secret; set => secret = value; }
    public int RuntimeState { get => runtimeState; set => runtimeState = value; }

    protected override void Awake() => awakes++;
    protected override void Update() => updates++;
}

public class TemplateCopyTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the counters start from zero every
    /// time.
    /// </summary>
    public TemplateCopyTests() { Holder.awakes = 0; Holder.updates = 0; }

    /// <summary>A room-like template outside the scene: root > (a > b), with references inside and out.</summary>
    private static (GameObject root, Holder h, GameObject a, GameObject b) Template(GameObject outsider, Picture picture)
    {
        var root = new GameObject("template");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform, false);
        var b = new GameObject("b");
        b.transform.SetParent(a.transform, false);
        b.transform.anchoredPosition = new Vector2(12, -34);
        b.transform.sizeDelta = new Vector2(100, 50);
        var hb = b.AddComponent<Holder>();
        var h = root.AddComponent<Holder>();
        h.number = 5;
        h.text = "five";
        h.point = new Vector2(1, 2);
        h.inside = b;
        h.outside = outsider;
        h.peer = hb;
        h.rect = a.transform;
        h.picture = picture;
        h.array = new[] { a, outsider, b };
        // The list holds its own owner as well as the child's holder; both must turn into the
        // copy's components.
        h.list = new List<Holder> { hb, h };
        h.byName = new Dictionary<string, GameObject> { ["b"] = b, ["out"] = outsider };
        h.byObject = new Dictionary<GameObject, int> { [a] = 1, [outsider] = 2 };
        h.data = new CopiedData { count = 3, target = a, targets = { b, outsider } };
        h.boxed = b;
        h.link = new Link { to = a, weight = 4 };
        h.pair = (b, 6);
        h.links = new[] { new Link { to = outsider }, new Link { to = b, weight = 2 } };
        h.Secret = 42;
        // Differs from the initial 7, so a copy that wrongly took this value over would be
        // noticed.
        h.RuntimeState = 99;
        h.callback = () => { };
        // Closes a circle with h.peer, so the copier meets a reference back to an object it is
        // already copying.
        hb.peer = h;
        return (root, h, a, b);
    }

    [Fact]
    public void A_copy_points_inside_at_its_own_objects_and_keeps_references_outside()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var outsider = EngineFixtures.Child(screen, "outsider", new Vector2(10, 10));
        var picture = new Picture("p");
        var (template, th, ta, tb) = Template(outsider, picture);

        var copy = EngineObject.Instantiate(template, screen.transform);
        var h = copy.GetComponent<Holder>()!;
        var a = copy.GetChild(0);
        var b = a.GetChild(0);

        Assert.NotSame(template, copy);
        Assert.Equal("template", copy.name);
        Assert.Same(screen, copy.parent);
        Assert.Equal((5, "five", new Vector2(1, 2), 42), (h.number, h.text, h.point, h.Secret));
        Assert.Equal(7, h.RuntimeState); // run-time state starts from the constructor
        Assert.Null(h.callback);
        Assert.Same(b, h.inside);
        Assert.Same(outsider, h.outside);
        Assert.Same(b.GetComponent<Holder>(), h.peer);
        // The circle must close within the copy: root holder to child holder and back to the same
        // root holder.
        Assert.Same(h, h.peer!.peer);
        Assert.Same(a.transform, h.rect);
        Assert.Same(picture, h.picture);
        Assert.Equal(new Vector2(12, -34), b.transform.anchoredPosition);
        Assert.Equal(new Vector2(100, 50), b.transform.sizeDelta);

        Assert.NotSame(th.array, h.array);
        Assert.Equal(new[] { a, outsider, b }, h.array);
        Assert.NotSame(th.list, h.list);
        Assert.Equal(new[] { b.GetComponent<Holder>()!, h }, h.list);
        Assert.Same(b, h.byName["b"]);
        Assert.Same(outsider, h.byName["out"]);
        // Dictionary keys are led to the copy's objects as well as values, so the entry is found
        // under the new a and no longer under the template's.
        Assert.Equal(1, h.byObject[a]);
        Assert.Equal(2, h.byObject[outsider]);
        Assert.False(h.byObject.ContainsKey(ta));
        Assert.NotSame(th.data, h.data);
        Assert.Equal(3, h.data.count);
        Assert.Same(a, h.data.target);
        Assert.Equal(new[] { b, outsider }, h.data.targets);
        Assert.Same(b, h.boxed);
        Assert.Same(a, h.link.to);
        Assert.Equal(4, h.link.weight);
        Assert.Same(b, h.pair.target);
        Assert.Equal(6, h.pair.n);
        Assert.Same(outsider, h.links[0].to);
        Assert.Same(b, h.links[1].to);
        Assert.Equal(2, h.links[1].weight);

        // The template is left as it was.
        Assert.Same(tb, th.inside);
        Assert.Same(ta, th.data.target);
        Assert.Same(ta, th.link.to);
        Assert.Equal(new[] { ta, outsider, tb }, th.array);
    }

    [Fact]
    public void Copied_data_carries_the_fields_of_its_base_class_and_an_array_held_as_object_keeps_its_element_type()
    {
        var outsider = new GameObject("outsider");
        var template = new GameObject("template");
        var inner = new GameObject("inner");
        inner.transform.SetParent(template.transform, false);
        var holder = template.AddComponent<DataHolder>();
        holder.data = new DerivedData { baseTarget = inner, baseCount = 3, ownTarget = outsider };
        // The array is stored in a field of type object, and the check below expects the copy to
        // be a GameObject array again.
        holder.boxed = new[] { inner, outsider };

        // No host exists here, so this also shows that copying works between objects that are in
        // no scene.
        var copy = EngineObject.Instantiate(template, new GameObject("shelf").transform);
        var h = copy.GetComponent<DataHolder>()!;

        Assert.NotSame(holder.data, h.data);
        Assert.Same(copy.GetChild(0), h.data.baseTarget);
        Assert.Equal(3, h.data.baseCount);
        Assert.Same(outsider, h.data.ownTarget);
        var array = Assert.IsType<GameObject[]>(h.boxed);
        Assert.NotSame(holder.boxed, array);
        Assert.Equal(new[] { copy.GetChild(0), outsider }, array);
    }

    [Fact]
    public void A_template_outside_the_scene_never_runs_and_its_copy_in_the_scene_does()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (template, th, _, _) = Template(screen, new Picture("p"));
        host.Step(3);
        // The template holds two Holder components, yet three frames neither wake nor update them.
        Assert.Equal((0, 0), (Holder.awakes, Holder.updates));
        Assert.False(template.activeInHierarchy);

        var copy = EngineObject.Instantiate(template, screen.transform);
        // Instantiate wakes the copy at once, before any frame: one Awake for the root's holder
        // and one for b's.
        Assert.Equal(2, Holder.awakes);
        host.Step(3);
        // Two holders over three frames make six updates; the template's holders add none.
        Assert.Equal(6, Holder.updates);
        Assert.True(copy.activeInHierarchy);
        Assert.False(template.activeInHierarchy);
        Assert.False(th.isActiveAndEnabled);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_switched_on()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (template, _, _, _) = Template(screen, new Picture("p"));
        // The child is switched off on its own as well, so switching on the copy's root later must
        // not wake it.
        template.GetChild(0).SetActive(false);
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template, screen.transform);
        host.Step();
        Assert.False(copy.activeSelf);
        Assert.False(copy.GetChild(0).activeSelf);
        Assert.Equal(0, Holder.awakes);

        copy.SetActive(true);
        Assert.Equal(1, Holder.awakes); // the child stays off
        copy.GetChild(0).SetActive(true);
        // The holder sits on b, below a. It wakes only now, when its whole line of parents is
        // active.
        Assert.Equal(2, Holder.awakes);
    }

    [Fact]
    public void Copying_a_component_copies_its_object_and_gives_the_copied_component()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (_, th, _, tb) = Template(screen, new Picture("p"));
        var peer = tb.GetComponent<Holder>()!;

        // Given a component, Instantiate copies the whole object that carries it and returns the
        // matching component of the copy.
        var copied = EngineObject.Instantiate(peer);
        Assert.NotSame(peer, copied);
        Assert.Equal("b", copied.gameObject.name);
        Assert.Null(copied.transform.parent);
        Assert.Null(copied.scene); // no parent, and a template in no scene: the copy is in none until it is added
        Assert.False(copied.isActiveAndEnabled);
        host.Scene.AddRoot(copied.gameObject);
        // The peer sits on the template's root, which is not part of the copied subtree, so the
        // reference still leads to the original holder.
        Assert.Same(th, copied.peer); // outside the copied object: kept
        Assert.True(copied.isActiveAndEnabled);

        // A template in a scene is copied into that same scene, as a root.
        var screenCopy = EngineObject.Instantiate(screen);
        Assert.Contains(screenCopy, host.Scene.Roots);
    }

    [Fact]
    public void Scene_bound_press_handlers_follow_the_copy_and_run_time_ones_stay_behind()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var template = new GameObject("button");
        template.transform.sizeDelta = new Vector2(200, 200);
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var target = template.AddComponent<PressTarget>();
        // This listener names a target object and a method, so it can be led to the copy's own
        // PressTarget. The lambda below has no such target and is left out of the copy.
        button.onClick.AddPersistentListener(target, nameof(PressTarget.Pressed));
        int runtime = 0;
        button.onClick.AddListener(() => runtime++);

        var copy = EngineObject.Instantiate(template, screen.transform);
        host.Click(copy);
        Assert.Equal(1, copy.GetComponent<PressTarget>()!.presses);
        // If the copied listener still pointed at the template, the click would be counted here
        // instead.
        Assert.Equal(0, target.presses);
        Assert.Equal(0, runtime);
        Assert.Equal(0, copy.GetComponent<Button>()!.onClick.RuntimeListenerCount);
    }
}

/// <summary>
/// Counts presses on its own object, which tells whether the template or the copy was called.
/// </summary>
public sealed class PressTarget : Behaviour
{
    public int presses;
    public void Pressed() => presses++;
}
