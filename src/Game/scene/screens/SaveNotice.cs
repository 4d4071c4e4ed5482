using OrvelLib;

/// <summary>
/// A small, calm notice at the foot of the screen when the game could not be saved (a full disk, a folder that
/// refuses the file). It shows for a few seconds after each failed save and goes as soon as a save is written
/// again. It takes no presses, so play goes on under it.
/// </summary>
public class SaveNotice : Behaviour
{
    public const string Message = "Your progress could not be saved just now.\nThe game will keep trying.";

    /// <summary>The notice's own screen root, drawn above every screen.</summary>
    public GameObject? panel;
    /// <summary>Seconds the notice stays after a failed save.</summary>
    public float showFor = 6f;
    private int failuresSeen;
    private float left;

    protected override void Update()
    {
        if (!panel.IsAlive()) return;
        if (loadnewgame.failedSaves != failuresSeen)
        {
            failuresSeen = loadnewgame.failedSaves;
            left = showFor;
            panel.SetActive(true);
            return;
        }
        if (!panel.activeSelf) return;
        left -= deltaTime;
        if (left <= 0 || loadnewgame.lastSaveFailure is null) panel.SetActive(false);
    }

    /// <summary>Puts the watcher on <paramref name="holder"/> (an object that is always active) and gives the notice's root for the scene.</summary>
    public static GameObject Build(GameObject holder)
    {
        var root = SceneKit.ScreenRoot("SaveNoticeCanvas", 30);
        var box = SceneKit.Box(root, "Notice", 540, 1800, 940, 170);
        SceneKit.Picture(box, UiArt.Pill(940, 170, 60), Palette.Sky, catchesPresses: false);
        SceneKit.TextBox(box, "Text", Message, 470, 85, 880, 150, 37, Palette.Ink, wrap: true);
        root.SetActive(false);
        holder.AddComponent<SaveNotice>().panel = root;
        return root;
    }
}
