/// <summary>STUB (aids owner replaces).</summary>
public class OnboardingMessages : Behaviour
{
    public enum OnboardingState { SwipeDown = 0, HeadToFlag = 1, Done = 2 }
    public static OnboardingState currentState = OnboardingState.SwipeDown;
    public static void UpdateState(ScoreBlock tile) { }
}
