using System.Text;

namespace Stonewatch.Desktop;

/// <summary>
/// Text as the font can draw it: control characters (a carriage return, a stray escape) and
/// characters the font has no glyph for are left out rather than drawn as "?"; a tab becomes a
/// space and line breaks stay.
/// </summary>
public static class TextGlyphs
{
    public static string Printable(string text, Func<int, bool> hasGlyph)
    {
        if (AllPrintable(text, hasGlyph)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, i, out int length);
            if (cp == '\n') sb.Append('\n');
            else if (cp == '\t') sb.Append(' ');
            else if (!IsControl(cp) && hasGlyph(cp)) sb.Append(text, i, length);
            i += length - 1;
        }
        return sb.ToString();
    }

    static bool AllPrintable(string text, Func<int, bool> hasGlyph)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, i, out int length);
            if (cp != '\n' && (IsControl(cp) || !hasGlyph(cp))) return false;
            i += length - 1;
        }
        return true;
    }

    static bool IsControl(int cp) => cp < 32 || (cp >= 127 && cp < 160);

    static int CodepointAt(string text, int i, out int length)
    {
        length = 1;
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        return c;
    }
}
