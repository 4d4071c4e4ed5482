/*
 * Chooses which of PointerRouter's handlers runs for a queued event.
 */
namespace NumberRooms.Engine;

public enum PointerEventKind { Down, Move, Up }
