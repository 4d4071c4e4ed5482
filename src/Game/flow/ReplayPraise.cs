/// <summary>
/// A short word of praise for a won room that has no win overlay (a replay, or in teacher mode any room but the
/// frontier): the word shows over the board with the win's sound until the room is gone, which the level manager
/// sees to after its usual wait.
/// </summary>
public class ReplayPraise : Behaviour
{
    /// <summary>The word shown, hidden until a room is won.</summary>
    public GameObject? word;
    public string sound = SoundNames.Cheer;

    private LevelManager? manager;
    private Player? praisedPlayer;
    private bool showing;

    protected override void OnEnable()
    {
        Hide();
        manager = AntiSingleton<LevelManager>.Instance;
        if (manager is not null) manager.WonBackToRoomList += Praise;
    }

    protected override void OnDisable()
    {
        if (manager is not null) manager.WonBackToRoomList -= Praise;
        manager = null;
        Hide();
    }

    private void Praise()
    {
        praisedPlayer = manager?.Player();
        showing = true;
        if (word.IsAlive()) word.SetActive(true);
        AudioManager.AudioMan?.PlaySound(sound);
    }

    // The word belongs to the room just won: it goes when that room is destroyed or built afresh.
    protected override void Update()
    {
        if (showing && manager?.Player() != praisedPlayer) Hide();
    }

    private void Hide()
    {
        showing = false;
        praisedPlayer = null;
        if (word.IsAlive()) word.SetActive(false);
    }
}
