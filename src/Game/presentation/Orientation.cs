/// <summary>Keeps the game in portrait: upside down when the device is held so, upright for every other way it is held.</summary>
public class Orientation : Behaviour
{
    protected override void Update()
    {
        if (scene is not { } s) return;
        s.ScreenOrientation = s.DeviceOrientation == DeviceOrientation.PortraitUpsideDown
            ? ScreenOrientation.PortraitUpsideDown
            : ScreenOrientation.Portrait;
    }
}
