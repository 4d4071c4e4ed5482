using System.Globalization;

/// <summary>Adds the version line to the credits label: the application's version and the month and year the screen is built.</summary>
public class CreditsVersion : Behaviour
{
    /// <summary>Today on the device; tests put a fixed day here.</summary>
    internal static Func<DateTime> Today = () => DateTime.Now;

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label is null) return;
        label.text += "\n\nVersion " + Application.version + " - " + Today().ToString("MMMM yyyy", CultureInfo.CurrentCulture);
    }
}
