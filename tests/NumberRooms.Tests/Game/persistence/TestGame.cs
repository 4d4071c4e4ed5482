using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.persistence;

/// <summary>
/// A scene holding only the persistence components, started on a data folder the way the game starts:
/// the save bootstrap wakes (and loads) when its object enters the scene.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const string FreshProgress =
        "{\"ONBOARDING\":1,\"ADDING_ONE\":1,\"TAKING_ONE\":1,\"ADDITION\":1,\"ODDSEVENS\":1,\"DOUBLEHALVE\":1,\"PATTERNS\":1,\"QUORINS_ROOM\":1}";

    public const string FreshFile =
        "{\n" +
        "    \"data\": {\n" +
        "        \"requireOnboarding\": true,\n" +
        "        \"soundMode\": 1,\n" +
        "        \"LockedCategories\": [],\n" +
        "        \"_categoryProgress\": \"{\\\"ONBOARDING\\\":1,\\\"ADDING_ONE\\\":1,\\\"TAKING_ONE\\\":1,\\\"ADDITION\\\":1,\\\"ODDSEVENS\\\":1,\\\"DOUBLEHALVE\\\":1,\\\"PATTERNS\\\":1,\\\"QUORINS_ROOM\\\":1}\",\n" +
        "        \"seenKeys\": false\n" +
        "    },\n" +
        "    \"version\": \"1.0\"\n" +
        "}";

    public HeadlessHost Host { get; }
    public loadnewgame Loader { get; private set; } = null!;

    private TestGame(HeadlessHost host) { Host = host; }

    /// <summary>A new process's statics and a host on the folder (a new one when null), with nothing started yet.</summary>
    public static TestGame Prepare(string? dataFolder = null)
    {
        PersistentGame.ResetForTests();
        loadnewgame.ResetForTests();
        return new TestGame(new HeadlessHost(dataFolder));
    }

    /// <summary>Prepares and starts at once.</summary>
    public static TestGame Start(string? dataFolder = null) => Prepare(dataFolder).Boot();

    /// <summary>Places the save bootstrap and the pause saver in the scene; the bootstrap loads as it wakes.</summary>
    public TestGame Boot()
    {
        var go = new GameObject("Persistence");
        Loader = go.AddComponent<loadnewgame>();
        go.AddComponent<SaveOnPause>();
        Host.Scene.AddRoot(go);
        Host.Step();
        return this;
    }

    public string SavePath => Path.Combine(Host.DataFolder, "savedGames.json");
    public string DataFolder => Host.DataFolder;

    public void WriteSave(string text) => File.WriteAllBytes(SavePath, new System.Text.UTF8Encoding(false).GetBytes(text));
    public string ReadSave() => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(SavePath));

    public IEnumerable<string> LoadErrors => Host.Log.Errors.Where(e => e.StartsWith("Error: during SaveLoad.Load ", StringComparison.Ordinal));

    /// <summary>A save file as the game writes it, with the given member texts of "data" (JSON values).</summary>
    public static string SaveText(bool requireOnboarding = true, int soundMode = 1, string locked = "[]",
        string progress = FreshProgress, bool seenKeys = false, string version = "1.0")
        => "{\n    \"data\": {\n" +
           $"        \"requireOnboarding\": {(requireOnboarding ? "true" : "false")},\n" +
           $"        \"soundMode\": {soundMode},\n" +
           $"        \"LockedCategories\": {locked},\n" +
           $"        \"_categoryProgress\": \"{progress.Replace("\"", "\\\"")}\",\n" +
           $"        \"seenKeys\": {(seenKeys ? "true" : "false")}\n" +
           $"    }},\n    \"version\": \"{version}\"\n}}";

    public void Dispose()
    {
        Host.Dispose();
        PersistentGame.ResetForTests();
    }
}
