/*
 * Checks file handling on real temporary folders: telling path kinds apart, reading with a size
 * limit, replacing a file through a temporary one, flushing a folder, retrying, and closing a log
 * on a full disk. The tests share only the Content bytes and make new folders for themselves, so
 * they do not depend on each other's order. Steps that need named pipes or Linux device paths
 * return early on other systems, where such a test passes without checking them.
 */
using System.Text;
using NumberRooms.Engine;
using NumberRooms.Tests.Shared;

namespace NumberRooms.Engine.Tests;

public class FilesTests
{
    private static readonly byte[] Content = Encoding.UTF8.GetBytes("{\"new\": true}");

    [Fact]
    public void The_kind_of_a_path_tells_a_file_from_a_folder_a_pipe_a_device_and_nothing()
    {
        var folder = HeadlessHost.NewTempFolder();
        var file = Path.Combine(folder, "file");
        File.WriteAllText(file, "x");
        Assert.Equal(PathKind.RegularFile, SafeFiles.KindOf(file));
        Assert.Equal(PathKind.Directory, SafeFiles.KindOf(folder));
        Assert.Equal(PathKind.Missing, SafeFiles.KindOf(Path.Combine(folder, "none")));
        // A path that runs through a regular file counts as missing and does not raise an error.
        Assert.Equal(PathKind.Missing, SafeFiles.KindOf(Path.Combine(file, "under-a-file")));
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(folder, "pipe");
        NamedPipes.Make(pipe);
        Assert.Equal(PathKind.Special, SafeFiles.KindOf(pipe));
        Assert.Equal(PathKind.Special, SafeFiles.KindOf("/dev/null"));
        // Must be refused by its kind: reading a pipe that nobody writes to could wait without
        // end.
        Assert.Throws<NotARegularFileException>(() => SafeFiles.ReadAllBytes(pipe, 100));
        Assert.Throws<NotARegularFileException>(() => SafeFiles.ReadAllBytes(folder, 100));
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused()
    {
        var file = Path.Combine(HeadlessHost.NewTempFolder(), "big");
        File.WriteAllBytes(file, new byte[101]);
        // The limit is inclusive: 101 bytes fail against 100 and pass against 101.
        Assert.Throws<InvalidDataException>(() => SafeFiles.ReadAllBytes(file, 100));
        Assert.Equal(101, SafeFiles.ReadAllBytes(file, 101).Length);
    }

    // What a crash or someone else may have left where the new file is written.
    public static TheoryData<string> LeftOvers() => new() { "a file", "an empty folder", "a folder with things in it", "a link to another file", "a named pipe" };

    [Theory]
    [MemberData(nameof(LeftOvers))]
    public void Whatever_stands_at_the_new_file_s_place_the_file_is_replaced_and_nothing_is_left_beside_it(string leftOver)
    {
        if (leftOver == "a named pipe" && !OperatingSystem.IsLinux()) return;
        var folder = HeadlessHost.NewTempFolder();
        var path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, "old");
        var temp = path + AtomicFile.TempSuffix;
        // Kept in a folder of its own, so it does not show up in the listing of what stands beside
        // the save.
        var elsewhere = Path.Combine(HeadlessHost.NewTempFolder(), "someone-else's");
        File.WriteAllText(elsewhere, "theirs");
        switch (leftOver)
        {
            case "a file": File.WriteAllText(temp, "{\"half"); break;
            case "an empty folder": Directory.CreateDirectory(temp); break;
            case "a folder with things in it":
                Directory.CreateDirectory(temp);
                File.WriteAllText(Path.Combine(temp, "inside"), "kept");
                break;
            case "a link to another file": File.CreateSymbolicLink(temp, elsewhere); break;
            case "a named pipe": NamedPipes.Make(temp); break;
        }

        // Has to succeed in all the cases, even where the temporary name is already taken.
        AtomicFile.Write(path, Content);

        Assert.Equal(Content, File.ReadAllBytes(path));
        Assert.Equal("theirs", File.ReadAllText(elsewhere)); // never written through a link
        // Sorted, because the file system promises no order for its entries.
        var beside = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray();
        // The one case where something stays beside the save: a folder with content is not
        // deleted, and its file must be untouched, though save.json is still replaced.
        if (leftOver == "a folder with things in it")
        {
            Assert.Equal(new[] { "save.json", "save.json.tmp" }, beside);
            Assert.Equal("kept", File.ReadAllText(Path.Combine(temp, "inside")));
        }
        else
        {
            Assert.Equal(new[] { "save.json" }, beside);
        }
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_and_no_new_file()
    {
        var folder = HeadlessHost.NewTempFolder();
        var path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, "old");

        // The third argument stands in for opening the new file. It leaves 3 bytes on the disk and
        // then throws, so Write has a partial file to remove and must still pass the IOException
        // on.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, Content, p =>
        {
            var s = AtomicFile.OpenNew(p);
            s.Write(Content, 0, 3);
            // Closed here because the throw means Write is never given the stream.
            s.Dispose();
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "save.json" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_is_flushed_to_the_disk_where_the_system_allows_it()
    {
        // The result is true on Linux and false elsewhere; a folder that does not exist gives
        // false and no exception.
        Assert.Equal(OperatingSystem.IsLinux(), SafeFiles.FlushFolder(HeadlessHost.NewTempFolder()));
        Assert.False(SafeFiles.FlushFolder(Path.Combine(HeadlessHost.NewTempFolder(), "gone")));
    }

    [Fact]
    public void A_retry_waits_the_given_times_and_stops_at_a_failure_that_cannot_pass()
    {
        var waited = new List<TimeSpan>();
        // Waits are recorded in the list instead of slept through. Two waits allow three tries.
        var retry = new TransientRetry([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)], waited.Add);
        int tries = 0;

        // Tries 1 and 2 throw, each followed by the next wait, and try 3 returns its own number.
        Assert.Equal(3, retry.Run(() => ++tries < 3 ? throw new IOException("busy") : tries, e => e is IOException));
        Assert.Equal(new[] { TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2) }, waited);

        tries = 0;
        waited.Clear();
        // The third failure finds no wait left, so it reaches the caller.
        Assert.Throws<IOException>(() => retry.Run<int>(() => { tries++; throw new IOException("busy"); }, e => e is IOException));
        Assert.Equal(3, tries);

        tries = 0;
        waited.Clear();
        // The filter says that this failure cannot pass, so it leaves after one try with no wait,
        // although two were available.
        Assert.Throws<FileNotFoundException>(() => retry.Run<int>(() => { tries++; throw new FileNotFoundException(); }, e => e is not FileNotFoundException));
        Assert.Equal(1, tries);
        Assert.Empty(waited);
    }

    [Fact]
    public void Closing_the_log_on_a_full_disk_does_not_throw()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Every write to this device fails as a full disk does.
        var log = new FileLog("/dev/full");
        Assert.ThrowsAny<IOException>(() => log.Write(new LogEntry(LogLevel.Info, "a line the disk has no room for")));

        // Disposed twice on purpose: neither the first close after a failed write nor a repeated
        // one may throw.
        log.Dispose();
        log.Dispose();
    }
}
