using System.Numerics;
using System.Reflection;
using NumberRooms.Engine;
using Rect = NumberRooms.Engine.Rect;

namespace NumberRooms.Tests.Game.aids;

/// <summary>
/// The puzzle screen's number picture on its own: a grid of boxes (background image and label), an indicator
/// whose place-holders lie in a matching grid over the boxes, and a level manager with a live player block.
/// </summary>
public sealed class NumberPictureFixture
{
    public static readonly Color Frame = new(1, 0.8f, 0, 1);

    public required HeadlessHost Host;
    public required NumberGrid Grid;
    public required NumberIndicator Indicator;
    public required LevelManager Levels;
    public PlayerBlock Block = null!;

    public static NumberPictureFixture Build(HeadlessHost host, Category category, int value, int room = 1)
    {
        MainSwitcher.currentCategory = category;
        var screen = new GameObject("Puzzle");
        screen.AddComponent<Canvas>();
        screen.transform.sizeDelta = new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        var (grid, indicator) = AddPicture(screen);

        var managers = new GameObject("Managers");
        var levels = managers.AddComponent<LevelManager>();
        levels.currentLevel = room;

        host.Scene.AddRoot(managers);
        host.Scene.AddRoot(screen);
        var f = new NumberPictureFixture { Host = host, Grid = grid, Indicator = indicator, Levels = levels };
        f.NewRoom(value);
        return f;
    }

    /// <summary>Puts the number picture on a screen: the grid of boxes and, over it, the indicator with its place-holders.</summary>
    public static (NumberGrid grid, NumberIndicator indicator) AddPicture(GameObject screen)
    {
        var box = new GameObject("Box"); // a template: never in the scene itself
        box.AddComponent<Image>();
        var gridBox = box.AddComponent<NumGridBox>();
        var text = new GameObject("Text");
        text.transform.SetParent(box.transform, false);
        text.transform.anchorMin = Vector2.Zero;
        text.transform.anchorMax = Vector2.One;
        text.transform.sizeDelta = Vector2.Zero;
        gridBox.text = text.AddComponent<Label>();

        var space = new GameObject("Space").AddComponent<Image>();
        space.color = new Color(1, 1, 1, 0);
        var frame = new GameObject("Frame").AddComponent<Image>();
        frame.color = Frame;
        frame.transform.sizeDelta = new Vector2(48, 48);

        var numbers = Panel(screen, "Numbers", 48);
        var grid = numbers.AddComponent<NumberGrid>();
        grid.gridboxprefab = gridBox;

        var over = Panel(screen, "Indicator", 48);
        over.transform.sizeDelta = new Vector2(612, 160);
        var indicator = over.AddComponent<NumberIndicator>();
        indicator.spaceBoxPrefab = space;
        indicator.indicatorBoxPrefab = frame;
        indicator.parentGrid = grid;
        return (grid, indicator);
    }

    private static GameObject Panel(GameObject screen, string name, float cell)
    {
        var go = new GameObject(name);
        go.transform.SetParent(screen.transform, false);
        go.transform.anchoredPosition = new Vector2(0, 600);
        go.transform.sizeDelta = new Vector2(700, 160);
        var layout = go.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(cell, cell);
        layout.spacing = new Vector2(4, 4);
        return go;
    }

    /// <summary>A new room: a new player block with the given number, as the level manager's live player.</summary>
    public void NewRoom(int value)
    {
        if (Block is not null) EngineObject.Destroy(Block.transform.parent!.gameObject);
        var room = new GameObject("Room");
        var player = room.AddComponent<Player>();
        var blockGo = new GameObject("PlayerBlock");
        blockGo.transform.SetParent(room.transform, false);
        Block = blockGo.AddComponent<PlayerBlock>();
        Block.Value = value;
        player.playerCharacter = Block;
        Host.Scene.AddRoot(room);
        // The level manager keeps the live room's player in this field once it has built the room.
        typeof(LevelManager).GetField("activePlayer", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(Levels, player);
    }

    public sealed record BoxView(string? Label, Color? LabelColour, float FontSize, Color? Background, Rect Place);

    /// <summary>The boxes that would be drawn, in box order, with what would be drawn of each.</summary>
    public List<BoxView> DrawnBoxes() => DrawnBoxes(Host, Grid);

    public static List<BoxView> DrawnBoxes(HeadlessHost host, NumberGrid grid)
    {
        var items = host.DrawList();
        var views = new List<BoxView>();
        foreach (var box in grid.numberGrid)
        {
            DrawItem? bg = null, label = null;
            foreach (var d in items)
            {
                if (d.Source == box.gameObject && d.Kind == DrawKind.Rect) bg = d;
                if (d.Source == box.text!.gameObject && d.Kind == DrawKind.Text) label = d;
            }
            if (bg is null && label is null) continue;
            views.Add(new BoxView(label?.Text, label?.Color, label?.FontSize ?? 0, bg?.Color, box.transform.worldRect));
        }
        return views;
    }

    /// <summary>Where the indicator frame would be drawn, or null when it would not be.</summary>
    public Rect? DrawnFrame() => DrawnFrame(Host);

    public static Rect? DrawnFrame(HeadlessHost host)
    {
        foreach (var d in host.DrawList())
            if (d.Kind == DrawKind.Rect && d.Color == Frame) return d.Rect;
        return null;
    }
}
