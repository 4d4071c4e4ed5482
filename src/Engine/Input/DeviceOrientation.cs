/*
 * Values for Input.deviceOrientation, which starts as Portrait although Unknown is the zero value.
 */
namespace NumberRooms.Engine;

public enum DeviceOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, FaceUp, FaceDown }
