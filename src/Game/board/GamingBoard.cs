/// <summary>STUB (board owner replaces).</summary>
public class GamingBoard : Behaviour
{
    public bool ready;
    public Player? player;
    public int numKeysOnBoard;
    public int NumKeysOnBoard => numKeysOnBoard;
    public void CreateBoard(bool hideFlyIn) { ready = true; }
}
