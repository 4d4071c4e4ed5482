using OrvelLib;

/// <summary>One of the sound-setting toggles: on when its mode is the saved one; turning it on chooses its mode.</summary>
public class SoundToggles : Behaviour
{
    /// <summary>The sound setting this toggle stands for.</summary>
    public GameData.SoundMode mode;

    private Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is null) return;
        toggle.isOn = mode == PersistentGame.current.data.soundMode;
        toggle.AddValueChangedListener(OnToggleChanged);
    }

    private void OnToggleChanged(bool isOn)
    {
        var data = PersistentGame.current.data;
        if (isOn) data.soundMode = mode;
        // Whether on or off, the music follows the setting as it now stands.
        AudioManager.Instance?.MuteMusic(data.soundMode != GameData.SoundMode.SOUND_AND_MUSIC);
    }
}
