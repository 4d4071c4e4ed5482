// Helpers for the real-window tests, as a single-file program (dotnet run E2eTools.cs -- COMMAND ...):
//   png-check FILE       exit 0 when FILE is a PNG that shows a drawn scene, not one flat colour
//   close WINDOW-ID      ask an X window to close, as a window manager's close button does
//   xwd-to-png IN OUT    turn a window dump made by xwd into a PNG
//   json-check FILE      exit 0 when FILE is whole, well-formed JSON
//   icon-check PNG       exit 0 when the window icon on standard input (xprop -notype 32c _NET_WM_ICON) holds
//                        the picture in PNG at its size
//   xwd-differ A B X Y W H   exit 0 when two window dumps differ inside the rectangle (window pixels), 1 when not
//   report-rooms FILE    read the report page as XML and print its table of rooms played, one line a room:
//                        CATEGORY ROOM OUTCOME STARS | what said no; exit 1 when the page is not well-formed
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;

// The chosen arm's number becomes the exit code. Each pattern fixes the number of arguments as
// well as the command word, so "close" without a window id falls through to Usage and gives 2,
// apart from the 0 and 1 that carry a command's answer.
return args switch
{
    ["png-check", var file] => PngCheck.Run(file),
    ["close", var window] => XClose.Run(window),
    ["xwd-to-png", var input, var output] => XwdToPng.Run(input, output),
    ["json-check", var file] => JsonCheck(file),
    ["icon-check", var png] => IconCheck.Run(png, Console.In.ReadToEnd()),
    ["xwd-differ", var a, var b, var x, var y, var w, var h] => XwdToPng.Differ(a, b, int.Parse(x), int.Parse(y), int.Parse(w), int.Parse(h)),
    ["report-rooms", var file] => ReportRooms(file),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: E2eTools png-check FILE | close WINDOW-ID | xwd-to-png IN OUT | json-check FILE | icon-check PNG | xwd-differ A B X Y W H | report-rooms FILE");
    return 2;
}

// The elements are looked up in the XHTML namespace, since a bare "table" would match nothing in
// such a page. A well-formed page without the rooms-played table prints no lines and still returns
// 0; 1 is for a page that cannot be read or parsed.
static int ReportRooms(string file)
{
    XNamespace x = "http://www.w3.org/1999/xhtml";
    try
    {
        // XmlReader's default settings throw on a DOCTYPE, so a page that starts with one needs
        // Ignore to be read at all.
        var doc = XDocument.Load(XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore }));
        var table = doc.Descendants(x + "table").SingleOrDefault(t => (string?)t.Attribute("id") == "rooms-played");
        // The column is found by its heading, not its position, so other columns may be added or
        // moved. Without a "Said no" heading, or in a row with too few cells, the line ends in
        // "?".
        var header = table?.Elements(x + "tr").First().Elements(x + "th").Select(th => th.Value.Trim()).ToList();
        int saidNo = header?.IndexOf("Said no") ?? -1;
        // The first row is the header and is skipped. Rows must be direct children of the table:
        // XML parsing adds no tbody, and rows inside one would not be seen here.
        foreach (var row in table?.Elements(x + "tr").Skip(1) ?? Enumerable.Empty<XElement>())
        {
            var cells = row.Elements(x + "td").Select(td => td.Value.Trim()).ToList();
            Console.WriteLine($"{row.Attribute("data-category")?.Value} {row.Attribute("data-room")?.Value} {row.Attribute("data-outcome")?.Value} "
                + $"{row.Attribute("data-stars")?.Value} | {(saidNo >= 0 && saidNo < cells.Count ? cells[saidNo] : "?")}");
        }
        return 0;
    }
    catch (Exception e) when (e is XmlException or IOException)
    {
        Console.Error.WriteLine($"report-rooms: {file}: {e.Message}");
        return 1;
    }
}

