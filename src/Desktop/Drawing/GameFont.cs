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
    /// <summary>The atlas's glyph height in pixels: about the largest text on a usual window, so most texts are drawn smaller (mipmapped) and few larger.</summary>
    public const int AtlasSize = 96;
    // Room around each glyph in the atlas, so that the smaller mipmap levels do not bleed neighbours in.
    private const int AtlasPadding = 6;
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

    /// <summary>
    /// The glyphs of a font file rendered into an atlas image, not yet on the graphics card: this part needs no
    /// window, so it can be done on another thread while the window opens.
    /// </summary>
    public sealed class Prepared
    {
        internal Prepared(string? path, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count)
        {
            Path = path;
            Glyphs = glyphs;
            Recs = recs;
            Atlas = atlas;
            Count = count;
        }

        internal string? Path { get; }
        internal GlyphInfo* Glyphs { get; }
        internal Rectangle* Recs { get; }
        internal Raylib_cs.Image Atlas { get; }
        internal int Count { get; }
    }

    /// <summary>Reads and renders the font file (null when there is none); says in the log when it cannot.</summary>
    public static Prepared Prepare(string? path, Log? log = null)
    {
        log ??= Log.Unattached;
        try
        {
            return PrepareFile(path, log);
        }
        catch (Exception e)
        {
            // Whatever the font file holds, the game goes on with the built-in font.
            log.Info($"The font '{path}' could not be loaded ({e.Message}); texts use the built-in font.");
            return new Prepared(null, null, null, default, 0);
        }
    }

    private static Prepared PrepareFile(string? path, Log log)
    {
        if (path is null)
        {
            log.Info("No TrueType font found; texts use the built-in font.");
            return new Prepared(null, null, null, default, 0);
        }
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The font '{path}' could not be read ({e.Message}); texts use the built-in font.");
            return new Prepared(null, null, null, default, 0);
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, bytes.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        Raylib_cs.Image atlas = default;
        if (glyphs != null) atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, AtlasPadding, 0);
        if (glyphs == null || atlas.Data == null || recs == null)
        {
            if (glyphs != null) UnloadFontData(glyphs, codepoints.Length);
            log.Info($"The font '{path}' could not be loaded; texts use the built-in font.");
            return new Prepared(null, null, null, default, 0);
        }
        // The smaller levels are made here rather than by the graphics driver: a software renderer takes a good
        // tenth of a second over them, which would hold up the first frame.
        ImageMipmaps(&atlas);
        return new Prepared(path, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Frees a prepared font that will not be loaded.</summary>
    public static void Release(Prepared prepared)
    {
        if (prepared.Path is null) return;
        UnloadImage(prepared.Atlas);
        UnloadFontData(prepared.Glyphs, prepared.Count);
        MemFree(prepared.Recs);
    }

    /// <summary>Puts a prepared font on the graphics card (the window must be open), or the library's own font.</summary>
    public static GameFont Load(Prepared prepared)
    {
        if (prepared.Path is null) return new GameFont(GetFontDefault(), owned: false);
        var texture = LoadTextureFromImage(prepared.Atlas);
        bool hasLevels = prepared.Atlas.Mipmaps > 1;
        UnloadImage(prepared.Atlas);
        if (!hasLevels) GenTextureMipmaps(&texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = prepared.Count,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new GameFont(font, owned: true) { File = prepared.Path };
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

    /// <summary>Whether the font draws this character itself (and not the fallback sign).</summary>
    public bool HasGlyph(int codepoint) => codepoint >= 0 && codepoint < TableSize && index[codepoint] >= 0;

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
