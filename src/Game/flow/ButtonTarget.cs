/// <summary>
/// A navigation button: opens the popup, (re)starts the current room, goes to a screen, or goes back along the
/// back path; every press clicks.
/// </summary>
public class ButtonTarget : Behaviour
{
    public enum Popups { NONE = 0, INFO = 1, OPTIONS = 2 }

    /// <summary>Anything but NONE opens the popup.</summary>
    public Popups popupMenu;
    public TargetCanvas buttonDestination;
    /// <summary>The destination comes from the back path at each press.</summary>
    public bool goBack;
    /// <summary>For a button to the puzzle screen: whether the player block flies in.</summary>
    public bool showFlyIn = true;

    protected override void OnEnable() => GetComponent<Button>()?.onClick.AddListener(Pressed);

    protected override void OnDisable() => GetComponent<Button>()?.onClick.RemoveAllListeners();

    private void Pressed()
    {
        if (popupMenu != Popups.NONE)
        {
            AntiSingleton<PopupManager>.Instance?.Activate();
        }
        else if (buttonDestination == TargetCanvas.LEVEL)
        {
            AntiSingleton<LevelManager>.Instance?.ResetToCurrent(!showFlyIn);
        }
        else
        {
            var switcher = AntiSingleton<MainSwitcher>.Instance;
            if (goBack && switcher is not null) buttonDestination = switcher.Back();
            AntiSingleton<LevelManager>.Instance?.DestroyLevel();
            switcher?.SwitchTo(buttonDestination);
        }
        AntiSingleton<AudioManager>.Instance?.PlaySound(SoundNames.KeyClick);
    }
}
