using System.Collections;

/// <summary>
/// A scale effect on its own object: a breathing ping-pong, a punch, a shake or a one-way scale. The effect
/// starts at the end of the frame in which it is asked for, with the tuning values of that moment, so a caller
/// may set <see cref="tweenScale"/> or <see cref="tweenTime"/> just before or just after <see cref="Activate"/>.
/// </summary>
public class TweenEffects : Behaviour
{
    public bool activateOnEnable;
    public TweenType tweenEffect = TweenType.NONE;
    /// <summary>Seconds of one pass of the effect.</summary>
    public float tweenTime = 0.3f;
    /// <summary>Seconds before the effect starts.</summary>
    public float delayTime = 0.1f;
    /// <summary>The target scale (ping-pong, scale) or the amount (punch, shake).</summary>
    public Vector3 tweenScale = new(0.9f, 0.9f, 1.0f);
    /// <summary>The local scale when the object first became active: what a reset restores.</summary>
    public Vector3 oscale;

    protected override void Awake() => oscale = transform.localScale;

    protected override void OnEnable()
    {
        if (activateOnEnable) Activate(true);
    }

    // The engine's tweens need no preparation before their first use, so Start has nothing to do.

    protected override void OnDisable() => Deactivate(true);

    /// <summary>Stops what runs (back to the remembered scale when <paramref name="reset"/>) and starts the effect at the end of the frame.</summary>
    public void Activate(bool reset)
    {
        Deactivate(reset);
        StartCoroutine(StartAtEndOfFrame());
    }

    /// <summary>Stops every tween on the object; with <paramref name="reset"/>, puts the remembered scale back.</summary>
    public void Deactivate(bool reset)
    {
        gameObject.StopTweens();
        if (reset) transform.localScale = oscale;
    }

    private IEnumerator StartAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        var go = gameObject;
        switch (tweenEffect)
        {
            case TweenType.BUTTON_PINGPONG:
                go.ScaleTo(tweenScale, tweenTime).Delay(delayTime).Ease(Ease.Linear).Loop(-1, LoopType.Yoyo);
                break;
            case TweenType.BUTTON_PUNCH:
                go.PunchScale(tweenScale, tweenTime).Delay(delayTime);
                break;
            case TweenType.BUTTON_SHAKE:
                go.ShakeScale(tweenScale, tweenTime).Delay(delayTime);
                break;
            case TweenType.BUTTON_SCALE:
                go.ScaleTo(tweenScale, tweenTime).Delay(delayTime).Ease(Ease.Linear);
                break;
        }
    }
}
