/*
 * Presses and releases the player block in a started room and follows the scale of its picture
 * frame by frame. The room's setup hook gives the picture a button scale effect, which shrinks it
 * to 0.8 under the finger and returns it to 1 when the finger lifts. Checks made right after a
 * finger event show that the effect has not yet moved; later ones need frames to pass.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.presentation;

/// <summary>The player block's picture pressed down and released by a finger, in a room that is really played.</summary>
public class PlayerPressTests
{
    private static readonly string Picture = RoomScene.Picture("#########", "#Y     X#");

    /// <summary>
    /// Runs as the room is built, so the effect is in place before play starts. With a delay of 0
    /// the waits below measure the scaling alone.
    /// </summary>
    private static void ScaleEffect(GameObject room)
    {
        var fx = room.GetComponentInChildren<PlayerBlock>(includeInactive: true)!.blockImage!.GetComponent<TweenEffects>()!;
        fx.tweenEffect = TweenType.BUTTON_SCALE;
        fx.delayTime = 0;
    }

    [Fact]
    public void A_finger_on_the_block_shrinks_its_picture_and_lifting_it_grows_the_picture_back()
    {
        using var host = new HeadlessHost { FrameDuration = 1f / 50f };
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, new[] { RoomScene.Room(Picture, "Press\nY=P1\nX=X") },
            new RoomSceneOptions { CustomizeRoom = ScaleEffect });
        rooms.StartRoom(1);
        host.Step();
        var top = rooms.Block.blockImage!.transform;
        Assert.Equal(Vector3.One, top.localScale);

        host.FingerDown(rooms.BlockCanvasPoint); // the effect starts at this frame's end
        Assert.Equal(Vector3.One, top.localScale);
        // Two frames of 1/50 second are 0.04 seconds, enough to begin shrinking but too short to
        // reach 0.8.
        host.Step(2);
        Assert.True(top.localScale.X < 1 && top.localScale.X > 0.8f, top.localScale.ToString());
        host.StepSeconds(0.1);
        Assert.Equal(0.8f, top.localScale.X, 4);

        host.FingerUp(rooms.BlockCanvasPoint);
        Assert.Equal(0.8f, top.localScale.X, 4);
        host.Step(3); // halfway through the release
        Assert.True(top.localScale.X > 0.8f && top.localScale.X < 1, top.localScale.ToString());
        var midway = top.localScale.X;
        host.FingerDown(rooms.BlockCanvasPoint); // a new press snaps back to rest first
        Assert.Equal(1f, top.localScale.X, 4);
        Assert.True(midway < 1);
        host.FingerUp(rooms.BlockCanvasPoint);
        host.StepSeconds(0.2);
        Assert.Equal(Vector3.One, top.localScale);
    }
}
