namespace NumberRooms.Tests.Game.tools;

/// <summary>Rooms drawn by hand for the solver and the measures, without building them in the game.</summary>
internal static class HandRoom
{
    /// <summary>
    /// A hand-made room: '#' wall, 'P' the start, other characters the tiles given. As board construction does,
    /// a floor cell without a floor neighbour becomes a wall.
    /// </summary>
    public static RoomModel Of(int startNumber, string picture, params (char key, ScoreType kind, int value, bool persistent)[] tiles)
    {
        var lines = picture.Split('\n');
        int sc = 0, sr = 0;
        var placed = new List<RoomTile>();
        for (int r = 0; r < lines.Length; r++)
            for (int c = 0; c < lines[r].Length; c++)
            {
                char ch = lines[r][c];
                if (ch == 'P') { sc = c; sr = r; }
                foreach (var t in tiles)
                    if (t.key == ch) placed.Add(new RoomTile(c, r, t.kind, t.value, t.persistent));
            }
        var full = Enumerable.Range(0, 9).Select(r => r < lines.Length ? lines[r].PadRight(9, '#') : "#########").ToArray();
        var model = new RoomModel { StartColumn = sc, StartRow = sr, StartNumber = startNumber };
        bool Open(int c, int r) => c >= 0 && r >= 0 && c < 9 && r < 9 && full[r][c] != '#';
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
                model.Floor[c, r] = Open(c, r) && (Open(c, r - 1) || Open(c + 1, r) || Open(c, r + 1) || Open(c - 1, r));
        model.Tiles.AddRange(placed);
        return model;
    }
}
