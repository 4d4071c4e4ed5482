/// <summary>A floor or wall cell of the playing board; the two are told apart by <see cref="BaseBlock.blockcode"/>.</summary>
public class FloorBlock : BaseBlock { }
