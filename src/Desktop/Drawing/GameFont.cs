using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Drawing;

/// <summary>
/// The one font every text is drawn with: a glyph atlas rendered large, with mipmaps and trilinear filtering so
/// that it stays sharp from small labels up to full-screen titles. Glyph lookups and advances are tables built
/// once, so drawing a text costs no search and no allocation.
/// </summary>
public sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    /// <summary>The atlas's glyph height in pixels: larger than any text the game shows at its usual sizes.</summary>
    public const int AtlasSize = 128;
    // Room around each glyph in the atlas, so that the smaller mipmap levels do not bleed neighbours in.
    private const int AtlasPadding = 8;
    private const int TableSize = 0x2800;

    private readonly int[] index = new int[TableSize];
    private readonly float[] advance = new float[TableSize];
    private readonly int fallbackIndex;
    private readonly bool owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        int question = -1;
        Array.Fill(index, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp == '?') question = i;
            // A character the font lacks comes out as an empty glyph: show the fallback sign instead.
            bool blank = cp is not (' ' or 0xA0) && (font.Glyphs[i].Image.Data == null || font.Glyphs[i].Image.Width == 0);
            if (cp >= 0 && cp < TableSize && index[cp] < 0 && !blank)
            {
                index[cp] = i;
                advance[cp] = AdvanceOf(i);
            }
        }
        fallbackIndex = Math.Max(question, 0);
    }

    public Font Font { get; }
    /// <summary>The file it came from, or null for the library's own font.</summary>
    public string? File { get; private init; }

    /// <summary>The characters the atlas holds: the printable Latin-1 set and the signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2212, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x266A, 0x266B,
        });
        return list.ToArray();
    }

    /// <summary>Loads the font file, or the library's own font when there is none or it cannot be read (said once in the log).</summary>
    public static GameFont Load(string? path)
    {
        if (path is null)
        {
            Log.Info("No TrueType font found; texts use the built-in font.");
            return Builtin();
        }
        try
        {
            var font = LoadAtlas(path);
            if (font is { } f) return new GameFont(f, owned: true) { File = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The font '{path}' could not be read ({e.Message}); texts use the built-in font.");
            return Builtin();
        }
        Log.Info($"The font '{path}' could not be loaded; texts use the built-in font.");
        return Builtin();
    }

    private static GameFont Builtin() => new(GetFontDefault(), owned: false);

    private static Font? LoadAtlas(string path)
    {
        var bytes = System.IO.File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, bytes.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, AtlasPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        GenTextureMipmaps(&texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private float AdvanceOf(int i)
    {
        var g = Font.Glyphs[i];
        float a = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return a / Font.BaseSize;
    }

    /// <summary>The pen's advance for text one unit high.</summary>
    public float Advance(int codepoint)
        => codepoint >= 0 && codepoint < TableSize && index[codepoint] >= 0 ? advance[codepoint] : AdvanceOf(GlyphIndex(codepoint));

    public int GlyphIndex(int codepoint)
    {
        if (codepoint >= 0 && codepoint < TableSize)
        {
            int i = index[codepoint];
            return i >= 0 ? i : fallbackIndex;
        }
        return fallbackIndex;
    }

    /// <summary>Draws one glyph with the top-left corner of its line box at (x, y), one line <paramref name="size"/> pixels high.</summary>
    public void DrawGlyph(int codepoint, float x, float y, float size, Raylib_cs.Color tint)
    {
        if (codepoint is ' ' or '\t' or 0xA0) return;
        int i = GlyphIndex(codepoint);
        float scale = size / Font.BaseSize;
        var rec = Font.Recs[i];
        var glyph = Font.Glyphs[i];
        float pad = Font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    public void Dispose()
    {
        if (owned) UnloadFont(Font);
    }
}
