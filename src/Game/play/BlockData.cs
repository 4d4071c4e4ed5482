/// <summary>A catalogue entry: the text that goes with a tile kind and its picture kind.</summary>
public sealed class BlockData
{
    public string operString;
    public TileType tiletype;

    public BlockData(string operString, TileType tiletype)
    {
        this.operString = operString;
        this.tiletype = tiletype;
    }
}
