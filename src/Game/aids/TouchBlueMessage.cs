/// <summary>The hint that plays its animation each time the player touches the player block.</summary>
public class TouchBlueMessage : Behaviour
{
    private const string Trigger = "comeOn";

    /// <summary>Plays the hint; what "comeOn" plays is the scene's.</summary>
    public Animator? fadeOnOffAnimation;

    /// <summary>The registered hint: the first to start, replaced only once it has been destroyed.</summary>
    public static TouchBlueMessage? theOne;

    protected override void Start()
    {
        if (!theOne.IsAlive()) theOne = this;
    }

    /// <summary>Called when a finger goes down on the player block.</summary>
    public static void TouchedBlue()
    {
        if (theOne.IsAlive()) theOne.TransitionMessage();
    }

    public void TransitionMessage()
    {
        if (!fadeOnOffAnimation.IsAlive()) return;
        fadeOnOffAnimation.enabled = true;
        fadeOnOffAnimation.SetTrigger(Trigger);
    }
}
