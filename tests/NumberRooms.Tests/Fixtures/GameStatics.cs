using OrvelLib;

namespace NumberRooms.Tests.Fixtures;

/// <summary>The game's process-wide state, which outlives every scene: the tests run one after another in one process.</summary>
public static class GameStatics
{
    /// <summary>Puts the game's statics back as at process start, with <paramref name="category"/> as the current category.</summary>
    public static void Reset(Category category = Category.ONBOARDING)
    {
        PersistentGame.ResetForTests(); // no current game until the save bootstrap wakes
        loadnewgame.ResetForTests();
        MainSwitcher.currentCategory = category;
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
