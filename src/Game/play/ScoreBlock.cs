using System.Globalization;

/// <summary>
/// A tile on the scoring board. It refuses the player by its rules (<see cref="Blocking"/>), notices by itself
/// when the player block's centre reaches its own, and then acts: hides unless persistent, changes the
/// player's number or keys, plays its sound and sparkles; the exit ends the room instead.
/// The rules themselves live in <see cref="TileRules"/>, shared with the room solver.
/// </summary>
public class ScoreBlock : BaseBlock
{
    public Dictionary<ScoreType, BlockData> operatorTiles = Catalogue();
    public Image? tileImageDestination;
    public Image? pitImage;
    /// <summary>One picture per <see cref="TileType"/>.</summary>
    [NamedArray(typeof(TileType))]
    public Picture[] tileImages = Array.Empty<Picture>();
    public ScoreType BlockType;
    public int Value = 1;
    public bool Persistent;
    public GameObject? sparkleEffect;
    public GameObject? starEffect;
    public bool entered;
    public float defaultFontSize = 74;

    /// <summary>The centre distance under which the player counts as arrived, and over which as gone again.</summary>
    private const float EnterDistance = 10f;
    private const float LeaveDistance = 90f;

    /// <summary>The kinds' texts and pictures, in the order they are listed.</summary>
    public static Dictionary<ScoreType, BlockData> Catalogue() => new()
    {
        [ScoreType.PLAYER] = new BlockData("", TileType.PLAYER),
        [ScoreType.EXIT] = new BlockData("", TileType.EXIT),
        [ScoreType.PLUS] = new BlockData("+", TileType.OPERATOR),
        [ScoreType.MINUS] = new BlockData("-", TileType.OPERATOR),
        [ScoreType.MULTIPLY] = new BlockData("x", TileType.OPERATOR),
        [ScoreType.DIVIDE] = new BlockData("/", TileType.OPERATOR),
        [ScoreType.DOUBLE] = new BlockData("DOUBLE", TileType.DOUBLE),
        [ScoreType.HALVE] = new BlockData("HALVE", TileType.HALVE),
        [ScoreType.EQUALS] = new BlockData("=", TileType.EQUALS),
        [ScoreType.IS_EVEN] = new BlockData("IS\nEVEN", TileType.EVEN),
        [ScoreType.IS_ODD] = new BlockData("IS\nODD", TileType.ODD),
        [ScoreType.BOULDER] = new BlockData("", TileType.BOULDER),
        [ScoreType.GATE] = new BlockData("", TileType.GATE),
        [ScoreType.KEY] = new BlockData("", TileType.KEY),
        [ScoreType.DIRECTION_N] = new BlockData("", TileType.DIRECTION_N),
        [ScoreType.DIRECTION_E] = new BlockData("", TileType.DIRECTION_E),
        [ScoreType.DIRECTION_S] = new BlockData("", TileType.DIRECTION_S),
        [ScoreType.DIRECTION_W] = new BlockData("", TileType.DIRECTION_W),
    };

    private static LevelManager? Manager => AntiSingleton<LevelManager>.Instance;

    private static PlayerBlock? CurrentPlayerBlock => Manager?.Player()?.playerCharacter;

    /// <summary>The player's new number after entering this tile; a key or a gate also changes the keys held.</summary>
    public int Apply(int initial)
    {
        var keys = CurrentPlayerBlock?.KeysHeld ?? new List<int>();
        return TileRules.Apply(BlockType, Value, initial, keys);
    }

    /// <summary>True when the player block may not step onto this tile now.</summary>
    public override bool Blocking()
    {
        var p = CurrentPlayerBlock;
        if (p is null) return false;
        return TileRules.Blocks(BlockType, Value, p.Value, p.KeysHeld, p.Direction);
    }

    // A tile's rectangle is what its template holds: it keeps nothing on activation.
    protected override void Awake() { }

    protected override void Start() => SetBlockText();

