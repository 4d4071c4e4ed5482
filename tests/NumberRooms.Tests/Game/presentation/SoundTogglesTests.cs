/*
 * Checks that a group of SoundToggles, one per SoundMode, agrees with the sound mode in the game's
 * saved data and with the mute flag of the music. Build makes the scene in code, puts a saved mode
 * in place and runs one frame; each test then flips toggles or changes the saved data and reads
 * the results back. The mode is held in the static PersistentGame.current and the manager is
 * reached through the static AudioManager.AudioMan, so Build resets the statics before it sets
 * anything.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;
using SoundMode = OrvelLib.GameData.SoundMode;

namespace NumberRooms.Tests.Game.presentation;

public class SoundTogglesTests
{
    private sealed class Fixture
    {
        public required AudioSource Music;
        public required Dictionary<SoundMode, Toggle> Toggles;
    }

    /// <summary>An audio manager with one sound and the music, and one toggle per sound setting in one group.</summary>
    private static Fixture Build(HeadlessHost host, SoundMode saved)
    {
        GameStatics.Reset();
        // The mode has to be in the saved data before the step at the end of Build, because the
        // toggles take their first on or off state from it.
        PersistentGame.current.data.soundMode = saved;

        var root = new GameObject("Settings");
        var manager = root.AddComponent<AudioManager>();
        // PlaySound finds a sound by the name of its object: the tests ask for "keyclick", while
        // the clip is called "click".
        var click = new GameObject("keyclick");
        click.transform.SetParent(root.transform, false);
        click.AddComponent<AudioSource>().clip = new AudioClip("click", new float[16]);
        var musicGo = new GameObject("Music");
        musicGo.transform.SetParent(root.transform, false);
        var music = musicGo.AddComponent<AudioSource>();
        music.clip = new AudioClip("tune", new float[16]);
        manager.music = music;

        var group = root.AddComponent<ToggleGroup>();
        var toggles = new Dictionary<SoundMode, Toggle>();
        foreach (var mode in Enum.GetValues<SoundMode>())
        {
            var go = new GameObject(mode.ToString());
            go.transform.SetParent(root.transform, false);
            var t = go.AddComponent<Toggle>();
            // Sharing one group is what turns the other toggles off when one is turned on.
            t.group = group;
            go.AddComponent<SoundToggles>().mode = mode;
            toggles[mode] = t;
        }
        host.Scene.AddRoot(root);
        host.Step();
        return new Fixture { Music = music, Toggles = toggles };
    }

    [Theory]
    [InlineData(SoundMode.SOUND_AND_MUSIC)]
    [InlineData(SoundMode.SOUND_ONLY)]
    [InlineData(SoundMode.QUIET)]
    public void At_start_only_the_toggle_of_the_saved_setting_is_on(SoundMode saved)
    {
        using var host = new HeadlessHost();
        var f = Build(host, saved);
        foreach (var (mode, toggle) in f.Toggles) Assert.Equal(mode == saved, toggle.isOn);
        Assert.Equal(saved, PersistentGame.current.data.soundMode);
    }

    [Fact]
    public void Each_toggle_change_stores_the_setting_and_sets_the_music_mute_from_it()
    {
        using var host = new HeadlessHost();
        var f = Build(host, SoundMode.QUIET);
        Assert.True(f.Music.mute);

        f.Toggles[SoundMode.SOUND_AND_MUSIC].isOn = true;
        Assert.Equal(SoundMode.SOUND_AND_MUSIC, PersistentGame.current.data.soundMode);
        Assert.False(f.Music.mute);
        Assert.False(f.Toggles[SoundMode.QUIET].isOn);
        AudioManager.AudioMan!.PlaySound("keyclick");
        // Played keeps growing through the test: one entry here, two after the call under
        // SOUND_ONLY, and still two at the end, when QUIET drops the sound.
        Assert.Single(host.Audio.Played);

        f.Toggles[SoundMode.SOUND_ONLY].isOn = true;
        Assert.Equal(SoundMode.SOUND_ONLY, PersistentGame.current.data.soundMode);
        Assert.True(f.Music.mute);
        AudioManager.AudioMan.PlaySound("keyclick");
        Assert.Equal(2, host.Audio.Played.Count);

        f.Toggles[SoundMode.QUIET].isOn = true;
        Assert.Equal(SoundMode.QUIET, PersistentGame.current.data.soundMode);
        Assert.True(f.Music.mute);
        AudioManager.AudioMan.PlaySound("keyclick");
        Assert.Equal(2, host.Audio.Played.Count);
    }

    [Fact]
    public void Turning_a_toggle_off_keeps_the_setting_and_only_refreshes_the_music()
    {
        using var host = new HeadlessHost();
        var f = Build(host, SoundMode.SOUND_AND_MUSIC);
        Assert.False(f.Music.mute);
        f.Music.mute = true; // something else muted it

        // Turning off stores no mode, but the mute is worked out again from the stored one, so the
        // true set by hand above goes back to false.
        f.Toggles[SoundMode.SOUND_AND_MUSIC].isOn = false;

        Assert.Equal(SoundMode.SOUND_AND_MUSIC, PersistentGame.current.data.soundMode);
        Assert.False(f.Music.mute);
    }

    /// <summary>
    /// The expected mute follows the saved mode, not the toggled one: when SOUND_AND_MUSIC is
    /// turned off over a saved QUIET, the music goes from unmuted to muted.
    /// </summary>
    [Theory]
    [InlineData(SoundMode.SOUND_AND_MUSIC, SoundMode.QUIET, true)]
    [InlineData(SoundMode.SOUND_ONLY, SoundMode.SOUND_AND_MUSIC, false)]
    [InlineData(SoundMode.QUIET, SoundMode.SOUND_ONLY, true)]
    public void Turning_off_a_toggle_whose_mode_is_not_the_saved_one_keeps_the_saved_one(SoundMode toggled, SoundMode saved, bool musicMuted)
    {
        using var host = new HeadlessHost();
        var f = Build(host, toggled);
        Assert.True(f.Toggles[toggled].isOn);
        PersistentGame.current.data.soundMode = saved;   // the record changed since the toggles were set (a new game, say)

        f.Toggles[toggled].isOn = false;

        Assert.Equal(saved, PersistentGame.current.data.soundMode);
        Assert.Equal(musicMuted, f.Music.mute);
    }
}
