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

/// <summary>Remembers every sound played, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly record struct PlayedSound(string SourceName, string ClipName, bool Muted, double Time, AudioSource Source);

    private readonly List<PlayedSound> played = new();
    private readonly HashSet<AudioSource> playing = new();

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Names of the sources played (the sound names), in order, muted ones included.</summary>
    public IEnumerable<string> Names => played.Select(p => p.SourceName);

    public void Play(AudioSource source)
    {
        played.Add(new PlayedSound(source.name, source.clip?.name ?? "", source.mute, Scene.Current?.Time ?? 0, source));
        playing.Add(source);
    }

    public void Stop(AudioSource source) => playing.Remove(source);
    public bool IsPlaying(AudioSource source) => playing.Contains(source);
    public void Clear() => played.Clear();
}
