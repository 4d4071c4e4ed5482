/// <summary>
/// Marks the button that the Escape key stands for on its screen: the back button, or the close button of a
/// box. When several are shown, the one with the highest priority wins (a box above the screen under it).
/// </summary>
public class BackKey : Behaviour
{
    public int priority;

    /// <summary>Presses the shown back button of highest priority; false when none is shown.</summary>
    public static bool PressCurrent(Scene scene)
    {
        BackKey? best = null;
        foreach (var key in scene.FindObjectsOfType<BackKey>())
        {
            if (!key.isActiveAndEnabled) continue;
            var button = key.GetComponent<Button>();
            if (button is null || !button.interactable) continue;
            if (best is null || key.priority > best.priority) best = key;
        }
        if (best is null) return false;
        best.GetComponent<Button>()!.onClick.Invoke(scene.Log);
        return true;
    }
}
