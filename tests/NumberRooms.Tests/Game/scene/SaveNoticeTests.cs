using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

/// <summary>A save that cannot be written is shown in a small, calm notice that does not stop play.</summary>
public class SaveNoticeTests
{
    private static Func<string, Stream> FullDisk => _ => throw new IOException("No space left on device");

    private static bool NoticeShown(SceneRig game) => game.Texts.Contains(SaveNotice.Message);

    private static int Column(SceneRig game)
        => (int)MathF.Floor(game.Find("PuzzleCanvas/PlayArea").GetComponentInChildren<PlayerBlock>()!.blockCentre.X / 100);

    [Fact]
    public void A_failed_save_shows_the_notice_for_a_few_seconds_while_play_goes_on_and_the_next_save_tries_again()
    {
        var realOpen = SaveLoad.OpenNewFile;
        try
        {
            SaveLoad.OpenNewFile = FullDisk;
            using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(SceneRig.Corridor, SceneRig.Corridor), (Category.ADDING_ONE, 1));
            game.Host.Step();

            // The room's set-up save failed: said in the log in plain words, and on screen.
            Assert.Contains("the game could not be saved: No space left on device", game.Host.Log.Errors);
            Assert.True(NoticeShown(game));
            var notice = game.Find("SaveNoticeCanvas/Notice");
            Assert.NotEqual(notice, SceneRenderer.HitTest(game.Host.Scene, notice.transform.worldRect.center)?.gameObject);

            // Play goes on under it.
            game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
            int before = Column(game);
            game.Move(Key.RightArrow);
            Assert.Equal(before + 1, Column(game));
            game.Host.StepSeconds(6);
            Assert.False(NoticeShown(game));

            // Each failed save shows it again; a save that is written takes it away at once, and reaches the disk.
            game.Host.Pause(true);
            game.Host.Step();
            Assert.True(NoticeShown(game));
            SaveLoad.OpenNewFile = realOpen;
            game.Host.Pause(true);
            game.Host.Step();
            Assert.False(NoticeShown(game));
            Assert.True(File.Exists(Path.Combine(game.Host.DataFolder, SaveLoad.FileName)));
        }
        finally
        {
            SaveLoad.OpenNewFile = realOpen;
        }
    }

    [Fact]
    public void Without_a_failed_save_there_is_no_notice()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(SceneRig.Corridor), (Category.ADDING_ONE, 1));
        game.Host.StepSeconds(2);
        Assert.False(NoticeShown(game));
        Assert.False(game.Shown("SaveNoticeCanvas"));
    }
}
