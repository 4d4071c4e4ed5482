/// <summary>STUB (rooms owner replaces): the room author's commands, printing to a writer and giving an exit code.</summary>
public static class RoomTools
{
    /// <summary>Checks every room under a folder (the built-in rooms when null); 0 when every room is sound.</summary>
    public static int CheckRooms(string? roomsFolder, TextWriter output) { output.WriteLine("check-rooms: not built yet"); return 1; }

    /// <summary>Prints a shortest solution of one room as the letters U R D L; 0 when there is one.</summary>
    public static int Solve(Category category, int room, string? roomsFolder, TextWriter output) { output.WriteLine("solve: not built yet"); return 1; }
}
