/// <summary>STUB (board owner replaces).</summary>
public class LevelList : Behaviour
{
    public GameLevel[] gameboards = Array.Empty<GameLevel>();
}
