/*
 * Checks what follows when a room is won, built, rebuilt or cannot be built, by driving a scene on
 * simulated time. Many tests open a room through PlayRoom, call ResetToNext as the win, and then
 * step the host to just before and just after a deadline. A win in the room equal to the stored
 * progress leads to the win overlay after 2 s; a win in another room leads to the room list after
 * 0.8 s. Progress and the current category are static state shared with the scene, so tests set
 * them after the scene is built and before the call that reads them.
 */
using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

public class LevelManagerTests
{
    /// <summary>
    /// Progress is written after the scene is built, because a start-up with the tutorial pending
    /// puts ADDING_ONE back to 1, and before SwitchToCategory, because the room buttons take their
    /// locked state when the list is shown. The asserts make a room that failed to open show up
    /// here and not as a puzzling failure later. The caller owns the returned scene and disposes of
    /// it.
    /// </summary>
    private static FlowScene PlayRoom(Category category, int progress, int room)
    {
        var s = new FlowScene();
        PersistentGame.current.data.requireOnboarding = false;
        FlowScene.SetProgress(category, progress);
        s.Switcher.SwitchToCategory(category);
        s.OpenRoom(room);
        Assert.True(s.Puzzle.activeSelf);
        Assert.NotNull(s.Levels.Player());
        return s;
    }

