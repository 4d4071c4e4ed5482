/// <summary>A tab of the grown-ups' corner: pressing it shows its page.</summary>
public class CornerTab : Behaviour
{
    public CornerView? view;
    public int page;

    protected override void OnEnable() => GetComponent<Button>()?.onClick.AddListener(Pressed);

    protected override void OnDisable() => GetComponent<Button>()?.onClick.RemoveListener(Pressed);

    private void Pressed()
    {
        view?.ShowPage(page);
        AudioManager.AudioMan?.PlaySound(SoundNames.KeyClick);
    }
}
