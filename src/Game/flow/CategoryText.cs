/// <summary>STUB (flow owner replaces).</summary>
public class CategoryText : Behaviour
{
    public bool includeRoom;
    public static string LevelName(Category cat, int num, bool includeRoom) => cat.ToString();
}
