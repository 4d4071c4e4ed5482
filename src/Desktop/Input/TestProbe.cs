using System.Text;

namespace NumberRooms.Desktop.Input;

/// <summary>
/// For tests that drive the window from outside (switched on with the input log): writes to the log which
/// screens are shown, where each button that a click would reach sits in window pixels, which button has the
/// keyboard's focus, and each time the block is ready for the next move. It only reads the scene, and writes only when something changed.
/// </summary>
public sealed class TestProbe : Behaviour
{
    private string shown = "";
    private string buttons = "";
    private string focus = "";
    private int readyCount;
    private LevelManager? levels;

    // The block's readiness is the game's to say: the probe only writes it down.
    protected override void Start()
    {
        levels = AntiSingleton<LevelManager>.Instance;
        if (levels is not null) levels.ReadyToMove += OnReadyToMove;
    }

    protected override void OnDestroy()
    {
        if (levels is not null) levels.ReadyToMove -= OnReadyToMove;
    }

    private void OnReadyToMove() => Log.Info($"probe: ready to move {++readyCount}");

    protected override void Update() => Report();

    /// <summary>Reads the scene as the frame left it and logs what changed.</summary>
    public void Report()
    {
        if (this.scene is not { } scene) return;

        var roots = scene.Roots.Where(r => r.activeInHierarchy && r.GetComponent<Canvas>() is { enabled: true }).Select(r => r.name);
        var nowShown = string.Join(", ", roots);
        if (nowShown != shown)
        {
            shown = nowShown;
            Log.Info($"probe: showing {shown}");
        }

        var sb = new StringBuilder();
        foreach (var button in scene.FindObjectsOfType<Button>())
        {
            if (!button.isActiveAndEnabled || !button.interactable) continue;
            var centre = button.transform.worldRect.center;
            // Only what a click there would press: not a button under a box or outside a scrolled view.
            if (SceneRenderer.HitTest(scene, centre)?.GetComponentInParent<Selectable>() != button) continue;
            var p = CanvasSpace.CanvasToScreen(centre, scene.ScreenSize);
            sb.Append($"probe: button {PathOf(button.gameObject)} at ({p.X:0}, {p.Y:0})\n");
        }
        var nowButtons = sb.ToString();
        if (nowButtons != buttons)
        {
            buttons = nowButtons;
            foreach (var line in buttons.Split('\n', StringSplitOptions.RemoveEmptyEntries)) Log.Info(line);
        }

        var focused = scene.FindObjectsOfType<FocusNavigator>().Select(n => n.Focused).FirstOrDefault(f => f is not null);
        var nowFocus = focused is null ? "" : PathOf(focused.gameObject);
        if (nowFocus != focus)
        {
            focus = nowFocus;
            Log.Info($"probe: focus on {(focus.Length == 0 ? "nothing" : focus)}");
        }
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
