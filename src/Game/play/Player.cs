/// <summary>The room's player; its block is the numbered block the child moves.</summary>
public class Player : Behaviour
{
    public PlayerBlock? playerCharacter;
}
