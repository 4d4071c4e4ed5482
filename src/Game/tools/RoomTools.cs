/// <summary>The room author's commands, printing to a writer and giving an exit code.</summary>
public static class RoomTools
{
    /// <summary>The built-in rooms: the content/rooms folder copied beside the program.</summary>
    public static string? BuiltInRoomsFolder() => RoomLibrary.FindBuiltInFolder(AppContext.BaseDirectory);

    /// <summary>
    /// Checks every room under a folder (the built-in rooms when null): one line a room, or with
    /// <paramref name="detail"/> a block of measures a room and the tables of each category; then a summary.
    /// 0 when every room is sound and meets the content rules in force for it.
    /// </summary>
    public static int CheckRooms(string? roomsFolder, TextWriter output, bool detail = false)
    {
        var folder = roomsFolder ?? BuiltInRoomsFolder();
        if (folder is null || !Directory.Exists(folder))
        {
            output.WriteLine(folder is null ? "check-rooms: the built-in rooms were not found beside the program" : $"check-rooms: no folder {folder}");
            return 1;
        }
        var reports = RoomChecker.CheckFolder(folder);
        foreach (var report in reports)
        {
            if (detail) RoomDetail.Write(report, output);
            else output.WriteLine(report.Line());
        }
        if (detail) RoomDetail.WriteCategories(reports, output);
        int broken = reports.Count(r => r.Broken);
        int unsolvable = reports.Count(r => !r.Broken && !r.Solvable);
        int stuck = reports.Count(r => r.Sound && r.Solution!.CanGetStuck);
        int warned = reports.Count(r => r.Warnings.Count > 0);
        var measured = reports.Where(r => r.Measures is not null).Select(r => r.Measures!).ToList();
        int failing = reports.Count(r => r.FailsRules);
        int reworked = reports.Count(r => r.RuleFailures.Count > 0 && !r.FailsRules);
        output.WriteLine($"{reports.Count} room{(reports.Count == 1 ? "" : "s")}: {reports.Count - broken - unsolvable} sound, {broken} broken, {unsolvable} without a solution; {stuck} where a child can get stuck"
            + (warned > 0 ? $"; {warned} with warnings" : "")
            + $"; decisions {measured.Sum(m => m.Decisions)} in {measured.Count(m => m.Decisions > 0)} rooms, refusals in {measured.Count(m => m.RefusingTiles.Count > 0)}, dead ends in {measured.Count(m => m.FirstDeadEnd >= 0)}"
            + $"; content rules: {failing} room{(failing == 1 ? "" : "s")} fail" + (reworked > 0 ? $" ({reworked} more being reworked)" : ""));
        if (reports.Count == 0)
        {
            output.WriteLine($"check-rooms: no room files under {folder}");
            return 1;
        }
        return broken == 0 && unsolvable == 0 && failing == 0 ? 0 : 1;
    }

    /// <summary>Prints a shortest solution of one room as the letters U R D L; 0 when there is one.</summary>
    public static int Solve(Category category, int room, string? roomsFolder, TextWriter output)
    {
        var folder = roomsFolder ?? BuiltInRoomsFolder();
        if (folder is null)
        {
            output.WriteLine("solve: the built-in rooms were not found beside the program");
            return 1;
        }
        using var builder = new RoomBuilder();
        var report = RoomChecker.Check(builder, new RoomLibrary(folder), category, room);
        if (report.Broken)
        {
            output.WriteLine(report.Line());
            return 1;
        }
        var solution = report.Solution!;
        if (!report.Solvable)
        {
            output.WriteLine($"{report.Name} has no solution: {solution.NoSolutionReason}"
                + (RoomReport.BoundNote(solution) is { } note ? $" ({note})" : ""));
            return 1;
        }
        if (!solution.FewestProven)
        {
            // The bound may have hidden a shorter way: the way found is printed, but not as the shortest.
            output.WriteLine(solution.Moves);
            output.WriteLine($"{report.Name}: a way of {solution.Fewest} moves, not known to be the shortest ({RoomReport.BoundNote(solution)})");
            return 0;
        }
        output.WriteLine(solution.Moves);
        return 0;
    }
}
