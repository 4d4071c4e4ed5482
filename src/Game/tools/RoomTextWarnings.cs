using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Room text that the game reads without complaint but surely not as its author meant: numbers with a sign or
/// too large for the game (read as 0), pictures of the wrong size, sums that wrap past 32 bits in play. The game's
/// reading stays as it is; the room tools warn, once each, with the file's line.
/// </summary>
public static class RoomTextWarnings
{
    // What may stand right after the kind letter where a number was meant.
    private static readonly Regex SignedNumber = new(@"^[-+]\d", RegexOptions.CultureInvariant);

    /// <summary>Warnings about the texts alone, in file order.</summary>
    public static List<RoomProblem> Of(RoomText text)
    {
        var warnings = new List<RoomProblem>();
        var picture = text.boardString.Split('\n');
        int separatorLine = picture.Length + 1;
        for (int j = 0; j < picture.Length && j < RoomModel.Size; j++)
        {
            int length = picture[j].Length;
            if (length > RoomModel.Size)
                warnings.Add(new RoomProblem(j + 1, $"the picture line has {length} characters; the game reads the first {RoomModel.Size}"));
            else if (length < RoomModel.Size)
                warnings.Add(new RoomProblem(j + 1, $"the picture line has {length} characters; the game makes the missing ones on its right plain floor"));
        }
        if (picture.Length < RoomModel.Size)
            warnings.Add(new RoomProblem(separatorLine, $"the picture has {picture.Length} lines; the game reads {RoomModel.Size}, and the rows it lacks become neither floor nor wall"));
        else if (picture.Length > RoomModel.Size)
            warnings.Add(new RoomProblem(RoomModel.Size + 1, $"the picture has {picture.Length} lines; the game reads the first {RoomModel.Size} and ignores the rest"));

        foreach (var entry in RoomReader.EntryLines(text.legendString))
        {
            int line = separatorLine + 1 + entry.Index;
            string afterLetter = entry.Text[(entry.Column + 2)..];
            if (entry.Digits.Length > 0 && !int.TryParse(entry.Digits, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                warnings.Add(new RoomProblem(line, $"'{entry.Key}={entry.Letter}{entry.Digits}{new string('p', entry.Marks)}': the number {entry.Digits} is too large for the game (at most {int.MaxValue}), which reads it as 0"));
            else if (entry.Digits.Length == 0 && SignedNumber.IsMatch(afterLetter))
            {
                string signed = Regex.Match(afterLetter, @"^[-+]\d+").Value;
                warnings.Add(new RoomProblem(line, $"'{entry.Key}={entry.Letter}{signed}': a number carries no sign (the kind says what it does), so the game reads no number here, which is 0"));
            }
        }
        return warnings;
    }

    /// <summary>The file line of the legend entry for the tile standing at a cell, or 0.</summary>
    public static int LegendLineOfTileAt(RoomText text, int column, int row)
    {
        var picture = text.boardString.Split('\n');
        if (row >= picture.Length || column >= picture[row].Length) return 0;
        char key = picture[row][column];
        foreach (var entry in RoomReader.EntryLines(text.legendString))
            if (entry.Key == key) return picture.Length + 2 + entry.Index;
        return 0;
    }

    /// <summary>Warnings from play: a tile whose sum runs past the 32-bit range for some reachable number.</summary>
    public static List<RoomProblem> OfPlay(RoomText text, RoomModel model, SpaceSurvey survey)
    {
        var warnings = new List<RoomProblem>();
        for (int t = 0; t < model.Tiles.Count; t++)
        {
            if (!survey.Overflows[t]) continue;
            var tile = model.Tiles[t];
            warnings.Add(new RoomProblem(LegendLineOfTileAt(text, tile.Column, tile.Row),
                $"the tile at column {tile.Column}, row {tile.Row} takes a number the block can reach past {int.MaxValue} or below {int.MinValue}, where the game's numbers wrap round"));
        }
        return warnings;
    }
}
