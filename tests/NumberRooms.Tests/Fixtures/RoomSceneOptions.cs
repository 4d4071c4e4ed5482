using NumberRooms.Engine;

namespace NumberRooms.Tests.Fixtures;

/// <summary>What a test may change in the real scene a <see cref="RoomScene"/> builds.</summary>
public sealed class RoomSceneOptions
{
    /// <summary>The wall codes that keep their floor pieces; null for every code.</summary>
    public IReadOnlyList<int>? FloorCodes { get; init; }
    /// <summary>Called on each room template of the category after the scene is built.</summary>
    public Action<GameObject>? CustomizeRoom { get; init; }
}
