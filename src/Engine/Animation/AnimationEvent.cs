namespace NumberRooms.Engine;

/// <summary>Calls the named method of the components on the animator's object when the clip passes its time.</summary>
public sealed record AnimationEvent(float Time, string Method);