    [Fact]
    public void Winning_the_frontier_room_advances_progress_and_two_seconds_later_shows_the_win_overlay_with_cheer()
    {
        // Room 3 at progress 3 is the frontier, so this win raises progress to 4 and the current
        // room number moves on with it.
        using var s = PlayRoom(Category.ADDING_ONE, 3, 3);
        s.Host.Audio.Clear();

        s.Levels.ResetToNext();
        Assert.Equal(4, FlowScene.Progress(Category.ADDING_ONE));
        Assert.Equal(4, s.Levels.currentLevel);
        Assert.True(s.Levels.PlayerFrozen);
        // Despite its name, the list gains a category when one of its rooms is won.
        Assert.Contains("ADDING_ONE", PersistentGame.current.data.LockedCategories);

        // 1.95 s and then 0.05 s bracket the two-second deadline, so an overlay that comes too
        // early fails as well as one that comes too late.
        s.Host.StepSeconds(1.95);
        Assert.False(s.WinOverlay.activeSelf);
        Assert.DoesNotContain("cheer", s.Sounds);

        s.Host.StepSeconds(0.05);
        Assert.True(s.WinOverlay.activeSelf);
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.WIN));
        Assert.Equal(new[] { "cheer" }, s.Sounds);
        Assert.NotNull(s.LiveRoom); // the room stays built under the overlay
        Assert.True(s.Levels.PlayerFrozen);
    }

    [Fact]
    public void A_replayed_room_leads_back_to_the_room_list_after_0_8_seconds_without_changing_progress()
    {
        using var s = PlayRoom(Category.TAKING_ONE, 5, 2);
        // PlayRoom cleared this flag; it is raised again so that the assertion below can show that
        // the win itself clears it.
        PersistentGame.current.data.requireOnboarding = true;
        s.Host.Audio.Clear();

        s.Levels.ResetToNext();
        Assert.Equal(5, FlowScene.Progress(Category.TAKING_ONE));
        Assert.Equal(2, s.Levels.currentLevel);
        Assert.Contains("TAKING_ONE", PersistentGame.current.data.LockedCategories);
        Assert.False(PersistentGame.current.data.requireOnboarding);

        // 0.75 s plus 0.05 s makes 0.8 s; the room has to survive the first part and be gone after
        // the second.
        s.Host.StepSeconds(0.75);
        Assert.True(s.Puzzle.activeSelf);
        Assert.NotNull(s.LiveRoom);

        s.Host.StepSeconds(0.05);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.Null(s.LiveRoom);
        Assert.Null(s.Levels.Player());
        Assert.False(s.WinOverlay.activeSelf);
        Assert.Equal(new[] { "cheer" }, s.Sounds); // the replay's own praise, not the overlay's

        // Brings the total to 3.8 s, past the two-second mark, which shows that no overlay was
        // scheduled beside the room list.
        s.Host.StepSeconds(3);
        Assert.False(s.WinOverlay.activeSelf);
        Assert.Equal(5, FlowScene.Progress(Category.TAKING_ONE));
    }

    [Fact]
    public void Winning_any_room_of_a_finished_category_leads_to_the_room_list()
    {
        // Progress 11 means that all ten rooms are won. Room 10 is then no longer the frontier, so
        // its win counts as a replay.
        using var s = PlayRoom(Category.ADDITION, 11, 10);
        s.Levels.ResetToNext();
        Assert.Equal(11, FlowScene.Progress(Category.ADDITION));
        s.Host.StepSeconds(0.8);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        s.Host.StepSeconds(2);
        Assert.False(s.WinOverlay.activeSelf);
    }

    [Fact]
    public void A_category_missing_from_the_progress_table_reads_as_0_and_leads_to_the_room_list()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 1, 1);
        // The stored table is replaced as raw text once the room is open. With no ADDING_ONE
        // entry, progress reads as 0 and room 1 does not match it. Comparing the raw text
        // afterwards shows that the win adds no entry either.
        PersistentGame.current.data._categoryProgress = "{\"TAKING_ONE\":3}";
        s.Levels.ResetToNext();
        s.Host.StepSeconds(0.8);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.Equal("{\"TAKING_ONE\":3}", PersistentGame.current.data._categoryProgress);
        Assert.Equal(1, s.Levels.currentLevel);
    }

    [Fact]
    public void Winning_room_10_finishes_the_category_and_the_overlays_next_button_leads_to_the_category_screen()
    {
        // The last room at the frontier: progress and room number both become 11, one past the
        // last template, so there is no next room for the button to build.
        using var s = PlayRoom(Category.ODDSEVENS, 10, 10);
        s.Levels.ResetToNext();
        Assert.Equal(11, FlowScene.Progress(Category.ODDSEVENS));
        Assert.Equal(11, s.Levels.currentLevel);

        // 2 s until the overlay, then 1.3 s until its continue panel is revealed; the button is
        // pressed only once that panel is showing.
        s.Host.StepSeconds(2 + 1.3);
        Assert.True(s.WinOverlay.activeSelf);
        Assert.True(s.ContinuePanel.activeSelf);
        s.Press(s.WinNext);

        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.False(s.WinOverlay.activeSelf);
        Assert.Null(s.LiveRoom);
        Assert.Equal(11, s.Levels.currentLevel);
        Assert.True(s.Levels.PlayerFrozen);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]     // the last room before the category is finished is still built
    public void The_overlays_next_button_after_an_earlier_room_builds_the_next_room_with_its_name(int won)
    {
        // The same number serves as progress and as room, so both rows are frontier wins.
        using var s = PlayRoom(Category.ADDING_ONE, won, won);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(3.3);
        s.Press(s.WinNext);

        int next = won + 1;
        Assert.Equal(new[] { s.Puzzle }, s.ActiveScreens);
        Assert.False(s.WinOverlay.activeSelf);
        Assert.Equal(next, s.Levels.currentLevel);
        // The copy keeps its template's name plus a clone suffix, which is stripped here. The
        // number is padded to two digits: winning 3 gives ADDING_ONE_04, winning 9 gives
        // ADDING_ONE_10.
        Assert.Equal($"ADDING_ONE_{next:00}", s.LiveRoom!.name.Replace("(Clone)", ""));
        Assert.Equal($"Adding One\nRoom {next}", s.RoomName.text);
        Assert.NotNull(s.Levels.Player());
        s.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1); // the next room's block flies in
        Assert.False(s.Levels.PlayerFrozen);
    }

    [Fact]
    public void ResetToLevel_during_the_two_second_wait_stops_it()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 3, 3);
        s.Host.Audio.Clear();
        s.Levels.ResetToNext();
        s.Host.StepSeconds(1);

        // With true as the second argument the player is free as soon as the call returns, with no
        // fly-in to wait for. The later checks run 4 s after the win, long past the moment when
        // the overlay would have appeared.
        s.Levels.ResetToLevel(3, true);
        Assert.False(s.Levels.PlayerFrozen);
        s.Host.StepSeconds(3);

        Assert.False(s.WinOverlay.activeSelf);
        Assert.DoesNotContain("cheer", s.Sounds);
        Assert.Equal(new[] { s.Puzzle }, s.ActiveScreens);
        Assert.NotNull(s.Levels.Player());
    }

    [Fact]
    public void ResetToLevel_during_the_room_list_wait_stops_it()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 5, 2);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(0.5);
        // The rebuild comes at 0.5 s of the 0.8 s wait. Were the wait still running, the room list
        // would have replaced the puzzle well before the check at 2.5 s.
        s.Levels.ResetToLevel(2, true);
        s.Host.StepSeconds(2);
        Assert.Equal(new[] { s.Puzzle }, s.ActiveScreens);
        Assert.NotNull(s.LiveRoom);
    }

    [Fact]
    public void A_second_win_during_the_room_list_wait_leaves_the_first_wait_running()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 5, 2);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(0.5);
        // If this second win restarted the wait, the room list would come at 1.3 s and the check
        // at 0.8 s would fail.
        s.Levels.ResetToNext();
        Assert.True(s.Puzzle.activeSelf);

        s.Host.StepSeconds(0.3);    // 0.8 s after the first win
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.Null(s.LiveRoom);
    }

    [Fact]
    public void Leaving_the_puzzle_screen_during_the_wait_does_not_stop_the_win_overlay()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 3, 3);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(0.5);
        // The room is destroyed at 0.5 s, yet the overlay still comes at 2 s, here over the room
        // list. The wait therefore must not depend on the puzzle screen or the live room.
        s.Press(s.PuzzleBack);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.Null(s.LiveRoom);

        s.Host.StepSeconds(1.5);
        Assert.True(s.WinOverlay.activeSelf);
        Assert.Contains("cheer", s.Sounds);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
    }

    [Fact]
    public void A_room_with_keys_sets_seenKeys_for_good()
    {
        using var s = new FlowScene();
        MainSwitcher.currentCategory = Category.PATTERNS;
        Assert.Equal(0, s.Levels.NumKeysOnBoard);
        // The template list counts from 0, so index 1 is room 2. Inactive children are included in
        // the search because templates are kept switched off.
        s.Levels.areas[(int)Category.PATTERNS].gameboards[1].GetComponentInChildren<GamingBoard>(includeInactive: true)!.numKeysOnBoard = 2;

        s.Levels.ResetToLevel(1, true);
        Assert.Equal(0, s.Levels.NumKeysOnBoard);
        s.Levels.ResetToLevel(2, true);
        Assert.True(PersistentGame.current.data.seenKeys);
        // The board holds two keys but the result is 1, and it stays 1 back in room 1, which has
        // none: once keys have been seen, the value no longer follows the board.
        Assert.Equal(1, s.Levels.NumKeysOnBoard);
        s.Levels.ResetToLevel(1, true);
        Assert.Equal(1, s.Levels.NumKeysOnBoard);
    }

    [Fact]
    public void Building_a_room_copies_its_template_into_the_play_area_and_names_it()
    {
        using var s = new FlowScene();
        s.Switcher.SwitchToCategory(Category.DOUBLEHALVE);
        // Choosing a category only shows its room list. With no room there is no player, and that
        // counts as frozen.
        Assert.Null(s.Levels.Player());
        Assert.True(s.Levels.PlayerFrozen);

        s.Switcher.SwitchToLevel(3);
        var template = s.Levels.areas[(int)Category.DOUBLEHALVE].gameboards[2];
        Assert.NotNull(s.LiveRoom);
        Assert.True(s.LiveRoom!.activeInHierarchy);
        Assert.False(template.gameObject.activeSelf);
        Assert.Equal(3, s.Levels.currentLevel);
        Assert.Equal("Double & Halve\nRoom 3", s.RoomName.text);
        var player = s.Levels.Player();
        Assert.NotNull(player);
        Assert.Same(s.LiveRoom.GetComponentInChildren<Player>(), player);
        Assert.False(s.Levels.PlayerFrozen);

        s.Levels.DestroyLevel();
        s.Host.Step();
        Assert.Null(s.LiveRoom);
        Assert.Null(s.Levels.Player());
        Assert.True(s.Levels.PlayerFrozen);
    }

    [Fact]
    public void Rebuilding_the_same_room_replaces_the_live_copy()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 5, 2);
        var first = s.Levels.Player();
        s.Press(s.PuzzleRestart);
        // Counting the children of the play area catches an old copy left lying beneath the new
        // one, which a look at the current player alone would miss.
        Assert.Single(Enumerable.Range(0, s.PlayArea.childCount).Select(i => s.PlayArea.GetChild(i)));
        Assert.NotSame(first, s.Levels.Player());
        Assert.False(first.IsAlive());
    }

    [Theory]
    [InlineData(11)] // beyond the list
    [InlineData(0)]  // below the first room
    [InlineData(-3)]
    public void A_room_number_without_a_template_builds_nothing_and_keeps_the_room_number_and_name(int room)
    {
        // Room 4 at progress 5 is a replay, so the win leaves the room number at 4. The failed
        // build that follows still removes the live room.
        using var s = PlayRoom(Category.ADDING_ONE, 5, 4);
        s.Levels.ResetToNext();
        Assert.True(s.Levels.PlayerFrozen);
        int level = s.Levels.currentLevel;

        s.Levels.ResetToLevel(room, false);
        s.Host.Step();
        Assert.Null(s.LiveRoom);
        Assert.Equal(level, s.Levels.currentLevel);
        Assert.Equal("Adding One\nRoom 4", s.RoomName.text);
    }

    [Fact]
    public void An_empty_template_slot_builds_nothing()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 5, 4);
        var boards = s.Levels.areas[(int)Category.ADDING_ONE].gameboards;
        // The list keeps its length and only the object in slot 6, room 7, is destroyed. This is a
        // different case from a number beyond the end of the list.
        EngineObject.Destroy(boards[6].gameObject);
        s.Levels.ResetToLevel(7, false);
        s.Host.Step();
        Assert.Null(s.LiveRoom);
        Assert.Equal(4, s.Levels.currentLevel);
    }

    [Fact]
    public void A_template_without_a_board_builder_is_logged_and_builds_nothing()
    {
        using var s = new FlowScene();
        MainSwitcher.currentCategory = Category.ADDING_ONE;
        var template = s.Levels.areas[(int)Category.ADDING_ONE].gameboards[4];
        // Only the child that carries the board builder goes; the template stays in its slot, so
        // the lookup succeeds and the failure comes one step later.
        EngineObject.Destroy(template.GetComponentInChildren<GamingBoard>(includeInactive: true)!.gameObject);

        s.Levels.ResetToLevel(5, false);
        s.Host.Step();
        Assert.Null(s.LiveRoom);
        Assert.Equal(1, s.Levels.currentLevel);
        Assert.Contains(s.Host.Log.Errors, e => e.Contains("no GamingBoard"));
    }

    [Fact]
    public void A_category_past_the_end_of_the_room_lists_is_logged_and_builds_nothing()
    {
        using var s = new FlowScene();
        // Take keeps the indexes below the category's own number, which leaves that number exactly
        // one past the end.
        s.Levels.areas = s.Levels.areas.Take((int)Category.QUORINS_ROOM).ToArray();
        MainSwitcher.currentCategory = Category.QUORINS_ROOM;

        s.Levels.ResetToLevel(1, false);
        s.Host.Step();
        Assert.Null(s.LiveRoom);
        Assert.Contains(s.Host.Log.Errors, e => e.Contains("no room list for QUORINS_ROOM"));
    }

    [Fact]
    public void While_the_popup_is_open_the_player_is_frozen()
    {
        using var s = PlayRoom(Category.ADDING_ONE, 1, 1);
        Assert.False(s.Levels.PlayerFrozen);
        s.Press(s.PuzzleOptions);
        Assert.True(s.Levels.PlayerFrozen);
    }

    [Fact]
    public void A_room_text_that_cannot_be_built_keeps_the_room_number_and_name_stops_the_pending_wait_and_saves_nothing()
    {
        const string corridor = "#########\n#Y X    #\n#########\n#########\n#########\n#########\n#########\n#########\n#########";
        using var host = new HeadlessHost();
        // The two rooms share a layout and differ only in the extra line a=Z2, which makes the
        // second build throw.
        var rooms = Fixtures.RoomScene.Build(host, Category.ADDING_ONE,
            Fixtures.RoomScene.Room(corridor, "Y=P1\nX=X"), Fixtures.RoomScene.Room(corridor, "Y=P1\na=Z2\nX=X"));
        var name = new GameObject("RoomName").AddComponent<Label>();
        rooms.Levels.levelNameText = name;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 5;
        rooms.StartRoom(1);
        rooms.Levels.ResetToNext(); // a replay: the room list in 0.8 s
        var save = Path.Combine(host.DataFolder, "savedGames.json");
        // Starting and winning room 1 may already have saved, so the file is removed here; if it
        // exists later, the failed build wrote it.
        File.Delete(save);

        Assert.ThrowsAny<KeyNotFoundException>(() => rooms.Levels.ResetToLevel(2, true));
        host.StepSeconds(1.5);

        Assert.Equal(1, rooms.Levels.currentLevel);
        Assert.Equal("Adding One\nRoom 1", name.text);
        Assert.False(File.Exists(save));
        Assert.True(rooms.PuzzleCanvas.activeSelf); // the wait for the room list was stopped before the build
        // The old room is already gone when the build throws, so there is no player although the
        // room number and name still say room 1.
        Assert.Null(rooms.Levels.Player());
        Assert.True(rooms.Levels.PlayerFrozen);
    }
}
