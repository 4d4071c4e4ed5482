/// <summary>
/// Beside a boulder tile's <see cref="ScoreBlock"/>: once the player's number equals the boulder's, plays the
/// fade; the fade's clip calls <see cref="BoulderGone"/> at its end, which takes the tile off the board so the
/// block can pass. On any other kind of tile the component switches itself off.
/// </summary>
public class BoulderBlock : Behaviour
{
    public int lastValue = int.MinValue;
    /// <summary>Its default state is the fade; switching it on starts the fade.</summary>
    public Animator? fadeAnim;
    public ScoreBlock? scoreblock;
    /// <summary>Seconds after start before any fade may begin.</summary>
    public float DelayFirstFade = 0.75f;

    protected override void Start()
    {
        if (fadeAnim is not null) fadeAnim.enabled = false;
        scoreblock = GetComponent<ScoreBlock>();
        if (scoreblock is null || scoreblock.BlockType != ScoreType.BOULDER) enabled = false;
    }

    protected override void Update()
    {
        if (scoreblock is null || scoreblock.BlockType != ScoreType.BOULDER)
        {
            enabled = false;
            return;
        }
        if (DelayFirstFade > 0)
        {
            DelayFirstFade -= deltaTime;
            return;
        }
        if (fadeAnim is not null && fadeAnim.enabled) return;
        var block = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter;
        if (block is null) return;
        if (block.Value != lastValue)
        {
            lastValue = block.Value;
            UpdateBoulder(lastValue);
        }
    }

    /// <summary>Starts the fade when <paramref name="value"/> is the boulder's number.</summary>
    public void UpdateBoulder(int value)
    {
        if (scoreblock is not null && value == scoreblock.Value && fadeAnim is not null) fadeAnim.enabled = true;
    }

    /// <summary>Called by the fade animation at its end.</summary>
    public void BoulderGone() => gameObject.SetActive(false);
}
