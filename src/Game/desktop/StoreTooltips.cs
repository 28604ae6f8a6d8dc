using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Desktop;

/// <summary>Tooltips of the home store's cards: name and price, then one line of what the card does, or what unlocks it.</summary>
public static class StoreTooltips
{
    public static string? TextFor(GameObject under)
    {
        var card = under.GetComponentInParent<DeckCardBehaviour>();
        if (card == null || card.cardIndex < 0) return null;
        var c = CultureInfo.InvariantCulture;
        int i = card.cardIndex;
        (string name, int price, int levelLock, string line) = card.deckType switch
        {
            DeckType.towers when i < ItemsPool.towers.Length => Tower(ItemsPool.towers[i]),
            DeckType.charms when i < ItemsPool.touchCharms.Length => Charm(ItemsPool.touchCharms[i]),
            DeckType.passives when i < ItemsPool.passives.Length => Potion(ItemsPool.passives[i]),
            DeckType.materials when i < ItemsPool.materials.Length => Stone(ItemsPool.materials[i]),
            _ => ("", 0, 0, ""),
        };
        if (name.Length == 0) return null;
        string head = levelLock > GameProgress.experienceLevel
            ? string.Create(c, $"{name}   unlocks at level {levelLock}")
            : string.Create(c, $"{name}   {price} gold");
        return head + "\n" + line + ".";
    }

    static (string, int, int, string) Tower(TowerData t) =>
        (t.name, t.price, t.levelLock, string.Create(CultureInfo.InvariantCulture, $"Tower: {CardUpgrades.TowerStats(t).damage:0.#} damage, {TowerRate.Text(t)}, range {TowerRange.Text(t)} tiles, {t.manaPrice} mana to place"));

    static (string, int, int, string) Charm(TouchCharmdata t) =>
        (t.name, t.price, t.levelLock, "Charm: " + LevelTooltips.Line(t.description, "acts where it is cast"));

    static (string, int, int, string) Potion(PassiveData p) =>
        (p.name, p.price, p.levelLock, "Potion: " + LevelTooltips.Line(p.description, "drunk from the bag in a level"));

    static (string, int, int, string) Stone(MaterialData m) =>
        (m.materialName, m.price, m.levelLock, "Stone: " + LevelTooltips.Line(m.description, "brewed into potions in alchemy"));
}
