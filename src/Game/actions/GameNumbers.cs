using System.Globalization;

namespace Stonewatch.Game;

/// <summary>Numbers as the game writes them into texts: plain decimal, invariant culture.</summary>
public static class GameNumbers
{
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>General form, at most 7 significant digits (5, 2.5, 0.75).</summary>
    public static string Plain(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
