using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Game.aids;

/// <summary>A room that can no longer be won is noticed, and one that can is left in peace.</summary>
public class StuckNoticeTests
{
    // The door opens only for 1, and the coin in the dip below the corridor makes 2: taking it loses the room.
    private static readonly string[] CoinBeforeDoor = { "#########", "#P  q  X#", "##a######" };

    private static StuckNotice Notice(RoomInScene room) => room.Puzzle.GetComponentInChildren<StuckNotice>()!;

    private static int StuckLines(RoomInScene room) => room.Host.Log.Infos.Count(l => l.StartsWith("This room can no longer be won", StringComparison.Ordinal));

    [Fact]
    public void A_fatal_move_brings_the_message_within_a_second_pulses_undo_and_restart_and_logs_one_line_with_the_room_name()
    {
        using var room = new RoomInScene(RoomInScene.Room(CoinBeforeDoor, "coin before door", "P=P1", "a=+1", "q=Q1", "X=X"));
        var notice = Notice(room);
        room.Move(Key.RightArrow);
        room.Host.StepSeconds(1.5);
        Assert.False(notice.Showing);
        Assert.Equal(0, StuckLines(room));

        room.Host.PressKey(Key.DownArrow);                  // the coin: 2, and the door wants 1
        while (room.Mover.tweeningToEnd) room.Host.Step();
        room.Host.Step();                                   // the first frame at rest: the answer is there
        Assert.False(notice.Winnable);
        Assert.False(notice.Showing);                       // the message follows a moment later
        room.Host.StepSeconds(1.0);
        Assert.True(notice.Showing);
        Assert.True(room.Rig.ShowsText(StuckNotice.Words));
        var line = Assert.Single(room.Host.Log.Infos, l => l.StartsWith("This room can no longer be won", StringComparison.Ordinal));
        Assert.Contains(CategoryText.LevelName(Category.ADDING_ONE, 1, true).Replace("\n", ", "), line);
        var undo = room.Rig.Find("PuzzleCanvas/UndoButton").transform;
        var restart = room.Rig.Find("PuzzleCanvas/RestartButton").transform;
        float most = 0;
        for (int i = 0; i < 90; i++) { most = MathF.Max(most, undo.localScale.X); room.Host.Step(); }
        Assert.True(most > 1.05f, $"the undo button does not pulse (largest scale {most})");
        Assert.True(restart.localScale.X >= 1f);
        Assert.Equal(1, StuckLines(room));
        PlayRecorder.Current!.Drain();                      // the record of play has the moment, once
        var record = File.ReadAllLines(Path.Combine(room.Host.DataFolder, PlayRecordFile.FileName));
        Assert.Single(record, l => l.Contains("\"ev\":\"stuck\"", StringComparison.Ordinal));

        room.Host.PressKey(Key.Backspace);                  // back before the coin: a way remains
        room.Host.Step(2);
        Assert.False(notice.Showing);
        Assert.Equal(1f, undo.localScale.X);
        Assert.Equal(1f, restart.localScale.X);
    }

    public static TheoryData<string, string[], string[]> SmallRooms => new()
    {
        { "a coin in a dip before a door for 1", CoinBeforeDoor, new[] { "P=P1", "a=+1", "q=Q1", "X=X" } },
        // The key opens either gate: the one down to the pocket leaves none for the one on the way.
        { "one key, two gates", new[] { "#########", "#Pk g  X#", "###g#####", "###  ####" }, new[] { "P=P1", "k=K2", "g=G2", "X=X" } },
        // The +1 in the first dip makes 2 and the boulder fades; the +2 in the second makes 3 and it never will.
        { "a boulder of 2", new[] { "#########", "#P  b  X#", "##ac#####" }, new[] { "P=P1", "a=+1", "c=+2", "b=B2", "X=X" } },
        // Onto the arrow and it pushes into the wall for ever; the way round below leads to the flag.
        { "an arrow into a wall", new[] { "#########", "#P e#####", "#     X##" }, new[] { "P=P1", "e=E", "X=X" } },
    };

    [Theory]
    [MemberData(nameof(SmallRooms))]
    public void The_notice_agrees_with_the_solver_on_every_state_of_a_small_room(string name, string[] rows, string[] legend)
    {
        using var room = new RoomInScene(RoomInScene.Room(rows, new[] { name }.Concat(legend).ToArray()));
        var notice = Notice(room);
        var space = RoomStateSpace.Explore(RoomModel.FromBoard(room.Mover.BoardRoom!));
        Assert.True(space.Complete);
        int deadEnds = 0, held = 0;
        for (int i = 0; i < space.Count; i++)
        {
            var state = space.State(i);
            if (state.Waking != 0) continue;                // reached only by moving before the boulders look
            Replay(room, space.MovesTo(i));
            var live = new LiveRoomState(room.Mover.BoardRoom!, space);
            Assert.True(live.TryRead(out var now));
            Assert.Equal(state, now);                       // the game went where the solver says the moves lead
            bool dead = space.IsDeadEnd(i);
            Assert.True(dead == notice.Showing, $"{name}: after '{space.MovesTo(i)}' the room {(dead ? "is lost but nothing was said" : "can be won but the notice shows")}");
            Assert.Equal(dead ? 1 : 0, StuckLines(room));
            if (dead) deadEnds++;

            for (int d = 0; d < 4; d++)
            {
                if (space.Edge(i, d) != RoomStateSpace.EdgeStuck) continue;
                Replay(room, space.MovesTo(i) + RoomSolver.Letters[d]);
                Assert.True(notice.Showing, $"{name}: '{space.MovesTo(i)}{RoomSolver.Letters[d]}' holds the block for ever but nothing was said");
                held++;
            }
        }
        Assert.True(deadEnds + held > 0, "the room has no dead end to notice");
    }

    /// <summary>Starts the room again (as R does), waits for the boulders to look, plays the moves and waits long enough for a notice.</summary>
    private static void Replay(RoomInScene room, string moves)
    {
        room.Host.PressKey(Key.R);
        room.Host.Log.Clear();
        room.Host.StepSeconds(1);
        foreach (char m in moves)
        {
            room.Host.PressKey(m switch { 'U' => Key.UpArrow, 'R' => Key.RightArrow, 'D' => Key.DownArrow, _ => Key.LeftArrow });
            room.Host.StepSeconds(0.12);
            room.Settle(maxSeconds: 1);
        }
        room.Host.StepSeconds(1.2);
    }
}
