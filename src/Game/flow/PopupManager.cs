using OrvelLib;

/// <summary>
/// The game's one popup layer: a popup box, a confirmation box above it and a credits panel, popped in and out
/// with a short scale tween. The layer stays open, and the player frozen, until the popup box has shrunk away.
/// </summary>
public class PopupManager : AntiSingleton<PopupManager>
{
    public GameObject? popupCanvas;
    public Image? popupBox;
    public Image? confirmBox;
    public Image? creditsPanel;
    public float tweenInTime = 0.3f;
    public float tweenOutTime = 0.1f;
    /// <summary>The collapsed scale a box pops in from and out to.</summary>
    public Vector3 tweenScale = new(0, 0, 1);
    public Ease easetype;
    private Vector3 oscale = Vector3.One;
    private Vector3 cscale = Vector3.One;

    protected override void Awake()
    {
        if (popupBox.IsAlive()) oscale = popupBox.transform.localScale;
        if (confirmBox.IsAlive()) cscale = confirmBox.transform.localScale;
    }

    /// <summary>Whether the popup layer is switched on.</summary>
    public bool IsActive() => popupCanvas.IsAlive() && popupCanvas.activeSelf;

    /// <summary>Opens the layer with the popup box; the confirmation box and the credits close.</summary>
    public void Activate()
    {
        SetShown(popupCanvas, true);
        SetShown(popupBox, true);
        SetShown(confirmBox, false);
        SetShown(creditsPanel, false);
        PopIn(popupBox, oscale);
    }

    /// <summary>Shrinks the popup box away (the layer closes when it has), saving at once.</summary>
    public void Deactivate()
    {
        PopOut(popupBox, SetInactive);
        loadnewgame.SaveAll();
    }

    public void Confirm()
    {
        SetShown(confirmBox, true);
        PopIn(confirmBox, cscale);
    }

    /// <summary>Shrinks the confirmation box away, leaving the popup open, saving at once.</summary>
    public void Deconfirm()
    {
        PopOut(confirmBox, SetInactiveConfirm);
        loadnewgame.SaveAll();
    }

    public void OpenCredits() => SetShown(creditsPanel, true);
    public void CloseCredits() => SetShown(creditsPanel, false);

    private void PopIn(Image? box, Vector3 scale)
    {
        if (!box.IsAlive()) return;
        // A box opened again while it shrinks away must not be closed by the end of that shrink.
        box.gameObject.StopTweens();
        box.transform.localScale = scale;
        box.gameObject.ScaleFrom(tweenScale, tweenInTime).Ease(easetype);
    }

    private void PopOut(Image? box, Action onComplete)
    {
        if (!box.IsAlive())
        {
            onComplete();
            return;
        }
        box.gameObject.ScaleTo(tweenScale, tweenOutTime).Ease(Ease.Linear).OnComplete(onComplete);
    }

    private void SetInactive()
    {
        if (popupBox.IsAlive()) popupBox.transform.localScale = oscale;
        SetShown(popupBox, false);
        SetShown(confirmBox, false);
        SetShown(popupCanvas, false);
    }

    private void SetInactiveConfirm()
    {
        if (confirmBox.IsAlive()) confirmBox.transform.localScale = cscale;
        SetShown(confirmBox, false);
    }

    private static void SetShown(Component? part, bool shown)
    {
        if (part.IsAlive()) part.gameObject.SetActive(shown);
    }

    private static void SetShown(GameObject? part, bool shown)
    {
        if (part.IsAlive()) part.SetActive(shown);
    }
}
