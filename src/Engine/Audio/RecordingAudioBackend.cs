namespace NumberRooms.Engine;

/// <summary>Remembers every sound played, for tests. A sound plays for its clip's length, a looping one until stopped.</summary>
public sealed class RecordingAudioBackend(Scene scene) : IAudioBackend
{
    public readonly record struct PlayedSound(string SourceName, string ClipName, bool Muted, double Time, AudioSource Source);

    private readonly List<PlayedSound> played = new();
    private readonly Dictionary<AudioSource, double> playing = new(); // source -> scene time it started

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Names of the sources played (the sound names), in order, muted ones included.</summary>
    public IEnumerable<string> Names => played.Select(p => p.SourceName);

    public void Play(AudioSource source)
    {
        double now = scene.Time;
        played.Add(new PlayedSound(source.name, source.clip?.name ?? "", source.mute, now, source));
        playing[source] = now;
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source)
    {
        if (!playing.TryGetValue(source, out var start)) return false;
        if (source.loop) return true;
        return scene.Time < start + (source.clip?.length ?? 0);
    }
    public void Clear() => played.Clear();
}
