namespace NumberRooms.Engine;

/// <summary>Nine places in a rectangle, for text and for layout groups.</summary>
public enum Alignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
