/*
 * Reduces a campaign's attempts to one row per level and draws them as a PNG chart, with stars,
 * health and tries on the left axis and gold on its own right-hand scale.
 */
using ScottPlot;

namespace Stonewatch.Tools;

/// <summary>The difficulty curve of a campaign run: per level, the stars and health left of its last try, the tries it took and the gold that try won.</summary>
public static class CampaignPlot
{
    public static void Write(IReadOnlyList<CampaignAttempt> attempts, string path)
    {
        // GroupBy keeps the source order inside a group, so Last is a level's final try only when
        // attempts come in play order.
        var last = attempts.GroupBy(a => a.level).Select(g => g.Last()).OrderBy(a => a.level).ToList();
        double[] levels = last.Select(a => (double)(a.level + 1)).ToArray();
        var plot = new Plot();
        plot.Title("Campaign difficulty curve");
        plot.XLabel("level");
        plot.YLabel("stars, health left, tries");
        var health = plot.Add.Scatter(levels, last.Select(a => (double)a.health).ToArray());
        health.LegendText = "health left";
        var stars = plot.Add.Bars(levels, last.Select(a => (double)a.stars).ToArray());
        stars.LegendText = "stars";
        var tries = plot.Add.Scatter(levels, last.Select(a => (double)a.attempt).ToArray());
        tries.LegendText = "tries";
        tries.LineStyle.Pattern = LinePattern.Dotted;
        var gold = plot.Add.Scatter(levels, last.Select(a => (double)(a.goldAfter - a.goldBefore)).ToArray());
        gold.LegendText = "gold won (right axis)";
        gold.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "gold";
        plot.Axes.SetLimitsY(-0.5, 21.5);
        // Max throws on an empty sequence, so at least one attempt is required.
        double most = last.Max(a => (double)(a.goldAfter - a.goldBefore));
        // Leaves 15% headroom with a floor of 10: a best of 40 gold gives a top of 46, a best of 4
        // gives 10.
        plot.Axes.SetLimitsY(0, Math.Max(10, most * 1.15), plot.Axes.Right);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.ShowLegend(Alignment.UpperRight);
        // The full path gives a bare file name a folder, the current directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        plot.SavePng(path, 1200, 600);
    }
}
