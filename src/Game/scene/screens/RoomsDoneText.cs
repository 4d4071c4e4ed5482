/// <summary>On the home screen: how many of the seventy rooms are done, so child and parent see how far they are.</summary>
public class RoomsDoneText : Behaviour
{
    public Label? label;

    protected override void OnEnable()
    {
        if (!label.IsAlive()) return;
        int done = MainSwitcher.LevelCount;
        label.text = done <= 0 ? "Seventy rooms are waiting for you" : $"{done} of 70 rooms done";
    }
}
