/// <summary>
/// One room on the room list: open up to the category's frontier (or everywhere in teacher mode), greyed and
/// padlocked beyond it, with a star on the frontier room. A press starts the room. The images are shown and
/// hidden through their own enabled flag.
/// </summary>
public class LevelButton : Behaviour
{
    public int levelNumber = 1;
    public Label? textbox;
    public Image? grey;
    public Image? padlock;
    public Image? star;

    protected override void OnEnable()
    {
        var category = MainSwitcher.currentCategory;
        int p = OrvelLib.PersistentGame.current.data.CategoryProgress[category.ToString()];
        bool locked = levelNumber > p && !teachermode.teacherMode;

        if (grey.IsAlive()) grey.enabled = locked;
        if (padlock.IsAlive()) padlock.enabled = locked;

        var face = GetComponent<Image>();
        if (face is not null)
        {
            face.enabled = !locked;
            if (CategoryArray.TryGet(AntiSingleton<LevelManager>.Instance?.LevelButtonSprites, category, out var sprite)) face.sprite = sprite;
        }

        if (grey.IsAlive() && MainSwitcher.CategoryButtonColour.TryGetValue(category, out var tint)) grey.color = tint;

        // Teacher mode compares with a room past the last, so no star shows.
        int frontier = teachermode.teacherMode ? MainSwitcher.maxLevelsPerCategory + 1 : p;
        if (star.IsAlive()) star.enabled = levelNumber == frontier;

        if (textbox.IsAlive()) textbox.text = levelNumber.ToString();

        var button = GetComponent<Button>();
        if (button is null) return;
        button.interactable = !locked;
        button.onClick.AddListener(Pressed);
    }

    protected override void OnDisable() => GetComponent<Button>()?.onClick.RemoveAllListeners();

    private void Pressed()
    {
        AntiSingleton<MainSwitcher>.Instance?.SwitchToLevel(levelNumber);
        AntiSingleton<AudioManager>.Instance?.PlaySound(SoundNames.KeyClick);
    }
}
