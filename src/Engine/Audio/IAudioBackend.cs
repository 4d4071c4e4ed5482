namespace NumberRooms.Engine;

/// <summary>Where audio sources send their sounds. The backend reads a source's mute and volume while it plays.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}

/// <summary>Plays nothing: a machine without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
}

/// <summary>Remembers every sound played, for tests. A sound plays for its clip's length, a looping one until stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly record struct PlayedSound(string SourceName, string ClipName, bool Muted, double Time, AudioSource Source);

    private readonly List<PlayedSound> played = new();
    private readonly Dictionary<AudioSource, double> playing = new(); // source -> scene time it started

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Names of the sources played (the sound names), in order, muted ones included.</summary>
    public IEnumerable<string> Names => played.Select(p => p.SourceName);

    public void Play(AudioSource source)
    {
        double now = Scene.Current?.Time ?? 0;
        played.Add(new PlayedSound(source.name, source.clip?.name ?? "", source.mute, now, source));
        playing[source] = now;
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source)
    {
        if (!playing.TryGetValue(source, out var start)) return false;
        if (source.loop) return true;
        return (Scene.Current?.Time ?? 0) < start + (source.clip?.length ?? 0);
    }
    public void Clear() => played.Clear();
}
