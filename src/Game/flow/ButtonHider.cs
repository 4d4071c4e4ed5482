/// <summary>Hides one object on the screens listed, shows it on every other.</summary>
public class ButtonHider : Behaviour
{
    public TargetCanvas[] HideOnTargets = Array.Empty<TargetCanvas>();
    public GameObject? objectToHide;

    protected override void OnEnable()
    {
        var switcher = AntiSingleton<MainSwitcher>.Instance;
        if (!objectToHide.IsAlive() || switcher is null) return;
        objectToHide.SetActive(!HideOnTargets.Contains(switcher.CurrentMenuTarget));
    }
}
