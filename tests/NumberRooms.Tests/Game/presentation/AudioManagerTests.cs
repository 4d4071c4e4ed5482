/*
 * Checks which sounds are played by name and when the sound setting silences them. ResetStatics
 * comes before Build, because the manager is reached through a static and the setting decides the
 * music's mute at the start. Build puts a manager, its named sources and a separate music source
 * into the scene, and the first host step lets the manager start. After that, requests go through
 * AudioManager.AudioMan and the results are read from host.Audio.Played.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;
using SoundMode = OrvelLib.GameData.SoundMode;

namespace NumberRooms.Tests.Game.presentation;

public class AudioManagerTests
{
    /// <summary>
    /// The mode is set after the reset, on the game that the reset leaves as the current one.
    /// </summary>
    private static void ResetStatics(SoundMode mode)
    {
        GameStatics.Reset();
        PersistentGame.current.data.soundMode = mode;
    }

    /// <summary>
    /// The samples are 64 zeros, since the checks go by a clip's name and not by what it sounds
    /// like.
    /// </summary>
    private static AudioClip Beep(string name) => new(name, new float[64]);

    private sealed class Fixture
    {
        public required GameObject Root;
        public required AudioManager Manager;
        public required AudioSource Music;
        public readonly Dictionary<string, AudioSource> Sources = new();
    }

    /// <summary>A manager with one source per name (an object name may repeat) and a music source beside it.</summary>
    private static Fixture Build(HeadlessHost host, bool musicMutedInScene, params string[] names)
    {
        var root = new GameObject("Sound");
        var manager = root.AddComponent<AudioManager>();
        for (int i = 0; i < names.Length; i++)
        {
            var go = new GameObject(names[i]);
            go.transform.SetParent(root.transform, false);
            // Requests match the object's name, while the clip's name gets the index added. Two
            // objects called "done" thus carry "done#0" and "done#1", and a check can tell which
            // of them played.
            go.AddComponent<AudioSource>().clip = Beep(names[i] + "#" + i);
        }
        var musicGo = new GameObject("Music");
        var music = musicGo.AddComponent<AudioSource>();
        music.clip = Beep("tune");
        music.mute = musicMutedInScene;
        // The music has to be assigned before the first frame, as the manager settles its mute
        // when it starts. Its object is a root of its own, so it is not among the manager's child
        // sources.
        manager.music = music;
        host.Scene.AddRoot(musicGo);
        host.Scene.AddRoot(root);
        var f = new Fixture { Root = root, Manager = manager, Music = music };
        // The key is the clip's name because object names may repeat, and a second "done" would
        // overwrite the first. Inactive sources are included.
        foreach (var s in root.GetComponentsInChildren<AudioSource>(includeInactive: true)) f.Sources[s.clip!.name] = s;
        return f;
    }

    /// <summary>
    /// Apart from letter case the whole name must match: "slo" does not play "slot". A name that
    /// nothing bears plays nothing and raises no error.
    /// </summary>
    [Theory]
    [InlineData("keyclick", new[] { "keyclick", "slot" }, new[] { "keyclick#0" })]
    [InlineData("KeyClick", new[] { "keyclick", "slot" }, new[] { "keyclick#0" })]
    [InlineData("slot", new[] { "KEYCLICK", "SLOT" }, new[] { "SLOT#1" })]
    [InlineData("cheer", new[] { "Cheer", "cheer", "pickup" }, new[] { "Cheer#0", "cheer#1" })]
    [InlineData("done", new[] { "done", "done" }, new[] { "done#0", "done#1" })]
    [InlineData("plop", new[] { "keyclick", "slot" }, new string[0])]
    [InlineData("slo", new[] { "slot" }, new string[0])]
    public void A_name_plays_every_source_that_bears_it_in_any_letter_case(string request, string[] sourceNames, string[] expectedClips)
    {
        using var host = new HeadlessHost();
        ResetStatics(SoundMode.SOUND_ONLY);
        var f = Build(host, false, sourceNames);
        host.Step();

        AudioManager.AudioMan!.PlaySound(request);

        // The sequences are compared in order, so sources that share a name must play in the order
        // they were added.
        Assert.Equal(expectedClips, host.Audio.Played.Select(p => p.ClipName));
        Assert.All(host.Audio.Played, p => Assert.False(p.Muted));
    }

    [Fact]
    public void Quiet_silences_every_sound_and_mutes_the_music_from_the_start()
    {
        using var host = new HeadlessHost();
        ResetStatics(SoundMode.QUIET);
        var f = Build(host, false, "keyclick", "pickup");
        host.Step();

        Assert.True(f.Music.mute);
        AudioManager.AudioMan!.PlaySound("keyclick");
        // A request may also hand over the source itself. That way skips the search by name, but
        // it must obey the setting too.
        AudioManager.AudioMan.PlaySound(f.Sources["pickup#1"]);
        Assert.Empty(host.Audio.Played);
    }

    [Theory]
    [InlineData(SoundMode.SOUND_AND_MUSIC, false, false)]
    [InlineData(SoundMode.SOUND_AND_MUSIC, true, true)] // the scene's own mute state is kept
    [InlineData(SoundMode.SOUND_ONLY, false, true)]
    [InlineData(SoundMode.QUIET, false, true)]
    public void At_start_the_music_is_muted_unless_sound_and_music_is_chosen(SoundMode mode, bool mutedInScene, bool expectMuted)
    {
        using var host = new HeadlessHost();
        ResetStatics(mode);
        var f = Build(host, mutedInScene, "keyclick");
        // The mute is settled when the manager starts, so it can be checked only after a frame has
        // run.
        host.Step();
        Assert.Equal(expectMuted, f.Music.mute);
    }

    [Fact]
    public void The_setting_is_read_at_every_request()
    {
        using var host = new HeadlessHost();
        ResetStatics(SoundMode.QUIET);
        Build(host, false, "slot");
        host.Step();

        AudioManager.AudioMan!.PlaySound("slot");
        PersistentGame.current.data.soundMode = SoundMode.SOUND_AND_MUSIC;
        AudioManager.AudioMan.PlaySound("slot");
        PersistentGame.current.data.soundMode = SoundMode.QUIET;
        AudioManager.AudioMan.PlaySound("slot");

        // Of three requests, just the middle one falls while sound is on. A setting remembered
        // from the start would give none.
        Assert.Single(host.Audio.Played);
    }

    [Fact]
    public void A_source_inactive_when_the_manager_starts_is_never_played_by_name()
    {
        using var host = new HeadlessHost();
        ResetStatics(SoundMode.SOUND_ONLY);
        var f = Build(host, false, "success", "success");
        var late = f.Sources["success#1"];
        // Switched off before the first step, the second source is missing when the manager
        // collects its sources. Switching it on later does not add it, so one of the two is played
        // and listed.
        late.gameObject.SetActive(false);
        host.Step();

        late.gameObject.SetActive(true);
        host.Step();
        AudioManager.AudioMan!.PlaySound("success");

        Assert.Equal(new[] { "success#0" }, host.Audio.Played.Select(p => p.ClipName));
        Assert.Equal(1, AudioManager.AudioMan.sources.Count(s => s.name == "success"));
    }

    [Fact]
    public void The_first_manager_to_wake_stays_registered_until_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        ResetStatics(SoundMode.SOUND_ONLY);
        var first = Build(host, false, "keyclick");
        var second = Build(host, false, "keyclick");
        Assert.Same(first.Manager, AudioManager.AudioMan);

        EngineObject.Destroy(first.Root);
        host.Step();
        // Same compares references, so the static still points to the destroyed manager here. The
        // second one woke while the first was registered and gets no later chance.
        Assert.Same(first.Manager, AudioManager.AudioMan); // nothing wakes to take over yet

        var third = Build(host, false, "keyclick");
        // A manager takes over when it wakes and finds the registered one destroyed, which is why
        // the third wins over the older second.
        Assert.Same(third.Manager, AudioManager.AudioMan);
        Assert.NotSame(second.Manager, AudioManager.AudioMan);
    }
}
