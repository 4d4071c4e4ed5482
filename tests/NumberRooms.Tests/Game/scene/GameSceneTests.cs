/*
 * Drives the whole game scene headlessly, from the home screen through categories, room list and
 * puzzle to the win overlay, and checks what is shown, heard and saved. A SceneRig is built on a
 * new data folder and a folder of room texts; tests click objects by their path, move the block,
 * and run time forward so that animations and delays can finish. StartRoom takes the usual way
 * from home into a room, and Block then finds the block in play. A restart makes a new block, so
 * Block has to be asked again after it.
 */
using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

public class GameSceneTests
{
    /// <summary>
    /// Picture, a line of dashes, then the legend. The block starts in column 1 and the exit is in
    /// column 7, so six moves right win the room, picking up the coin in column 3 on the way.
    /// </summary>
    private const string Corridor =
        "#########\n#P a   X#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";

    // The boulder of 3 bars the way until the two coins below the corridor have made the number 3.
    private const string BoulderRoom =
        "#########\n#P   B X#\n##a#a####\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nB=B3\nX=X\n";

    /// <summary>
    /// The texts become the rooms of ADDING_ONE in the order given, so the second one is 02.txt.
    /// With none given the game has the corridor as its only room.
    /// </summary>
    private static SceneRig Game(params string[] rooms) => new(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(rooms.Length == 0 ? new[] { Corridor } : rooms));

    [Fact]
    public void Every_sound_the_game_asks_for_has_its_own_clip_and_the_music_loops()
    {
        using var game = Game();
        var audio = game.Find("Game/Audio");
        string[] names = { "keyclick", "pickup", "slot", "notallowed", "plop", "done", "success", "dooropened", "cheer" };
        Assert.Equal(names, SoundNames.All);                      // the one list the bank and every player share
        Assert.Equal(names, SoundBank.Effects().Select(c => c.name));
        var clips = new List<AudioClip>();
        foreach (var name in names)
        {
            // Each effect is a child of the audio object, found by the sound's name; a name with
            // no child gives null and fails the next check.
            var source = audio.transform.Find(name)?.gameObject.GetComponent<AudioSource>();
            Assert.NotNull(source);
            Assert.NotNull(source.clip);
            Assert.InRange(source.clip.length, 0.03f, 2f);
            // At least one sample must be clearly above zero, so a silent clip fails; the next
            // line keeps samples within the range from -1 to 1.
            Assert.Contains(source.clip.Samples, v => MathF.Abs(v) > 0.05f);
            Assert.All(source.clip.Samples, v => Assert.InRange(v, -1f, 1f));
            clips.Add(source.clip);
        }
        // Nine different sample counts show that no two names share a clip.
        Assert.Equal(names.Length, clips.Select(c => c.Samples.Length).Distinct().Count());
        var music = audio.GetComponent<AudioManager>()!.music!;
        Assert.True(music.loop);
        Assert.InRange(music.clip!.length, 8f, 60f);
    }