    /// <summary>Chooses the tile's picture and text from the catalogue.</summary>
    public void SetBlockText()
    {
        if (pitImage is not null) pitImage.enabled = false;
        if (angleText is not null) angleText.enabled = false;
        if (TmpText is not null) TmpText.enabled = false;
        if (!operatorTiles.TryGetValue(BlockType, out var data)) return;

        var t = data.tiletype;
        switch (t)
        {
            case TileType.OPERATOR when Persistent: t = TileType.PERSISTENT; break;
            case TileType.DOUBLE when Persistent: t = TileType.PERSISTENT_DOUBLE; break;
            case TileType.HALVE when Persistent: t = TileType.PERSISTENT_HALVE; break;
            case TileType.EXIT:
                if (Manager?.currentLevel == MainSwitcher.maxLevelsPerCategory) t = TileType.GOLD_EXIT;
                else if (pitImage is not null) pitImage.enabled = true;
                break;
        }
        if (tileImageDestination is not null && (int)t < tileImages.Length) tileImageDestination.overrideSprite = tileImages[(int)t];

        // Of the kinds without a text only the boulder shows its number; DOUBLE and HALVE write their word on angleText.
        var s = data.operString;
        if (s.Length == 0 && data.tiletype != TileType.BOULDER) return;
        var label = BlockType is ScoreType.DOUBLE or ScoreType.HALVE ? angleText : TmpText;
        if (label is null) return;
        if (s.Length == 0)
        {
            label.text = Value.ToString(CultureInfo.InvariantCulture);
            label.fontSize = defaultFontSize;
        }
        else if (BlockType is ScoreType.IS_EVEN or ScoreType.IS_ODD)
        {
            label.text = s;
            label.fontSize = 40;
        }
        else if (BlockType is ScoreType.DOUBLE or ScoreType.HALVE)
        {
            label.text = s;
        }
        else
        {
            label.text = s + Value.ToString(CultureInfo.InvariantCulture);
            label.fontSize = BlockType == ScoreType.EQUALS && label.text.Length > 2 ? defaultFontSize * 0.75f : defaultFontSize;
        }
        label.enabled = true;
    }

    protected override void Update() => CheckArrival();

    /// <summary>
    /// The tile's own arrival check: acts once when the player block's centre is within 10 units of its own, and
    /// is ready again once the block is more than 90 units away. Runs every frame, and also from the movement
    /// controller at the end of a slide, so that no move is judged before the tile has acted.
    /// </summary>
    public void CheckArrival()
    {
        var p = CurrentPlayerBlock;
        if (p is null) return;
        float d = Vector2.Distance(p.blockCentre, blockCentre);
        if (d < EnterDistance && !entered)
        {
            entered = true;
            OnEnterBlock();
        }
        else if (d > LeaveDistance)
        {
            entered = false;
        }
    }

    /// <summary>What entering the tile does.</summary>
    public void OnEnterBlock()
    {
        var manager = Manager;
        var p = CurrentPlayerBlock;
        if (BlockType == ScoreType.EXIT)
        {
            string sound;
            if ((manager?.currentLevel ?? 1) < MainSwitcher.maxLevelsPerCategory)
            {
                p?.SlideTop();
                sound = SoundNames.Plop;
            }
            else sound = SoundNames.Done;
            AudioManager.AudioMan?.PlaySound(sound);
            Spawn(starEffect);
            manager?.ResetToNext();
        }
        else
        {
            if (!Persistent) gameObject.SetActive(false);
            if (p is not null)
            {
                int before = p.Value;
                p.ApplyBlock(this);
                PlayEvents.TileUsed(BlockType, Value, before, p.Value);
            }
            AudioManager.AudioMan?.PlaySound(EntrySound(BlockType));
        }
        OnboardingMessages.UpdateState(this);
        Spawn(sparkleEffect);
    }

    /// <summary>The sound of entering a tile of this kind (the exit has its own).</summary>
    public static string EntrySound(ScoreType kind) => kind switch
    {
        ScoreType.EQUALS or ScoreType.IS_EVEN or ScoreType.IS_ODD => SoundNames.Success,
        ScoreType.GATE or ScoreType.KEY => SoundNames.DoorOpened,
        _ => SoundNames.Pickup,
    };

    // Effects move up to the tile's parent so that they outlive a tile that hides itself.
    private void Spawn(GameObject? effect)
    {
        if (effect is null) return;
        var copy = EngineObject.Instantiate(effect, transform);
        if (transform.parent is { } parent) copy.transform.SetParent(parent, true);
    }
}
