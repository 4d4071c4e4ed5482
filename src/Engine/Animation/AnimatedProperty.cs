/*
 * Tells Animator.Sample which component to write and how to read the keyframe's vector.
 */
namespace NumberRooms.Engine;

public enum AnimatedProperty { Position, Scale, Opacity, Color }
