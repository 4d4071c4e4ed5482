namespace NumberRooms.Engine;

/// <summary>Clips what is drawn beneath its object to its rectangle.</summary>
public sealed class RectMask : Behaviour { }
