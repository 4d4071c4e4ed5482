/// <summary>
/// One legend line that holds an entry, as the entry pattern reads it: the key, the kind letter as written, the
/// digits after it (maybe too many for a number), the persistence marks, and where they stand.
/// </summary>
/// <param name="Index">The line's index in the legend text, from 0.</param>
/// <param name="Column">The key's column in the line, from 1.</param>
public sealed record LegendLine(int Index, string Text, char Key, char Letter, string Digits, int Marks, int Column);
