/*
 * Makes one callback at a time throw and checks that the failure ends as a one-line error in the
 * host's log while the frames go on. The theory runs once per name in Kinds: it builds a "bad"
 * object with a Thrower and a "good" one with an UpdateCounter, sets up the failing callback, then
 * steps and, where needed, clicks or swipes to trigger it. The counter is the witness that no
 * frame was cut short.
 */
using System.Collections;
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>Throws "boom" from the step named in <see cref="where"/>.</summary>
public sealed class Thrower : Behaviour
{
    /// <summary>
    /// Compared with the step names by exact text; a value that names no step leaves the lifecycle
    /// methods quiet.
    /// </summary>
    public string where = "";

    private void ThrowIf(string step)
    {
        if (where == step) throw new InvalidOperationException("boom in " + step);
    }

    protected override void Awake() => ThrowIf("Awake");
    protected override void OnEnable() => ThrowIf("OnEnable");
    protected override void Start() => ThrowIf("Start");
    protected override void Update() => ThrowIf("Update");
    protected override void OnDisable() => ThrowIf("OnDisable");
    protected override void OnDestroy() => ThrowIf("OnDestroy");

    public void Boom() => throw new InvalidOperationException("boom by name");

    public IEnumerator ThrowsLater()
    {
        yield return null;
        throw new InvalidOperationException("boom in coroutine");
    }
}

public sealed class UpdateCounter : Behaviour
{
    public int updates;
    protected override void Update() => updates++;
}

public class FailureContainmentTests
{
    /// <summary>
    /// The capitalised names other than Invoke double as Thrower's step names and as part of the
    /// expected message. A new kind needs its trigger in the switch below, or nothing throws and
    /// the test fails on an empty log.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy",
        "coroutine", "tween step", "tween completion", "button handler", "scene-bound button handler",
        "animation event", "Invoke", "swipe handler", "toggle handler",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_failure_in_a_callback_is_logged_as_an_error_and_the_frame_goes_on(string kind)
    {
        using var host = new HeadlessHost { FrameDuration = 0.1f };
        var screen = EngineFixtures.Screen(host);
        // Off while building, so that where is set before Awake runs; otherwise the Awake and
        // OnEnable cases would pass by without throwing.
        screen.SetActive(false);
        var bad = EngineFixtures.Child(screen, "bad", new Vector2(300, 300));
        bad.AddComponent<Image>();
        var thrower = bad.AddComponent<Thrower>();
        thrower.where = kind;
        // Comes after "bad" among the children, so a failure that broke off the walk over the
        // objects would cost it an update.
        var counter = EngineFixtures.Child(screen, "good", new Vector2(10, 10)).AddComponent<UpdateCounter>();
        Action<Finger> throwingSwipe = _ => throw new InvalidOperationException("boom in swipe");

        screen.SetActive(true); // Awake and OnEnable run here
        switch (kind)
        {
            case "OnDisable": bad.SetActive(false); break;
            case "OnDestroy": EngineObject.Destroy(bad); break;
            case "coroutine": thrower.StartCoroutine(thrower.ThrowsLater()); break;
            case "tween step": bad.TweenValue(0, 1, 0.3f, _ => throw new InvalidOperationException("boom in step")); break;
            case "tween completion": bad.ScaleTo(Vector3.Zero, 0.2f).OnComplete(() => throw new InvalidOperationException("boom at end")); break;
            case "button handler": bad.AddComponent<Button>().onClick.AddListener(() => throw new InvalidOperationException("boom on press")); break;
            case "scene-bound button handler": bad.AddComponent<Button>().onClick.AddPersistentListener(thrower, nameof(Thrower.Boom)); break;
            case "animation event":
                var clip = new AnimationClip("c", 0.5f, false, Array.Empty<AnimationTrack>(), new[] { new AnimationEvent(0.2f, nameof(Thrower.Boom)) });
                bad.AddComponent<Animator>().controller = new AnimatorController("s", new AnimatorState("s", clip));
                bad.GetComponent<Animator>()!.Play("s");
                break;
            case "Invoke": thrower.Invoke(nameof(Thrower.Boom), 0.2f); break;
            case "swipe handler": host.Scene.Touch.FingerSwipe += throwingSwipe; break;
            case "toggle handler": bad.AddComponent<Toggle>().AddValueChangedListener(_ => throw new InvalidOperationException("boom on change")); break;
        }

        // Five frames of 0.1 s make 0.5 s, enough for the longest delay set above, the 0.3 s
        // tween, and for the 0.2 s event, call and completion.
        host.Step(5);
        if (kind.Contains("button") || kind == "toggle handler") host.Click(bad);
        if (kind == "swipe handler") host.Swipe(new Vector2(540, 900), new Vector2(540, 1200));
        host.Step();
        // Takes away the same delegate that was added; for the other kinds it was never added, and
        // removing it changes nothing.
        host.Scene.Touch.FingerSwipe -= throwingSwipe;

        var errors = host.Log.Errors.ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e =>
        {
            Assert.Contains("InvalidOperationException: boom", e);
            Assert.DoesNotContain('\n', e); // one line a message
        });
        // Lifecycle failures must name the type, the step and the object, for example
        // "Thrower.Awake on 'bad'". The other kinds are checked for the exception text alone.
        if (char.IsUpper(kind[0]) && kind != "Invoke") Assert.Contains($"Thrower.{kind} on 'bad'", errors[0]);
        Assert.Equal(host.Scene.FrameCount, counter.updates); // every frame went on to the end
    }
}
