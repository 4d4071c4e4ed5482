using OrvelLib;

/// <summary>
/// The grown-ups' corner while it is shown: each time it opens it reads the record of play afresh (after the
/// recorder has written what is pending) and fills its pages; the tabs switch between them.
/// </summary>
public class CornerView : Behaviour
{
    public GameObject?[] pages = Array.Empty<GameObject?>();
    public Image?[] tabFaces = Array.Empty<Image?>();
    public Label?[] tabTexts = Array.Empty<Label?>();
    public CornerRoomsPage? rooms;
    public CornerPracticePage? practice;
    public CornerTimePage? time;
    public CornerHelpPage? help;
    public int shownPage;

    /// <summary>The summary shown now; null before the corner first opens.</summary>
    public PlaySummary? Summary { get; private set; }

    protected override void OnEnable()
    {
        PlayRecorder.Current?.Drain();
        var data = PersistentGame.current.data;
        Summary = PlaySummary.Read(PlayRecordFile.InDataFolder(), DateOnly.FromDateTime(PlayEvents.Clock().DateTime),
            c => data.CategoryProgress[c.ToString()], Log);
        rooms?.Show(Summary);
        practice?.Show(Summary);
        time?.Show(Summary);
        help?.Show();
        ShowPage(shownPage);
    }

    public void ShowPage(int page)
    {
        shownPage = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == shownPage);
            if (i < tabFaces.Length && tabFaces[i] is { } face) face.color = i == shownPage ? Palette.BlockBlue : Palette.Sky;
            if (i < tabTexts.Length && tabTexts[i] is { } text) text.color = i == shownPage ? Color.white : Palette.Ink;
        }
    }

    /// <summary>For the close button: the corner goes, the options box under it stays.</summary>
    public void Close()
    {
        gameObject.SetActive(false);
        AudioManager.AudioMan?.PlaySound(SoundNames.KeyClick);
    }
}
