/// <summary>STUB (aids owner replaces).</summary>
public class teachermode : Behaviour
{
    public GameObject? TeacherText;
    public static bool teacherMode;
}