// Parsing the whole text is the check: a file cut off half-way, or with anything but white space
// after its one value, throws JsonException and gives 1.
static int JsonCheck(string file)
{
    try
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return 0;
    }
    catch (Exception e) when (e is JsonException or IOException)
    {
        Console.Error.WriteLine($"json-check: {file}: {e.Message}");
        return 1;
    }
}

static class XwdToPng
{
    public static int Run(string input, string output)
    {
        // The pattern fails when Read returns null. Read has by then printed the reason, so only
        // the exit code is left to give.
        if (Read(input) is not var (rgb, width, height)) return 1;
        File.WriteAllBytes(output, Png.Encode(rgb, width, height));
        return 0;
    }

    /// <summary>0 when the two dumps differ inside the rectangle, 1 when they are the same there, 2 when one cannot be read.</summary>
    public static int Differ(string a, string b, int x0, int y0, int w, int h)
    {
        if (Read(a) is not var (pa, wa, ha) || Read(b) is not var (pb, wb, hb)) return 2;
        // Dumps of different sizes count as differing wherever the rectangle lies, because the
        // same offset would mean different pixels in each.
        if (wa != wb || ha != hb)
        {
            Console.WriteLine($"xwd-differ: the dumps are {wa}x{ha} and {wb}x{hb}");
            return 0;
        }
        int differing = 0;
        // The rectangle is clipped to the picture, so it may hang over an edge: x0 = -5 with w =
        // 20 compares columns 0 to 14. One wholly outside compares nothing and counts as the same.
        for (int y = Math.Max(0, y0); y < Math.Min(ha, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(wa, x0 + w); x++)
            {
                int o = (y * wa + x) * 3;
                if (pa[o] != pb[o] || pa[o + 1] != pb[o + 1] || pa[o + 2] != pb[o + 2]) differing++;
            }
        Console.WriteLine($"xwd-differ: {differing} pixels differ in {w}x{h} at ({x0}, {y0})");
        return differing > 0 ? 0 : 1;
    }

    /// <summary>
    /// Reads the dump as header, colour table, then rows of pixels, and gives three bytes a pixel,
    /// top row first and without padding. Returns null, after a message, when the pixels have fewer
    /// than 3 bytes or the file ends before its last row.
    /// </summary>
    private static (byte[] rgb, int width, int height)? Read(string input)
    {
        var d = File.ReadAllBytes(input);
        // The header's words are big-endian whatever the order of the pixel bytes, which the
        // header states separately in byteOrder.
        uint H(int i) => (uint)(d[i * 4] << 24 | d[i * 4 + 1] << 16 | d[i * 4 + 2] << 8 | d[i * 4 + 3]);
        int headerSize = (int)H(0), width = (int)H(4), height = (int)H(5), byteOrder = (int)H(7);
        int bytesPerPixel = (int)H(11) / 8, stride = (int)H(12), colours = (int)H(19);
        uint redMask = H(14), greenMask = H(15), blueMask = H(16);
        // Each colour table entry takes 12 bytes and the pixels start after the last one: a
        // 100-byte header with 256 colours puts them at 100 + 3072 = 3172.
        int offset = headerSize + colours * 12;
        if (bytesPerPixel < 3 || offset + (long)stride * height > d.Length)
        {
            Console.Error.WriteLine($"xwd: {input}: not a true-colour window dump this tool reads");
            return null;
        }
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows are found by stride, not by width times bytesPerPixel, because a row may
                // end in padding.
                int p = offset + y * stride + x * bytesPerPixel;
                // Puts the pixel's bytes together in the dump's own order, so that the masks fit.
                // Bytes 10 20 30 (hex) become 0x302010 when byteOrder is 0 and 0x102030 otherwise.
                uint v = 0;
                for (int b = 0; b < bytesPerPixel; b++)
                    v |= (uint)d[p + b] << (8 * (byteOrder == 0 ? b : bytesPerPixel - 1 - b));
                int o = (y * width + x) * 3;
                rgb[o] = Channel(v, redMask);
                rgb[o + 1] = Channel(v, greenMask);
                rgb[o + 2] = Channel(v, blueMask);
            }
        return (rgb, width, height);
    }

