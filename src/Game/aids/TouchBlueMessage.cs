/// <summary>STUB (aids owner replaces).</summary>
public class TouchBlueMessage : Behaviour
{
    public static TouchBlueMessage? theOne;
    public static void TouchedBlue() { }
}
