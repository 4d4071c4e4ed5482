/// <summary>
/// One category on the category screen: open or locked, how far it has been played, and a badge while it is
/// open without a room won. An open press opens the category's room list; presses on locked and decoy buttons
/// feed the hidden sequence that switches teacher mode on, and a locked one also says how many more rooms open
/// it. Its images are shown and hidden through their own enabled flag, so the objects (and any label beneath
/// them) stay in place.
/// </summary>
public class CategoryButton : Behaviour
{
    public Image? activeButton;
    /// <summary>Face of a locked category; its visibility belongs to the scene.</summary>
    public Image? inactiveButton;
    public Image? newlyUnlocked;
    public Category category;
    /// <summary>The padlock over a locked face: shown while the category is locked, it shakes when pressed.</summary>
    public Image? padlock;
    /// <summary>Tells a child who presses a locked category how many more rooms open it.</summary>
    public LockedCategoryNote? lockedNote;

    /// <summary>The presses recorded so far by the hidden sequence, shared by every category button.</summary>
    public static List<Category> sequence = new();
    /// <summary>The teacher sequence.</summary>
    public static List<Category> unlockSequence = new() { Category.DOUBLEHALVE, Category.PATTERNS, Category.DOUBLEHALVE, Category.ODDSEVENS };

    private bool unlocked;
    private bool fakeButton;

    protected override void OnEnable()
    {
        fakeButton = true;
        unlocked = category <= MainSwitcher.MaxCategory || teachermode.teacherMode;

        if (activeButton.IsAlive() && inactiveButton.IsAlive() && newlyUnlocked.IsAlive())
        {
            var switcher = AntiSingleton<MainSwitcher>.Instance;
            if (switcher is not null)
            {
                if (PictureAt(switcher.CategoryColourActive) is { } open) activeButton.sprite = open;
                if (PictureAt(switcher.CategoryColourInactive) is { } locked) inactiveButton.sprite = locked;
            }
            var data = OrvelLib.PersistentGame.current.data;
            var name = category.ToString();
            newlyUnlocked.enabled = unlocked && !data.LockedCategories.Contains(name) && !teachermode.teacherMode;
            fakeButton = false;

            var label = GetComponentInChildren<Label>();
            if (label is not null)
            {
                var text = CategoryText.LevelName(category, 0, false);
                int p = data.CategoryProgress[name];
                if (p >= 2) text += "\n" + (p - 1) + "/" + MainSwitcher.maxLevelsPerCategory;
                label.text = text;
            }
            activeButton.enabled = unlocked;
            if (padlock.IsAlive()) padlock.enabled = !unlocked;
        }

        GetComponent<Button>()?.onClick.AddListener(Pressed);
    }

    protected override void OnDisable() => GetComponent<Button>()?.onClick.RemoveAllListeners();

    private Picture? PictureAt(Picture[] pictures) => CategoryArray.TryGet(pictures, category, out var picture) ? picture : null;

    private void Pressed()
    {
        var audio = AntiSingleton<AudioManager>.Instance;
        bool sequenceStarted = unlockSequence.Count > 0 && sequence.Contains(unlockSequence[0]);
        if (unlocked && !fakeButton && !sequenceStarted)
        {
            AntiSingleton<MainSwitcher>.Instance?.SwitchToCategory(category);
            audio?.PlaySound(SoundNames.KeyClick);
            return;
        }

        sequence.Add(category);
        if (sequence.Count > unlockSequence.Count) sequence.RemoveAt(0);

        if (sequence.SequenceEqual(unlockSequence))
        {
            audio?.PlaySound(SoundNames.Pickup);
            sequence.Clear();
            teachermode.teacherMode = true;
            AntiSingleton<MainSwitcher>.Instance?.SwitchTo(TargetCanvas.HOME);
            return;
        }
        // The press still counts for the sequence above; the child is told why nothing opened.
        if (!unlocked && !fakeButton && lockedNote.IsAlive()) lockedNote.Tell(this);
        if (!sequence.SequenceEqual(unlockSequence.Take(sequence.Count)))
        {
            sequence.Clear();
            return;
        }
        audio?.PlaySound(SoundNames.KeyClick);
    }
}
