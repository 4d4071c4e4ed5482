using System.Text;
using System.Text.Json;
using CsCheck;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

/// <summary>Whatever the save file holds, the game starts with a usable record, and what it saves it reads back.</summary>
public class SaveFileReaderPropertyTests
{
    private static readonly byte[] FreshBytes = Encoding.UTF8.GetBytes(TestGame.FreshFile);

    // JSON values of every kind, including texts that are and are not progress tables.
    private static readonly Gen<string> AnyValue = Gen.OneOf(
        Gen.Const("true"), Gen.Const("false"), Gen.Const("null"), Gen.Const("0"), Gen.Const("2"), Gen.Const("-7"),
        Gen.Const("2.5"), Gen.Const("1e309"), Gen.Const("4294967296"), Gen.Const("[]"), Gen.Const("{}"),
        Gen.Const("[\"ADDING_ONE\",\"TAKING_ONE\"]"), Gen.Const("[\"A\",1]"), Gen.Const("\"\""), Gen.Const("\"text\""),
        Gen.Const("\"{\\\"ADDING_ONE\\\":3,\\\"TAKING_ONE\\\":2.5,\\\"ADDITION\\\":\\\"x\\\"}\""),
        Gen.Const("\"[1,2]\""), Gen.Const("\"{\\\"A\\\":{\\\"B\\\":[1, 2]}}\""), Gen.Const("\"\\ud800\""),
        Gen.Const("\"{\\\"\\\\ud800\\\":1}\""), Gen.Const("{\"data\":{}}"));

    private static readonly string[] DataMembers = ["requireOnboarding", "soundMode", "LockedCategories", "_categoryProgress", "seenKeys", "other"];

    // An object of the save file's shape whose members may be missing, unknown or of any kind.
    private static readonly Gen<byte[]> Shaped =
        Gen.Select(AnyValue.Array[DataMembers.Length], Gen.Bool.Array[DataMembers.Length], AnyValue, Gen.Int[0, 3], (values, present, version, shape) =>
        {
            var members = DataMembers.Where((_, i) => present[i]).Select((name, i) => $"\"{name}\": {values[Array.IndexOf(DataMembers, name)]}");
            string data = "{" + string.Join(", ", members) + "}";
            string text = shape switch
            {
                0 => $"{{\"data\": {data}, \"version\": {version}}}",
                1 => $"{{\"data\": {data}}}",
                2 => $"{{\"version\": {version}, \"data\": {data}, \"data\": {AnyValue}}}",
                _ => data,
            };
            return Encoding.UTF8.GetBytes(text);
        });

    // The game's own file with a few bytes changed, or cut short.
    private static readonly Gen<byte[]> Damaged = Gen.OneOf(
        Gen.Select(Gen.Int[0, FreshBytes.Length - 1], Gen.Byte).Array[1, 6].Select(changes =>
        {
            var b = (byte[])FreshBytes.Clone();
            foreach (var (at, value) in changes) b[at] = value;
            return b;
        }),
        Gen.Int[0, FreshBytes.Length].Select(n => FreshBytes[..n]));

    private static readonly Gen<byte[]> AnyFile = Gen.Frequency(
        (2, Gen.Byte.Array[0, 300]),
        (3, Damaged),
        (4, Shaped),
        (1, Gen.Const(FreshBytes)));

    [Fact]
    public void AttemptLoad_never_throws_and_always_leaves_a_usable_game_that_saves_and_reads_back_the_same()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "savedGames.json");
        var loader = new loadnewgame();
        try
        {
            AnyFile.Sample(bytes =>
            {
                PersistentGame.ResetForTests();
                File.WriteAllBytes(path, bytes);

                loader.AttemptLoad(); // must not throw

                var game = PersistentGame.current;
                var data = game.data;
                Assert.NotNull(data);
                Assert.NotNull(game.version);
                Assert.NotNull(data.LockedCategories);
                foreach (var name in Enum.GetNames<Category>()) _ = data.CategoryProgress[name];
                data.CategoryProgress["PATTERNS"] = 5;
                Assert.Equal(5, data.CategoryProgress["PATTERNS"]);
                Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(data._categoryProgress).RootElement.ValueKind);

                AssertSavedAndReadBackUnchanged(host, loader);
            }, iter: 2000, threads: 1);
        }
        finally
        {
            PersistentGame.ResetForTests();
        }
    }

    // Printable text, and text of any characters (control characters, quotes, backslashes, pairs beyond the BMP);
    // half a surrogate pair alone is left out: it is no text a player can hold.
    private static readonly Gen<string> AnyText = Gen.OneOf(
        Gen.String[0, 20],
        Gen.Char.Array[0, 20].Select(cs => new string(cs)).Where(t => !HasLoneSurrogate(t)),
        Gen.Int[0x10000, 0x10FFFF].Array[0, 4].Select(cps => string.Concat(cps.Select(char.ConvertFromUtf32))));

    // A progress table the game can write: some of the category names, in any order, each at a room from 1 to 11.
    private static readonly Gen<string> AnyProgress =
        Gen.Shuffle(Enum.GetNames<Category>()).SelectMany(names => Gen.Int[0, names.Length].SelectMany(count =>
            Gen.Int[1, 11].Array[count].Select(rooms =>
                "{" + string.Join(",", names.Take(count).Select((name, i) => $"\"{name}\":{rooms[i]}")) + "}")));

    private static bool HasLoneSurrogate(string t)
    {
        for (int i = 0; i < t.Length; i++)
        {
            if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1])) { i++; continue; }
            if (char.IsSurrogate(t[i])) return true;
        }
        return false;
    }

    [Fact]
    public void Any_game_the_player_can_hold_is_saved_and_read_back_unchanged()
    {
        using var host = new HeadlessHost();
        var loader = new loadnewgame();
        var gen = Gen.Select(Gen.Bool, Gen.Int[0, 2], AnyText.Array[0, 4], AnyProgress, Gen.Bool, AnyText,
            (onboarding, mode, locked, progress, keys, version) => (onboarding, mode, locked, progress, keys, version));
        try
        {
            gen.Sample(g =>
            {
                PersistentGame.ResetForTests();
                var game = PersistentGame.current;
                game.data.requireOnboarding = g.onboarding;
                game.data.soundMode = (GameData.SoundMode)g.mode;
                game.data.LockedCategories = g.locked.ToList();
                game.data._categoryProgress = g.progress;
                game.data.seenKeys = g.keys;
                game.version = g.version;

                AssertSavedAndReadBackUnchanged(host, loader);
            }, iter: 1000, threads: 1);
        }
        finally
        {
            PersistentGame.ResetForTests();
        }
    }

    // Saves the current game, forgets it and loads the file again: the game read back is the one saved, without an error.
    private static void AssertSavedAndReadBackUnchanged(HeadlessHost host, loadnewgame loader)
    {
        var before = Snapshot(PersistentGame.current);
        loadnewgame.SaveAll();
        PersistentGame.ResetForTests();
        host.Log.Clear();
        loader.AttemptLoad();
        Assert.Empty(host.Log.Errors);
        Assert.Equal(before, Snapshot(PersistentGame.current));
    }

    private static string Snapshot(PersistentGame g)
        => string.Join("|", g.data.requireOnboarding, (int)g.data.soundMode, string.Join("\u0001", g.data.LockedCategories),
            g.data._categoryProgress, g.data.seenKeys, g.version);
}
