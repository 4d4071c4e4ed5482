/// <summary>The undo button on the puzzle screen: takes the last move back, and looks faint while there is none.</summary>
public class UndoButton : Behaviour
{
    public UndoHistory? history;
    /// <summary>The button's opacity: full while a move can be taken back.</summary>
    public CanvasGroup? look;
    public float faintAlpha = 0.45f;

    protected override void OnEnable() => GetComponent<Button>()?.onClick.AddListener(Pressed);

    protected override void OnDisable() => GetComponent<Button>()?.onClick.RemoveAllListeners();

    protected override void Update()
    {
        if (!look.IsAlive()) return;
        float alpha = history.IsAlive() && history.Count > 0 ? 1 : faintAlpha;
        if (look.alpha != alpha) look.alpha = alpha;
    }

    private void Pressed()
    {
        history?.Undo();
        AntiSingleton<AudioManager>.Instance?.PlaySound(SoundNames.KeyClick);
    }
}
