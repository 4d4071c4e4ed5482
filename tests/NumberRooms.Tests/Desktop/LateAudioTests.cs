/*
 * Checks that LateAudio keeps track of playing sources before a device exists and starts them on
 * the backend given to Attach, then passes later plays straight on.
 */
using NumberRooms.Desktop.Audio;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Desktop;

public class LateAudioTests
{
    private static AudioSource Source(HeadlessHost host, string name)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.clip = new AudioClip(name, new float[100]);
        host.Scene.AddRoot(go);
        return source;
    }

    [Fact]
    public void Sounds_started_before_the_device_is_open_start_on_it_once_it_is_and_stopped_ones_do_not()
    {
        using var host = new HeadlessHost();
        var late = new LateAudio();
        var music = Source(host, "music");
        var click = Source(host, "keyclick");
        var gone = Source(host, "slot");

        late.Play(music);
        late.Play(click);
        late.Stop(click);
        late.Play(gone);
        // Played but never stopped, so its absence from the device's names below comes from the
        // destruction alone.
        EngineObject.Destroy(gone.gameObject);
        host.Step();
        Assert.True(late.IsPlaying(music));
        Assert.False(late.IsPlaying(click));

        var device = new RecordingAudioBackend(host.Scene);
        late.Attach(device);
        // Of the three sources played, one was stopped and one destroyed, which leaves one to
        // start.
        Assert.Equal(new[] { "music" }, device.Names);

        late.Play(click);
        late.Stop(music);
        // Names records starts in order, so "music" stays listed after its Stop; IsPlaying tells
        // the current state.
        Assert.Equal(new[] { "music", "keyclick" }, device.Names);
        Assert.False(late.IsPlaying(music));
        Assert.True(late.IsPlaying(click));
    }
}
