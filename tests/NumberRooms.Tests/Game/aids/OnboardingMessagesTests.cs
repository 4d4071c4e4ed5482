/*
 * Checks the tutorial messages as the player meets tiles: which message shows, how it fades, and
 * how the shared state moves from SwipeDown to HeadToFlag to Done. Each test resets the statics,
 * sets whether the tutorial is required, builds two messages under one canvas and steps once to
 * start them. It then passes tiles to the static OnboardingMessages.UpdateState, which changes the
 * state at once, while the fades advance with the host's steps. The order matters, because the
 * messages take their first look from the requirement flag when they start.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;
using State = OnboardingMessages.OnboardingState;

namespace NumberRooms.Tests.Game.aids;

/// <summary>
/// Two objects per message matter in the checks: gameObject holds the component, and messageObject
/// is the visual beneath it. An ordinary fade-out ends by switching off only the visual, while the
/// exit's fade switches off the whole gameObject.
/// </summary>
public class OnboardingMessagesTests
{
    private const float Frame = 1f / 16f; // binary-exact: sixteen frames make the one-second fade

    /// <summary>
    /// Call this before Build. A message that started while the flag was true stays shown even if
    /// the flag is cleared later.
    /// </summary>
    private static void ResetStatics(bool requireOnboarding)
    {
        GameStatics.Reset();
        PersistentGame.current.data.requireOnboarding = requireOnboarding;
    }

    private sealed class Fixture
    {
        public required OnboardingMessages Swipe;
        public required OnboardingMessages Flag;
        /// <summary>
        /// The opacity is read from the group on the visual, which can still be queried while that
        /// object is switched off.
        /// </summary>
        public CanvasGroup SwipeGroup => Swipe.messageObject!.GetComponent<CanvasGroup>()!;
        public CanvasGroup FlagGroup => Flag.messageObject!.GetComponent<CanvasGroup>()!;
    }

    private static OnboardingMessages Message(GameObject parent, State state, string text)
    {
        var go = new GameObject("Message" + state);
        go.transform.SetParent(parent.transform, false);
        var msg = go.AddComponent<OnboardingMessages>();
        msg.ActiveState = state;
        var visual = new GameObject("Visual");
        // The visual is a child, so hiding it leaves the component enabled; disabling the
        // component would put the shared state back to SwipeDown.
        visual.transform.SetParent(go.transform, false);
        visual.transform.sizeDelta = new System.Numerics.Vector2(600, 100);
        visual.AddComponent<CanvasGroup>();
        visual.AddComponent<Label>().text = text;
        msg.messageObject = visual;
        return msg;
    }

    private static Fixture Build(HeadlessHost host)
    {
        var root = new GameObject("Puzzle");
        root.AddComponent<Canvas>();
        var f = new Fixture { Swipe = Message(root, State.SwipeDown, "Swipe down"), Flag = Message(root, State.HeadToFlag, "Head to the flag") };
        host.Scene.AddRoot(root);
        // This step starts both messages, after which SwipeDown shows at full opacity if the
        // tutorial is required and HeadToFlag is hidden at 0.
        host.Step();
        return f;
    }

    /// <summary>
    /// The tile is never added to the scene; the tests set nothing on it but its BlockType.
    /// </summary>
    private static ScoreBlock Tile(ScoreType kind)
    {
        var tile = new GameObject("Tile").AddComponent<ScoreBlock>();
        tile.BlockType = kind;
        return tile;
    }

    /// <summary>The opacity at which a text would be drawn, or null when it would not be drawn.</summary>
    private static float? DrawnAlpha(HeadlessHost host, string text)
    {
        // The colour of a draw item already includes the group's opacity, so this reads what the
        // player would see, not the label's own colour.
        foreach (var d in host.DrawList())
            if (d.Kind == DrawKind.Text && d.Text == text) return d.Color.a;
        return null;
    }

    /// <summary>
    /// The curve is fast at first and never quite arrives. From 1 to 0 it gives 1 at t = 0, 2^-5 =
    /// 0.03125 at t = 0.5 and 2^-10, about 0.00098, at t = 1.
    /// </summary>
    private static float OutExpo(float from, float to, float t) => from + (to - from) * (1 - MathF.Pow(2, -10 * t));

    [Fact]
    public void The_first_tile_fades_the_first_message_out_and_the_second_in_along_the_out_exponential_curve()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: true);
        var f = Build(host);

        Assert.Equal(1f, DrawnAlpha(host, "Swipe down"));
        Assert.Null(DrawnAlpha(host, "Head to the flag"));
        Assert.False(f.Flag.messageObject!.activeSelf);
        Assert.Equal(0f, f.FlagGroup.alpha);

        // The state and the second visual change inside this call; only the opacities wait for
        // steps.
        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        Assert.Equal(State.HeadToFlag, OnboardingMessages.currentState);
        Assert.True(f.Flag.messageObject.activeSelf);

        // Sixteen frames of 1/16 s cover the one-second fade. At k = 8 the first message stands at
        // 0.03125 and the second at 0.96875.
        for (int k = 1; k <= 16; k++)
        {
            host.Step();
            float t = k / 16f;
            Assert.Equal(OutExpo(1, 0, t), f.SwipeGroup.alpha, 6);
            Assert.Equal(OutExpo(0, 1, t), f.FlagGroup.alpha, 6);
            // The outgoing visual must stay on through frame 15; it goes off with the sixteenth,
            // as checked after the loop.
            if (k < 16) Assert.True(f.Swipe.messageObject!.activeSelf);
        }
        // The last step is taken at t = 1, where the curve stands just short of its end.
        Assert.Equal(MathF.Pow(2, -10), f.SwipeGroup.alpha, 6);
        Assert.Equal(1 - MathF.Pow(2, -10), f.FlagGroup.alpha, 6);
        Assert.False(f.Swipe.messageObject!.activeSelf);
        Assert.True(f.Flag.messageObject.activeSelf);
        Assert.Null(DrawnAlpha(host, "Swipe down"));
        Assert.Equal(1 - MathF.Pow(2, -10), DrawnAlpha(host, "Head to the flag")!.Value, 6);

        // Once HeadToFlag is reached, further tiles that are not the exit change neither the state
        // nor the opacities.
        OnboardingMessages.UpdateState(Tile(ScoreType.MINUS));
        OnboardingMessages.UpdateState(Tile(ScoreType.KEY));
        host.StepSeconds(2);
        Assert.Equal(State.HeadToFlag, OnboardingMessages.currentState);
        Assert.False(f.Swipe.gameObject.IsTweening() || f.Flag.gameObject.IsTweening());
        Assert.False(f.Swipe.messageObject.activeSelf);
        Assert.Equal(1 - MathF.Pow(2, -10), f.FlagGroup.alpha, 6);
    }

    [Fact]
    public void When_the_tutorial_is_not_required_nothing_shows_and_the_first_tile_ends_it_without_a_fade()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: false);
        var f = Build(host);

        Assert.False(f.Swipe.messageObject!.activeSelf);
        Assert.False(f.Flag.messageObject!.activeSelf);
        Assert.Equal(0f, f.SwipeGroup.alpha);

        // The same PLUS tile that leads to HeadToFlag in a required tutorial goes straight to Done
        // here.
        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        Assert.Equal(State.Done, OnboardingMessages.currentState);
        host.StepSeconds(2);
        Assert.False(f.Swipe.messageObject.activeSelf);
        Assert.False(f.Flag.messageObject.activeSelf);
        Assert.Empty(host.VisibleTexts());
        Assert.Equal(State.Done, OnboardingMessages.currentState);
    }

    [Fact]
    public void The_exit_while_the_tutorial_is_required_ends_it_fades_the_shown_message_and_then_switches_its_object_off()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: true);
        var f = Build(host);

        OnboardingMessages.UpdateState(Tile(ScoreType.EXIT));

        Assert.Equal(State.Done, OnboardingMessages.currentState);
        Assert.False(PersistentGame.current.data.requireOnboarding);
        // The exit also writes the cleared flag to disk within the call, so the file is read
        // before any step. The match depends on the space after the colon in the saved text.
        var saved = File.ReadAllText(Path.Combine(host.DataFolder, SaveLoad.FileName));
        Assert.Contains("\"requireOnboarding\": false", saved);
        // The other message is switched on by the event but stays at no opacity.
        Assert.True(f.Flag.messageObject!.activeSelf);
        // Eight of sixteen frames is t = 0.5, where the shown message is down to 0.03125.
        host.Step(8);
        Assert.Equal(OutExpo(1, 0, 0.5f), f.SwipeGroup.alpha, 6);
        Assert.Equal(0f, f.FlagGroup.alpha);
        host.Step(8);
        // Switching off the whole object also disables its component, which is why the state
        // leaves Done again just below.
        Assert.False(f.Swipe.gameObject.activeSelf);
        Assert.True(f.Flag.gameObject.activeSelf);
        Assert.Equal(State.SwipeDown, OnboardingMessages.currentState); // the disabled message puts the state back
        Assert.Empty(host.VisibleTexts());
    }

    [Fact]
    public void In_the_game_s_flow_the_exit_arrives_after_the_room_was_recorded_and_only_sets_the_state()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: true);
        var f = Build(host);

        // Clearing the flag after Build leaves the first message on screen, so any fade started by
        // the exit would be visible.
        PersistentGame.current.data.requireOnboarding = false; // the finished room was recorded first
        OnboardingMessages.UpdateState(Tile(ScoreType.EXIT));
        // Two seconds is twice the length of a fade, so a message still at full opacity was not
        // faded at all.
        host.StepSeconds(2);

        Assert.Equal(State.Done, OnboardingMessages.currentState);
        Assert.Equal(1f, DrawnAlpha(host, "Swipe down"));
        Assert.False(f.Flag.messageObject!.activeSelf);
    }

    /// <summary>
    /// Build is not called, so no message can take up the tile. The state ends at Done although the
    /// tutorial is required, and the flag stays true, unlike after an exit with messages present.
    /// </summary>
    [Fact]
    public void Before_any_message_has_started_a_tile_ends_the_tutorial()
    {
        using var host = new HeadlessHost();
        ResetStatics(requireOnboarding: true);
        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        Assert.Equal(State.Done, OnboardingMessages.currentState);
        Assert.True(PersistentGame.current.data.requireOnboarding);
    }

    [Fact]
    public void Disabling_any_message_puts_the_state_back_and_enabling_it_again_keeps_what_it_showed()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: true);
        var f = Build(host);
        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        host.StepSeconds(2);
        Assert.Equal(State.HeadToFlag, OnboardingMessages.currentState);

        // Only the component is disabled here; further down the whole object is switched off. Both
        // ways must reset the shared state.
        f.Swipe.enabled = false;
        Assert.Equal(State.SwipeDown, OnboardingMessages.currentState);

        // The first disable has already put the state back, so it is moved on by hand; otherwise
        // the next check would pass without the second disable doing anything.
        OnboardingMessages.currentState = State.HeadToFlag;
        f.Flag.gameObject.SetActive(false);
        Assert.Equal(State.SwipeDown, OnboardingMessages.currentState);

        f.Flag.gameObject.SetActive(true);
        f.Swipe.enabled = true;
        host.Step();
        // Enabling again does not repeat the first look: the flag message stays on at its faded-in
        // opacity and the swipe visual stays off, even though the state is SwipeDown.
        Assert.True(f.Flag.messageObject!.activeSelf);
        Assert.Equal(1 - MathF.Pow(2, -10), f.FlagGroup.alpha, 6);
        Assert.False(f.Swipe.messageObject!.activeSelf);
        Assert.Equal(2, OnboardingMessages.transitionEvent!.ListenerCount); // each message subscribed once
    }

    [Fact]
    public void Coming_back_to_the_room_a_shown_message_is_not_faded_again_and_a_faded_one_stays_faint()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: true);
        var f = Build(host);
        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        // One and a half seconds lets the one-second fade finish, so both opacities rest at their
        // end values before the screen is left.
        host.StepSeconds(1.5);

        // Leaving the puzzle screen and coming back puts the state back to the start.
        var screen = f.Swipe.transform.parent!.gameObject;
        // Switching the parent off disables both messages together, and that resets the state;
        // switching it on again does not restore HeadToFlag.
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Equal(State.SwipeDown, OnboardingMessages.currentState);

        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        Assert.Equal(State.HeadToFlag, OnboardingMessages.currentState);
        host.Step();
        // The state moves on a second time, but no fade starts, since the flag message is already
        // in view.
        Assert.False(f.Flag.gameObject.IsTweening());
        Assert.False(f.Swipe.gameObject.IsTweening());
        Assert.Equal(1 - MathF.Pow(2, -10), f.FlagGroup.alpha, 6);
        // The swipe visual was switched off when its fade ended and is on again after the second
        // tile, but only at the 2^-10 where that fade stopped.
        Assert.True(f.Swipe.messageObject!.activeSelf);
        Assert.Equal(MathF.Pow(2, -10), f.SwipeGroup.alpha, 6);
    }

    [Fact]
    public void A_destroyed_message_is_skipped_when_the_state_moves_on()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        ResetStatics(requireOnboarding: true);
        var f = Build(host);
        // The listener for SwipeDown goes while the event still has one for HeadToFlag, so the
        // tile must fade in the remaining message alone.
        EngineObject.Destroy(f.Swipe.gameObject);
        host.Step();

        OnboardingMessages.UpdateState(Tile(ScoreType.PLUS));
        host.StepSeconds(1);

        Assert.Empty(host.Log.Errors);
        Assert.Equal(1 - MathF.Pow(2, -10), f.FlagGroup.alpha, 6);
        // One listener is left of two, so the destroyed message has also given up its
        // subscription.
        Assert.Equal(1, OnboardingMessages.transitionEvent!.ListenerCount);
    }
}
