namespace Stonewatch.Game.Catalogue;

/// <summary>
/// How many levels and stones a saved profile keeps: the save format's fixed rows, which the
/// catalogue files must fit.
/// </summary>
public static class ProfileLimits
{
    public const int Levels = 38;
    public const int Stones = 20;
}
