namespace NumberRooms.Desktop.Audio;

/// <summary>
/// Stands for the audio device while it is being opened, so that the scene can be built at the same time:
/// sounds started meanwhile (the music plays as it wakes) start on the device once it is there.
/// </summary>
public sealed class LateAudio : IAudioBackend
{
    private readonly object gate = new();
    private readonly List<AudioSource> waiting = new();
    private IAudioBackend? device;

    /// <summary>Hands over to the device, starting what was asked for before it came.</summary>
    public void Attach(IAudioBackend backend)
    {
        lock (gate)
        {
            device = backend;
            foreach (var source in waiting)
                if (source.IsAlive()) backend.Play(source);
            waiting.Clear();
        }
    }

    public void Play(AudioSource source)
    {
        lock (gate)
        {
            if (device is not null) device.Play(source);
            else if (!waiting.Contains(source)) waiting.Add(source);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (gate)
        {
            if (device is not null) device.Stop(source);
            else waiting.Remove(source);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        lock (gate) return device?.IsPlaying(source) ?? waiting.Contains(source);
    }
}
