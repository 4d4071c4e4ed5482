/*
 * Wins the tenth room of Adding One from a prepared save and checks that the parts of the win
 * display stay clear of each other. The save decides which display comes up: with only this
 * category under way it is the ordinary one, and with the other categories finished the card also
 * says that every room is done. The full WinCanvas is reached from the overlay by clicking its
 * trophy, so both screens go through the same play before they are measured.
 */
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

/// <summary>The win display laid out so that a glance reads it: stars, a whole trophy and the card, none over another.</summary>
public class WinLayoutTests
{
    private const string Corridor =
        "#########\n#P a   X#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";

    /// <summary>
    /// The progress is JSON held inside a JSON string, so the text passed in must already have its
    /// quotes escaped with a backslash, as the constants below do.
    /// </summary>
    private static string Save(string progress) =>
        "{\"data\":{\"requireOnboarding\":false,\"soundMode\":1,\"LockedCategories\":[\"ADDING_ONE\"],\"_categoryProgress\":\"" + progress + "\",\"seenKeys\":false},\"version\":\"1.0\"}";

    private const string TenthRoomAhead = "{\\\"ONBOARDING\\\":1,\\\"ADDING_ONE\\\":10}";
    /// <summary>
    /// Adding One stands at 10 while the others are at 11, past their tenth room, so winning this
    /// one room completes everything.
    /// </summary>
    private const string LastRoomOfAllAhead =
        "{\\\"ONBOARDING\\\":1,\\\"ADDING_ONE\\\":10,\\\"TAKING_ONE\\\":11,\\\"ADDITION\\\":11,\\\"ODDSEVENS\\\":11,\\\"DOUBLEHALVE\\\":11,\\\"PATTERNS\\\":11,\\\"QUORINS_ROOM\\\":11}";

    [Theory]
    [InlineData("WinCanvasOverlay", false)]
    [InlineData("WinCanvasOverlay", true)]
    [InlineData("WinCanvas", true)]
    public void Stars_trophy_and_card_stand_apart_and_the_card_holds_all_its_words(string screen, bool allRoomsDone)
    {
        var data = HeadlessHost.NewTempFolder();
        // The save has to be on disk before the rig is built, because the scene starts from that
        // data folder.
        File.WriteAllText(Path.Combine(data, "savedGames.json"), Save(allRoomsDone ? LastRoomOfAllAhead : TenthRoomAhead));
        using var game = new SceneRig(data, SceneRig.RoomsFolder(Enumerable.Repeat(Corridor, 10).ToArray()), (Category.ADDING_ONE, 10));
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
        // Six steps lead from column 1 to the exit at column 7. The wait after them lets the win
        // display finish arriving before it is measured.
        foreach (var _ in Enumerable.Range(0, 6)) game.Move(Key.RightArrow);
        game.Host.StepSeconds(3.5);
        if (screen == "WinCanvas")
        {
            game.Click("WinCanvasOverlay/Celebration/Trophy");
            game.Host.StepSeconds(2.5);
        }
        Assert.True(game.Shown(screen));

        var draws = game.Host.DrawList();
        var root = screen + "/Celebration/";
        var card = DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find(root + "Panel")));
        var trophy = DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find(root + "Trophy")));
        var stars = Enumerable.Range(1, 3).Select(i => DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find($"{root}Stars/Star{i}")))).ToArray();
        var parts = stars.Append(trophy).Append(card).ToArray();
        for (int i = 0; i < parts.Length; i++)
            for (int j = 0; j < i; j++)
                Assert.False(DrawnExtent.Overlap(parts[i], parts[j]), $"parts {j} and {i} of the win display overlap");

        var words = draws.Where(d => d.Kind == DrawKind.Text && d.Source.transform.parent?.gameObject == game.Find(root + "Panel")).ToList();
        // Checked both ways: the sentence must appear when all rooms are done and must be absent
        // otherwise.
        Assert.Equal(allRoomsDone, words.Any(d => d.Text!.StartsWith("Every room done")));
        // Only the vertical extent is compared. Y grows upwards, so yMin is the lower edge of a
        // word and of the card.
        Assert.All(words, w => Assert.True(w.Rect.yMin >= card.yMin && w.Rect.yMax <= card.yMax, $"'{w.Text}' reaches out of the card"));
        // No empty band under the last words: the card ends soon after them.
        Assert.True(words.Min(w => w.Rect.yMin) - card.yMin < 90, "the card runs on far below its words");
    }
}
