/// <summary>
/// The choice beside "Start again" to clear the record of play too. It is off each time the question opens, and
/// the Yes button clears the record only when it is on; the saved progress is the Yes button's own business.
/// </summary>
public class RecordClearChoice : Behaviour
{
    public Button? yesButton;

    private Toggle? toggle;

    protected override void OnEnable()
    {
        toggle = GetComponent<Toggle>();
        toggle?.SetIsOnWithoutNotify(false);
        yesButton?.onClick.AddListener(ClearIfChosen);
    }

    protected override void OnDisable() => yesButton?.onClick.RemoveListener(ClearIfChosen);

    public void ClearIfChosen()
    {
        if (toggle is not { isOn: true }) return;
        if (PlayRecorder.Current is { } recorder) recorder.Clear();
        else new PlayRecordFile(Application.persistentDataPath, Log).Clear();
        Log.Info("PlayRecord: the record of play was cleared with Start again");
    }

    /// <summary>Adds the choice to the start-again question, a row centred at (cx, cy) of <paramref name="box"/>.</summary>
    public static RecordClearChoice AddTo(GameObject box, Button yes, float cx, float cy, float w)
    {
        var go = SceneKit.Box(box, "ClearRecordChoice", cx, cy, w, 96);
        SceneKit.Picture(go, UiArt.Pill(w, 96, 40), Palette.Sky);
        var square = SceneKit.Box(go, "Square", 60, 44, 64, 64);
        SceneKit.Picture(square, new Picture("check square", 100, 100, new[] { Shape.RoundedRect(0, 0, 100, 100, 24, Palette.InkSoft), Shape.RoundedRect(10, 10, 80, 80, 16, Color.white) }), catchesPresses: false);
        var tick = SceneKit.Box(square, "Tick", 32, 32, 64, 64);
        SceneKit.Picture(tick, new Picture("tick", 100, 100, new[]
        {
            Shape.Line(24, 52, 42, 70, 14, Palette.Grass),
            Shape.Line(42, 70, 78, 30, 14, Palette.Grass),
        }), catchesPresses: false);
        SceneKit.TextBox(go, "Text", "Also clear the record of play", 60 + (w - 60) / 2, 44, w - 140, 86, 36, Palette.Ink, Alignment.Left, wrap: true);
        var toggle = go.AddComponent<Toggle>();
        toggle.checkmark = tick;
        SceneKit.Outline(toggle, FocusArt.Rounded(w + 2 * SceneKit.FocusMargin, 96 + 2 * SceneKit.FocusMargin, 40 + SceneKit.FocusMargin));
        var choice = go.AddComponent<RecordClearChoice>();
        choice.yesButton = yes;
        return choice;
    }
}
