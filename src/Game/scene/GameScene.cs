/// <summary>What the program asks of the scene it builds.</summary>
public sealed class GameSceneOptions
{
    /// <summary>Folder of room texts laid out as content/rooms (category folders of NN.txt files); null for the built-in rooms.</summary>
    public string? RoomsFolder { get; init; }
    /// <summary>Start straight in this room instead of the home screen.</summary>
    public (Category category, int room)? StartRoom { get; init; }
}

/// <summary>STUB (scene owner replaces): builds the game's one scene, every screen, template, picture and sound.</summary>
public static class GameScene
{
    public static void Build(Scene scene, GameSceneOptions options)
    {
        var root = new GameObject("HomeCanvas");
        root.AddComponent<Canvas>();
        root.transform.sizeDelta = new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        var bg = root.AddComponent<Image>();
        bg.color = Color.Hex("#FFF4D6");
        var title = new GameObject("Title");
        title.transform.SetParent(root.transform, false);
        title.transform.sizeDelta = new Vector2(900, 200);
        var label = title.AddComponent<Label>();
        label.text = "Number Rooms";
        label.fontSize = 110;
        scene.AddRoot(root);
    }
}
