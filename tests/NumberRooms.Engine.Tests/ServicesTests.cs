/*
 * Checks what a host supplies to a game: audio, the log file, the clock, random numbers, the
 * loaded scene and the playing flag. The tests drive a HeadlessHost with fixed frame durations, so
 * elapsed time can be worked out from the number of steps. Some of them assert that nothing is
 * playing once their hosts are disposed. A host alive in a parallel test would break that, so the
 * class belongs to the collection that runs alone.
 */
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

[Collection(ProcessWideState.Name)]
public class ServicesTests
{
    /// <summary>
    /// A silent clip whose length comes from its sample count: 0.25 seconds gives 11025 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(44100 * seconds)]);

    [Fact]
    public void Audio_sources_play_their_clips_through_the_backend_for_the_clip_s_length_unless_looping()
    {
        using var host = new HeadlessHost { FrameDuration = 0.1f };
        var go = new GameObject("slot");
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip("click", 0.25f);
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = Clip("tune", 0.1f);
        music.loop = true;
        music.mute = true;
        host.Scene.AddRoot(go);
        host.Scene.AddRoot(music.gameObject);

        source.Play();
        music.Play();
        Assert.Equal(new[] { "slot", "music" }, host.Audio.Names);
        Assert.True(host.Audio.Played[1].Muted);
        Assert.Equal("click", host.Audio.Played[0].ClipName);
        // Two frames make 0.2 s, still short of the 0.25 s clip; the third makes 0.3 s and ends
        // it. The looping tune is only 0.1 s long and plays on.
        host.Step(2);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
        Assert.True(music.isPlaying);
        music.gameObject.SetActive(false);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void The_standard_log_writes_one_line_a_message_with_its_level_to_log_txt()
    {
        using var host = new HeadlessHost();
        var log = host.Scene.Log;
        var path = Path.Combine(host.DataFolder, "log.txt");
        using (var file = new FileLog(path))
        {
            log.AddSink(file);
            log.Info("room set up");
            // The message holds a line break, which must become a space so that the entry stays on
            // one line.
            log.Exception(new InvalidOperationException("two\nlines"), null, "test");
            // Stack lines are joined with a bar, and their indentation and both kinds of line
            // break are dropped.
            log.Error("Error: during load System.IO.IOException: gone\n   at A.B()\r\n   at C.D()");
            log.RemoveSink(file);
        }
        // The file sink is already removed, so this line reaches the host's own log but not the
        // file, which keeps three lines.
        log.Info("after closing");
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] room set up", lines[0]);
        Assert.Contains("[error] test: InvalidOperationException: two lines", lines[1]);
        Assert.EndsWith("[error] Error: during load System.IO.IOException: gone | at A.B() | at C.D()", lines[2]);
        Assert.Contains(host.Log.Infos, m => m == "after closing");
    }

    [Fact]
    public void The_clock_and_random_numbers_come_from_the_host()
    {
        int[] Draws(int seed)
        {
            using var host = new HeadlessHost(seed: seed) { FrameDuration = 0.25f };
            host.Step(3);
            Assert.Equal(0.75, host.Scene.Time, 4);
            Assert.Equal(0.25f, host.Scene.DeltaTime, 4);
            Assert.Equal(3, host.Scene.FrameCount);
            Assert.True(Application.isPlaying);
            // The upper bound is exclusive: Range(1, 7) gives 1 to 6, as the check on the draws
            // below confirms.
            return Enumerable.Range(0, 20).Select(_ => host.Scene.Random.Range(1, 7)).ToArray();
        }
        var a = Draws(7);
        Assert.Equal(a, Draws(7));
        Assert.All(a, v => Assert.InRange(v, 1, 6));
        Assert.False(Application.isPlaying);
    }

    [Fact]
    public void A_host_that_ends_while_another_plays_gives_the_loaded_scene_back_to_the_one_that_plays_on()
    {
        using var outer = new HeadlessHost();
        using (var inner = new HeadlessHost())
        {
            // Stepping the inner host makes its scene the loaded one, which its disposal must then
            // undo.
            inner.Step();
            Assert.Same(inner.Scene, Scene.Loaded);
        }
        // The game's managers are looked up in the loaded scene: the scene that plays on must be it again.
        outer.Step();
        Assert.Same(outer.Scene, Scene.Loaded);
    }

    [Fact]
    public void A_test_host_refused_its_data_folder_leaves_play_stopped_once_the_other_hosts_end()
    {
        var file = Path.Combine(HeadlessHost.NewTempFolder(), "a file");
        File.WriteAllText(file, "");
        // A folder inside a file cannot be made: the host is never made, so nothing can end it.
        Assert.ThrowsAny<IOException>(() => new HeadlessHost(Path.Combine(file, "data")));
        // A refused host that had still been counted as playing would leave the flag true after
        // this one ends.
        using (var other = new HeadlessHost()) Assert.True(Application.isPlaying);
        Assert.False(Application.isPlaying);
    }
}
