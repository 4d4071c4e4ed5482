using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

/// <summary>The whole game scene on a headless host, with the clicks and keys a child would use.</summary>
public sealed class SceneRig : IDisposable
{
    /// <param name="keyboard">Build the scene as the desktop does, with a keyboard at hand.</param>
    public SceneRig(string dataFolder, string roomsFolder, (Category, int)? startRoom = null, bool keyboard = false)
    {
        ResetStatics();
        Host = new HeadlessHost(dataFolder);
        GameScene.Build(Host.Scene, new GameSceneOptions { RoomsFolder = roomsFolder, StartRoom = startRoom, Keyboard = keyboard });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>A room of one corridor: the block, a +1 coin, the exit.</summary>
    public const string Corridor =
        "#########\n#P a   X#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";

    public static void ResetStatics() => GameStatics.Reset();

    public GameObject Find(string path) => Host.Scene.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");

    public bool Shown(string path) => Find(path).activeInHierarchy;

    /// <summary>Clicks the middle of a shown object, as a finger would.</summary>
    public void Click(string path)
    {
        var target = Find(path);
        Assert.True(target.activeInHierarchy, $"{path} is not shown");
        Host.Click(target);
    }

    /// <summary>From the home screen: the play button, the category's hexagon, then room <paramref name="room"/> of its list.</summary>
    public void OpenRoom(Category category, int room)
    {
        Click("HomeCanvas/PlayButton");
        Click("HexCanvas/Honeycomb/Hex_" + category);
        Click($"SelectorCanvas/Room{room:00}");
    }

    /// <summary>A parent starts the game again: the options button given, Start again, Yes.</summary>
    public void StartAgain(string optionsButton)
    {
        Click(optionsButton);
        Host.StepSeconds(0.5);
        Click("PopupCanvas/PopupBox/StartAgainButton");
        Host.StepSeconds(0.5);
        Click("PopupCanvas/ConfirmBox/YesButton");
        Host.StepSeconds(0.5);
    }

    public void Move(Key arrow)
    {
        Host.PressKey(arrow);
        Host.StepSeconds(0.15);
    }

    public IEnumerable<string> Texts => Host.VisibleTexts();

    public bool ShowsText(string text) => Host.DrawList().Any(d => d.Kind == DrawKind.Text && d.Text == text && d.Color.a > 0.5f);

    public IReadOnlyList<LogEntry> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error && !e.Message.StartsWith("Error: during SaveLoad.Load ")).ToList();

    public void Dispose() => Host.Dispose();

    /// <summary>A room folder holding the given rooms of Adding One, as room files.</summary>
    public static string RoomsFolder(params string[] rooms)
    {
        var folder = Path.Combine(HeadlessHost.NewTempFolder(), "rooms");
        var dir = Path.Combine(folder, "adding_one");
        Directory.CreateDirectory(dir);
        for (int i = 0; i < rooms.Length; i++) File.WriteAllText(Path.Combine(dir, $"{i + 1:00}.txt"), rooms[i]);
        return folder;
    }
}
