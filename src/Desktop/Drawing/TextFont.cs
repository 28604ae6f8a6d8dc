using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// The font texts are drawn with: an installed TrueType font rasterised once at a large size and
/// scaled down with a bilinear filter, or raylib's built-in font when none is found.
/// </summary>
public sealed class TextFont : IDisposable
{
    public const int BaseSize = 64;
    public Font Font { get; }
    public bool IsTrueType { get; }
    /// <summary>Extra space between letters, as a fraction of the font size.</summary>
    public float Spacing => IsTrueType ? 0f : 0.1f;

    readonly HashSet<int> _glyphs;
    readonly Func<int, bool> _hasGlyph;

    TextFont(Font font, bool trueType)
    {
        Font = font;
        IsTrueType = trueType;
        _glyphs = trueType ? new HashSet<int>(Codepoints()) : BuiltInCodepoints();
        _hasGlyph = _glyphs.Contains;
    }

    static HashSet<int> BuiltInCodepoints()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        return set;
    }

    /// <summary>Whether the font draws this character (others would show as "?").</summary>
    public bool HasGlyph(int codepoint) => _glyphs.Contains(codepoint);

    /// <summary>The text without the characters the font cannot draw.</summary>
    public string Printable(string text) => TextGlyphs.Printable(text, _hasGlyph);

    public static TextFont Load()
    {
        var path = FontLocator.Find(FontLocator.StandardFolders(), FontLocator.PreferredFiles);
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints(), 0);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"font: {path}");
                return new TextFont(font, true);
            }
        }
        Log.Info("font: no TrueType font found, using the built-in font");
        return new TextFont(Raylib.GetFontDefault(), false);
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A, and a few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2192, 0x2605, 0x2606, 0x20AC });
        return list.ToArray();
    }

    public System.Numerics.Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, size * Spacing);

    public void Dispose()
    {
        if (IsTrueType) Raylib.UnloadFont(Font);
    }
}
