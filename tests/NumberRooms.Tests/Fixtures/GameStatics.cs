namespace NumberRooms.Tests.Fixtures;

/// <summary>The game's process-wide state, which outlives every scene: the tests run one after another in one process.</summary>
public static class GameStatics
{
    /// <summary>Puts the game's statics back as at process start, with <paramref name="category"/> as the current category.</summary>
    public static void Reset(Category category = Category.ONBOARDING)
    {
        ProcessState.Reset();
        MainSwitcher.currentCategory = category;
    }
}
