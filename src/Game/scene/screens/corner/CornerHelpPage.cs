/*
 * Lays out a page of three headed texts for grown-ups. Build writes the teacher and record texts
 * once, but leaves the places text empty; Show fills it in, so it has to be called before that
 * block says anything.
 */
using OrvelLib;

/// <summary>The corner's page for grown-ups' questions: how to open every room, and where the progress and the record are kept.</summary>
public class CornerHelpPage : Behaviour
{
    public Label? places;

    public static CornerHelpPage Build(GameObject page)
    {
        var view = page.AddComponent<CornerHelpPage>();
        SceneKit.TextBox(page, "TeacherHeading", "Open every room (teacher mode)", 500, 30, 940, 60, 44, Palette.Ink, Alignment.Left);
        SceneKit.TextBox(page, "Teacher", RecordWords.TeacherSequence(), 500, 310, 940, 480, 36, Palette.InkSoft, Alignment.TopLeft, wrap: true);
        SceneKit.TextBox(page, "PlacesHeading", "Where things are kept", 500, 610, 940, 60, 44, Palette.Ink, Alignment.Left);
        view.places = SceneKit.TextBox(page, "Places", "", 500, 770, 940, 240, 32, Palette.InkSoft, Alignment.TopLeft, wrap: true);
        SceneKit.TextBox(page, "RecordHeading", "The record of play", 500, 950, 940, 60, 44, Palette.Ink, Alignment.Left);
        SceneKit.TextBox(page, "Record", RecordWords.AboutTheRecord() + " " + RecordWords.AboutTheReport(), 500, 1180, 940, 400, 36, Palette.InkSoft, Alignment.TopLeft, wrap: true);
        return view;
    }

    public void Show()
    {
        // The label is set only by Build, so a component added in another way has nothing to fill.
        if (places is null) return;
        // The folder and both file names are read afresh on each call.
        places.text = RecordWords.Places(Application.persistentDataPath, SaveLoad.FileName, PlayRecordFile.FileName);
    }
}
