/// <summary>
/// One line of the record of play as read back: the event (its category and room set on every kind) and the
/// seconds since the room's start when it happened.
/// </summary>
public readonly record struct RecordEntry(PlayEvent Event, double Seconds);
