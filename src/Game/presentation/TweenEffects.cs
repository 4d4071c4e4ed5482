/// <summary>STUB (presentation owner replaces).</summary>
public class TweenEffects : Behaviour
{
    public bool activateOnEnable;
    public TweenType tweenEffect = TweenType.NONE;
    public float tweenTime = 0.3f;
    public float delayTime = 0.1f;
    public Vector3 tweenScale = new(0.9f, 0.9f, 1.0f);
    public void Activate(bool reset) { }
    public void Deactivate(bool reset) { }
}
