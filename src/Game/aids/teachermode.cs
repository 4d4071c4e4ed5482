/// <summary>Shows its marker while teacher mode is on. Teacher mode is switched on by the hidden button sequence and lasts until the process ends.</summary>
public class teachermode : Behaviour
{
    public GameObject? TeacherText;
    public static bool teacherMode;

    protected override void Update()
    {
        if (TeacherText.IsAlive()) TeacherText.SetActive(teacherMode);
    }
}
