/// <summary>What is wrong with a room text.</summary>
public enum RoomProblemKind
{
    /// <summary>The legend is too short for the game to read the texts at all; nothing is built.</summary>
    NothingBuilt,
    /// <summary>An entry's kind letter is none of the game's (a key-not-found failure: construction stops).</summary>
    UnknownKindLetter,
    /// <summary>A key used by two entries (a duplicate-key failure: construction stops).</summary>
    RepeatedKey,
    /// <summary>No entry gives the player's start (construction stops after the floor).</summary>
    NoPlayerEntry,
    /// <summary>A second entry of the player kind; the game starts from the first.</summary>
    SecondPlayerEntry,
    /// <summary>A picture character without a legend entry; the game logs it and builds plain floor.</summary>
    MissingLegendEntry,
    /// <summary>The picture has no cell for the player to start on.</summary>
    NoStartCell,
    /// <summary>The picture has more than one start cell; the game starts on the last in reading order.</summary>
    SecondStartCell,
}
