using OrvelLib;

/// <summary>
/// Keeps the tutorial messages in step with the saved tutorial flag and with the room. Winning the tutorial room
/// ends the tutorial before the exit reports itself to the messages, so no fade of theirs follows and the last
/// message would stay on the puzzle screen in every later room: this fades it out. When starting the game again
/// brings the tutorial back, the message of the tutorial's current step shows again, as it did the first time.
/// A message of a step the tutorial has left without a fade (the room started again, or left and opened again,
/// puts it back to its first step) goes. And a move taken back to before the first tile puts the tutorial back to
/// its first step, so the message asks again for what the block's place calls for.
/// </summary>
public class TutorialMessageFollower : Behaviour
{
    public OnboardingMessages[] messages = Array.Empty<OnboardingMessages>();
    public float fadeTime = 0.6f;
    /// <summary>The puzzle screen's undo, whose moves taken back the tutorial follows.</summary>
    public UndoHistory? history;

    // The moves made when the first tile moved the tutorial on (-1 before that), and the event it was heard on.
    private int movesAtFirstTile = -1;
    private OnboardingMessages.TransitionEvent? heard;
    private UndoHistory? following;

    protected override void OnDisable()
    {
        if (following is not null) following.Undone -= TakenBack;
        following = null;
        movesAtFirstTile = -1;
    }

    protected override void Update()
    {
        Listen();
        bool required = PersistentGame.current.data.requireOnboarding;
        bool inTutorialRoom = OnboardingMessages.InTutorialRoom;
        foreach (var message in messages)
        {
            if (!message.IsAlive() || !message.messageObject.IsAlive()) continue;
            var holder = message.gameObject;
            var visual = message.messageObject;
            var group = visual.GetComponent<CanvasGroup>();
            bool shown = holder.activeSelf && visual.activeSelf;
            if (required && !inTutorialRoom)
            {
                // Another room, opened before the tutorial room was played: no step of the tutorial is shown.
                if (shown) Hide(holder, visual, group);
                continue;
            }
            if (visual.IsTweening() || holder.IsTweening()) continue;
            if (required && message.ActiveState == OnboardingMessages.currentState)
            {
                if (shown) continue;
                holder.SetActive(true);
                visual.SetActive(true);
                if (group is not null) group.alpha = 1;
            }
            else if (required)
            {
                // The current step's message shows at once in its place, so this one goes at once too.
                if (!shown || group is null || group.alpha <= VisibleOpacity) continue;
                group.alpha = 0;
                visual.SetActive(false);
            }
            else if (shown)
            {
                if (group is null || group.alpha <= 0.01f) visual.SetActive(false);
                else FadeOut(visual, group);
            }
        }
    }

    private static void Hide(GameObject holder, GameObject visual, CanvasGroup? group)
    {
        holder.StopTweens();
        visual.StopTweens();
        if (group is not null) group.alpha = 0;
        visual.SetActive(false);
    }

    // At or below this a message that is not the current one is left faint, as its own fade leaves it.
    private const float VisibleOpacity = 0.1f;

    // The messages make the event as they start; it is heard from then on, once per event made.
    private void Listen()
    {
        if (!ReferenceEquals(history, following))
        {
            if (following is not null) following.Undone -= TakenBack;
            following = history;
            if (following is not null) following.Undone += TakenBack;
        }
        var e = OnboardingMessages.transitionEvent;
        if (e is null || ReferenceEquals(e, heard)) return;
        heard = e;
        e.AddListener(this, StepChanged);
    }

    // Raised inside the first tile's entry, after that move was written down for undo.
    private void StepChanged()
        => movesAtFirstTile = OnboardingMessages.currentState == OnboardingMessages.OnboardingState.HeadToFlag && history is not null
            ? history.Count : -1;

    private void TakenBack()
    {
        if (history is null || movesAtFirstTile < 0 || history.Count >= movesAtFirstTile) return;
        if (OnboardingMessages.currentState != OnboardingMessages.OnboardingState.HeadToFlag) return;
        OnboardingMessages.currentState = OnboardingMessages.OnboardingState.SwipeDown;
        OnboardingMessages.transitionEvent?.Invoke();
    }

    // Apart from the frame step, so that its callbacks are made only when a fade starts: a resting frame allocates nothing.
    private void FadeOut(GameObject visual, CanvasGroup group)
        => visual.TweenValue(group.alpha, 0, fadeTime, a => group.alpha = a).OnComplete(() => visual.SetActive(false));
}
