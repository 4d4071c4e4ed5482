using OrvelLib;

/// <summary>
/// One tutorial message. The tutorial moves SwipeDown → HeadToFlag (first tile entered) → Done (the exit);
/// each message fades in when the tutorial reaches its <see cref="ActiveState"/> and out when it leaves it.
/// The state and the transition event are shared by all messages.
/// </summary>
public class OnboardingMessages : Behaviour
{
    public enum OnboardingState { SwipeDown = 0, HeadToFlag = 1, Done = 2 }

    private const float FadeSeconds = 1f;
    private const float VisibleThreshold = 0.1f;

    /// <summary>The tutorial state during which this message is shown.</summary>
    public OnboardingState ActiveState;
    /// <summary>The message's visuals; their group opacity carries the fades.</summary>
    public GameObject? messageObject;

    /// <summary>The tutorial's current state, shared by every message.</summary>
    public static OnboardingState currentState = OnboardingState.SwipeDown;
    /// <summary>Raised when the state moves on; made by the first message to start.</summary>
    public static TransitionEvent? transitionEvent;

    private CanvasGroup? group;

    /// <summary>
    /// The room played is the tutorial room, the first of Adding One, and the tutorial is still wanted. The
    /// messages speak of that room alone: in a room that teacher mode opened first, "swipe down" would send the
    /// block the wrong way.
    /// </summary>
    public static bool InTutorialRoom
        => PersistentGame.current.data.requireOnboarding && MainSwitcher.currentCategory == Category.ADDING_ONE
            && AntiSingleton<LevelManager>.Instance is { currentLevel: 1 };

    // The game record the messages were last set up for: starting the game again makes a new one.
    private GameData? shownFor;

    protected override void Start()
    {
        ShowForCurrentState();
        transitionEvent ??= new TransitionEvent();
        transitionEvent.AddListener(this, TransitionMessage);
    }

    // A game started again from the options wants its tutorial, but the messages were set up once, for the game
    // there was then: coming back to the puzzle screen with a new game sets them up again.
    protected override void OnEnable()
    {
        if (shownFor is null || ReferenceEquals(shownFor, PersistentGame.current.data)) return;
        gameObject.StopTweens();
        ShowForCurrentState();
    }

    protected override void OnDisable() => currentState = OnboardingState.SwipeDown;

    private void ShowForCurrentState()
    {
        var data = PersistentGame.current.data;
        shownFor = data;
        // The saved flag is read only for the message of the current state.
        bool show = ActiveState == currentState && data.requireOnboarding;
        if (messageObject.IsAlive())
        {
            messageObject.SetActive(show);
            Opacity = show ? 1 : 0;
        }
    }

    /// <summary>Called for every tile the player enters, after the tile's own effects.</summary>
    public static void UpdateState(ScoreBlock tile)
    {
        var data = PersistentGame.current.data;
        if (!data.requireOnboarding || transitionEvent is null || currentState == OnboardingState.Done)
        {
            currentState = OnboardingState.Done;
            return;
        }
        if (tile.BlockType == ScoreType.EXIT)
        {
            currentState = OnboardingState.Done;
            transitionEvent.Invoke();
            data.requireOnboarding = false;
            loadnewgame.SaveAll();
            return;
        }
        if (currentState == OnboardingState.HeadToFlag) return;
        currentState = OnboardingState.HeadToFlag;
        transitionEvent.Invoke();
    }

    private void TransitionMessage()
    {
        if (!messageObject.IsAlive()) return;
        messageObject.SetActive(true);
        if (currentState == ActiveState)
        {
            if (Opacity < VisibleThreshold) Fade(0, 1);
        }
        else if (Opacity > VisibleThreshold) Fade(1, 0);
    }

    private void Fade(float from, float to)
        => gameObject.TweenValue(from, to, FadeSeconds, NewValues).Ease(Ease.OutExpo).OnComplete(Done);

    private void NewValues(float f) => Opacity = f;

    private void Done()
    {
        if (currentState == OnboardingState.Done) gameObject.SetActive(false);
        else if (messageObject.IsAlive()) messageObject.SetActive(ActiveState == currentState);
    }

    private float Opacity
    {
        get => Group()?.alpha ?? 0;
        set { if (Group() is { } g) g.alpha = value; }
    }

    // The visuals are meant to carry their own group opacity; one is added when the scene gave none.
    private CanvasGroup? Group()
    {
        if (group.IsAlive()) return group;
        if (!messageObject.IsAlive()) return null;
        group = messageObject.GetComponent<CanvasGroup>() ?? messageObject.AddComponent<CanvasGroup>();
        return group;
    }

    /// <summary>An event without arguments whose listeners belong to components; destroyed ones are skipped.</summary>
    public sealed class TransitionEvent
    {
        private readonly List<(Behaviour owner, Action handler)> listeners = new();

        public int ListenerCount => listeners.Count;

        public void AddListener(Behaviour owner, Action handler) => listeners.Add((owner, handler));

        public void Invoke()
        {
            listeners.RemoveAll(static l => !l.owner.IsAlive());
            foreach (var (owner, handler) in listeners.ToArray())
            {
                if (!owner.IsAlive()) continue;
                try { handler(); }
                catch (Exception e) { Log.Of(owner).Exception(e, owner, "transitionEvent"); }
            }
        }
    }
}
