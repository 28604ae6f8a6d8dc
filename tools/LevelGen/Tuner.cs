using System.Globalization;
using Stonewatch.Tools;

namespace Stonewatch.LevelGen;

/// <summary>What the tuner settles for a level: the wave-count scale and extra starting mana.</summary>
public sealed record Tuning(float Scale, int ExtraMana);

/// <summary>
/// Finds the largest wave-count scale, searching up or down from the level's present one, at which
/// the simulation bot wins a level on every seed with at least the target share of the relic's
/// health left, still wins with three tenths more enemies and still wins when its towers deal less damage
/// (room for a less lucky or less careful player), and a player who does nothing loses. The bot
/// starts each play from a profile a campaign player enters the level with (the seeds take the
/// profiles of several campaigns in turn), or without one from a new player's profile. When no scale does, the level starts with more mana and the search runs again.
/// </summary>
public static class Tuner
{
    public sealed record Result(Tuning Tuning, string Report);

    /// <summary>
    /// The room a level keeps for a less lucky or less careful player: it must still be won with this
    /// many times its enemies, and with towers dealing this share of their damage. The meadow keeps
    /// the widest room (three tenths more enemies, 15% less damage); the later pages less (a fifth,
    /// 15% and a tenth more enemies; 12%, 10% and 8% less damage), so that the health aim, not the
    /// room, sets the late waves and the late levels cost health.
    /// </summary>
    public static float Margin(int code) => Campaign.PageOf(code) switch { 0 => 1.3f, 1 => 1.2f, 2 => 1.15f, _ => 1.1f };

    public static float WeakDamage(int code) => Campaign.PageOf(code) switch { 0 => 0.85f, 1 => 0.88f, 2 => 0.9f, _ => 0.92f };

    const float Low = 0.3f, Up = 1.12f;

    /// <summary>The largest scale tried: the meadow page stays near its base waves, which teach the game.</summary>
    static float High(int code) => Campaign.PageOf(code) == 0 ? 1.6f : 4f;
    const int ManaStep = 40, MaxExtraMana = 320;

    public static Result Tune(int code, float target, int seeds, Tuning from, IReadOnlyList<string?> profiles, bool easierOnly, Action<Tuning> write)
    {
        var player = new Player(code, profiles, write);
        for (int extra = from.ExtraMana; extra <= MaxExtraMana; extra += ManaStep)
        {
            float scale = Math.Clamp(from.Scale, Low, High(code));
            if (!easierOnly && player.Fits(new Tuning(scale, extra), target, seeds, out var seen))
            {
                // Harder while it still fits.
                while (Round(scale * Up) <= High(code) && player.Fits(new Tuning(Round(scale * Up), extra), target, seeds, out var more))
                    (scale, seen) = (Round(scale * Up), more);
                return Finish(player, new Tuning(scale, extra), target, seen);
            }
            for (scale = Round(scale / Up); scale >= Low - 1e-3f; scale = Round(scale / Up))
                if (player.Fits(new Tuning(scale, extra), target, seeds, out seen)) return Finish(player, new Tuning(scale, extra), target, seen);
        }
        return Finish(player, new Tuning(Low, MaxExtraMana), target, " NOT TUNED");
    }

    static float Round(float scale) => MathF.Round(scale * 100f) / 100f;

    static Result Finish(Player player, Tuning t, float target, string note)
    {
        player.Write(t);
        var bot = player.Play(1);
        var idle = player.Play(1, idle: true);
        return new Result(t, string.Create(CultureInfo.InvariantCulture,
            $"level {player.Code}: scale {t.Scale:0.00} mana +{t.ExtraMana} target {target:0.00} -> bot {(bot.won ? "won" : "LOST")} health {bot.health} stars {bot.stars}, idle {(idle.won ? "WON" : "lost")};{note}"));
    }

    /// <summary>The simulation bot on one level; seed k starts from profile k of the list, taken in turn.</summary>
    sealed class Player(int code, IReadOnlyList<string?> profiles, Action<Tuning> write)
    {
        public int Code => code;

        public void Write(Tuning t) => write(t);

        public SimResult Play(int seed, bool idle = false) => Sim.Play(code, seed, idle, profiles[(seed - 1) % profiles.Count], out _);

        public bool Fits(Tuning t, float target, int seeds, out string seen)
        {
            write(t);
            seen = "";
            int start = Stonewatch.Game.Catalogue.ItemsPool.levels[code].healthPoints;
            for (int seed = 1; seed <= seeds; seed++)
            {
                var r = Play(seed);
                seen += $" s{seed}:{(r.won ? "won" : "lost")}/{r.health}/{r.stars}*";
                if (!r.won || r.health / (float)start < target) return false;
            }
            if (!Wins(t with { Scale = t.Scale * Margin(code) }, seeds, 1f) || !Wins(t, seeds, WeakDamage(code))) return false;
            write(t);
            return !Play(1, idle: true).won;
        }

        bool Wins(Tuning t, int seeds, float damageShare)
        {
            write(t);
            for (int seed = 1; seed <= seeds; seed++)
            {
                int s = seed;
                bool won = damageShare < 1f ? WeakTowers.Play(damageShare, () => Play(s).won) : Play(seed).won;
                if (!won) return false;
            }
            return true;
        }
    }
}
