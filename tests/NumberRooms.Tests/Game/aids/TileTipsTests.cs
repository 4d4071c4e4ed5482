using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.aids;

/// <summary>A tip the first time each kind of tile is met: shown once, nearest first, remembered, forgotten by Start again.</summary>
public class TileTipsTests
{
    // A coin two cells from the block, a door for 2 four cells away, the flag six away.
    private const string CoinDoorFlag =
        "#########\n#P a q X#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nq=Q2\nX=X\n";

    private const string PlusWords = "+ coins add to your number";
    private const string DoorWords = "= doors open only for their number";
    private const string FlagWords = "Reach the flag to finish the room";

    private static TileTips Tips(SceneRig game) => game.Find("PuzzleCanvas").GetComponent<TileTips>()!;

    private static string TipsFile(string data) => Path.Combine(data, TipMemory.FileName);

    /// <summary>The first room, from the home screen, with the tutorial already done; waits for the block to land.</summary>
    private static void OpenRoom(SceneRig game)
    {
        PersistentGame.current.data.requireOnboarding = false;
        game.OpenRoom(Category.ADDING_ONE, 1);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
    }

    /// <summary>Waits out the tip shown and the pause before the next.</summary>
    private static void WaitOutTip(SceneRig game)
    {
        var tips = Tips(game);
        game.Host.StepSeconds(tips.showTime + tips.fadeTime + tips.betweenTips + 0.05);
    }

    [Fact]
    public void The_new_kinds_of_a_room_get_one_tip_each_nearest_first_beside_their_tile()
    {
        var data = HeadlessHost.NewTempFolder();
        using var game = new SceneRig(data, SceneRig.RoomsFolder(CoinDoorFlag));
        OpenRoom(game);
        var tips = Tips(game);

        Assert.Equal(PlusWords, tips.Saying);
        Assert.True(game.ShowsText(PlusWords));
        Assert.Equal(ScoreType.PLUS, tips.About!.BlockType);
        // The bubble stands beside its tile, in the board, and its ring goes round the tile.
        var bubble = game.Find("PuzzleCanvas/TileTip/Bubble").transform.worldRect;
        var tile = tips.About.transform.worldRect;
        Assert.True(MathF.Abs(bubble.center.Y - tile.center.Y) < 200, $"the bubble {bubble} is far from its tile {tile}");
        Assert.True(bubble.xMin <= tile.center.X && tile.center.X <= bubble.xMax);
        var ring = game.Find("PuzzleCanvas/TileTip/Ring").transform.worldRect;
        Assert.True(ring.Contains(tile.center) && ring.width > tile.width);

        WaitOutTip(game);
        Assert.Equal(DoorWords, tips.Saying);
        Assert.Equal(ScoreType.EQUALS, tips.About!.BlockType);
        WaitOutTip(game);
        Assert.Equal(FlagWords, tips.Saying);
        WaitOutTip(game);
        Assert.Null(tips.Saying);
        Assert.False(game.ShowsText(FlagWords));

        Assert.Equal(new[] { TileTipKind.Plus, TileTipKind.Door, TileTipKind.Flag }, tips.Memory.All.OrderBy(k => k));
        // Written whole beside the save, with nothing left over, and the save file untouched by them.
        Assert.Contains("\"Door\"", File.ReadAllText(TipsFile(data)));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        Assert.DoesNotContain("Door", File.ReadAllText(Path.Combine(data, SaveLoad.FileName)));
    }

    [Fact]
    public void A_tip_is_shown_once_also_after_a_restart_and_in_the_next_game()
    {
        var data = HeadlessHost.NewTempFolder();
        var rooms = SceneRig.RoomsFolder(CoinDoorFlag);
        using (var game = new SceneRig(data, rooms))
        {
            OpenRoom(game);
            Assert.Equal(PlusWords, Tips(game).Saying);
            // Started again before the others had their turn: the coin's tip is not shown again, the door's is.
            AntiSingleton<LevelManager>.Instance!.ResetToCurrent(true);
            game.Host.StepSeconds(0.3);
            Assert.Equal(DoorWords, Tips(game).Saying);
        }
        using (var game = new SceneRig(data, rooms))
        {
            OpenRoom(game);
            Assert.Equal(FlagWords, Tips(game).Saying);
            WaitOutTip(game);
            AntiSingleton<LevelManager>.Instance!.ResetToCurrent(true);
            game.Host.StepSeconds(3);
            Assert.Null(Tips(game).Saying);
        }
    }

