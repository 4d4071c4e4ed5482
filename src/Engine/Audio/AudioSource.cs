namespace NumberRooms.Engine;

/// <summary>Plays its clip through the scene's audio backend. A muted source plays on, silently.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool mute;
    public bool loop;
    public bool playOnAwake;
    public float volume = 1f;

    public bool isPlaying => Backend?.IsPlaying(this) ?? false;

    private IAudioBackend? Backend => owner?.scene?.Audio;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        if (clip is null) return;
        Backend?.Play(this);
    }

    public void Stop() => Backend?.Stop(this);
}
