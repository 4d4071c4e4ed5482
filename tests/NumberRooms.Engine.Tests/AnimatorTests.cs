/*
 * Tests how an Animator moves through the states of its controller and writes sampled clip values
 * to its object and a named child. Make builds a fresh headless scene around the small state
 * machine from Controller, and the test then drives time by calling Step on the host at 0.05 s a
 * frame. Expected values therefore follow from the number of steps, so a change to the frame
 * length or to a clip's keys shifts them.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>
/// The clip events name these methods as text, so they need to stay callable by name. The frame
/// count in each entry lets a test check when an event fired as well as its order.
/// </summary>
public sealed class EventCatcher : Behaviour
{
    public readonly List<string> calls = new();
    public void Landed() => calls.Add("Landed " + scene?.FrameCount);
    public void Halfway() => calls.Add("Halfway " + scene?.FrameCount);
}

public class AnimatorTests
{
    /// <summary>"Idle" loops a pulse of the child "Face"; "Drop" moves the object and goes on to "Done"; trigger "go" leads from Idle to Drop.</summary>
    private static AnimatorController Controller()
    {
        // The scale rises from 1 to 2 in the first half second and falls back in the second, so at
        // 0.25 s it is 1.5. First and last keys match, which keeps the loop free of a jump.
        var pulse = new AnimationClip("pulse", 1f, loop: true, new[]
        {
            new AnimationTrack("Face", AnimatedProperty.Scale, new[] { Keyframe.At(0, 1, 1, 1), Keyframe.At(0.5f, 2, 2, 1), Keyframe.At(1, 1, 1, 1) }),
        });
        // The Landed event sits exactly at the clip's end, so it must still fire in the step that
        // leaves for Done.
        var drop = new AnimationClip("drop", 0.5f, loop: false, new[]
        {
            new AnimationTrack("", AnimatedProperty.Position, new[] { Keyframe.At(0, 0, 100), Keyframe.At(0.5f, 0, 0) }),
            new AnimationTrack("Face", AnimatedProperty.Opacity, new[] { Keyframe.At(0, 0), Keyframe.At(0.5f, 1) }),
        }, new[] { new AnimationEvent(0.25f, nameof(EventCatcher.Halfway)), new AnimationEvent(0.5f, nameof(EventCatcher.Landed)) });
        return new AnimatorController("Idle",
            new AnimatorState("Idle", pulse).OnTrigger("go", "Drop"),
            new AnimatorState("Drop", drop, next: "Done"),
            new AnimatorState("Done", null));
    }

    /// <summary>
    /// The screen stays inactive until the controller and the event catcher are in place, so the
    /// animator first becomes active with its default state ready to play.
    /// </summary>
    private static (HeadlessHost host, GameObject go, Animator animator, EventCatcher events, GameObject face) Make()
    {
        var host = new HeadlessHost { FrameDuration = 0.05f };
        var screen = EngineFixtures.Screen(host);
        screen.SetActive(false);
        var go = EngineFixtures.Child(screen, "block", new Vector2(100, 100));
        var face = EngineFixtures.Child(go, "Face", new Vector2(80, 80));
        face.AddComponent<Image>();
        var animator = go.AddComponent<Animator>();
        animator.controller = Controller();
        var events = go.AddComponent<EventCatcher>();
        screen.SetActive(true);
        return (host, go, animator, events, face);
    }

    [Fact]
    public void Enabling_plays_the_default_state_and_a_looping_clip_samples_its_keys_on_a_child()
    {
        var (host, _, animator, _, face) = Make();
        // A using declaration can't deconstruct a tuple, so this second variable disposes the host
        // when the test ends.
        using var ownedHost = host;
        Assert.Equal("Idle", animator.CurrentStateName);
        host.Step(5); // 0.25 s
        Assert.Equal(1.5f, face.transform.localScale.X, 3);
        host.Step(20); // 1.25 s: wrapped round
        Assert.Equal(1.5f, face.transform.localScale.X, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_leads_to_its_state_whose_end_goes_on_to_the_next_and_events_call_methods_by_name()
    {
        var (host, go, animator, events, face) = Make();
        using var ownedHost = host;
        host.Step();
        animator.SetTrigger("go");
        Assert.Equal("Drop", animator.CurrentStateName);
        // The first key is applied by SetTrigger itself, before any further step.
        Assert.Equal(new Vector2(0, 100), go.transform.anchoredPosition);
        host.Step(5); // 0.25 s
        Assert.Equal(50, go.transform.anchoredPosition.Y, 3);
        Assert.Equal(0.5f, face.GetComponent<Image>()!.color.a, 3);
        // One step before the trigger and five after it make frame 6; five more give 11 for the
        // landing.
        Assert.Equal(new[] { "Halfway 6" }, events.calls);
        host.Step(5);
        Assert.Equal(new[] { "Halfway 6", "Landed 11" }, events.calls);
        Assert.Equal("Done", animator.CurrentStateName);
        // Done has no clip, so the object keeps the last position Drop gave it.
        Assert.Equal(Vector2.Zero, go.transform.anchoredPosition);
        host.Step(10);
        Assert.Equal(2, events.calls.Count); // each event once
    }

    [Fact]
    public void A_trigger_without_a_way_out_of_the_current_state_waits_until_there_is_one()
    {
        var (host, _, animator, _, _) = Make();
        using var ownedHost = host;
        // Done has no transition for "go", so the trigger stays pending until Idle, which has one,
        // is current and a step has run.
        animator.Play("Done");
        animator.SetTrigger("go");
        host.Step(3);
        Assert.Equal("Done", animator.CurrentStateName);
        animator.Play("Idle");
        host.Step();
        Assert.Equal("Drop", animator.CurrentStateName);
    }

    [Fact]
    public void A_disabled_animator_holds_still_and_starts_its_default_state_afresh_when_enabled()
    {
        var (host, _, animator, _, face) = Make();
        using var ownedHost = host;
        host.Step(4); // 0.2 s
        animator.enabled = false;
        var held = face.transform.localScale;
        host.Step(6);
        Assert.Equal(held, face.transform.localScale);
        animator.Play("Drop"); // asked for while off: plays when enabled
        animator.enabled = true;
        Assert.Equal("Drop", animator.CurrentStateName);
        // The request for Drop was used up by the first enabling, so this second one falls back to
        // Idle at time 0.
        animator.enabled = false;
        animator.enabled = true;
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0, animator.CurrentStateTime);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_the_current_one_goes_on()
    {
        var (host, _, animator, _, _) = Make();
        using var ownedHost = host;
        animator.Play("Nowhere");
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Contains(host.Log.Errors, e => e.Contains("Nowhere"));
    }
}
