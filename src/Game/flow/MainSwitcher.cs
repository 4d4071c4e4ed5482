/// <summary>STUB (flow owner replaces).</summary>
public class MainSwitcher : AntiSingleton<MainSwitcher>
{
    public static Category currentCategory = Category.ONBOARDING;
    public static readonly Dictionary<Category, Color> CategoryButtonColour = new()
    {
        [Category.ONBOARDING] = new Color(0.5f, 0.5f, 0.5f, 1),
        [Category.ADDING_ONE] = new Color(1, 0.54901963f, 0, 1),
        [Category.PATTERNS] = new Color(1, 0, 1, 1),
        [Category.TAKING_ONE] = new Color(0, 0, 1, 1),
        [Category.QUORINS_ROOM] = new Color(1, 0.4117647f, 0.7058824f, 1),
        [Category.ADDITION] = new Color(0, 1, 1, 1),
        [Category.DOUBLEHALVE] = new Color(1, 0, 0, 1),
        [Category.ODDSEVENS] = new Color(0, 1, 0, 1),
    };
    public LevelManager? LevelData;
    public static int LevelCount => 0;
    public static Category MaxCategory => Category.ADDING_ONE;
    public TargetCanvas CurrentMenuTarget => TargetCanvas.HOME;
    public void SwitchTo(TargetCanvas target) { }
    public void SwitchToCategory(Category toCategory) { }
    public void SwitchToLevel(int toLevel) { }
    public void ActivateOverlay(OverlayCanvas overlay) { }
    public bool OnScreen(TargetCanvas target) => false;
    public bool OverlayActive(OverlayCanvas overlay) => overlay == OverlayCanvas.NONE;
    public TargetCanvas Back() => TargetCanvas.HOME;
}
