/// <summary>Shows the top panel in every category but the tutorial's, and the logo in its place there.</summary>
public class VisibleTopPanel : Behaviour
{
    public RectTransform? TopPanel;
    public RectTransform? LogoImage;

    protected override void Update()
    {
        bool onboarding = MainSwitcher.currentCategory == Category.ONBOARDING;
        if (TopPanel.IsAlive()) TopPanel.gameObject.SetActive(!onboarding);
        if (LogoImage.IsAlive()) LogoImage.gameObject.SetActive(onboarding);
    }
}
