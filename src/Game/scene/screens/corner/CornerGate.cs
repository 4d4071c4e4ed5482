/// <summary>
/// The way into the grown-ups' corner: a small button that opens it only after being held down for
/// <see cref="holdSeconds"/>, with a ring filling meanwhile. A tap, or a finger that lets go early, does nothing
/// but show how it is opened, so a young child does not wander in by chance.
/// </summary>
public class CornerGate : Behaviour
{
    public float holdSeconds = 3f;
    /// <summary>The corner's screen root, switched on when the hold is done.</summary>
    public GameObject? corner;
    /// <summary>The ring's segments, lit in order as the hold goes on.</summary>
    public Image[] segments = Array.Empty<Image>();
    /// <summary>Says how the gate opens; shown while a finger is on the gate or just after one let go early.</summary>
    public GameObject? hint;
    public Color litColour = Palette.Grass;
    public Color unlitColour = new(1, 1, 1, 0.35f);

    private bool holding;
    /// <summary>A key stands for the finger; a hold is over only when the key is let go, also after the corner opened.</summary>
    private bool heldByKey;
    private Button? button;
    private FocusScope? scope;
    private float held;
    private float hintLeft;
    private const float HintSeconds = 2.5f;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        scope = GetComponentInParent<FocusScope>();
    }

    // The touch layer of the gate's own scene; the handlers come off the same one.
    private TouchLayer? touch;

    protected override void OnEnable()
    {
        touch = scene?.Touch;
        if (touch is not null)
        {
            touch.FingerDown += FingerDown;
            touch.FingerUp += FingerUp;
        }
        Release();
        hintLeft = 0;
        ShowHint();
    }

    protected override void OnDisable()
    {
        if (touch is not null)
        {
            touch.FingerDown -= FingerDown;
            touch.FingerUp -= FingerUp;
            touch = null;
        }
        holding = heldByKey = false;
    }

    /// <summary>How far the hold has gone, from 0 to 1.</summary>
    public float Progress => holdSeconds <= 0 ? 1 : Math.Clamp(held / holdSeconds, 0, 1);

    private void FingerDown(Finger finger)
    {
        if (scene is not { } s) return;
        // Only a finger on the gate itself counts, not one on a box shown above it.
        var hit = SceneRenderer.HitTest(s, CanvasSpace.ScreenToCanvas(finger.ScreenPosition, s.ScreenSize));
        if (hit is null || hit.GetComponentInParent<CornerGate>() != this) return;
        holding = true;
        held = 0;
        hintLeft = HintSeconds;
    }

    private void FingerUp(Finger finger)
    {
        if (!holding) return;
        Release();
        hintLeft = HintSeconds;
    }

    protected override void Update()
    {
        // Return or Space held while the gate has the keyboard's focus stands for a finger held on it.
        bool keyDown = button is not null && scope is not null && scope.focused == button
            && (Keyboard.GetKey(Key.Enter) || Keyboard.GetKey(Key.Space));
        if (keyDown && !holding && !heldByKey)
        {
            holding = heldByKey = true;
            held = 0;
            hintLeft = HintSeconds;
        }
        else if (!keyDown && heldByKey)
        {
            heldByKey = false;
            if (holding) Release();
            hintLeft = HintSeconds;
        }

        if (holding)
        {
            held += deltaTime;
            if (held >= holdSeconds)
            {
                Release();
                hintLeft = 0;
                Open();
            }
        }
        else if (hintLeft > 0) hintLeft -= deltaTime;
        Refresh();
        ShowHint();
    }

    private void Open()
    {
        if (!corner.IsAlive()) return;
        corner.SetActive(true);
        AudioManager.AudioMan?.PlaySound(SoundNames.KeyClick);
    }

    private void Release()
    {
        holding = false;
        held = 0;
        Refresh();
    }

    private void Refresh()
    {
        int lit = (int)MathF.Floor(Progress * segments.Length + 0.0001f);
        for (int i = 0; i < segments.Length; i++)
            if (segments[i].IsAlive()) segments[i].color = i < lit ? litColour : unlitColour;
    }

    private void ShowHint()
    {
        if (hint.IsAlive()) hint.SetActive(holding || hintLeft > 0);
    }
}
