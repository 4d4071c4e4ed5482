using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = NumberRooms.Engine.Color;
using RColor = Raylib_cs.Color;

namespace NumberRooms.Desktop.Drawing;

/// <summary>
/// Paints a frame's draw list into the window: the 1080 × 1920 canvas scaled to fit and centred, the bars
/// around it left plain, clip rectangles as scissor boxes. Pictures are drawn from their shapes at the
/// window's own resolution, so they stay crisp at any size. Edges are smoothed by the window's multisampling;
/// where the window has none (a software display, as on a server), the frame is drawn at twice the size
/// into a texture and scaled down, which smooths them the same way. Nothing here allocates in a steady frame.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    public static readonly RColor Letterbox = new(24, 22, 34, 255);
    // Past this the doubled frame would not fit in a texture on common hardware.
    private const int MaxTextureSide = 8192;

    private readonly GameFont font;
    private readonly ProperSigns signs;
    private readonly bool supersample;
    private RenderTexture2D target;
    private int targetW, targetH;
    private readonly List<TextLine> lines = new();
    private float scale;
    private Vector2 offset;
    // The canvas's box on screen, in whole pixels: nothing is drawn outside it.
    private int canvasX, canvasY, canvasW, canvasH;
    private int scissorX, scissorY, scissorW, scissorH;
    private bool scissorOn;

    /// <param name="supersample">Draw at twice the size and scale down: for a window without multisampling.</param>
    public RaylibRenderer(GameFont font, bool supersample)
    {
        this.font = font;
        this.supersample = supersample;
        signs = new ProperSigns(font.HasGlyph);
    }

    /// <summary>Whether the last frame was drawn through the doubled texture, which <see cref="CaptureFrame"/> can read.</summary>
    public bool LastFrameInTexture { get; private set; }

    /// <summary>
    /// Draws the frame into the window (between the window's begin and end of drawing). <paramref name="forCapture"/>
    /// draws it through the doubled texture even on a multisampled window, so that a picture of it can be read
    /// with smooth edges (reading a multisampled window back does not always resolve its samples).
    /// </summary>
    public void Draw(List<DrawItem> items, Vector2 screenSize, bool forCapture = false)
    {
        int w = (int)screenSize.X, h = (int)screenSize.Y;
        LastFrameInTexture = false;
        if (!(supersample || forCapture) || w <= 0 || h <= 0 || 2 * w > MaxTextureSide || 2 * h > MaxTextureSide)
        {
            DrawAt(items, screenSize, 1);
            return;
        }
        if (targetW != 2 * w || targetH != 2 * h)
        {
            if (targetW > 0) UnloadRenderTexture(target);
            target = LoadRenderTexture(2 * w, 2 * h);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targetW = 2 * w;
            targetH = 2 * h;
        }
        BeginTextureMode(target);
        DrawAt(items, screenSize, 2);
        EndTextureMode();
        // Each window pixel samples the middle of its four texels: their average. The texture is copied as it
        // is, without blending, since its alpha is not the window's business.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(target.Texture, new Rectangle(0, 0, targetW, -targetH), new Rectangle(0, 0, w, h), Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        LastFrameInTexture = true;
    }

    /// <summary>The last frame as the window shows it (the doubled texture scaled down); unload it when done.</summary>
    public Raylib_cs.Image CaptureFrame()
    {
        var image = LoadImageFromTexture(target.Texture);
        // The texture's alpha is a by-product of blending; the window shows every pixel opaque.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        ImageFlipVertical(ref image);
        ImageResize(ref image, targetW / 2, targetH / 2);
        return image;
    }

    /// <summary>
    /// A picture painted alone on a transparent square of <paramref name="size"/> pixels, drawn at four times the
    /// size and scaled down (the icon of the window and of the package); unload it when done.
    /// </summary>
    public Raylib_cs.Image PaintPicture(Picture picture, int size)
    {
        int big = 4 * size;
        var texture = LoadRenderTexture(big, big);
        BeginTextureMode(texture);
        ClearBackground(new RColor(0, 0, 0, 0));
        // Colour blends as usual; coverage adds up, so the edges of the picture stay as opaque as they are drawn.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        PaintShapes(picture, new Rectangle(0, 0, big, big), EColor.white);
        EndBlendMode();
        EndTextureMode();
        var image = LoadImageFromTexture(texture.Texture);
        UnloadRenderTexture(texture);
        ImageFlipVertical(ref image);
        ImageResize(ref image, size, size);
        return image;
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void Dispose()
    {
        if (targetW > 0) UnloadRenderTexture(target);
        targetW = targetH = 0;
    }

    private void DrawAt(List<DrawItem> items, Vector2 screenSize, float factor)
    {
        scale = CanvasSpace.Scale(screenSize) * factor;
        offset = CanvasSpace.Offset(screenSize) * factor;
        canvasX = (int)MathF.Round(offset.X);
        canvasY = (int)MathF.Round(offset.Y);
        canvasW = (int)MathF.Round(CanvasSpace.ReferenceWidth * scale);
        canvasH = (int)MathF.Round(CanvasSpace.ReferenceHeight * scale);
        ShapePainter.Recorder?.Clear(Letterbox);
        ClearBackground(Letterbox);
        scissorOn = false;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Clip(item.Clip)) continue;
            switch (item.Kind)
            {
                case DrawKind.Rect:
                    ShapePainter.Recorder?.Rect(ToScreen(item.Rect), ToRaylib(item.Color));
                    DrawRectangleRec(ToScreen(item.Rect), ToRaylib(item.Color));
                    break;
                case DrawKind.Picture: DrawPicture(item); break;
                case DrawKind.Text: DrawText(item); break;
            }
        }
        if (scissorOn) EndScissorMode();
        scissorOn = false;
    }

    private Rectangle ToScreen(Rect r)
        => new(offset.X + r.x * scale, offset.Y + (CanvasSpace.ReferenceHeight - r.yMax) * scale, r.width * scale, r.height * scale);

    /// <summary>Sets the scissor box to the clip within the canvas; false when nothing of it is visible.</summary>
    private bool Clip(Rect clip)
    {
        var c = ToScreen(clip);
        int x0 = Math.Max(canvasX, (int)MathF.Floor(c.X));
        int y0 = Math.Max(canvasY, (int)MathF.Floor(c.Y));
        int x1 = Math.Min(canvasX + canvasW, (int)MathF.Ceiling(c.X + c.Width));
        int y1 = Math.Min(canvasY + canvasH, (int)MathF.Ceiling(c.Y + c.Height));
        if (x1 <= x0 || y1 <= y0) return false;
        if (scissorOn && x0 == scissorX && y0 == scissorY && x1 - x0 == scissorW && y1 - y0 == scissorH) return true;
        if (scissorOn) EndScissorMode();
        scissorX = x0; scissorY = y0; scissorW = x1 - x0; scissorH = y1 - y0;
        ShapePainter.Recorder?.Scissor(scissorX, scissorY, scissorW, scissorH);
        BeginScissorMode(scissorX, scissorY, scissorW, scissorH);
        scissorOn = true;
        return true;
    }

    public static RColor ToRaylib(EColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    private void DrawPicture(in DrawItem item) => PaintShapes(item.Picture!, ToScreen(item.Rect), item.Color);

    private void PaintShapes(Picture pic, Rectangle box, EColor imageTint)
    {
        if (pic.Width <= 0 || pic.Height <= 0) return;
        var painter = new ShapePainter(box.X, box.Y, box.Width / pic.Width, box.Height / pic.Height);
        var shapes = pic.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var tint = shape.Color * imageTint;
            if (tint.a <= 0.001f) continue;
            var color = ToRaylib(tint);
            if (shape.Kind == ShapeKind.Text) DrawShapeText(shape, painter, color);
            else painter.Paint(shape, color);
        }
    }

    private void DrawShapeText(in Shape shape, in ShapePainter painter, RColor color)
    {
        if (string.IsNullOrEmpty(shape.Text)) return;
        var text = signs.Shown(shape.Text);
        var centre = painter.Point(shape.A);
        float size = shape.Thickness * painter.ScaleY;
        TextLayout.Layout(text, font, centre.X, centre.Y, 0, 0, size, 0, Alignment.Center, false, lines);
        DrawLines(text, size, color);
    }

    private void DrawText(in DrawItem item)
    {
        var box = ToScreen(item.Rect);
        float size = item.FontSize * scale;
        if (size < 0.5f) return;
        var text = signs.Shown(item.Text!);
        TextLayout.Layout(text, font, box.X, box.Y, box.Width, box.Height, size, item.LineSpacing, item.Alignment, item.WordWrap, lines);
        DrawLines(text, size, ToRaylib(item.Color));
    }

    private void DrawLines(string text, float size, RColor color)
    {
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = line.X;
            ShapePainter.Recorder?.Text(text, line.Start, line.Length, line.X, line.Y, size, color);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                int cp = TextLayout.CodepointAt(text, ref i);
                font.DrawGlyph(cp, x, line.Y, size, color);
                x += font.Advance(cp) * size;
            }
        }
    }
}
