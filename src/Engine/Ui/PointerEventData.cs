/*
 * Carries a pointer's position and movement to the drag handlers.
 */
namespace NumberRooms.Engine;

public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
}
