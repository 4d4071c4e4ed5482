using OrvelLib;

/// <summary>
/// Puts a tutorial message away once the tutorial is over. Winning the tutorial room ends the tutorial before the
/// exit reports itself to the messages, so no fade of theirs follows and the last message would otherwise stay
/// on the puzzle screen in every later room; this fades it out instead.
/// </summary>
public class TutorialMessageEnd : Behaviour
{
    public OnboardingMessages? message;
    public float fadeTime = 0.6f;

    protected override void Update()
    {
        if (!message.IsAlive() || !message.messageObject.IsAlive()) return;
        var visual = message.messageObject;
        if (!visual.activeSelf || PersistentGame.current.data.requireOnboarding) return;
        if (visual.IsTweening() || message.gameObject.IsTweening()) return;
        var group = visual.GetComponent<CanvasGroup>();
        if (group is null || group.alpha <= 0.01f)
        {
            visual.SetActive(false);
            return;
        }
        StartFade(visual, group);
    }

    // Apart from Update so that the state the callbacks capture is made when a fade starts, not in every frame.
    private void StartFade(GameObject visual, CanvasGroup group)
        => visual.TweenValue(group.alpha, 0, fadeTime, a => group.alpha = a).OnComplete(() => visual.SetActive(false));
}
