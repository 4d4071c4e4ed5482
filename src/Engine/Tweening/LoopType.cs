/*
 * Restart plays each cycle forwards; Yoyo reverses every second one.
 */
namespace NumberRooms.Engine;

public enum LoopType { Restart, Yoyo }
