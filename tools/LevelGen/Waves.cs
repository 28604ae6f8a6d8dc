namespace Stonewatch.LevelGen;

/// <summary>One wave: the enemy kind, how many, the path and how many may still be alive when the next comes.</summary>
public sealed record Wave(int Kind, int Count, int Path, int Remaining, bool Fixed);

/// <summary>
/// The waves of a generated level before tuning: the page's quick kind opens, sturdier kinds follow,
/// waves grow along the level, and a page's last level ends on its boss. A count scale (found by the
/// tuner) multiplies every count except the bosses'.
/// </summary>
public static class Waves
{
    // Which roster entry each wave uses: 0 quick, 1 sturdy, 2 heavy.
    static readonly int[] Pattern = { 0, 0, 1, 0, 2, 1, 0, 1, 2, 0, 1, 2 };
    static readonly float[] Base = { 5f, 3f, 2f };

    public static List<Wave> Plan(LevelPlan level, int paths, int longest)
    {
        var roster = Campaign.Roster[level.Page];
        var waves = new List<Wave>();
        bool sturdyYet = level.Along >= 0.2f || !level.FirstOfPage;
        for (int i = 0; i < level.Waves; i++)
        {
            int slot = Pattern[i % Pattern.Length];
            // A page's first level shows its new quick kind with the previous page's sturdy ones.
            if (level.FirstOfPage && slot == 2) slot = 1;
            if (!sturdyYet && slot == 1) slot = 0;
            int kind = roster[slot];
            if (level.FirstOfPage && level.Page > 0 && slot == 1) kind = Campaign.Roster[level.Page - 1][1];
            int count = (int)MathF.Round(Base[slot] * (1f + 0.12f * i));
            int remaining = i < 2 ? 0 : Math.Max(0, count / 4);
            waves.Add(new Wave(kind, count, i % paths, remaining, false));
        }
        // Past the middle of a page the previous page's boss walks in as a champion; big ones take
        // the longest road, and maps whose roads are all short (the relic in the middle) have none.
        if (level.Page > 0 && level.Along >= 0.5f && !level.LastOfPage && level.Shape != Shape.Pincer)
            waves.Insert(waves.Count - 1, new Wave(Campaign.Roster[level.Page - 1][3], 1, longest, 0, true));
        if (level.LastOfPage)
        {
            waves[^1] = waves[^1] with { Remaining = 0 };
            waves.Add(new Wave(roster[3], 1, longest, 0, true));
        }
        return waves;
    }

    /// <summary>Sets a map's four wave lists.</summary>
    public static void WriteProperties(System.Text.Json.Nodes.JsonObject map, List<Wave> waves)
    {
        var props = map["properties"]!.AsArray();
        void Set(string name, IEnumerable<int> values)
        {
            var text = string.Join(",", values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var prop = props.FirstOrDefault(p => (string?)p!["name"] == name);
            if (prop != null) prop["value"] = text;
            else props.Add(new System.Text.Json.Nodes.JsonObject { ["name"] = name, ["type"] = "string", ["value"] = text });
        }
        Set("typesOfEnemies", waves.Select(w => w.Kind));
        Set("EnemiesPerWave", waves.Select(w => w.Count));
        Set("pathsOrder", waves.Select(w => w.Path));
        Set("remainingEnemies", waves.Select(w => w.Remaining));
    }

    /// <summary>
    /// Scales every count but the bosses'; the opening wave stays small enough that, should all of
    /// it walk in, the relic keeps two thirds of its health.
    /// </summary>
    public static List<Wave> Scale(List<Wave> waves, float scale, int health)
    {
        var scaled = waves.Select(w => w.Fixed ? w : w with { Count = Math.Max(1, (int)MathF.Round(w.Count * scale)), Remaining = w.Remaining == 0 ? 0 : Math.Max(0, (int)MathF.Round(w.Remaining * scale)) }).ToList();
        int damage = Stonewatch.Game.Battle.BattleContent.Enemies[scaled[0].Kind].damage;
        scaled[0] = scaled[0] with { Count = Math.Clamp(health / 3 / Math.Max(1, damage), 1, scaled[0].Count) };
        return scaled;
    }
}
