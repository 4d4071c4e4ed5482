using System.Runtime.InteropServices;
using NumberRooms.Desktop.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Audio;

/// <summary>
/// Plays audio sources through the library's audio device. Each clip becomes one sound in the device's memory;
/// each source plays its own alias of it, so two sources never cut each other off. A looping source streams
/// its clip round and round without a gap. Mute and volume are read from the sources every frame.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> sourceScratch = new();

    private RaylibAudio() { }

    /// <summary>
    /// The audio device, or a silent backend when the machine has none, said in one line of the log: the sound
    /// libraries' own complaints about the missing device are kept out of the log and off standard error.
    /// </summary>
    public static IAudioBackend Open(Log log)
    {
        bool ready = false;
        RaylibLog.Hold();
        try
        {
            using (AlsaErrors.Silence())
            {
                InitAudioDevice();
                ready = IsAudioDeviceReady();
            }
        }
        finally
        {
            RaylibLog.Release(write: ready);
        }
        if (ready) return new RaylibAudio();
        log.Info(NoDeviceMessage);
        return new SilentAudioBackend();
    }

    public const string NoDeviceMessage = "no audio device: playing silent";

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        if (clip is null || clip.Samples.Length < clip.Channels || clip.Channels < 1 || clip.SampleRate < 1) return;
        if (voices.TryGetValue(source, out var voice) && (voice.Clip != clip || voice.Looping != source.loop))
        {
            voice.Dispose();
            voices.Remove(source);
            voice = null;
        }
        if (voice is null)
        {
            voice = source.loop ? new LoopingVoice(clip) : new OneShotVoice(clip, SoundOf(clip));
            voices[source] = voice;
        }
        voice.SetVolume(source.mute ? 0 : Math.Clamp(source.volume, 0, 1));
        voice.Start();
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) voice.Stop();
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var voice) && voice.IsPlaying;

    /// <summary>Once a frame: follows mute and volume, keeps looping streams fed, lets go of destroyed sources.</summary>
    public void Update()
    {
        sourceScratch.Clear();
        foreach (var (source, voice) in voices)
        {
            if (!source.IsAlive()) { sourceScratch.Add(source); continue; }
            if (!voice.IsPlaying) continue;
            voice.SetVolume(source.mute ? 0 : Math.Clamp(source.volume, 0, 1));
            voice.Feed();
        }
        foreach (var gone in sourceScratch)
        {
            voices[gone].Dispose();
            voices.Remove(gone);
        }
        sourceScratch.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
        CloseAudioDevice();
    }

    private abstract class Voice : IDisposable
    {
        protected Voice(AudioClip clip) => Clip = clip;
        public AudioClip Clip { get; }
        public abstract bool Looping { get; }
        public abstract bool IsPlaying { get; }
        public abstract void Start();
        public abstract void Stop();
        public abstract void SetVolume(float volume);
        public virtual void Feed() { }
        public abstract void Dispose();
    }

    private sealed class OneShotVoice : Voice
    {
        private readonly Sound alias;
        public OneShotVoice(AudioClip clip, Sound sound) : base(clip) => alias = LoadSoundAlias(sound);
        public override bool Looping => false;
        public override bool IsPlaying => IsSoundPlaying(alias);
        public override void Start() => PlaySound(alias); // from the start, also when it was playing
        public override void Stop() => StopSound(alias);
        public override void SetVolume(float volume) => SetSoundVolume(alias, volume);
        public override void Dispose() { StopSound(alias); UnloadSoundAlias(alias); }
    }

    /// <summary>A clip streamed round and round: the music.</summary>
    private sealed class LoopingVoice : Voice
    {
        // Frames per half of the stream's double buffer: a sixth of a second at 48 kHz, ample for a slow frame.
        private const int ChunkFrames = 8192;
        private readonly AudioStream stream;
        private readonly float* chunk;
        private int cursor;
        private bool playing;

        public LoopingVoice(AudioClip clip) : base(clip)
        {
            SetAudioStreamBufferSizeDefault(ChunkFrames);
            stream = LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            SetAudioStreamBufferSizeDefault(0);
            chunk = (float*)NativeMemory.Alloc((nuint)(ChunkFrames * clip.Channels), sizeof(float));
        }

        public override bool Looping => true;
        public override bool IsPlaying => playing;

        public override void Start()
        {
            StopAudioStream(stream);
            cursor = 0;
            playing = true;
            Feed();
            PlayAudioStream(stream);
        }

        public override void Stop()
        {
            playing = false;
            StopAudioStream(stream);
        }

        public override void SetVolume(float volume) => SetAudioStreamVolume(stream, volume);

        public override void Feed()
        {
            if (!playing) return;
            var samples = Clip.Samples;
            int channels = Clip.Channels;
            int total = samples.Length / channels * channels;
            // The stream has two halves; each one that has been played wants refilling.
            for (int half = 0; half < 2 && IsAudioStreamProcessed(stream); half++)
            {
                int need = ChunkFrames * channels;
                for (int i = 0; i < need; i++)
                {
                    chunk[i] = samples[cursor];
                    if (++cursor >= total) cursor = 0;
                }
                UpdateAudioStream(stream, chunk, ChunkFrames);
            }
        }

        public override void Dispose()
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            NativeMemory.Free(chunk);
        }
    }
}
