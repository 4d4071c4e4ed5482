/*
 * Walk picks the kind: an image without a sprite becomes Rect.
 */
namespace NumberRooms.Engine;

public enum DrawKind { Rect, Picture, Text }
