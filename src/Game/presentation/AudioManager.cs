using OrvelLib;

/// <summary>
/// Plays the game's sounds by name and mutes the music by the saved sound setting. Each sound is an audio
/// source below the manager whose object bears the sound's name; the list is taken once, when the manager starts.
/// </summary>
public class AudioManager : AntiSingleton<AudioManager>
{
    /// <summary>The manager registered by the first one to wake; a later one never replaces a live one.</summary>
    public static AudioManager? AudioMan;

    /// <summary>The sources whose objects were active when the manager started, in scene order.</summary>
    public AudioSource[] sources = Array.Empty<AudioSource>();

    /// <summary>The music; its clip, looping and playback are the scene's, the code only mutes it.</summary>
    public AudioSource? music;

    protected override void Awake()
    {
        base.Awake();
        if (!AudioMan.IsAlive()) AudioMan = this;
    }

    protected override void Start()
    {
        base.Start();
        sources = GetComponentsInChildren<AudioSource>();
        // With music chosen the music keeps the mute state the scene gave it.
        if (PersistentGame.current.data.soundMode != GameData.SoundMode.SOUND_AND_MUSIC) MuteMusic(true);
    }

    /// <summary>Plays every source whose name equals <paramref name="s"/>, ignoring letter case; no match plays nothing.</summary>
    public void PlaySound(string s)
    {
        var wanted = s.ToLowerInvariant();
        foreach (var source in sources)
        {
            if (!source.IsAlive()) continue;
            if (source.name.ToLowerInvariant() == wanted) PlaySound(source);
        }
    }

    /// <summary>Plays the source unless the player chose quiet; the setting is read at every call.</summary>
    public void PlaySound(AudioSource s)
    {
        if (PersistentGame.current.data.soundMode == GameData.SoundMode.QUIET) return;
        s.Play();
    }

    public void MuteMusic(bool value)
    {
        if (music.IsAlive()) music.mute = value;
    }
}
