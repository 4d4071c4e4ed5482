using System.Text;
using System.Xml;

/// <summary>
/// Writes the report's page as well-formed XHTML through the base library's XML writer, which escapes every text
/// and attribute value. Text from outside (a folder's name, say) first loses characters XML cannot carry.
/// </summary>
public sealed class Markup : IDisposable
{
    public const string Xhtml = "http://www.w3.org/1999/xhtml";
    public const string Svg = "http://www.w3.org/2000/svg";

    private readonly XmlWriter xml;

    public Markup(TextWriter output)
    {
        xml = XmlWriter.Create(output, new XmlWriterSettings
        {
            OmitXmlDeclaration = true,
            Indent = true,
            IndentChars = " ",
            NewLineChars = "\n",
            Encoding = new UTF8Encoding(false),
        });
    }

    public void DocType() => xml.WriteRaw("<!DOCTYPE html>\n");

    /// <summary>Opens an element of the page (or of a drawing when <paramref name="ns"/> is the SVG namespace), with its attributes as name, value pairs.</summary>
    public Markup Open(string name, params string[] attributes) => OpenIn(Xhtml, name, attributes);

    public Markup OpenSvg(string name, params string[] attributes) => OpenIn(Svg, name, attributes);

    public Markup Close()
    {
        xml.WriteEndElement();
        return this;
    }

    /// <summary>An element holding only text.</summary>
    public Markup Element(string name, string text, params string[] attributes)
    {
        Open(name, attributes);
        Text(text);
        return Close();
    }

    public Markup SvgElement(string name, string? text, params string[] attributes)
    {
        OpenSvg(name, attributes);
        if (text is not null) Text(text);
        return Close();
    }

    public Markup Text(string text)
    {
        xml.WriteString(Clean(text));
        return this;
    }

    public void Dispose()
    {
        xml.Flush();
        xml.Dispose();
    }

    /// <summary>The text with every character XML cannot hold (most control characters, lone surrogates) replaced by U+FFFD.</summary>
    public static string Clean(string text)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool ok;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb?.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }
            ok = XmlConvert.IsXmlChar(c);
            if (ok && sb is null) continue;
            sb ??= new StringBuilder(text, 0, i, text.Length);
            sb.Append(ok ? c : '\uFFFD');
        }
        return sb?.ToString() ?? text;
    }

    private Markup OpenIn(string ns, string name, string[] attributes)
    {
        xml.WriteStartElement(name, ns);
        for (int i = 0; i + 1 < attributes.Length; i += 2) xml.WriteAttributeString(attributes[i], Clean(attributes[i + 1]));
        return this;
    }
}
