/*
 * Plays a new player's first visit with clicks and arrow keys, from the home screen through the
 * tutorial room into room 2, then quits and starts again to see that the progress was kept. Both
 * tests hand Journey a rooms folder and a string of moves, one written by hand and one found by
 * the solver. Journey runs two SceneRigs one after the other on the same data folder, and the save
 * file on disk is what links them. Its steps depend on order: each one starts on the screen the
 * step before has left open.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

public class NewPlayerJourneyTests
{
    // The tutorial room: the first move is down onto a coin, then the way leads right to the flag.
    private const string TutorialRoom =
        "#########\n##P######\n##a######\n##   X###\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";
    private const string SecondRoom =
        "#########\n#P b X###\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\nb=+1\nX=X\n";

    /// <summary>
    /// The block starts in row 1, column 2. DD takes it over the coin in row 2 to row 3, and RRR
    /// from column 2 to the flag in column 5.
    /// </summary>
    [Fact]
    public void A_new_player_plays_the_tutorial_room_from_the_home_screen_goes_on_to_room_2_and_keeps_the_progress_after_a_restart()
        => Journey(SceneRig.RoomsFolder(TutorialRoom, SecondRoom), "DDRRR");

    [Fact]
    public void The_same_journey_through_the_game_s_own_tutorial_room()
    {
        var rooms = RoomLibrary.FindBuiltInFolder() ?? throw new InvalidOperationException("the built-in rooms are missing");
        // The solver writes its moves as text and returns 0 when it succeeds. Trim removes the
        // line end, which would otherwise be taken for a move.
        var solution = new StringWriter();
        Assert.Equal(0, RoomTools.Solve(Category.ADDING_ONE, 1, rooms, solution));
        Journey(rooms, solution.ToString().Trim());
    }

    private static void Journey(string rooms, string moves)
    {
        var data = HeadlessHost.NewTempFolder();
        // Each letter becomes an arrow key; a letter with no key throws here, before a game is
        // started.
        var keys = moves.Select(m => RoomScene.ArrowKey(m)!.Value).ToArray();
        // Room files can change, so this stops early when the solution no longer begins the way
        // the tutorial text asks.
        Assert.Equal(Key.DownArrow, keys[0]); // the tutorial asks for a move down first
        var steps = new Steps();

        using (var game = new SceneRig(data, rooms))
        {
            steps.Step("the home screen greets a new player", () =>
            {
                Assert.True(game.Shown("HomeCanvas"));
                Assert.Contains("Number Rooms", game.Texts);
                Assert.Contains("Seventy rooms are waiting for you", game.Texts);
            });
            steps.Step("press Play: the categories", () =>
            {
                game.Click("HomeCanvas/PlayButton");
                Assert.True(game.Shown("HexCanvas"));
                Assert.False(game.Shown("HomeCanvas"));
                Assert.Contains("Adding One", game.Texts);
            });
            steps.Step("open Adding One: its rooms", () =>
            {
                game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
                Assert.True(game.Shown("SelectorCanvas"));
                Assert.Contains("Adding One", game.Texts);
            });
            steps.Step("open room 1: the tutorial asks for a move down", () =>
            {
                game.Click("SelectorCanvas/Room01");
                Assert.True(game.Shown("PuzzleCanvas"));
                Assert.True(game.ShowsText("Swipe down to move the block"));
                Assert.False(game.ShowsText("Now head for the flag!"));
            });
            steps.Step("press down once the block has flown in: the tutorial points to the flag", () =>
            {
                game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
                game.Move(keys[0]);
                game.Host.StepSeconds(1.1);
                Assert.True(game.ShowsText("Now head for the flag!"));
                Assert.False(game.ShowsText("Swipe down to move the block"));
            });
            steps.Step($"play {moves[1..]} to the flag", () =>
            {
                // The first move was made in the step before, so it is skipped here: for DDRRR the
                // keys left are D, R, R, R.
                foreach (var key in keys.Skip(1))
                {
                    game.Move(key);
                    game.Host.StepSeconds(0.45); // an arrow pushes on after 0.4 s
                }
                // The block is on the flag for less than half a second by now, and the overlay
                // must wait.
                Assert.False(game.Shown("WinCanvasOverlay"));
            });
            steps.Step("two seconds later the win overlay cheers and names the room", () =>
            {
                // With the 0.45 s after the last move this makes 2.15 s since the win.
                game.Host.StepSeconds(1.7);
                Assert.True(game.Shown("WinCanvasOverlay"));
                Assert.Contains("cheer", game.Host.Audio.Names);
                // The cheer sounds as the overlay comes up, but its words get another 1.5 s before
                // they are read.
                game.Host.StepSeconds(1.5);
                Assert.Contains("You finished", game.Texts);
                Assert.Contains("Adding One\nRoom 1", game.Texts);
            });
            steps.Step("press Next room: room 2 without the tutorial", () =>
            {
                game.Click("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton");
                Assert.False(game.Shown("WinCanvasOverlay"));
                Assert.True(game.Shown("PuzzleCanvas"));
                Assert.Contains("Adding One\nRoom 2", game.Texts);
                Assert.False(game.ShowsText("Swipe down to move the block"));
                Assert.False(game.ShowsText("Now head for the flag!"));
                Assert.Empty(game.Errors);
            });
            // Quitting comes before the save is read, and the rig is disposed before a second one
            // opens the same folder.
            steps.Step("quit", () => game.Host.Quit());
        }

        steps.Step("the save holds the tutorial done and room 2 next", () =>
        {
            var saved = File.ReadAllText(Path.Combine(data, "savedGames.json"));
            Assert.Contains("\"requireOnboarding\": false", saved);
            // The progress table is JSON kept as a string inside the JSON file, so its quotes
            // stand escaped in the text: \"ADDING_ONE\":2.
            Assert.Contains("\\\"ADDING_ONE\\\":2", saved);
        });

        // The same data folder as before, so what this game knows of the player comes from the
        // save.
        using (var again = new SceneRig(data, rooms))
        {
            steps.Step("start the game again: one room done", () => Assert.Contains("1 of 70 rooms done", again.Texts));
            steps.Step("press Play: Adding One shows 1/10", () =>
            {
                again.Click("HomeCanvas/PlayButton");
                // Next room 2 means one room done, hence 1/10.
                Assert.Contains("Adding One\n1/10", again.Texts);
            });
            steps.Step("open Adding One: room 2 carries the star, room 3 is locked", () =>
            {
                again.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
                var room2 = again.Find("SelectorCanvas/Room02").GetComponent<LevelButton>()!;
                // The next room has the star and no padlock. Room 3 stays locked, as winning one
                // room opens only the one after it.
                Assert.True(room2.star!.enabled);
                Assert.False(room2.padlock!.enabled);
                Assert.True(again.Find("SelectorCanvas/Room03").GetComponent<LevelButton>()!.padlock!.enabled);
            });
            steps.Step("open room 2", () =>
            {
                again.Click("SelectorCanvas/Room02");
                Assert.Contains("Adding One\nRoom 2", again.Texts);
                Assert.Empty(again.Errors);
            });
        }
    }
}
