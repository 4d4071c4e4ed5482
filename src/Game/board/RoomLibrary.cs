using System.Globalization;

/// <summary>
/// A folder of room files laid out as &lt;lower-case category name&gt;/NN.txt (for example adding_one/01.txt),
/// rooms numbered from 1.
/// </summary>
public sealed class RoomLibrary
{
    public RoomLibrary(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The folder name of a category: its value name in lower case.</summary>
    public static string CategoryFolderName(Category category) => category.ToString().ToLowerInvariant();

    /// <summary>The file name of a room number: two digits at least.</summary>
    public static string RoomFileName(int room) => room.ToString("00", CultureInfo.InvariantCulture) + ".txt";

    public string PathFor(Category category, int room) => Path.Combine(Folder, CategoryFolderName(category), RoomFileName(room));

    public bool Exists(Category category, int room) => File.Exists(PathFor(category, room));

    /// <summary>The room numbers whose files stand in the category's folder, in ascending order; none for a missing folder.</summary>
    public IReadOnlyList<int> RoomNumbers(Category category)
    {
        var dir = Path.Combine(Folder, CategoryFolderName(category));
        if (!Directory.Exists(dir)) return Array.Empty<int>();
        var numbers = new List<int>();
        foreach (var file in Directory.EnumerateFiles(dir, "*.txt"))
        {
            // Only a room's own file name counts: 01.txt, not 1.txt, 001.txt or +1.txt.
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1
                && RoomFileName(n) == Path.GetFileName(file))
                numbers.Add(n);
        }
        numbers.Sort();
        return numbers;
    }

    /// <summary>Reads room <paramref name="room"/> of a category; a missing or malformed file is a <see cref="RoomFileException"/>.</summary>
    public RoomText Read(Category category, int room) => RoomFile.Read(PathFor(category, room));

    /// <summary>
    /// The game's own rooms: a content/rooms folder beside the program, or in the nearest folder above it that
    /// has one (so that a build run from its output folder finds the repository's rooms). Null when there is none.
    /// </summary>
    public static string? FindBuiltInFolder(string? startFolder = null)
    {
        for (var dir = new DirectoryInfo(startFolder ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "rooms");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
