/// <summary>The undo button on the puzzle screen: takes the last move back, and looks faint while there is none.</summary>
public class UndoButton : Behaviour
{
    public UndoHistory? history;
    /// <summary>The button's opacity: full while a move can be taken back.</summary>
    public CanvasGroup? look;
    public float faintAlpha = 0.45f;
    /// <summary>The screen's focus scope, whose main choice is this button while a move can be taken back.</summary>
    public FocusScope? focus;
    private bool couldUndo;

    protected override void OnEnable() => GetComponent<Button>()?.onClick.AddListener(Pressed);

    protected override void OnDisable() => GetComponent<Button>()?.onClick.RemoveAllListeners();

    protected override void Update()
    {
        bool canUndo = history.IsAlive() && history.Count > 0;
        if (canUndo != couldUndo)
        {
            couldUndo = canUndo;
            if (focus.IsAlive()) focus.MainChoiceChanged();
        }
        if (!look.IsAlive()) return;
        float alpha = canUndo ? 1 : faintAlpha;
        if (look.alpha != alpha) look.alpha = alpha;
    }

    private void Pressed()
    {
        history?.Undo();
        AntiSingleton<AudioManager>.Instance?.PlaySound(SoundNames.KeyClick);
    }
}
