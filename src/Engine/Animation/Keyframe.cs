/*
 * Pairs a time with four numbers that AnimationTrack.Sample blends, expecting keys in rising time
 * order.
 */
namespace NumberRooms.Engine;

public readonly record struct Keyframe(float Time, Vector4 Value)
{
    public static Keyframe At(float time, float x, float y = 0, float z = 0, float w = 0) => new(time, new Vector4(x, y, z, w));
}
