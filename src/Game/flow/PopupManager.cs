/// <summary>STUB (flow owner replaces).</summary>
public class PopupManager : AntiSingleton<PopupManager>
{
    public GameObject? popupCanvas;
    public bool IsActive() => popupCanvas.IsAlive() && popupCanvas.activeSelf;
    public void Activate() { }
    public void Deactivate() { }
}
