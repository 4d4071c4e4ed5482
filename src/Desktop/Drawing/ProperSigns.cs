namespace NumberRooms.Desktop.Drawing;

/// <summary>
/// The signs of sums as a book prints them, where the font has them: "x3" is drawn "×3", "/2" "÷2"; a text that
/// names a sign the font lacks falls back to the keyboard's letters ("½" to "/2"). Only a sign standing on its
/// own or before a number changes, so "Next" and "3/10" stay as they are. Texts are converted once and kept.
/// </summary>
public sealed class ProperSigns
{
    private const char Times = '\u00D7', Divide = '\u00F7', Half = '\u00BD';
    // Past this many texts the cache starts again: the game's texts are few, a runaway one must not grow it.
    private const int MostKept = 512;

    private readonly Func<int, bool> hasGlyph;
    private readonly Dictionary<string, string> converted = new();

    public ProperSigns(Func<int, bool> hasGlyph) => this.hasGlyph = hasGlyph;

    /// <summary>The text as it is drawn.</summary>
    public string Shown(string text)
    {
        if (!MayChange(text)) return text;
        if (converted.TryGetValue(text, out var shown)) return shown;
        if (converted.Count >= MostKept) converted.Clear();
        shown = Convert(text);
        converted[text] = shown;
        return shown;
    }

    private static bool MayChange(string text)
    {
        foreach (char c in text)
            if (c is 'x' or '/' or Times or Divide or Half) return true;
        return false;
    }

    private string Convert(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length + 2);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            char before = i > 0 ? text[i - 1] : ' ';
            char after = i + 1 < text.Length ? text[i + 1] : ' ';
            bool standsAsSign = !char.IsLetterOrDigit(before) && (char.IsDigit(after) || after is ' ' or '\n');
            switch (c)
            {
                case 'x' when standsAsSign && hasGlyph(Times): sb.Append(Times); break;
                case '/' when standsAsSign && hasGlyph(Divide): sb.Append(Divide); break;
                case Times when !hasGlyph(Times): sb.Append('x'); break;
                case Divide when !hasGlyph(Divide): sb.Append('/'); break;
                case Half when !hasGlyph(Half): sb.Append("/2"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }
}
