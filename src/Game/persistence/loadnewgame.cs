namespace OrvelLib;

/// <summary>STUB (persistence owner replaces).</summary>
public class loadnewgame : Behaviour
{
    public static void SaveAll() { }
    public void ResetSave() { }
}
