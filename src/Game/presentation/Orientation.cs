/// <summary>Keeps the game in portrait: upside down when the device is held so, upright for every other way it is held.</summary>
public class Orientation : Behaviour
{
    protected override void Update()
    {
        Screen.orientation = Input.deviceOrientation == DeviceOrientation.PortraitUpsideDown
            ? ScreenOrientation.PortraitUpsideDown
            : ScreenOrientation.Portrait;
    }
}
