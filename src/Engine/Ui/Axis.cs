/*
 * Gives layout code two named directions, horizontal and vertical, to choose between.
 */
namespace NumberRooms.Engine;

public enum Axis { Horizontal, Vertical }
