/*
 * Checks that touch and key input stays tied to the scene a component belongs to when a second
 * host has been made since. FingerCounter subscribes to its scene's touch layer when enabled and
 * unsubscribes when disabled, and its count shows whether the handler is still attached.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>Touch events reached through a component's own scene come off that scene, whichever scene is loaded.</summary>
public class SceneTouchTests
{
    internal sealed class FingerCounter : Behaviour
    {
        public int downs;
        private TouchLayer? touch;

        protected override void OnEnable()
        {
            // The layer is kept in a field so that OnDisable removes the handler from the very
            // layer it was added to, whichever scene is loaded by then.
            touch = scene?.Touch;
            if (touch is not null) touch.FingerDown += Count;
        }

        protected override void OnDisable()
        {
            if (touch is not null) touch.FingerDown -= Count;
        }

        private void Count(Finger f) => downs++;
    }

    [Fact]
    public void A_handler_removed_while_another_scene_is_loaded_comes_off_its_own_scene()
    {
        using var first = new HeadlessHost();
        var go = new GameObject("counter");
        var counter = go.AddComponent<FingerCounter>();
        first.Scene.AddRoot(go);
        first.FingerDown(new Vector2(10, 10));
        first.FingerUp(new Vector2(10, 10));
        Assert.Equal(1, counter.downs);

        using (var second = new HeadlessHost())
        {
            go.SetActive(false); // outside any frame, with the second scene loaded
        }

        // A count of 2 here would mean the handler was still attached to the first scene.
        first.FingerDown(new Vector2(10, 10));
        first.FingerUp(new Vector2(10, 10));
        Assert.Equal(1, counter.downs);
    }

    [Fact]
    public void Keys_are_read_from_the_component_s_own_scene()
    {
        using var first = new HeadlessHost();
        var go = new GameObject("reader");
        first.Scene.AddRoot(go);
        var reader = go.AddComponent<FingerCounter>();
        first.KeyDown(Key.RightArrow);
        Assert.True(reader.scene!.Keyboard.GetKeyDown(Key.RightArrow));
        using var second = new HeadlessHost();
        Assert.False(second.Scene.Keyboard.GetKeyDown(Key.RightArrow));
        // Read again after the second host is made: the key must still count as down in the first
        // scene.
        Assert.True(reader.scene.Keyboard.GetKeyDown(Key.RightArrow));
    }
}
