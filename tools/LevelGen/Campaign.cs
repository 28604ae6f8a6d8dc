namespace Stonewatch.LevelGen;

/// <summary>One generated level: its road shape, size, platforms and the enemies of its waves.</summary>
public sealed record LevelPlan(int Code, Shape Shape, int Width, int Height, int Bends, int Platforms, int Waves)
{
    public int Page => Campaign.PageOf(Code);
    public bool LastOfPage => Code == Campaign.LastOf(Page);
    public bool FirstOfPage => Code == Campaign.FirstOf(Page);
    /// <summary>Every other level has its shape upside down, so repeated shapes still look new.</summary>
    public bool Mirror => Code % 2 == 1;
    /// <summary>Position within its page, 0 on the first level, 1 on the last.</summary>
    public float Along => (Code - Campaign.FirstOf(Page)) / (float)Math.Max(1, Campaign.LastOf(Page) - Campaign.FirstOf(Page));
}

/// <summary>
/// The table of the campaign's levels 6 to 37, over four map pages (meadow 0-9, desert 10-19,
/// snow 20-29, ember 30-37). Each page brings its own enemy kinds and ends on a boss.
/// </summary>
public static class Campaign
{
    public const int LevelCount = 38, PerPage = 10;
    public static readonly string[] Looks = { "meadow", "desert", "snow", "ember" };

    public static int PageOf(int code) => code / PerPage;
    public static int FirstOf(int page) => page * PerPage;
    public static int LastOf(int page) => Math.Min(LevelCount - 1, page * PerPage + PerPage - 1);

    /// <summary>Enemy kinds per page: quick, sturdy, heavy, boss (indices into content/battle/enemies.json).</summary>
    public static readonly int[][] Roster =
    {
        new[] { 0, 1, 2, 3 },     // goblin runner, orc grunt, armoured knight, ogre boss
        new[] { 4, 5, 2, 6 },     // desert raider, bone warrior, knight, sand warlord
        new[] { 7, 8, 5, 9 },     // ice imp, yeti, bone warrior, frost giant
        new[] { 10, 11, 8, 12 },  // fire imp, lava brute, yeti, demon lord
    };

    public static readonly LevelPlan[] Levels =
    {
        new(6, Shape.Fork, 20, 12, 0, 9, 7),
        new(7, Shape.Snake, 22, 12, 3, 10, 8),
        new(8, Shape.TwoGates, 22, 13, 0, 11, 8),
        new(9, Shape.Lake, 24, 14, 0, 12, 9),

        new(10, Shape.Snake, 18, 10, 2, 8, 6),
        new(11, Shape.Fork, 20, 11, 0, 9, 7),
        new(12, Shape.Switchback, 24, 13, 0, 10, 7),
        new(13, Shape.TwoGates, 20, 12, 0, 10, 8),
        new(14, Shape.TwinRelics, 22, 12, 0, 11, 8),
        new(15, Shape.Lake, 24, 13, 0, 12, 8),
        new(16, Shape.ThreeGates, 24, 14, 0, 13, 9),
        new(17, Shape.Pincer, 26, 12, 0, 13, 9),
        new(18, Shape.Snake, 26, 14, 4, 14, 10),
        new(19, Shape.Fork3, 26, 15, 0, 15, 10),

        new(20, Shape.Snake, 20, 11, 2, 10, 7),
        new(21, Shape.Lake, 22, 12, 0, 11, 8),
        new(22, Shape.TwinRelics, 22, 13, 0, 12, 8),
        new(23, Shape.Switchback, 26, 14, 0, 12, 9),
        new(24, Shape.ThreeGates, 24, 13, 0, 13, 9),
        new(25, Shape.Pincer, 26, 13, 0, 14, 9),
        new(26, Shape.Fork3, 24, 14, 0, 14, 10),
        new(27, Shape.TwoGates, 28, 14, 0, 15, 10),
        new(28, Shape.TwinRoads, 26, 15, 0, 16, 11),
        new(29, Shape.Lake, 28, 16, 0, 16, 11),

        new(30, Shape.Fork, 22, 12, 0, 12, 8),
        new(31, Shape.Snake, 24, 13, 3, 13, 9),
        new(32, Shape.ThreeGates, 26, 14, 0, 14, 9),
        new(33, Shape.TwinRelics, 26, 14, 0, 15, 10),
        new(34, Shape.Switchback, 28, 15, 0, 16, 10),
        new(35, Shape.Pincer, 28, 14, 0, 17, 11),
        new(36, Shape.TwinRoads, 28, 16, 0, 17, 11),
        new(37, Shape.Fork3, 28, 16, 0, 18, 12),
    };

    /// <summary>Stars needed to open a level: a player taking about two stars a level keeps up.</summary>
    public static int StarsLock(int code) => (int)Math.Floor(1.8 * code);

    public static int Health(int code) => Campaign.LastOf(PageOf(code)) == code && code >= 9 ? 25 : 20;

    public static float Mana(int code) => 100 + 5 * code;

    /// <summary>
    /// The share of the relic's health the bot, starting from a campaign player's profile, must keep
    /// on every seed: nine tenths on the first levels, a fifth less along each page, and each page
    /// ten points lower than the one before (0.60 falling to 0.40 on the last). A page's first
    /// level eases off after the previous page's last, so the curve rises in steps.
    /// </summary>
    public static float TargetHealthLeft(int code)
    {
        int page = PageOf(code);
        float along = (code - FirstOf(page)) / (float)Math.Max(1, LastOf(page) - FirstOf(page));
        if (page == 0) along = Math.Max(0f, (code - 1) / 8f);
        return 0.9f - 0.2f * along - 0.1f * page;
    }
}
