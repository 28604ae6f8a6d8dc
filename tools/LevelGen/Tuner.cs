using System.Globalization;
using Stonewatch.Tools;

namespace Stonewatch.LevelGen;

/// <summary>What the tuner settles for a level: the wave-count scale and extra starting mana.</summary>
public sealed record Tuning(float Scale, int ExtraMana);

/// <summary>
/// Finds, from the largest down, the wave-count scale at which the simulation bot wins a level on
/// every seed with at least the target share of the relic's health left, still wins with a quarter
/// more enemies and still wins when its towers deal a fifth less damage (room for weaker towers or a
/// less careful player), and a player who does nothing loses. When no scale does, the level starts
/// with more mana and the search runs again.
/// </summary>
public static class Tuner
{
    public sealed record Result(Tuning Tuning, string Report);

    public const float Margin = 1.25f, WeakDamage = 0.8f;
    const float Low = 0.3f;

    /// <summary>The largest scale tried: the meadow page stays near its base waves, which teach the game.</summary>
    static float High(int code) => Campaign.PageOf(code) == 0 ? 1.2f : 2f;
    const int ManaStep = 40, MaxExtraMana = 320;

    public static Result Tune(int code, float target, int seeds, Action<Tuning> write)
    {
        for (int extra = 0; extra <= MaxExtraMana; extra += ManaStep)
            for (float scale = High(code); scale >= Low - 1e-3f; scale = Step(scale))
            {
                if (!Holds(code, new Tuning(scale, extra), target, seeds, write, out var seen)) continue;
                if (!Wins(code, new Tuning(scale * Margin, extra), seeds, write)) continue;
                if (!Wins(code, new Tuning(scale, extra), seeds, write, WeakDamage)) continue;
                write(new Tuning(scale, extra));
                if (Sim.Play(code, 1, idle: true).won) continue;
                return Finish(code, new Tuning(scale, extra), target, seen, write);
            }
        return Finish(code, new Tuning(Low, MaxExtraMana), target, " NOT TUNED", write);
    }

    static float Step(float scale) => MathF.Round(scale * 0.9f * 100f) / 100f;

    static bool Holds(int code, Tuning t, float target, int seeds, Action<Tuning> write, out string seen)
    {
        write(t);
        seen = "";
        for (int seed = 1; seed <= seeds; seed++)
        {
            var r = Sim.Play(code, seed);
            var start = Stonewatch.Game.Catalogue.ItemsPool.levels[code].healthPoints;
            seen += $" s{seed}:{(r.won ? "won" : "lost")}/{r.health}/{r.stars}*";
            if (!r.won || r.health / (float)start < target) return false;
        }
        return true;
    }

    static bool Wins(int code, Tuning t, int seeds, Action<Tuning> write, float damageShare = 1f)
    {
        write(t);
        for (int seed = 1; seed <= seeds; seed++)
        {
            int s = seed;
            bool won = damageShare < 1f ? WeakTowers.Play(damageShare, () => Sim.Play(code, s).won) : Sim.Play(code, seed).won;
            if (!won) return false;
        }
        return true;
    }

    static Result Finish(int code, Tuning t, float target, string note, Action<Tuning> write)
    {
        write(t);
        var bot = Sim.Play(code, 1);
        var idle = Sim.Play(code, 1, idle: true);
        return new Result(t, string.Create(CultureInfo.InvariantCulture,
            $"level {code}: scale {t.Scale:0.00} mana +{t.ExtraMana} target {target:0.00} -> bot {(bot.won ? "won" : "LOST")} health {bot.health} stars {bot.stars}, idle {(idle.won ? "WON" : "lost")};{note}"));
    }
}
