using OrvelLib;

/// <summary>
/// Keeps the tutorial messages in step with the saved tutorial flag. Winning the tutorial room ends the tutorial
/// before the exit reports itself to the messages, so no fade of theirs follows and the last message would stay
/// on the puzzle screen in every later room: this fades it out. And when starting the game again brings the
/// tutorial back, the message of the tutorial's current step shows again, as it did the first time.
/// </summary>
public class TutorialMessageFollower : Behaviour
{
    public OnboardingMessages[] messages = Array.Empty<OnboardingMessages>();
    public float fadeTime = 0.6f;

    protected override void Update()
    {
        bool required = PersistentGame.current.data.requireOnboarding;
        foreach (var message in messages)
        {
            if (!message.IsAlive() || !message.messageObject.IsAlive()) continue;
            var holder = message.gameObject;
            var visual = message.messageObject;
            if (visual.IsTweening() || holder.IsTweening()) continue;
            var group = visual.GetComponent<CanvasGroup>();
            if (required)
            {
                if (message.ActiveState != OnboardingMessages.currentState || (holder.activeSelf && visual.activeSelf)) continue;
                holder.SetActive(true);
                visual.SetActive(true);
                if (group is not null) group.alpha = 1;
            }
            else if (holder.activeSelf && visual.activeSelf)
            {
                if (group is null || group.alpha <= 0.01f) visual.SetActive(false);
                else FadeOut(visual, group);
            }
        }
    }

    // Apart from the frame step, so that its callbacks are made only when a fade starts: a resting frame allocates nothing.
    private void FadeOut(GameObject visual, CanvasGroup group)
        => visual.TweenValue(group.alpha, 0, fadeTime, a => group.alpha = a).OnComplete(() => visual.SetActive(false));
}
