namespace NumberRooms.Engine;

/// <summary>Where audio sources send their sounds. The backend reads a source's mute and volume while it plays.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}