    /// <summary>
    /// Moves the masked bits down and scales them to 0..255, so channels need not be 8 bits wide:
    /// with mask 0xF800 the shift is 11 and max is 31, and 31 becomes 255. An empty mask would make
    /// max 0 and the division fail, hence the early return.
    /// </summary>
    private static byte Channel(uint v, uint mask)
    {
        if (mask == 0) return 0;
        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        uint max = mask >> shift;
        return (byte)(((v & mask) >> shift) * 255 / max);
    }
}

static class Png
{
    private static readonly uint[] Crc = MakeCrcTable();

    public static byte[] Encode(byte[] rgb, int width, int height)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte; 0 says the bytes that follow are the pixels
            // themselves.
            raw.WriteByte(0);
            raw.Write(rgb, y * width * 3, width * 3);
        }
        var packed = new MemoryStream();
        // Writing left raw at its end, so it is rewound or nothing would be copied. The ZLibStream
        // must be disposed before packed is read, since that writes out the last compressed data
        // and the checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) { raw.Position = 0; raw.CopyTo(z); }
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0: the standard compression, the standard filters and no
        // interlacing.
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so the loop over head
        // starts at 4. It starts from all ones and is inverted at the end, as PNG's CRC-32
        // requires.
        uint c = 0xFFFFFFFF;
        for (int i = 4; i < 8; i++) c = Crc[(c ^ head[i]) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = Crc[(c ^ b) & 0xFF] ^ (c >> 8);
        var tail = new byte[4];
        BigEndian(tail, 0, c ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    private static void BigEndian(byte[] d, int i, uint v)
    {
        d[i] = (byte)(v >> 24); d[i + 1] = (byte)(v >> 16); d[i + 2] = (byte)(v >> 8); d[i + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        // Each entry is the CRC of one byte value, worked out bit by bit, so that Chunk can take a
        // whole byte per step. For n = 128, seven shifts leave 1 and the eighth step gives
        // 0xEDB88320.
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

static class PngCheck
{
    public static int Run(string file)
    {
        byte[] pixels;
        int width, height, channels;
        try
        {
            (pixels, width, height, channels) = Decode(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"png-check: {file}: {e.Message}");
            return 1;
        }
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < width * height; i++)
        {
            int p = i * channels;
            int rgb = pixels[p] << 16 | pixels[p + 1] << 8 | pixels[p + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        // Decode refuses a picture without width or height, so there is a pixel to count. Both
        // tests below must pass: 40 colours still fail when one covers 99.6% of the picture.
        double top = counts.Values.Max() / (double)(width * height);
        Console.WriteLine($"png-check: {file}: {width}x{height}, {counts.Count} colours, the commonest covers {top:P1}");
        // Anti-aliased text and shapes make many colours; a blank or one-colour window makes one or two.
        if (counts.Count < 16 || top > 0.995)
        {
            Console.Error.WriteLine("png-check: the picture is (nearly) one flat colour");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Takes 8-bit RGB or RGBA without interlacing and throws InvalidDataException for other forms.
    /// The channel count is returned because callers step through the pixels by it, and IconCheck
    /// insists on 4.
    /// </summary>
    internal static (byte[] pixels, int width, int height, int channels) Decode(byte[] png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // One compressed stream may be split over several IDAT chunks, so their data is joined
        // here before unpacking.
        var idat = new MemoryStream();
        for (int pos = 8; pos + 8 <= png.Length;)
        {
            int length = BigEndian(png, pos);
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(png, pos + 8);
                height = BigEndian(png, pos + 12);
                byte depth = png[pos + 16], colour = png[pos + 17], interlace = png[pos + 20];
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0) throw new InvalidDataException($"unsupported PNG form (depth {depth}, colour type {colour}, interlace {interlace})");
            }
            else if (type == "IDAT") idat.Write(png, pos + 8, length);
            else if (type == "IEND") break;
            // The 12 bytes are length, type and checksum, 4 each: from the header chunk at 8, with
            // 13 bytes of data, the next chunk is at 33.
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        if (data.Length < height * (stride + 1)) throw new InvalidDataException("image data too short");
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above-left are taken from pixels already
                // rebuilt, so rows and bytes must be worked in this order. Left means the same
                // channel one pixel back; outside the picture a neighbour is 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = data[y * (stride + 1) + 1 + x];
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters are defined: 250 + 10 gives 4.
                pixels[y * stride + x] = (byte)v;
            }
        }
        return (pixels, width, height, channels);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is taken.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] d, int i) => d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3];
}

static class XClose
{
    private const int ClientMessage = 33;

    /// <summary>
    /// Returns 0 once the request is sent, which does not mean the window has closed: the program
    /// that owns it decides what to do.
    /// </summary>
    public static int Run(string windowText)
    {
        ulong window = windowText.StartsWith("0x") ? Convert.ToUInt64(windowText[2..], 16) : ulong.Parse(windowText);
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            Console.Error.WriteLine("close: cannot open the X display");
            return 1;
        }
        try
        {
            ulong protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            ulong delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            // An XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit systems.
            var ev = new long[24];
            ev[0] = ClientMessage;          // type
            ev[4] = (long)window;           // window
            ev[5] = (long)protocols;        // message_type
            ev[6] = 32;                     // format
            ev[7] = (long)delete;           // data.l[0]
            ev[8] = 0;                      // data.l[1]: CurrentTime
            // With an empty event mask the message goes to the client that created the window.
            int ok = XSendEvent(display, window, false, 0, ev);
            XFlush(display);
            return ok != 0 ? 0 : 1;
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>
    /// Window ids and atoms are C unsigned longs, 64 bits wide on 64-bit Linux, hence ulong here
    /// and long slots in the event.
    /// </summary>
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, long[] ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
}

static class IconCheck
{
    /// <summary>The window's icons are width, height, then width × height ARGB values, one after the other.</summary>
    public static int Run(string pngFile, string xprop)
    {
        var (pixels, width, height, channels) = PngCheck.Decode(File.ReadAllBytes(pngFile));
        int equals = xprop.IndexOf('=');
        if (equals < 0 || channels != 4)
        {
            Console.Error.WriteLine($"icon-check: the window has no icon ({xprop.Trim()})");
            return 1;
        }
        // The values after the equals sign form one flat list, in which only the width and height
        // before each icon tell where the next one begins.
        var values = xprop[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => uint.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var sizes = new List<string>();
        for (int at = 0; at + 2 <= values.Length;)
        {
            int w = (int)values[at], h = (int)values[at + 1];
            sizes.Add($"{w}x{h}");
            if (w == width && h == height && at + 2 + w * h <= values.Length)
            {
                int worst = 0;
                for (int i = 0; i < w * h; i++)
                {
                    uint argb = values[at + 2 + i];
                    // Reordered to red, green, blue, alpha to line up with the PNG's bytes:
                    // 0x80FF0010 becomes 255, 0, 16, 128.
                    int[] window = { (int)(argb >> 16 & 255), (int)(argb >> 8 & 255), (int)(argb & 255), (int)(argb >> 24) };
                    for (int c = 0; c < 4; c++) worst = Math.Max(worst, Math.Abs(window[c] - pixels[i * 4 + c]));
                }
                Console.WriteLine($"icon-check: the window's icons: {string.Join(", ", sizes)}...; at {w}x{h} it differs from {Path.GetFileName(pngFile)} by at most {worst} in a channel");
                // A difference of up to 8 in a channel is accepted; a single channel of one pixel
                // that is 9 off fails the check.
                return worst <= 8 ? 0 : 1;
            }
            // Skips the two size values and the pixels: a 16x16 icon takes 258 values.
            at += 2 + w * h;
        }
        Console.Error.WriteLine($"icon-check: no {width}x{height} icon on the window, only {string.Join(", ", sizes)}");
        return 1;
    }
}
