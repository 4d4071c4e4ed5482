/// <summary>Starts the game straight in one room, after the screens have been set up.</summary>
public class StartInRoom : Behaviour
{
    public Category category = Category.ADDING_ONE;
    public int room = 1;

    protected override void Start()
    {
        MainSwitcher.currentCategory = category;
        var switcher = AntiSingleton<MainSwitcher>.Instance;
        if (switcher is null)
        {
            Log.Error("StartInRoom: the scene has no screen switcher");
            return;
        }
        switcher.SwitchToLevel(room);
    }
}
