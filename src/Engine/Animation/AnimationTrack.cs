namespace NumberRooms.Engine;

/// <summary>
/// One animated property of one object: <see cref="Path"/> names a descendant of the animator's object
/// ("" for the object itself, "Top/Face" for a grandchild). Position is the anchored position, Scale the local
/// scale, Opacity a group opacity (or the image's alpha), Color the image's colour.
/// </summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, Keyframe[] Keys)
{
    public Vector4 Sample(float time)
    {
        if (Keys.Length == 0) return Vector4.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time <= Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                float span = b.Time - a.Time;
                float f = span <= 0 ? 1 : (time - a.Time) / span;
                return Vector4.Lerp(a.Value, b.Value, f);
            }
        }
        return Keys[^1].Value;
    }
}
