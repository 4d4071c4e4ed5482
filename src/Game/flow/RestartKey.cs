/// <summary>
/// The R key on the puzzle screen: presses the restart button beside it, when a click there could press it (no
/// box over it) and the room is not already won and waiting for what comes next.
/// </summary>
public class RestartKey : Behaviour
{
    public Key key = Key.R;

    protected override void Update()
    {
        if (!Keyboard.GetKeyDown(key)) return;
        if (AntiSingleton<LevelManager>.Instance is { RoomWon: true }) return;
        var button = GetComponent<Button>();
        if (button is null || !button.isActiveAndEnabled || !button.interactable) return;
        if (scene is { } s && SceneRenderer.HitTest(s, transform.worldRect.center)?.GetComponentInParent<Button>() != button) return;
        button.onClick.Invoke(Log);
    }
}
