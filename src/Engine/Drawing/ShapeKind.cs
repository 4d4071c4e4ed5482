/*
 * Decides how a Shape's points and sizes are to be read.
 */
namespace NumberRooms.Engine;

public enum ShapeKind { RoundedRect, Circle, Ring, Polygon, Line, Text }
