using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.presentation;

/// <summary>Runs test actions inside a frame's update pass, at chosen frame numbers of the scene.</summary>
public sealed class FrameScript : Behaviour
{
    private readonly List<(int frame, Action action)> steps = new();

    public FrameScript At(int frame, Action action) { steps.Add((frame, action)); return this; }

    protected override void Update()
    {
        foreach (var (frame, action) in steps.ToArray())
            if (frame == scene?.FrameCount) action();
    }
}
