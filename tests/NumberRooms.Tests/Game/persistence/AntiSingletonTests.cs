/*
 * Checks how AntiSingleton finds the one manager of a type in the running scene, remembers it, and
 * what it logs when there is none, more than one, or no running game. Each test opens its own
 * HeadlessHost, puts probe components into its scene with Place, and reads the static Instance.
 * The remembered object is static too and outlives a host, so the tests also cover destroyed
 * managers and ended scenes.
 */
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.persistence;

/// <summary>
/// Two separate closed types of the generic base, so each has its own static memory; one probe
/// alone could not show that.
/// </summary>
public class SingletonProbe : AntiSingleton<SingletonProbe> { }
public class OtherSingletonProbe : AntiSingleton<OtherSingletonProbe> { }

public class AntiSingletonTests
{
    /// <summary>
    /// The message contains the probe's full type name, so renaming the class or its namespace
    /// changes the expected text.
    /// </summary>
    private const string Missing = "[AntiSingleton] An instance of NumberRooms.Tests.Game.persistence.SingletonProbe is needed in the scene.";
    private const string TooMany = "[AntiSingleton] Something went really wrong  - there should never be more than 1 antisingleton!";

    /// <summary>
    /// The component is attached first and its object becomes a root of the host's scene
    /// afterwards; the lookup finds it there.
    /// </summary>
    private static T Place<T>(HeadlessHost host, string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        var c = go.AddComponent<T>();
        host.Scene.AddRoot(go);
        return c;
    }

    [Fact]
    public void With_one_manager_the_first_read_finds_it_silently_and_later_reads_keep_it()
    {
        using var host = new HeadlessHost();
        var probe = Place<SingletonProbe>(host, "manager");

        Assert.Same(probe, SingletonProbe.Instance);
        // Remembered: a second one placed later is not even counted.
        Place<SingletonProbe>(host, "late");
        Assert.Same(probe, SingletonProbe.Instance);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void With_none_every_read_logs_the_error_and_gives_nothing()
    {
        using var host = new HeadlessHost();
        Assert.Null(SingletonProbe.Instance);
        Assert.Null(SingletonProbe.Instance);
        // A failed search is not remembered: the second read searches again and logs again, hence
        // two equal messages.
        Assert.Equal(new[] { Missing, Missing }, host.Log.Errors);
    }

    [Fact]
    public void With_two_the_first_read_logs_once_and_gives_one_and_later_reads_give_the_same_silently()
    {
        using var host = new HeadlessHost();
        var first = Place<SingletonProbe>(host, "a");
        Place<SingletonProbe>(host, "b");

        Assert.Same(first, SingletonProbe.Instance);
        // This read comes from memory and does not count the managers again, so the error about
        // too many stands in the log just once.
        Assert.Same(first, SingletonProbe.Instance);
        Assert.Equal(new[] { TooMany }, host.Log.Errors);
    }

    [Fact]
    public void After_the_manager_is_destroyed_the_next_read_finds_its_successor()
    {
        using var host = new HeadlessHost();
        var old = Place<SingletonProbe>(host, "old");
        Assert.Same(old, SingletonProbe.Instance);

        // The static field still refers to the old probe here. The next read must notice that it
        // is destroyed and search again, with no frame stepped in between.
        EngineObject.Destroy(old.gameObject);
        var successor = Place<SingletonProbe>(host, "new");

        Assert.Same(successor, SingletonProbe.Instance);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_manager_of_an_ended_scene_is_not_the_next_scene_s()
    {
        SingletonProbe old;
        // The inner host is disposed before the second one starts, yet the static memory still
        // points at its probe. Returning that one would hand the new scene a dead manager.
        using (var first = new HeadlessHost())
        {
            old = Place<SingletonProbe>(first, "m");
            Assert.Same(old, SingletonProbe.Instance);
        }
        using var host = new HeadlessHost();
        var fresh = Place<SingletonProbe>(host, "m");
        Assert.Same(fresh, SingletonProbe.Instance);
    }

    [Fact]
    public void Each_manager_type_keeps_its_own_remembered_object()
    {
        using var host = new HeadlessHost();
        var a = Place<SingletonProbe>(host, "a");
        var b = Place<OtherSingletonProbe>(host, "b");

        Assert.Same(a, SingletonProbe.Instance);
        Assert.Same(b, OtherSingletonProbe.Instance);
        // Destroying the second type's only manager makes its next read log an error, while the
        // first type goes on returning its own.
        EngineObject.Destroy(b.gameObject);
        Assert.Same(a, SingletonProbe.Instance);
        Assert.Null(OtherSingletonProbe.Instance);
        Assert.Equal(new[] { "[AntiSingleton] An instance of NumberRooms.Tests.Game.persistence.OtherSingletonProbe is needed in the scene." }, host.Log.Errors);
    }

    [Fact]
    public void Read_while_not_running_logs_the_notice_each_time_and_remembers_nothing()
    {
        using var host = new HeadlessHost();
        var probe = Place<SingletonProbe>(host, "m");
        const string notice = "[AntiSingleton] Game isn't running so returning null! <NumberRooms.Tests.Game.persistence.SingletonProbe.Instance> Is the AntiSingleton being accessed in a UI component, which is rebuilt by the Editor during preview OR attached to an event (e.g. on a Button) that is set to 'Editor and Runtime'? ";
        // isPlaying is static, so the finally block sets it back even when an assertion fails;
        // otherwise later tests would get null from each read.
        Application.isPlaying = false;
        try
        {
            Assert.Null(SingletonProbe.Instance);
            Assert.Null(SingletonProbe.Instance);
        }
        finally
        {
            Application.isPlaying = true;
        }
        // The notice goes to the log as information, not as an error, once for each of the two
        // reads.
        Assert.Equal(new[] { notice, notice }, host.Log.Infos);
        Assert.Empty(host.Log.Errors);

        // Nothing was remembered: a manager destroyed now and replaced is found anew.
        EngineObject.Destroy(probe.gameObject);
        var next = Place<SingletonProbe>(host, "n");
        Assert.Same(next, SingletonProbe.Instance);
    }
}
