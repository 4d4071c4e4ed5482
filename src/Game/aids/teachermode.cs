/// <summary>Shows its marker while teacher mode is on. Teacher mode is switched on by the hidden button sequence and lasts until the process ends.</summary>
#pragma warning disable CS8981 // the game's own vocabulary names this class in lower case
public class teachermode : Behaviour
#pragma warning restore CS8981
{
    public GameObject? TeacherText;
    public static bool teacherMode;

    protected override void Update()
    {
        if (TeacherText.IsAlive()) TeacherText.SetActive(teacherMode);
    }
}
