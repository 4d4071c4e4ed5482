/*
 * Checks the block the player steers: the number on its face, its fresh flag, its keys and
 * heading, and the fly-in animation at the start of a room. The tests run in a headless host where
 * time passes only when it is stepped, so a written value has to be followed by a step before the
 * face is read. Starting a room brings a new block, so a reference taken earlier still points to
 * the old one.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.play;

public class PlayerBlockTests
{
    private static readonly string Corridor = RoomScene.Picture("#########", "#Y      #");

    /// <summary>
    /// The rows sit on both sides of the limits: -99 to 99 appear as digits at size 74 with normal
    /// spacing, while 100 and -100 switch to two lines of words at size 50 with the lines drawn
    /// closer. The largest int shows that the upper case has no end.
    /// </summary>
    [Theory]
    [InlineData(99, "99", 74, 0)]
    [InlineData(100, "too\nhigh", 50, -30)]
    [InlineData(-99, "-99", 74, 0)]
    [InlineData(-100, "too\nlow", 50, -30)]
    [InlineData(int.MaxValue, "too\nhigh", 50, -30)]
    [InlineData(0, "0", 74, 0)]
    public void The_face_shows_two_digits_at_most_and_words_beyond(int value, string text, float size, float spacing)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Corridor, "a corridor\nY=P5");
        var block = rooms.Block;
        block.Value = value;
        host.Step();
        Assert.Equal((text, size, spacing), (block.TmpText!.text, block.TmpText.fontSize, block.TmpText.lineSpacing));
        Assert.Equal((text, size, spacing), (block.Text3D!.text, block.Text3D.fontSize, block.Text3D.lineSpacing));
        Assert.Equal(value, block.Value);                       // shown, never clamped
        // Going back into range must restore size and spacing as well as the text, or 7 would keep
        // the small print of the words.
        block.Value = 7;
        host.Step();
        Assert.Equal(("7", 74f, 0f), (block.TmpText.text, block.TmpText.fontSize, block.TmpText.lineSpacing));
    }

    [Fact]
    public void Without_a_second_label_only_the_face_changes()
    {
        using var host = new HeadlessHost();
        // The label is removed from the room template before the room is started, so the block
        // lives its whole life without it. The empty error list at the end shows that the missing
        // label is tolerated.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, new[] { RoomScene.Room(Corridor, "a corridor\nY=P5") },
            new RoomSceneOptions { CustomizeRoom = room => room.GetComponentInChildren<PlayerBlock>(true)!.Text3D = null });
        rooms.StartRoom(1);
        rooms.Block.Value = 42;
        host.Step();
        Assert.Equal("42", rooms.BlockText);
        Assert.Empty(rooms.Errors);
    }

    /// <summary>
    /// With 150 in the template, the label has already shrunk to 50 for its words when the block
    /// reads its default size. The room then sets 5, which is drawn as a digit but at 50 instead of
    /// 74.
    /// </summary>
    [Theory]
    [InlineData(3, 74)]
    [InlineData(150, 50)]       // the template's own number was out of range when the block was enabled
    public void The_default_size_is_read_from_the_label_at_start(int templateValue, float expected)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, new[] { RoomScene.Room(Corridor, "a corridor\nY=P5") },
            new RoomSceneOptions { CustomizeRoom = room => room.GetComponentInChildren<PlayerBlock>(true)!.Value = templateValue });
        rooms.StartRoom(1);
        Assert.Equal(expected, rooms.Block.default_size);
        Assert.Equal("5", rooms.BlockText);
        Assert.Equal(expected, rooms.Block.TmpText!.fontSize);
    }

    [Fact]
    public void Writing_fresh_takes_effect_at_the_blocks_next_frame()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Corridor, "a corridor\nY=P5");
        var block = rooms.Block;
        Assert.True(block.fresh);
        // The write is held back: reading straight afterwards still gives true, and only the step
        // below lets false through.
        block.fresh = false;
        Assert.True(block.fresh);
        host.Step();
        Assert.False(block.fresh);
        Assert.True(rooms.StartRoom(1).player!.playerCharacter!.fresh);    // a new room brings a new block
    }

    [Fact]
    public void A_new_block_starts_without_keys_and_without_a_heading()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Corridor, "a corridor\nY=P5");
        // Both a key and a heading are put on the old block first, so the checks after the restart
        // can't pass merely because nothing had been set. PLAYER is the value that stands for no
        // heading.
        rooms.Block.KeysHeld.Add(3);
        rooms.Move(Key.RightArrow);
        rooms.StartRoom(1);
        Assert.Empty(rooms.Block.KeysHeld);
        Assert.Equal(ScoreType.PLAYER, rooms.Block.Direction);
    }

    [Fact]
    public void The_fly_in_plays_on_its_own_object_and_ends_in_completed()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Corridor, "a corridor\nY=P5", hideFlyIn: false);
        var block = rooms.Block;
        // Two animators run side by side here, the fly-in on its own object and the fade of the
        // top. The player stays frozen until the fly-in's length has passed.
        Assert.True(block.flyInAnim!.gameObject.activeSelf);
        Assert.Equal("PlayerTile3D", block.flyInAnim.CurrentStateName);
        Assert.Equal("FadeOn", block.topAnim!.CurrentStateName);
        Assert.True(block.IsAnimating());
        Assert.True(rooms.Levels.PlayerFrozen);
        host.StepSeconds(RoomScene.FlyInLength);
        Assert.False(block.IsAnimating());
        Assert.False(rooms.Levels.PlayerFrozen);
    }

    [Fact]
    public void Snapping_on_hides_the_fly_in_and_the_block_never_animates()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Corridor, "a corridor\nY=P5", hideFlyIn: true);
        Assert.False(rooms.Block.flyInAnim!.gameObject.activeSelf);
        Assert.False(rooms.Block.IsAnimating());
        // Object and animator are switched back on by hand to show that the block's own setting
        // decides, not just their state.
        rooms.Block.flyInAnim.gameObject.SetActive(true);
        rooms.Block.flyInAnim.enabled = true;
        Assert.False(rooms.Block.IsAnimating());                   // UseFlyInAnimation is off
    }

    [Fact]
    public void A_disabled_or_missing_fly_in_animator_is_not_animating()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Corridor, "a corridor\nY=P5", hideFlyIn: false);
        // The animator is disabled first and removed second, so each condition is tested while the
        // room is otherwise set to show the fly-in.
        rooms.Block.flyInAnim!.enabled = false;
        Assert.False(rooms.Block.IsAnimating());
        rooms.Block.flyInAnim = null;
        Assert.False(rooms.Block.IsAnimating());
    }
}
