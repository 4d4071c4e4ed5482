using System.Globalization;

/// <summary>Reads, builds and solves every room file of a folder laid out as the built-in rooms.</summary>
public static class RoomChecker
{
    /// <summary>Every room file under <paramref name="folder"/>, category by category, then any file that is not a room's.</summary>
    public static IReadOnlyList<RoomReport> CheckFolder(string folder, SolverLimits? limits = null)
    {
        var reports = new List<RoomReport>();
        var library = new RoomLibrary(folder);
        var known = new HashSet<string>(StringComparer.Ordinal);
        using var builder = new RoomBuilder();
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING))
            foreach (int n in library.RoomNumbers(category))
            {
                var path = library.PathFor(category, n);
                known.Add(System.IO.Path.GetFullPath(path));
                reports.Add(Check(builder, library, category, n, limits));
            }
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            if (known.Contains(System.IO.Path.GetFullPath(file))) continue;
            var name = System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/');
            reports.Add(new RoomReport(name, file, null, 0,
                new[] { new RoomProblem(0, "not a room file: rooms are <category>/NN.txt with a lower-case category name such as adding_one and NN from 01") },
                null, null));
        }
        CompareRooms(reports);
        var failures = ContentRules.Check(reports);
        for (int i = 0; i < reports.Count; i++)
            if (failures.TryGetValue(reports[i].Name, out var failed)) reports[i] = reports[i] with { RuleFailures = failed };
        // A folder named like a room file is skipped by the game: say so rather than let the room go missing.
        foreach (var dir in Directory.EnumerateDirectories(folder, "*.txt", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = System.IO.Path.GetRelativePath(folder, dir).Replace('\\', '/');
            reports.Add(new RoomReport(name, dir, null, 0,
                new[] { new RoomProblem(0, "a folder, not a room file: the game skips it") }, null, null));
        }
        return reports;
    }

    /// <summary>Notes, on each sound room's measures, the other rooms with its floor plan or its shortest way.</summary>
    public static void CompareRooms(IReadOnlyList<RoomReport> reports)
    {
        var sound = reports.Where(r => r.Measures is not null).ToList();
        foreach (var r in sound)
            foreach (var other in sound)
            {
                if (ReferenceEquals(r, other)) continue;
                if (r.Measures!.FloorPlan == other.Measures!.FloorPlan) r.Measures.SameFloorAs.Add(other.Name);
                if (r.Solution!.Moves == other.Solution!.Moves) r.Measures.SameSolutionAs.Add(other.Name);
            }
    }

    /// <summary>Checks one room of a library.</summary>
    public static RoomReport Check(RoomBuilder builder, RoomLibrary library, Category category, int number, SolverLimits? limits = null)
    {
        string name = RoomLibrary.CategoryFolderName(category) + "/" + number.ToString("00", CultureInfo.InvariantCulture);
        string path = library.PathFor(category, number);
        RoomText text;
        try
        {
            text = library.Read(category, number);
        }
        catch (RoomFileException e)
        {
            return new RoomReport(name, path, category, number, new[] { new RoomProblem(0, e.Message) }, null, null);
        }
        BuiltRoom room;
        try
        {
            room = builder.Build(text, category, path);
        }
        catch (RoomBuildException e)
        {
            return new RoomReport(name, path, category, number, new[] { e.Problem }, null, null);
        }
        var warnings = RoomTextWarnings.Of(text);
        if (room.Problems.Count > 0) return new RoomReport(name, path, category, number, room.Problems, room, null) { Warnings = warnings };
        RoomStateSpace space;
        try
        {
            space = RoomStateSpace.Explore(room.Model, limits);
        }
        catch (InvalidOperationException e)
        {
            return new RoomReport(name, path, category, number, new[] { new RoomProblem(0, e.Message) }, room, null) { Warnings = warnings };
        }
        // One survey serves the warnings, the measures and, for an unsolvable room, the reason it has no way.
        var survey = SpaceSurvey.Of(space);
        var solution = RoomSolver.Summarise(space, survey);
        warnings.AddRange(RoomTextWarnings.OfPlay(text, room.Model, survey));
        var measures = solution.Solvable ? RoomMeasures.Of(room.Model, solution, survey) : null;
        return new RoomReport(name, path, category, number, Array.Empty<RoomProblem>(), room, solution) { Warnings = warnings, Survey = survey, Measures = measures };
    }
}
