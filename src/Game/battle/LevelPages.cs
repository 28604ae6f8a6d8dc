using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle;

/// <summary>The campaign's levels in pages of the map: as many pages as map looks, the levels shared out in order.</summary>
public static class LevelPages
{
    public const int Count = 4;

    /// <summary>Levels on a full page (the last page may hold fewer).</summary>
    public static int PerPage => (ItemsPool.LevelCount + Count - 1) / Count;

    /// <summary>The page level <paramref name="code"/> is on.</summary>
    public static int Of(int code) => code / PerPage;
}
