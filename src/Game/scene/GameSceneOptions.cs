/// <summary>What the program asks of the scene it builds.</summary>
public sealed class GameSceneOptions
{
    /// <summary>Folder of room texts laid out as content/rooms (category folders of NN.txt files); null for the built-in rooms.</summary>
    public string? RoomsFolder { get; init; }
    /// <summary>Start straight in this room instead of the home screen.</summary>
    public (Category category, int room)? StartRoom { get; init; }
    /// <summary>A keyboard is at hand (the desktop): the tutorial names the arrow keys as well as the swipe.</summary>
    public bool Keyboard { get; init; }
}
