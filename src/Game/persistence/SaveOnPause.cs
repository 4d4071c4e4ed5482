namespace OrvelLib;

/// <summary>Placed once in the scene: saves when the application is paused, regains focus, or quits.</summary>
public class SaveOnPause : Behaviour
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) loadnewgame.SaveAll();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) loadnewgame.SaveAll();
    }

    protected override void OnApplicationQuit() => loadnewgame.SaveAll();
}
