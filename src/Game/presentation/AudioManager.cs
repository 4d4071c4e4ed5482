/// <summary>STUB (presentation owner replaces).</summary>
public class AudioManager : AntiSingleton<AudioManager>
{
    public static AudioManager? AudioMan;
    public AudioSource[] sources = Array.Empty<AudioSource>();
    public AudioSource? music;
    public void PlaySound(string s) { }
    public void PlaySound(AudioSource s) { }
    public void MuteMusic(bool value) { }
}
