/*
 * Builds the tooltip text for whatever lies under the pointer in the home store. TextFor searches
 * upward from the object for an upgrade entry first, then for a deck card, and returns null when
 * there is nothing to tell. Tower, Charm, Potion and Stone each turn a catalogue item into the
 * same tuple of name, price, level lock and line, which TextFor joins under the title made by
 * Head.
 */
using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// Tooltips of the home store's cards and of the permanent upgrades: name and price (or the level that
/// unlocks it), then one line of what it does. An upgrade's entry hides its description while it is
/// locked; its tooltip still tells what it will do.
/// </summary>
public static class StoreTooltips
{
    public static string? TextFor(GameObject under)
    {
        if (under.GetComponentInParent<UpgradeEntryView>() is { Upgrade: { } upgrade })
            return Head(upgrade.upgradeName, upgrade.price, upgrade.levelLock) + "\nUpgrade: " + LevelTooltips.Line(upgrade.description, "kept for every level") + ".";
        var card = under.GetComponentInParent<DeckCardBehaviour>();
        // Negative indexes are turned away here, so the guards in the switch only need to test the
        // upper end.
        if (card == null || card.cardIndex < 0) return null;
        int i = card.cardIndex;
        (string name, int price, int levelLock, string line) = card.deckType switch
        {
            DeckType.towers when i < ItemsPool.towers.Length => Tower(ItemsPool.towers[i]),
            DeckType.charms when i < ItemsPool.touchCharms.Length => Charm(ItemsPool.touchCharms[i]),
            DeckType.passives when i < ItemsPool.passives.Length => Potion(ItemsPool.passives[i]),
            DeckType.materials when i < ItemsPool.materials.Length => Stone(ItemsPool.materials[i]),
            _ => ("", 0, 0, ""),
        };
        // The empty name comes from the switch's last case, for an index past the end or another
        // deck type, and means no tooltip.
        if (name.Length == 0) return null;
        return Head(name, price, levelLock) + "\n" + line + ".";
    }

    /// <summary>
    /// The price shows as soon as the level is reached: a lock of 3 reads "unlocks at level 3" for
    /// a player at level 2 and gives the price at level 3.
    /// </summary>
    static string Head(string name, int price, int levelLock) => levelLock > GameProgress.experienceLevel
        ? string.Create(CultureInfo.InvariantCulture, $"{name}   unlocks at level {levelLock}")
        : string.Create(CultureInfo.InvariantCulture, $"{name}   {price} gold");

    /// <summary>
    /// The line has no full stop of its own, as TextFor adds one to each kind of card.
    /// </summary>
    static (string, int, int, string) Tower(TowerData t) =>
        (t.name, t.price, t.levelLock, string.Create(CultureInfo.InvariantCulture, $"Tower: {CardUpgrades.TowerStats(t).damage:0.#} damage, {TowerRate.Text(t)}, range {TowerRange.Text(t)} tiles, {t.manaPrice} mana to place"));

    static (string, int, int, string) Charm(TouchCharmdata t) =>
        (t.name, t.price, t.levelLock, "Charm: " + LevelTooltips.Line(t.description, "acts where it is cast"));

    static (string, int, int, string) Potion(PassiveData p) =>
        (p.name, p.price, p.levelLock, "Potion: " + LevelTooltips.Line(p.description, "drunk from the bag in a level"));

    static (string, int, int, string) Stone(MaterialData m) =>
        (m.materialName, m.price, m.levelLock, "Stone: " + LevelTooltips.Line(m.description, "brewed into potions in alchemy"));
}
