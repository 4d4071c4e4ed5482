/// <summary>A row of key pictures: as many as the player holds keys of the first key number held.</summary>
public class KeyInventory : Behaviour
{
    public Image? KeyPrefab;
    public Image[] keyGrid = Array.Empty<Image>();
    public int lastValue = int.MinValue;
    public int numofGridBoxes = 4;

    protected override void Start()
    {
        keyGrid = new Image[Math.Max(0, numofGridBoxes)];
        if (KeyPrefab is null) return;
        for (int i = 0; i < keyGrid.Length; i++)
        {
            keyGrid[i] = EngineObject.Instantiate(KeyPrefab, transform);
            keyGrid[i].gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        var block = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter;
        if (block is null) return;
        if (block.KeysHeld.Count != lastValue)
        {
            lastValue = block.KeysHeld.Count;
            UpdateKeys();
        }
    }

    /// <summary>Redraws the row from the player's keys; more keys than pictures show every picture.</summary>
    public void UpdateKeys()
    {
        foreach (var key in keyGrid)
            if (key.IsAlive()) key.gameObject.SetActive(false);
        var keys = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter?.KeysHeld;
        if (keys is null) return;
        int count = HeldOfFirstNumber(keys);
        for (int i = 0; i < count && i < keyGrid.Length; i++)
            if (keyGrid[i].IsAlive()) keyGrid[i].gameObject.SetActive(true);
    }

    /// <summary>How many of the held keys carry the number of the first one held: the keys the row stands for.</summary>
    public static int HeldOfFirstNumber(IReadOnlyList<int> keys)
    {
        int count = 0;
        // Indexed rather than enumerated through the interface, so that a caller in every frame allocates nothing.
        for (int i = 0; i < keys.Count; i++) if (keys[i] == keys[0]) count++;
        return count;
    }
}
