/// <summary>
/// The animator controllers of the scene. State names are the ones the game asks for: "FadeOn" and "topslide"
/// on the block's top, "PlayerTile3D" ending in "Completed" for the fly-in, the boulder's fade that calls
/// BoulderGone at its end, and the touch hint's answer to the trigger "comeOn".
/// </summary>
public static class SceneAnimations
{
    public const float FlyInLength = 0.8f;
    // Short: a fading boulder still blocks, and a quick child should not bump into it again and again.
    public const float BoulderFadeLength = 0.35f;

    private static Keyframe K(float t, float x, float y = 0, float z = 0) => Keyframe.At(t, x, y, z);
    private static AnimationTrack Opacity(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Opacity, keys);
    private static AnimationTrack Scale(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Scale, keys);
    private static AnimationTrack Move(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Position, keys);

    /// <summary>The block's top (its face and number): shown, fading on as the flying copy lands, sliding into the pit.</summary>
    public static AnimatorController BlockTop()
    {
        var shown = new AnimatorState("Shown", new AnimationClip("Shown", 0, false, new[]
        {
            Opacity("", K(0, 1)), Scale("", K(0, 1, 1, 1)), Move("", K(0, 0, 0)),
        }));
        var fadeOn = new AnimatorState("FadeOn", new AnimationClip("FadeOn", FlyInLength, false, new[]
        {
            Opacity("", K(0, 0), K(0.58f, 0), K(0.7f, 1)),
            Scale("", K(0, 1, 1, 1)),
            Move("", K(0, 0, 0)),
        }));
        var slide = new AnimatorState("topslide", new AnimationClip("topslide", 0.45f, false, new[]
        {
            Move("", K(0, 0, 0), K(0.12f, 0, 8), K(0.45f, 0, -26)),
            Scale("", K(0, 1, 1, 1), K(0.12f, 1.08f, 1.08f, 1), K(0.45f, 0.12f, 0.12f, 1)),
            Opacity("", K(0, 1), K(0.3f, 1), K(0.45f, 0)),
        }));
        return new AnimatorController("Shown", shown, fadeOn, slide);
    }

    /// <summary>The cube drops in from above, bounces once on its cell and makes way for the block's top.</summary>
    public static AnimatorController FlyIn()
    {
        var fly = new AnimatorState("PlayerTile3D", new AnimationClip("PlayerTile3D", FlyInLength, false, new[]
        {
            Move("Cube", K(0, 0, 560), K(0.38f, 0, 40), K(0.48f, 0, -6), K(0.56f, 0, 0)),
            Scale("Cube", K(0, 1.9f, 1.9f, 1), K(0.38f, 1.1f, 1.1f, 1), K(0.48f, 1.06f, 0.9f, 1), K(0.58f, 0.98f, 1.03f, 1), K(0.66f, 1, 1, 1)),
            Scale("Shadow", K(0, 0.3f, 0.3f, 1), K(0.45f, 1, 1, 1)),
            Opacity("Shadow", K(0, 0), K(0.4f, 1), K(0.7f, 0)),
            Opacity("", K(0, 0), K(0.12f, 1), K(0.62f, 1), K(0.76f, 0)),
        }), next: "Completed");
        var done = new AnimatorState("Completed", new AnimationClip("Completed", 0, false, new[] { Opacity("", K(0, 0)) }));
        return new AnimatorController("PlayerTile3D", fly, done);
    }

    /// <summary>A boulder wobbles, shrinks and fades; at the end it leaves the board.</summary>
    public static AnimatorController BoulderFade()
    {
        var fade = new AnimatorState("BoulderFade", new AnimationClip("BoulderFade", BoulderFadeLength, false, new[]
        {
            Scale("Visual", K(0, 1, 1, 1), K(0.07f, 1.15f, 1.15f, 1), K(0.15f, 1.05f, 1.05f, 1), K(BoulderFadeLength, 0.2f, 0.2f, 1)),
            Opacity("Visual", K(0, 1), K(0.15f, 1), K(BoulderFadeLength, 0)),
        }, new[] { new AnimationEvent(BoulderFadeLength, "BoulderGone") }));
        return new AnimatorController("BoulderFade", fade);
    }

    /// <summary>The touch hint: hidden until "comeOn", then it pops up, stays a moment and fades away.</summary>
    public static AnimatorController TouchHint()
    {
        var hidden = new AnimatorState("Hidden", new AnimationClip("Hidden", 0, false, new[] { Opacity("", K(0, 0)) }));
        var show = new AnimatorState("Show", new AnimationClip("Show", 2.6f, false, new[]
        {
            Opacity("", K(0, 0), K(0.2f, 1), K(2.0f, 1), K(2.6f, 0)),
            Scale("", K(0, 0.6f, 0.6f, 1), K(0.2f, 1.08f, 1.08f, 1), K(0.32f, 1, 1, 1)),
        }), next: "Hidden");
        return new AnimatorController("Hidden", hidden, show).OnAnyTrigger("comeOn", "Show");
    }

    /// <summary>Sparks that fly out and fade.</summary>
    public static AnimatorController Burst(float size, float length)
    {
        var burst = new AnimatorState("Burst", new AnimationClip("Burst", length, false, new[]
        {
            Scale("", K(0, 0.4f, 0.4f, 1), K(length, size, size, 1)),
            Opacity("", K(0, 1), K(length * 0.5f, 1), K(length, 0)),
        }));
        return new AnimatorController("Burst", burst);
    }
}
