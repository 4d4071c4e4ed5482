using OrvelLib;

/// <summary>
/// The game's own process-wide state, which outlives a scene: the current game record, the save failures counted,
/// the current category, teacher mode and its button sequence, the tutorial state, the managers' registrations
/// and the record of play's ring. <see cref="Reset"/> puts all of it back as at process start, in one place, so
/// that a state added to the game is added here.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        PersistentGame.ResetForTests(); // no current game until the save bootstrap wakes
        loadnewgame.ResetForTests();
        MainSwitcher.currentCategory = Category.ONBOARDING;
        teachermode.teacherMode = false;
        CategoryButton.sequence.Clear();
        OnboardingMessages.currentState = OnboardingMessages.OnboardingState.SwipeDown;
        OnboardingMessages.transitionEvent = null;
        AudioManager.AudioMan = null;
        TouchBlueMessage.theOne = null;
        PlayEvents.Clear();
        PlayEvents.Clock = () => DateTimeOffset.Now;
    }
}
