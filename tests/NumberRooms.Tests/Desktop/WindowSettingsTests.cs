/*
 * Checks that WindowSettings survives a Save and Load through a folder, and that missing,
 * unreadable or too small stored sizes still give a usable window. Each test works in a temporary
 * folder of its own, and failures are observed through the returned size and captured log lines
 * rather than exceptions.
 */
using NumberRooms.Desktop.Window;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Desktop;

public class WindowSettingsTests
{
    [Fact]
    public void The_size_the_player_left_is_the_size_next_time()
    {
        var dir = HeadlessHost.NewTempFolder();
        new WindowSettings(720, 1280).Save(dir);
        Assert.Equal(new WindowSettings(720, 1280), WindowSettings.Load(dir));
        // Saving the window size must not create the saved games file in the same folder.
        Assert.False(File.Exists(Path.Combine(dir, "savedGames.json")));
    }

    [Fact]
    public void With_no_settings_file_the_window_is_portrait_540_by_960()
    {
        Assert.Equal(new WindowSettings(540, 960), WindowSettings.Load(HeadlessHost.NewTempFolder()));
    }

    /// <summary>
    /// The cases fail differently: broken JSON, no content, a string where a number belongs, and
    /// valid JSON that holds no object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"Width\": \"wide\"}")]
    [InlineData("null")]
    public void A_settings_file_that_cannot_be_read_gives_the_default_size(string content)
    {
        var dir = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), content);
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(dir, new Log()));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_settings_file_gives_the_default_size_at_once()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = HeadlessHost.NewTempFolder();
        NumberRooms.Tests.Shared.NamedPipes.Make(Path.Combine(dir, WindowSettings.FileName));
        var log = new Log();
        using var lines = log.Capture();

        // Opening a pipe that has no writer can block forever, so Load runs on a pool thread and
        // the wait fails after 30 seconds instead of hanging the run.
        var size = await Task.Run(() => WindowSettings.Load(dir, log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(WindowSettings.Default, size);
        Assert.Contains(lines.Infos, line => line.Contains("named pipe"));
    }

    [Fact]
    public void A_size_that_cannot_be_written_is_logged_and_leaves_no_new_file_behind()
    {
        var dir = HeadlessHost.NewTempFolder();
        // A folder with things in it where the file should go: the rename fails, as a full disk makes the write fail.
        var blocked = Path.Combine(dir, WindowSettings.FileName);
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside"), "x");
        var log = new Log();
        using var lines = log.Capture();

        new WindowSettings(720, 1280).Save(dir, log);

        Assert.Contains(lines.Errors, line => line.Contains("The window size could not be written"));
        // Only the blocking folder may remain; a leftover temporary file would show up as a second
        // entry.
        Assert.Equal(new[] { WindowSettings.FileName }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_stored_size_too_small_to_use_is_raised_to_the_smallest_window()
    {
        var dir = HeadlessHost.NewTempFolder();
        // Width 3 and height -40 are both below their minimums, so both are raised.
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{\"Width\": 3, \"Height\": -40}");
        Assert.Equal(new WindowSettings(WindowSettings.MinWidth, WindowSettings.MinHeight), WindowSettings.Load(dir));
    }
}
