/// <summary>
/// A calm note by a locked category's padlock, saying how many more rooms open it ("Win 3 more rooms to open
/// this!"), while the padlock shakes. It shows in the frame of the press, stays a moment, fades by itself and
/// never takes a press, so the honeycomb (and the teacher's hidden sequence) works under it as before. It keeps
/// clear of the other categories' names.
/// </summary>
public class LockedCategoryNote : Behaviour
{
    /// <summary>The note's card and words, with its opacity; hidden while it has nothing to say.</summary>
    public GameObject? bubble;
    public Label? words;
    public CanvasGroup? group;
    /// <summary>The tails that point at the padlock: down from a note above it, up from one below it.</summary>
    public RectTransform? tailDown;
    public RectTransform? tailUp;
    /// <summary>The category buttons whose names the note must not hide.</summary>
    public CategoryButton[] buttons = Array.Empty<CategoryButton>();
    public float showTime = 2.1f;
    public float fadeTime = 0.4f;
    /// <summary>Room between the padlock and the note, where the tail goes.</summary>
    public float gap = 24f;
    /// <summary>How far and how long the padlock shakes from side to side.</summary>
    public float shakeDistance = 9f;
    public float shakeTime = 0.42f;
    public int shakeSwings = 3;

    private readonly SideShake shake = new();
    private float age = float.MaxValue;

    /// <summary>What the note says now; null when it is not shown.</summary>
    public string? Saying => bubble.IsAlive() && bubble.activeSelf && words.IsAlive() ? words.text : null;

    /// <summary>True while the padlock is away from its place.</summary>
    public bool Shaking => shake.Shaking;

    /// <summary>
    /// The words for a category that opens after <paramref name="rooms"/> more rooms are won, in three short lines
    /// that fit inside the hexagon: "Win 3 more / rooms to / open this!".
    /// </summary>
    public static string Words(int rooms) => rooms == 1 ? "Win 1 more\nroom to\nopen this!" : $"Win {rooms} more\nrooms to\nopen this!";

    protected override void Start() => Hide();

    protected override void OnDisable()
    {
        shake.Stop();
        Hide();
    }

    protected override void Update()
    {
        shake.Step(deltaTime, shakeDistance, shakeTime, shakeSwings);
        if (age == float.MaxValue) return;
        age += deltaTime;
        if (group.IsAlive()) group.alpha = BubblePlace.Opacity(age, showTime, fadeTime);
        if (age >= showTime + fadeTime) Hide();
    }

    /// <summary>A press on <paramref name="button"/>, a locked category: say how far it is and shake its padlock.</summary>
    public void Tell(CategoryButton button)
    {
        int rooms = MainSwitcher.RoomsToOpen(button.category);
        if (rooms <= 0 || !bubble.IsAlive()) return;
        if (words.IsAlive()) words.text = Words(rooms);
        bubble.SetActive(true);
        if (group.IsAlive()) group.alpha = 1;
        age = 0;

        var padlock = button.padlock;
        var target = padlock.IsAlive() ? padlock.transform.worldRect : button.transform.worldRect;
        BubblePlace.Beside(bubble.transform, target, null, gap, tailDown, tailUp, spare: OtherNames(button));
        if (padlock.IsAlive()) shake.Begin(new[] { padlock.transform });
    }

    private List<Rect> OtherNames(CategoryButton pressed)
    {
        var names = new List<Rect>();
        foreach (var b in buttons)
            if (b.IsAlive() && b != pressed && b.GetComponentInChildren<Label>() is { } name) names.Add(name.transform.worldRect);
        return names;
    }

    private void Hide()
    {
        age = float.MaxValue;
        if (bubble.IsAlive()) bubble.SetActive(false);
    }
}
