/// <summary>One category's room templates, room n at index n − 1. The templates stay hidden; rooms are played as copies.</summary>
public class LevelList : Behaviour
{
    public GameLevel[] gameboards = Array.Empty<GameLevel>();

    protected override void Awake()
    {
        gameboards = GetComponentsInChildren<GameLevel>();
        foreach (var level in gameboards)
            if (level.IsAlive()) level.gameObject.SetActive(false);
    }
}
