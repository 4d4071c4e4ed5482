using System.Globalization;

/// <summary>
/// The numbered block the child moves: its number, the keys it holds and the heading of the last attempted
/// move. It shows its number (on its face and on the fly-in copy), plays its entrance and exit animations,
/// and reports while the entrance is still running.
/// </summary>
public class PlayerBlock : BaseBlock
{
    public const string FadeOnState = "FadeOn";
    public const string TopSlideState = "topslide";
    public const string FlyInState = "PlayerTile3D";
    public const string FlyInDoneState = "Completed";

    public Animator? topAnim;
    public Animator? flyInAnim;
    public int Value;
    public bool? toFresh;
    public float default_size = 74;
    public Label? Text3D;
    public bool UseFlyInAnimation;
    private bool _fresh = true;
    public List<int> KeysHeld = new();
    public Image? blockImage;
    public ScoreType Direction = ScoreType.PLAYER;

    /// <summary>Set for a new room so the learning aids redraw; a write takes effect at the block's next frame.</summary>
    public bool fresh
    {
        get => _fresh;
        set => toFresh = value;
    }

    /// <summary>
    /// For a learning aid that keeps the number it shows in <paramref name="shown"/>: the live block's number when it
    /// differs from that or the block is fresh (which it then stops being from its next frame); null otherwise, and
    /// when no room is being played.
    /// </summary>
    public static int? NumberToRedraw(ref int shown)
    {
        var block = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter;
        if (block is null) return null;
        int v = block.Value;
        if (v == shown && !block.fresh) return null;
        shown = v;
        block.fresh = false;
        return v;
    }

    /// <summary>The block is anchored at its centre.</summary>
    public override Vector2 blockCentre => blockPos;

    public void ApplyBlock(ScoreBlock s) => Value = s.Apply(Value);

    /// <summary>Shows the number, or "too high"/"too low" beyond two digits.</summary>
    public void SetTextFromValue()
    {
        var label = TmpText;
        if (label is null) return;
        if (Value >= 100 || Value <= -100)
        {
            label.lineSpacing = -30;
            label.fontSize = 50;
            label.text = Value > 0 ? "too\nhigh" : "too\nlow";
        }
        else
        {
            label.lineSpacing = 0;
            label.fontSize = default_size;
            label.text = Value.ToString(CultureInfo.InvariantCulture);
        }
        if (Text3D is not null)
        {
            Text3D.lineSpacing = label.lineSpacing;
            Text3D.fontSize = label.fontSize;
            Text3D.text = label.text;
        }
    }

    public void FadeOn()
    {
        if (flyInAnim is not null) flyInAnim.gameObject.SetActive(true);
        if (topAnim is not null)
        {
            topAnim.enabled = true;
            topAnim.Play(FadeOnState);
        }
        if (flyInAnim is not null)
        {
            flyInAnim.enabled = true;
            flyInAnim.Play(FlyInState);
        }
    }

    public void SnapOn()
    {
        if (flyInAnim is not null) flyInAnim.gameObject.SetActive(false);
    }

    public void SlideTop()
    {
        if (topAnim is null) return;
        topAnim.enabled = true;
        topAnim.Play(TopSlideState);
    }

    /// <summary>True while the fly-in entrance runs; moves are refused meanwhile.</summary>
    public bool IsAnimating()
        => UseFlyInAnimation && flyInAnim.IsAlive() && flyInAnim.enabled && flyInAnim.CurrentStateName != FlyInDoneState;

    protected override void OnEnable() => SetTextFromValue();

    protected override void Start()
    {
        if (topAnim is not null) topAnim.enabled = false;
        if (flyInAnim is not null) flyInAnim.enabled = false;
        if (TmpText is not null) default_size = TmpText.fontSize;
        if (UseFlyInAnimation) FadeOn();
        else SnapOn();
    }

    protected override void Update()
    {
        if (toFresh is { } f)
        {
            _fresh = f;
            toFresh = null;
        }
        SetTextFromValue();
    }
}
