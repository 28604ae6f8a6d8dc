/*
 * Builds the list that ties each slot key to a function making its sound. Nothing is rendered
 * here: Program later calls each function with a generator for that key and names the file after
 * the key. Fixed slots come first, then those made from the content lists, then music. Keys must
 * therefore be unique, and names within one content list need different slugs.
 */
using AudioGen.Dsp;

namespace AudioGen;

/// <summary>Every sound the game plays, by slot key, with the recipe that makes it.</summary>
public static class Slots
{
    public static List<(string Key, Func<Rng, Signal> Make)> All(Content content)
    {
        // Effects that need only a generator are passed directly; the others are wrapped in a
        // lambda that fixes their arguments. Open and close use the same blip with its two
        // frequencies swapped.
        var slots = new List<(string, Func<Rng, Signal>)>
        {
            ("ui.click", Effects.Click),
            ("ui.close", rng => Effects.Blip(900f, 500f, rng)),
            ("ui.open", rng => Effects.Blip(500f, 900f, rng)),
            ("ui.dismiss", rng => Effects.CardSwish(1500f, rng)),
            ("deck.equip", rng => Effects.CardSwish(900f, rng)),
            ("store.buy", rng => Effects.Coins(rng, 4)),
            ("store.upgrade", Effects.Upgrade),
            ("alchemy.cook", Effects.Cook),
            ("upgrade.buy", Effects.PermanentUpgrade),
            ("reward.daily", Effects.DailyReward),
            ("chest.open", Effects.ChestOpen),
            ("chest.collect", Effects.ChestCollect),
            ("map.change", Effects.PageTurn),
            ("map.open", rng => Effects.Blip(600f, 1200f, rng)),
            ("map.play", rng => Effects.Blip(700f, 1400f, rng)),
            ("map.close", rng => Effects.Blip(1000f, 600f, rng)),
            ("level.coins", rng => Effects.Coins(rng, 6)),
            ("card.place", Effects.Place),
            ("tower.berserk", Effects.Berserk),
            ("tower.sell", Effects.Sell),
            ("relic.hit", Effects.RelicHit),
            ("relic.strike", Effects.RelicStrike),
            ("relic.strike.hit", rng => Effects.TowerHit("arcane", 3, rng)),
            ("drop.gold", rng => Effects.Coins(rng, 2)),
            ("drop.mana", Effects.ManaPickup),
            ("drop.stone", Effects.StonePickup),
        };
        for (int i = 0; i < 3; i++)
        {
            // The lambdas run after the loop has ended and would all see i as 3, so each pass
            // captures its own copy. The keys are built at once and can use i directly.
            int star = i;
            slots.Add(($"level.star.{i}", rng => Effects.Star(star, rng)));
            slots.Add(($"unit.hurt.{i}", rng => Effects.UnitHurt(star, rng)));
        }
        for (int i = 0; i < content.Towers.Count; i++)
        {
            // The index is the tower's position in the content list, so reordering that list hands
            // the recipe a different number under an unchanged key.
            var (name, index, slug) = (content.Towers[i], i, Kinds.Slug(content.Towers[i]));
            slots.Add(($"tower.{slug}.shot", rng => Effects.TowerShot(name, index, rng)));
            slots.Add(($"tower.{slug}.hit", rng => Effects.TowerHit(name, index, rng)));
        }
        // A foreach variable is new on each pass, so the lambdas can capture it without a copy.
        // Bosses get a roar as well as a death sound.
        foreach (var enemy in content.Enemies)
        {
            var slug = Kinds.Slug(enemy.Name);
            slots.Add(($"enemy.{slug}.death", rng => Effects.EnemyDeath(enemy.Scale, enemy.Health, enemy.IsBoss, rng)));
            if (enemy.IsBoss) slots.Add(($"enemy.{slug}.roar", rng => Effects.BossRoar(enemy.Scale, rng)));
        }
        for (int i = 0; i < content.Charms.Count; i++)
        {
            var (name, index) = (content.Charms[i], i);
            slots.Add(($"charm.{Kinds.Slug(name)}", rng => Effects.Charm(name, index, rng)));
        }
        for (int i = 0; i < content.Potions.Count; i++)
        {
            var (potion, index) = (content.Potions[i], i);
            slots.Add(($"potion.{Kinds.Slug(potion.Name)}", rng => Effects.Potion(potion, index, rng)));
        }
        slots.Add(("music.home", rng => Music.Loop(Music.Home, rng)));
        for (int page = 0; page < Music.Battle.Length; page++)
        {
            // Looked up now, because a lambda reading Battle[page] later would find page past the
            // end of the array.
            var style = Music.Battle[page];
            slots.Add(($"music.battle.{page}", rng => Music.Loop(style, rng)));
        }
        slots.Add(("music.win", Music.Win));
        slots.Add(("music.defeat", Music.Defeat));
        return slots;
    }
}
