using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

/// <summary>
/// At the window's default size every word and number of the puzzle screen is large enough for a young reader:
/// the tiles' captions and numbers, the key and gate marks, the number strip, the keys held.
/// </summary>
public class ReadableTextTests
{
    /// <summary>The default window of the desktop game.</summary>
    public static readonly Vector2 DefaultWindow = new(540, 960);
    public const float SmallestPixels = 14;

    public static TheoryData<Category> Categories()
    {
        var data = new TheoryData<Category>();
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING)) data.Add(category);
        return data;
    }

    /// <summary>Each text the screen draws, with its line height in window pixels: labels and the words inside pictures.</summary>
    public static List<(string text, float pixels, string where)> DrawnTexts(HeadlessHost host, string rootName)
    {
        float scale = CanvasSpace.Scale(host.Scene.ScreenSize);
        var found = new List<(string, float, string)>();
        foreach (var item in host.DrawList())
        {
            if (RootOf(item.Source).name != rootName) continue;
            if (item.Kind == DrawKind.Text)
                found.Add((item.Text!, item.FontSize * scale, item.Source.name));
            else if (item.Kind == DrawKind.Picture)
                foreach (var shape in item.Picture!.Shapes)
                    if (shape.Kind == ShapeKind.Text && !string.IsNullOrEmpty(shape.Text))
                        found.Add((shape.Text!, shape.Thickness * item.Rect.height / item.Picture.Height * scale, item.Picture.Name));
        }
        return found;
    }

    private static GameObject RootOf(GameObject go)
    {
        while (go.parent is not null) go = go.parent;
        return go;
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_text_of_the_puzzle_screen_is_at_least_14_pixels_high_at_the_default_window(Category category)
    {
        var folder = RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms are not beside the tests");
        SceneRig.ResetStatics();
        using var host = new HeadlessHost();
        host.Scene.ScreenSize = DefaultWindow;
        GameScene.Build(host.Scene, new GameSceneOptions { RoomsFolder = folder });
        host.Step();
        PersistentGame.current.data.requireOnboarding = false;
        var switcher = AntiSingleton<MainSwitcher>.Instance!;
        var levels = AntiSingleton<LevelManager>.Instance!;
        switcher.SwitchToCategory(category);
        host.Step();

        var tooSmall = new List<string>();
        int texts = 0;
        for (int n = 1; n <= 10; n++)
        {
            switcher.SwitchToLevel(n);
            host.StepSeconds(SceneAnimations.FlyInLength + 0.3);
            Assert.False(levels.PlayerFrozen, $"{category} {n}: the block has not landed");
            Check($"{category} {n}");

            // The keys panel with every key of the room held, as it looks once they are found.
            var block = levels.Player()!.playerCharacter!;
            var keyTiles = levels.targetPlayArea!.GetComponentsInChildren<ScoreBlock>().Where(t => t.BlockType == ScoreType.KEY).ToList();
            if (keyTiles.Count == 0) continue;
            foreach (var key in keyTiles) block.KeysHeld.Add(key.Value);
            host.Step(2);
            Check($"{category} {n} with its keys held");
            Assert.Contains(DrawnTexts(host, "PuzzleCanvas"), t => t.where == "Digit" && t.text == keyTiles[0].Value.ToString());
        }
        Assert.True(texts > 10 * 5, $"only {texts} texts were measured"); // the room's name and its tiles at least
        Assert.True(tooSmall.Count == 0, "texts under 14 px at 540 x 960:\n" + string.Join("\n", tooSmall.Distinct()));

        void Check(string room)
        {
            foreach (var (text, pixels, where) in DrawnTexts(host, "PuzzleCanvas"))
            {
                texts++;
                if (pixels < SmallestPixels) tooSmall.Add($"{room}: '{text.Replace("\n", " ")}' ({where}) {pixels:0.0} px");
            }
        }
    }

    [Fact]
    public void The_puzzle_screen_s_texts_that_show_only_now_and_then_are_as_large_too()
    {
        // The bubbles, notices and hints wait hidden; each must be as readable when it comes up.
        SceneRig.ResetStatics();
        using var host = new HeadlessHost();
        host.Scene.ScreenSize = DefaultWindow;
        GameScene.Build(host.Scene, new GameSceneOptions { RoomsFolder = RoomTools.BuiltInRoomsFolder() });
        host.Step();
        float scale = CanvasSpace.Scale(host.Scene.ScreenSize);
        var labels = host.Scene.Find("PuzzleCanvas")!.GetComponentsInChildren<Label>(includeInactive: true);
        Assert.NotEmpty(labels);
        var small = labels.Where(l => l.fontSize * MathF.Abs(l.transform.lossyScale.Y) * scale < SmallestPixels)
            .Select(l => $"{l.gameObject.name} '{l.text}' {l.fontSize * scale:0.0} px").ToList();
        Assert.True(small.Count == 0, "texts under 14 px at 540 x 960:\n" + string.Join("\n", small));
    }
}
