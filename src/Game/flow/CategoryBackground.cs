/// <summary>Shows the current category's background picture each time its screen is shown.</summary>
public class CategoryBackground : Behaviour
{
    /// <summary>Background of each category, indexed by the category's value.</summary>
    [NamedArray(typeof(Category))]
    public Picture[] CategoryBackgrounds = Array.Empty<Picture>();
    public Image? background;

    protected override void Awake() => background = GetComponent<Image>();

    protected override void OnEnable()
    {
        if (background is not null && CategoryArray.TryGet(CategoryBackgrounds, MainSwitcher.currentCategory, out var picture))
            background.sprite = picture;
    }
}