    [Fact]
    public void The_built_in_rooms_give_seven_lists_of_ten_room_templates_each_with_its_board_block_and_controller()
    {
        // Without the built-in folder there is nothing to test, so this stops with a clear
        // message.
        var rooms = RoomLibrary.FindBuiltInFolder() ?? throw new InvalidOperationException("the built-in rooms are missing");
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), rooms);
        var levels = game.Find("Game/Levels").GetComponent<LevelManager>()!;
        // The areas are indexed by the category's number and include ONBOARDING, which has no
        // rooms; that leaves seven lists of ten.
        Assert.Equal(8, levels.areas.Length);
        Assert.Empty(levels.areas[(int)Category.ONBOARDING].gameboards);
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING))
        {
            var templates = levels.areas[(int)category].gameboards;
            Assert.Equal(10, templates.Length);
            // Templates stay switched off, which is why the lookups below have to include inactive
            // objects.
            Assert.All(templates, t => Assert.False(t.gameObject.activeSelf));
            var board = templates[0].GetComponentInChildren<GamingBoard>(includeInactive: true)!;
            // The first template must carry the same board text as the room file read on its own,
            // so the lists are tied to the right category.
            Assert.Equal(new RoomLibrary(rooms).Read(category, 1).boardString, board.boardString);
            Assert.False(board.player!.playerCharacter!.Static);
            Assert.Same(board, board.GetComponent<MoveBlock>()!.BoardRoom);
            // The player's block must not sit among the scoring board's tiles; it is reached
            // through the board's player instead.
            Assert.DoesNotContain(board.scoringboard!.GetComponentsInChildren<BaseBlock>(includeInactive: true), b => b is PlayerBlock);
        }
        // All the built-in rooms were loaded by now, so a room that could not be read would show
        // here.
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Pressing_play_in_the_tutorial_state_shows_the_categories_with_only_the_first_open()
    {
        // The data folder is new, so the game is in its tutorial state with no progress made.
        using var game = Game();
        game.Click("HomeCanvas/PlayButton");
        var first = game.Find("HexCanvas/Honeycomb/Hex_ADDING_ONE").GetComponent<CategoryButton>()!;
        Assert.True(first.activeButton!.enabled);
        Assert.True(first.newlyUnlocked!.enabled);
        Assert.False(game.Find("HexCanvas/Honeycomb/Hex_TAKING_ONE").GetComponent<CategoryButton>()!.activeButton!.enabled);
        // Clicking a closed category must lead nowhere: the honeycomb stays on screen.
        game.Click("HexCanvas/Honeycomb/Hex_TAKING_ONE");
        Assert.True(game.Shown("HexCanvas"));
    }

    [Theory]
    [InlineData("HexCanvas", "HomeCanvas")]
    [InlineData("SelectorCanvas", "HexCanvas")]
    [InlineData("PuzzleCanvas", "SelectorCanvas")]
    public void Escape_does_what_the_back_button_of_the_screen_does(string from, string to)
    {
        using var game = Game();
        // Every screen is reached through the ones before it, so the later starting screens need
        // the extra clicks below.
        game.Click("HomeCanvas/PlayButton");
        if (from != "HexCanvas") game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        if (from == "PuzzleCanvas") game.Click("SelectorCanvas/Room01");
        Assert.True(game.Shown(from));

        GameScene.Back(game.Host.Scene);
        game.Host.Step();

        Assert.True(game.Shown(to));
        Assert.False(game.Shown(from));
        // No active board may be left in the puzzle canvas. This matters for the case that starts
        // in a room, where going back has to remove it.
        Assert.Null(game.Host.Scene.Roots.FirstOrDefault(r => r.name == "PuzzleCanvas")!.GetComponentInChildren<GamingBoard>());
    }

    [Fact]
    public void The_credits_scroll_through_the_whole_card_not_cut_off_above_an_empty_band()
    {
        using var game = Game();
        game.Click("HomeCanvas/OptionsButton");
        // Time for the options box to open before a button in it is clicked.
        game.Host.StepSeconds(0.4);
        game.Click("PopupCanvas/PopupBox/CreditsButton");
        game.Host.Step();
        var draws = game.Host.DrawList();
        // Measured from the shapes drawn, since the card's picture can reach less far than its
        // rectangle.
        var card = DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find("PopupCanvas/CreditsPanel")));
        var view = draws.First(d => d.Source == game.Find("PopupCanvas/CreditsPanel/Scroll")).Rect;
        // The gap between view and card at the left is the measure for the gap allowed at the
        // bottom, give or take one unit.
        float side = view.xMin - card.xMin;
        Assert.True(side > 0 && view.xMax < card.xMax, "the credits' view is not inside its card");
        // The words are cut where the view ends: below it the card keeps no wider margin than at its sides.
        Assert.InRange(view.yMin - card.yMin, 0, side + 1);
    }

    [Theory]
    [InlineData("YesButton")]
    [InlineData("NoButton")]
    public void In_the_start_again_box_the_keyboards_ring_round_the_record_choice_keeps_off_the_answers(string answer)
    {
        using var game = Game();
        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.4);
        game.Click("PopupCanvas/PopupBox/StartAgainButton");
        game.Host.StepSeconds(0.5);
        // Taken after the box has had half a second to open, so the positions measured are the
        // final ones.
        var draws = game.Host.DrawList();
        var box = DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find("PopupCanvas/ConfirmBox")));
        var choice = DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find("PopupCanvas/ConfirmBox/ClearRecordChoice")));
        var button = DrawnExtent.Of(DrawnExtent.Picture(draws, game.Find("PopupCanvas/ConfirmBox/" + answer)));
        // Canvas units run upward, so this is the gap between the lower edge of the choice and the
        // upper edge of the answer. It must leave room for the focus ring, which needs
        // FocusMargin.
        Assert.True(choice.yMin - button.yMax >= SceneKit.FocusMargin,
            $"the ring round the record choice reaches onto {answer} ({choice.yMin - button.yMax} apart)");
        Assert.True(button.yMin > box.yMin, $"{answer} reaches out of the box");
    }

    [Fact]
    public void Escape_closes_the_box_on_top_first_and_does_nothing_on_the_home_screen()
    {
        using var game = Game();
        // There is no screen before the home screen, so going back must leave it showing.
        GameScene.Back(game.Host.Scene);
        game.Host.Step();
        Assert.True(game.Shown("HomeCanvas"));

        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.4);
        game.Click("PopupCanvas/PopupBox/CreditsButton");
        Assert.True(game.Shown("PopupCanvas/CreditsPanel"));
        var credits = game.Find("PopupCanvas/CreditsPanel/Scroll/Content").GetComponent<Label>()!;
        Assert.Contains("\n\nVersion " + Application.version + " - ", credits.text);
        // The credits lie over the options box: the first step back closes only them, and the next
        // closes the box.
        GameScene.Back(game.Host.Scene);
        game.Host.Step();
        Assert.False(game.Shown("PopupCanvas/CreditsPanel"));
        Assert.True(game.Shown("PopupCanvas/PopupBox"));
        GameScene.Back(game.Host.Scene);
        // The box takes a moment to close, so it is checked after 0.3 seconds.
        game.Host.StepSeconds(0.3);
        Assert.False(game.Shown("PopupCanvas"));
        Assert.True(game.Shown("HomeCanvas"));
    }

    [Fact]
    public void A_start_room_opens_the_game_in_that_room()
    {
        var data = HeadlessHost.NewTempFolder();
        // The two corridors only fill places 1 and 2, so that the start room is the third and the
        // number in the heading can be told from the default.
        using var game = new SceneRig(data, SceneRig.RoomsFolder(Corridor, Corridor, BoulderRoom), (Category.ADDING_ONE, 3));
        game.Host.Step();
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.False(game.Shown("HomeCanvas"));
        Assert.Contains("Adding One\nRoom 3", game.Texts);
        Assert.NotNull(game.Find("PuzzleCanvas/PlayArea").GetComponentInChildren<GamingBoard>());
    }

    [Fact]
    public void The_block_flies_in_before_it_can_move_and_a_restart_brings_it_back_at_once()
    {
        using var game = Game();
        // The clicks are written out here because StartRoom would wait until the block has landed.
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        game.Click("SelectorCanvas/Room01");
        var block = Block(game);
        Assert.True(block.IsAnimating());
        Assert.Equal("PlayerTile3D", block.flyInAnim!.CurrentStateName);
        var start = block.blockCentre;
        // This key comes during the flight and must be ignored, so the block's centre stays where
        // it was.
        game.Move(Key.RightArrow);
        Assert.Equal(start, block.blockCentre);

        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
        Assert.Equal("Completed", block.flyInAnim.CurrentStateName);
        Assert.False(block.IsAnimating());
        game.Move(Key.RightArrow);
        // One cell is 100 units wide, so a single move right adds 100 to X.
        Assert.Equal(start + new Vector2(100, 0), block.blockCentre);

        game.Click("PuzzleCanvas/RestartButton");
        // The restart replaces the block, so the old reference no longer shows what is in play.
        // The new block skips the flight and can move at once.
        var again = Block(game);
        Assert.NotSame(block, again);
        Assert.False(again.IsAnimating());
        Assert.Equal(start, again.blockCentre);
        game.Move(Key.RightArrow);
        Assert.Equal(start + new Vector2(100, 0), again.blockCentre);
    }

    [Fact]
    public void The_exit_slides_the_block_top_into_the_pit()
    {
        using var game = Game();
        StartRoom(game, 1);
        // Six moves lead from column 1 to the exit in column 7.
        foreach (var _ in Enumerable.Range(0, 6)) game.Move(Key.RightArrow);
        Assert.Contains("plop", game.Host.Audio.Names);
        Assert.Equal("topslide", Block(game).topAnim!.CurrentStateName);
        game.Host.StepSeconds(0.5);
        // Half a second later the top must have all but vanished; a small rest of alpha is
        // allowed.
        Assert.True(Block(game).topAnim!.GetComponent<CanvasGroup>()!.alpha < 0.05f);
    }

    [Fact]
    public void A_boulder_fades_once_the_number_matches_it_and_then_lets_the_block_pass()
    {
        using var game = Game(BoulderRoom);
        StartRoom(game, 1);
        // Found while the boulder is still active, because this search leaves out inactive
        // objects; the reference is kept to see it go later.
        var boulder = game.Find("PuzzleCanvas/PlayArea").GetComponentsInChildren<ScoreBlock>().Single(t => t.BlockType == ScoreType.BOULDER);
        // The first coin makes 2: not enough, the boulder stays and refuses the block.
        game.Move(Key.RightArrow); game.Move(Key.DownArrow); game.Move(Key.UpArrow); game.Move(Key.RightArrow); game.Move(Key.RightArrow);
        // The way so far is right to column 2, down to the coin and back up, then right twice to
        // column 4, next to the boulder in column 5.
        Assert.Equal(4, Column(Block(game)));
        game.Move(Key.RightArrow);
        // Waits before checking, so that a boulder which wrongly began to fade at 2 would have
        // time to show it.
        game.Host.StepSeconds(1.5);
        Assert.True(boulder.gameObject.activeSelf);
        Assert.Equal(4, Column(Block(game)));
        Assert.Contains("notallowed", game.Host.Audio.Names);

        // The second coin lies below column 4: 2 + 1 = 3, which is the boulder's number.
        game.Move(Key.DownArrow); // the second coin makes 3
        Assert.Equal(3, Block(game).Value);
        game.Move(Key.UpArrow);
        // The boulder leaves the board only when its fade has ended, and the way is open only
        // then.
        game.Host.StepSeconds(SceneAnimations.BoulderFadeLength + 0.1);
        Assert.False(boulder.gameObject.activeSelf);
        game.Move(Key.RightArrow);
        Assert.Equal(5, Column(Block(game)));
    }

    [Fact]
    public void Touching_the_block_brings_up_the_hint_which_fades_away_again()
    {
        using var game = Game();
        StartRoom(game, 1);
        var hint = game.Find("PuzzleCanvas/TouchHint/Bubble").GetComponent<CanvasGroup>()!;
        Assert.Equal(0, hint.alpha);
        var blockPoint = Block(game).transform.worldRect.center;
        // Finger down and up at the same point make a touch without a slide, which asks for the
        // hint and does not move the block.
        game.Host.FingerDown(blockPoint);
        game.Host.FingerUp(blockPoint);
        game.Host.StepSeconds(0.5);
        Assert.Equal(1, hint.alpha, 2);
        Assert.True(game.ShowsText("Slide your finger to move the block!"));
        // After three more seconds the hint has faded by itself, with no further touch.
        game.Host.StepSeconds(3);
        Assert.Equal(0, hint.alpha, 2);
    }

    [Fact]
    public void Starting_again_from_the_options_clears_the_progress_and_goes_home()
    {
        // Two rooms, so that winning the first has a second one to open and progress can rise from
        // 1 to 2.
        using var game = Game(Corridor, Corridor);
        StartRoom(game, 1);
        foreach (var _ in Enumerable.Range(0, 6)) game.Move(Key.RightArrow);
        game.Host.StepSeconds(3.5); // the win overlay after 2 s, its buttons 1.3 s later
        Assert.Equal(2, PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
        game.Click("WinCanvasOverlay/Celebration/ContinuePanel/RoomListButton");
        Assert.True(game.Shown("SelectorCanvas"));

        game.Click("SelectorCanvas/BackButton");
        game.Click("HexCanvas/BackButton");
        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.4);
        game.Click("PopupCanvas/PopupBox/StartAgainButton");
        game.Host.StepSeconds(0.4);
        game.Click("PopupCanvas/ConfirmBox/YesButton");
        game.Host.StepSeconds(0.3);

        Assert.False(game.Shown("PopupCanvas"));
        Assert.True(game.Shown("HomeCanvas"));
        // Progress is checked in memory first and then in the file, since the reset has to reach
        // both.
        Assert.Equal(1, PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
        Assert.True(PersistentGame.current.data.requireOnboarding);
        var saved = File.ReadAllText(Path.Combine(game.Host.DataFolder, "savedGames.json"));
        // The progress is a JSON text held inside another JSON text, so its quotes appear in the
        // file with backslashes.
        Assert.Contains("\\\"ADDING_ONE\\\":1", saved);

        // The tutorial is back: its first message shows again in the first room.
        StartRoom(game, 1);
        Assert.True(game.ShowsText("Swipe down to move the block"));
        Assert.False(game.ShowsText("Now head for the flag!"));
    }

    [Fact]
    public void A_room_file_that_cannot_be_read_is_reported_and_the_rooms_before_it_still_play()
    {
        // The bad text stands between two good ones, to show what happens to the rooms on either
        // side.
        var rooms = SceneRig.RoomsFolder(Corridor, "a picture without its legend\n", Corridor);
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), rooms);
        Assert.Contains(game.Host.Log.Errors, e => e.Contains("02.txt") && e.Contains("ADDING_ONE"));
        var list = game.Find("Rooms/Rooms_ADDING_ONE").GetComponent<LevelList>()!;
        // Loading of the list stops at the bad file: room 1 remains, and room 3 is left out
        // although its text is good.
        Assert.Single(list.gameboards);
        StartRoom(game, 1);
        foreach (var _ in Enumerable.Range(0, 6)) game.Move(Key.RightArrow);
        // The win overlay comes up 2 seconds after the exit.
        game.Host.StepSeconds(2.1);
        Assert.True(game.Shown("WinCanvasOverlay"));
    }

    [Fact]
    public void Without_any_room_folder_the_game_still_starts_and_says_why_its_lists_are_empty()
    {
        // The parent folder is new and empty, so this path surely does not exist.
        var missing = Path.Combine(HeadlessHost.NewTempFolder(), "no-such-folder");
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), missing);
        Assert.Contains(game.Host.Log.Errors, e => e.Contains("no-such-folder"));
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        // The room button still answers: the puzzle screen opens, but with no board in it.
        game.Click("SelectorCanvas/Room01");
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.Null(game.Find("PuzzleCanvas/PlayArea").GetComponentInChildren<GamingBoard>());
    }

    [Fact]
    public void Keys_held_show_in_the_keys_panel_with_their_mark_and_a_count_beyond_the_row()
    {
        // Six keys of mark 3 fill columns 2 to 7, and there is no exit, so the room cannot end
        // while keys are counted.
        const string keysRoom =
            "#########\n#Pkkkkkk#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\nk=K3\n";
        using var game = Game(keysRoom);
        StartRoom(game, 1);
        Assert.True(game.Shown("PuzzleCanvas/KeysHolder/KeysPanel"));
        foreach (var _ in Enumerable.Range(0, 6)) game.Move(Key.RightArrow);
        Assert.Equal(6, Block(game).KeysHeld.Count);
        var row = game.Find("PuzzleCanvas/KeysHolder/KeysPanel/KeyRow");
        var shownKeys = row.GetComponentsInChildren<HeldKeyMark>();
        // The row shows four marks at most here, and the other two of the six keys are given as
        // "+2".
        Assert.Equal(4, shownKeys.Length);
        Assert.All(shownKeys, k => Assert.Equal("3", k.digit!.text));
        Assert.All(shownKeys, k => Assert.Same(KeyMarkArt.For(3), k.mark!.sprite));
        Assert.Contains("+2", game.Texts);
    }

    [Fact]
    public void After_a_category_s_tenth_room_the_gold_trophy_shows_and_the_continue_button_offers_more_rooms()
    {
        var data = HeadlessHost.NewTempFolder();
        // The save is written before the game starts, so it loads with ADDING_ONE already at room
        // 10 and the tutorial over.
        File.WriteAllText(Path.Combine(data, "savedGames.json"),
            "{\"data\":{\"requireOnboarding\":false,\"soundMode\":1,\"LockedCategories\":[\"ADDING_ONE\"],\"_categoryProgress\":\"{\\\"ONBOARDING\\\":1,\\\"ADDING_ONE\\\":10}\",\"seenKeys\":false},\"version\":\"1.0\"}");
        using var game = new SceneRig(data, SceneRig.RoomsFolder(Enumerable.Repeat(Corridor, 10).ToArray()), (Category.ADDING_ONE, 10));
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
        foreach (var _ in Enumerable.Range(0, 6)) game.Move(Key.RightArrow);
        Assert.Contains("done", game.Host.Audio.Names);
        // Long enough for the overlay at 2 seconds and its buttons 1.3 seconds later.
        game.Host.StepSeconds(3.5);
        Assert.True(game.Shown("WinCanvasOverlay"));
        Assert.Contains("More rooms", game.Texts);
        Assert.Contains("Adding One\nRoom 10", game.Texts);
        var trophy = game.Find("WinCanvasOverlay/Celebration/Trophy").GetComponent<Image>()!;
        Assert.Equal("gold trophy", trophy.activeSprite!.Name);

        // There is no eleventh room, so this button leads to the honeycomb, where the category now
        // shows 10/10.
        game.Click("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton");
        Assert.True(game.Shown("HexCanvas"));
        Assert.Contains("Adding One\n10/10", game.Texts);
    }

    /// <summary>
    /// Must be called with the home screen showing. It waits until the block has landed, because
    /// moves made during the flight are ignored.
    /// </summary>
    private static void StartRoom(SceneRig game, int room)
    {
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        // Room buttons are named with two digits, so room 1 is Room01.
        game.Click($"SelectorCanvas/Room{room:00}");
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
    }

    /// <summary>
    /// Looks the block up afresh on each call and throws when there is none, so a test fails here
    /// and not later on a null.
    /// </summary>
    private static PlayerBlock Block(SceneRig game)
        => game.Find("PuzzleCanvas/PlayArea").GetComponentInChildren<PlayerBlock>() ?? throw new InvalidOperationException("no block");

    /// <summary>
    /// Cells are 100 units wide and counted from zero, so any centre from 400 up to just below 500
    /// is column 4.
    /// </summary>
    private static int Column(PlayerBlock block) => (int)MathF.Floor(block.blockCentre.X / 100);
}
