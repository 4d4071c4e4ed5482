using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>The flow's components as the game's own scene puts them together, with the built-in rooms.</summary>
public class FlowInTheGameSceneTests
{
    private static SceneRig Game() => new(HeadlessHost.NewTempFolder(), null!);

    [Fact]
    public void The_teacher_sequence_on_the_honeycomb_opens_every_category_and_room()
    {
        using var game = Game();
        game.Click("HomeCanvas/PlayButton");
        game.Host.Audio.Clear();
        foreach (var cell in new[] { "Hex_DOUBLEHALVE", "Decoy_PATTERNS", "Decoy_DOUBLEHALVE", "Hex_ODDSEVENS" })
            game.Click("HexCanvas/Honeycomb/" + cell);

        Assert.True(teachermode.teacherMode);
        Assert.Equal(new[] { "keyclick", "keyclick", "keyclick", "pickup" }, game.Host.Audio.Names);
        Assert.True(game.Shown("HomeCanvas"));

        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_QUORINS_ROOM");
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Contains("Quorin's Rooms", game.Texts);
        game.Click("SelectorCanvas/Room10");
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.Contains("Quorin's Rooms\nRoom 10", game.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void After_the_tenth_room_the_trophy_is_gold_and_next_room_leads_to_the_categories()
    {
        using var game = Game();
        PersistentGame.current.data.requireOnboarding = false;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 10;
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        game.Click("SelectorCanvas/Room10");
        var levels = AntiSingleton<LevelManager>.Instance!;
        game.Host.StepSeconds(1);

        levels.ResetToNext();
        game.Host.StepSeconds(2 + 1.3);
        Assert.True(game.Shown("WinCanvasOverlay/Celebration/ContinuePanel"));
        Assert.Contains("Adding One\nRoom 10", game.Texts);
        var trophy = game.Find("WinCanvasOverlay/Celebration/Trophy").GetComponent<Image>()!;
        Assert.NotNull(trophy.overrideSprite);

        game.Click("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton");
        Assert.True(game.Shown("HexCanvas"));
        Assert.False(game.Shown("WinCanvasOverlay"));
        Assert.False(game.Shown("PuzzleCanvas"));
        Assert.Contains("Adding One\n10/10", game.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_replayed_room_goes_back_to_the_room_list_and_the_options_freeze_the_block_until_closed()
    {
        using var game = Game();
        PersistentGame.current.data.requireOnboarding = false;
        PersistentGame.current.data.CategoryProgress["TAKING_ONE"] = 5;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 11;
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_TAKING_ONE");
        game.Click("SelectorCanvas/Room02");
        game.Host.StepSeconds(1);
        var levels = AntiSingleton<LevelManager>.Instance!;
        Assert.False(levels.PlayerFrozen);

        game.Click("PuzzleCanvas/OptionsButton");
        Assert.True(levels.PlayerFrozen);
        game.Host.StepSeconds(0.5);
        game.Click("PopupCanvas/PopupBox/CloseButton");
        Assert.True(levels.PlayerFrozen);
        game.Host.StepSeconds(0.1);
        Assert.False(levels.PlayerFrozen);

        levels.ResetToNext();
        game.Host.StepSeconds(0.8);
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Equal(5, PersistentGame.current.data.CategoryProgress["TAKING_ONE"]);
        Assert.Empty(game.Errors);
    }
}
