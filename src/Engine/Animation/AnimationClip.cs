/*
 * Holds what Animator plays; the track and event lists are kept by reference, not copied, so a
 * later change to them shows in playback.
 */
namespace NumberRooms.Engine;

/// <summary>A small clip: keyframed tracks, events, a length and whether it loops.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<AnimationTrack> tracks, IReadOnlyList<AnimationEvent>? events = null)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        Tracks = tracks;
        // Without events the list is empty, not null, so FireEvents loops over it unchecked.
        Events = events ?? Array.Empty<AnimationEvent>();
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
}
