using System.Text;

namespace Stonewatch.Game.Desktop;

/// <summary>Text for the screen without control characters (a stray tab or carriage return would draw as a box).</summary>
public static class CleanText
{
    public static string Strip(string text)
    {
        bool clean = true;
        foreach (char ch in text) if (char.IsControl(ch) && ch != '\n') { clean = false; break; }
        if (clean) return text;
        var sb = new StringBuilder(text.Length);
        foreach (char ch in text)
        {
            if (ch == '\n' || !char.IsControl(ch)) sb.Append(ch);
            else if (ch == '\t') sb.Append(' ');
        }
        return sb.ToString();
    }
}
