namespace Stonewatch.Desktop;

/// <summary>Breaks text into lines no wider than a width, at spaces; a single word wider than the width keeps a line of its own.</summary>
public static class TextWrap
{
    public static string[] Lines(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(longer) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = longer;
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }
}