    [Fact]
    public void The_tutorial_room_shows_no_tips()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(CoinDoorFlag));
        Assert.True(PersistentGame.current.data.requireOnboarding);
        game.OpenRoom(Category.ADDING_ONE, 1);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 2);
        Assert.Null(Tips(game).Saying);
        Assert.True(game.ShowsText("Swipe down to move the block"));
    }

    [Fact]
    public void Start_again_forgets_the_tips_shown()
    {
        var data = HeadlessHost.NewTempFolder();
        using var game = new SceneRig(data, SceneRig.RoomsFolder(CoinDoorFlag));
        OpenRoom(game);
        Assert.Equal(PlusWords, Tips(game).Saying);
        Assert.True(File.Exists(TipsFile(data)));

        game.StartAgain("PuzzleCanvas/OptionsButton");
        Assert.True(game.Shown("HomeCanvas"));
        Assert.False(File.Exists(TipsFile(data)));
        Assert.Empty(Tips(game).Memory.All);

        OpenRoom(game);
        Assert.Equal(PlusWords, Tips(game).Saying);
    }

    [Fact]
    public void A_tip_goes_with_its_tile_and_gives_way_to_a_door_s_refusal_but_not_to_a_wall()
    {
        // As above, but the door wants 3 and the coin makes 2: the door says no.
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(CoinDoorFlag.Replace("q=Q2", "q=Q3")));
        OpenRoom(game);
        var tips = Tips(game);
        Assert.Equal(PlusWords, tips.Saying);
        game.Move(Key.UpArrow); // a wall: only a nudge, and the tip stays
        Assert.Equal(PlusWords, tips.Saying);

        game.Move(Key.RightArrow);
        game.Move(Key.RightArrow); // onto the coin, which is used up: its tip fades
        game.Host.StepSeconds(tips.fadeTime);
        Assert.Null(tips.Saying);
        game.Host.StepSeconds(tips.betweenTips);
        Assert.Equal(DoorWords, tips.Saying);

        game.Move(Key.RightArrow);
        game.Move(Key.RightArrow); // the door refuses 2
        game.Host.StepSeconds(tips.fadeTime);
        Assert.Null(tips.Saying);
        Assert.NotNull(game.Find("PuzzleCanvas").GetComponentInChildren<RefusalBubble>()!.Saying);
    }

    [Fact]
    public void An_unreadable_tips_file_counts_as_none_shown_and_is_replaced_by_the_next_tip()
    {
        var data = HeadlessHost.NewTempFolder();
        File.WriteAllText(TipsFile(data), "{\"shown\": [\"Door\", 7, \"NoSuchTip\"");
        using var game = new SceneRig(data, SceneRig.RoomsFolder(CoinDoorFlag));
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains(TipMemory.FileName));
        OpenRoom(game);
        Assert.Equal(PlusWords, Tips(game).Saying);
        var memory = TipMemory.Load(TipsFile(data));
        Assert.Equal(new[] { TileTipKind.Plus }, memory.All);
    }

    [Fact]
    public void Each_kind_of_tile_has_its_own_tip()
    {
        var kinds = Enum.GetValues<ScoreType>().Where(t => t != ScoreType.PLAYER)
            .Select(t => TileTipWords.KindOf(t, persistent: false)).ToList();
        Assert.DoesNotContain(null, kinds);
        Assert.Equal(TileTipKind.Arrow, TileTipWords.KindOf(ScoreType.DIRECTION_W, false));
        Assert.Equal(TileTipKind.Pad, TileTipWords.KindOf(ScoreType.HALVE, persistent: true));
        Assert.Null(TileTipWords.KindOf(ScoreType.PLAYER, false));
        var words = Enum.GetValues<TileTipKind>().Select(TileTipWords.For).ToList();
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.Contains(DoorWords, words);
        Assert.Contains("Keys open gates with the same number", words);
        Assert.Contains("Arrows push the block on", words);
        // "Gate" is the tile a key opens: only the key and gate tips say it, so that no child looks for a key
        // to open an IS ODD or IS EVEN tile.
        Assert.Equal(new[] { TileTipKind.Gate, TileTipKind.Key },
            Enum.GetValues<TileTipKind>().Where(k => TileTipWords.For(k).Contains("gate", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Neither_the_tip_nor_the_refusal_bubble_covers_the_block()
    {
        // A door for 5 just below the block: a bubble above the door would sit on the block.
        const string doorBelow =
            "#########\n#########\n####P####\n####q####\n####X####\n#########\n#########\n#########\n#########\n---\nP=P1\nq=Q5\nX=X\n";
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(doorBelow));
        OpenRoom(game);
        var block = AntiSingleton<LevelManager>.Instance!.Player()!.playerCharacter!.transform.worldRect;
        Assert.Equal(DoorWords, Tips(game).Saying);
        var tip = game.Find("PuzzleCanvas/TileTip/Bubble").transform.worldRect;
        Assert.False(DrawnExtent.Overlap(tip, block), $"the tip {tip} covers the block {block}");

        game.Move(Key.DownArrow);
        var refusal = game.Find("PuzzleCanvas").GetComponentInChildren<RefusalBubble>()!;
        Assert.NotNull(refusal.Saying);
        var bubble = refusal.bubble!.transform.worldRect;
        Assert.False(DrawnExtent.Overlap(bubble, block), $"the refusal {bubble} covers the block {block}");
    }
    // The nearer door gets the tip; the other door stands two rows above it, and under it is only wall.
    private const string TwoDoors =
        "#########\n#########\n####r####\n#########\n#P q   X#\n#########\n#########\n#########\n#########\n---\nP=P1\nq=Q2\nr=Q3\nX=X\n";

    [Fact]
    public void A_tip_goes_below_its_tile_rather_than_over_another_tile_of_the_room()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(TwoDoors));
        OpenRoom(game);
        var tips = Tips(game);
        Assert.Equal(DoorWords, tips.Saying);
        var near = tips.About!.transform.worldRect;
        var other = game.Find("PuzzleCanvas").GetComponentsInChildren<ScoreBlock>().Single(t => t.BlockType == ScoreType.EQUALS && t != tips.About).transform.worldRect;
        var bubble = game.Find("PuzzleCanvas/TileTip/Bubble").transform.worldRect;
        Assert.False(DrawnExtent.Overlap(bubble, other), $"the tip {bubble} covers the other door {other}");
        Assert.True(bubble.yMax < near.yMin, $"the tip {bubble} is not below its door {near}");
    }

    [Fact]
    public void Where_every_place_beside_its_tile_would_hide_others_the_tip_goes_above_the_board()
    {
        // Adding One's last room: the block, two coins and a door in the row above the first coin, coins, a rock and
        // the flag in the two rows below it.
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), RoomLibrary.FindBuiltInFolder()!);
        PersistentGame.current.data.requireOnboarding = false;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 10;
        game.OpenRoom(Category.ADDING_ONE, 10);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
        var tips = Tips(game);
        Assert.Equal(PlusWords, tips.Saying);

        for (int frame = 0; frame < 60; frame++, game.Host.Step()) // as it pops in and bobs
        {
            var bubble = game.Find("PuzzleCanvas/TileTip/Bubble").transform.worldRect;
            var block = AntiSingleton<LevelManager>.Instance!.Player()!.playerCharacter!.transform.worldRect;
            Assert.False(DrawnExtent.Overlap(bubble, block), $"the tip {bubble} covers the block {block}");
            foreach (var tile in game.Find("PuzzleCanvas").GetComponentsInChildren<ScoreBlock>())
                Assert.False(DrawnExtent.Overlap(bubble, tile.transform.worldRect), $"the tip {bubble} covers the {tile.BlockType} {tile.Value} at {tile.transform.worldRect}");
            var board = game.Find("PuzzleCanvas/PlayArea").transform.worldRect;
            Assert.True(bubble.yMin >= board.yMax, $"the tip {bubble} is not above the board {board}");
            Assert.True(bubble.xMin <= tips.About!.transform.worldRect.center.X && tips.About.transform.worldRect.center.X <= bubble.xMax,
                "the tip is not over its tile's column");
        }
        Assert.Empty(game.Errors);
    }

    // Coins all round the first coin (under the block); a door for 2 before the flag; five more is too many.
    private const string CoinsAllRound =
        "#########\n#c P  qX#\n#e a  f##\n# g  h  #\n#########\n#########\n#########\n#########\n#########\n---\n"
        + "P=P1\nc=+5\ne=+5\na=+1\nf=+5\ng=+5\nh=+5\nq=Q2\nX=X\n";

    [Fact]
    public void A_tip_above_the_board_gives_way_to_the_stuck_notice_there()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(CoinsAllRound));
        OpenRoom(game);
        var tips = Tips(game);
        Assert.Equal(PlusWords, tips.Saying);
        var board = game.Find("PuzzleCanvas/PlayArea").transform.worldRect;
        Assert.True(game.Find("PuzzleCanvas/TileTip/Bubble").transform.worldRect.yMin >= board.yMax, "the tip is not above the board");

        game.Move(Key.LeftArrow);
        game.Move(Key.LeftArrow);                           // five more: 2 can no longer be made
        var notice = game.Find("PuzzleCanvas").GetComponentInChildren<StuckNotice>()!;
        game.Host.StepSeconds(notice.noticeDelay + 0.05);
        Assert.True(notice.Showing);
        game.Host.StepSeconds(tips.fadeTime + 0.05);
        Assert.False(game.ShowsText(PlusWords), "the tip still shows over the stuck notice");
        Assert.True(game.ShowsText(StuckNotice.Words));
    }
}
