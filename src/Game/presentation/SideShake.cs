/// <summary>
/// A few pictures shaking from side to side for a moment, as a head says no, and put back exactly where they
/// were. The refusing tile on the board and the padlock of a locked category both shake this way.
/// </summary>
public sealed class SideShake
{
    private readonly List<PictureOffset> held = new();
    private int count;
    private float age = float.MaxValue;

    /// <summary>True while the pictures are away from their places.</summary>
    public bool Shaking => age != float.MaxValue;

    /// <summary>Puts back what shook before and starts shaking the pictures given, from their places now.</summary>
    public void Begin(IEnumerable<RectTransform> pictures)
    {
        Stop();
        foreach (var picture in pictures)
        {
            if (count == held.Count) held.Add(new PictureOffset());
            held[count++].Hold(picture);
        }
        age = 0;
    }

    /// <summary>Moves the shake on by <paramref name="dt"/>: <paramref name="swings"/> swings over <paramref name="time"/> seconds, dying away.</summary>
    public void Step(float dt, float distance, float time, int swings)
    {
        if (!Shaking) return;
        age += dt;
        float t = MathF.Min(1, age / time);
        float x = distance * MathF.Sin(t * swings * 2 * MathF.PI) * (1 - t);
        for (int i = 0; i < count; i++) held[i].Set(new Vector2(x, 0));
        if (age >= time) Stop();
    }

    public void Stop()
    {
        for (int i = 0; i < count; i++) held[i].Release();
        count = 0;
        age = float.MaxValue;
    }
}
