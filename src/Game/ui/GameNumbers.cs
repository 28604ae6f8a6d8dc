using System.Globalization;

namespace Stonewatch.Game.Ui;

/// <summary>Numbers as the game writes them into texts: plain decimal, invariant culture.</summary>
public static class GameNumbers
{
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows <paramref name="value"/> in <paramref name="label"/>; a label that shows it already
    /// keeps its text, so a display refreshed on a timer makes no new string while nothing changes.
    /// </summary>
    public static void Show(Label label, int value)
    {
        Span<char> digits = stackalloc char[12];
        if (value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture) && digits[..length].SequenceEqual(label.Text)) return;
        label.Text = Plain(value);
    }

    /// <summary>General form, at most 7 significant digits (5, 2.5, 0.75).</summary>
    public static string Plain(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
