/*
 * Gives the level's HUD its tooltips. AddTo walks a fixed table of object names, then the tower
 * and spell cards of GameStats, and hands each to Tooltip.On. The HUD texts are constant strings,
 * while a card gets a function that calls CardText, so its text comes from the card's type and
 * index at the time of the call. CardText reads the item from ItemsPool and shortens its
 * description with Line, which StoreTooltips uses too.
 */
using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>The level's tooltips: each card of the bar, each HUD figure and each battle button.</summary>
public static class LevelTooltips
{
    /// <summary>
    /// AddTo looks each name up with GameObject.Find, so a HUD object renamed in the scene must be
    /// renamed here as well.
    /// </summary>
    static readonly (string name, string text)[] Fixed =
    {
        ("HealthIcon", "Relic health\nAn enemy that reaches the relic takes some; at zero the level is lost."),
        ("HealthBar", "Relic health\nAn enemy that reaches the relic takes some; at zero the level is lost."),
        ("ManaIcon", "Mana\nPays for towers. Kills and mana drops bring more."),
        ("ManaBar", "Mana\nPays for towers. Kills and mana drops bring more."),
        ("GoldIcon", "Gold\nKept after the level; buys cards and upgrades at home."),
        ("WaveBack", "Wave\nThe wave now on the map, of all the level's waves."),
        ("WavePreview", "Next wave\nWhat the next wave brings, and what is left of the level."),
        ("SettingsButton", "Settings\nVolumes, interface scale, colours, motion. Stops the game while open."),
        ("HomeButton", "Home\nLeave the level for the home map."),
        ("RestartButton", "Restart\nStart the level again."),
        ("MuteButton", "Mute (M)\nSilence music and effects."),
        ("PauseButton", "Pause (Space)\nStop time; towers and charms can still be placed."),
        ("FasterButton", "Speed (F)\nChange the game's speed."),
        ("NextWaveButton", "Next wave (N)\nCall the next wave now."),
        ("StartButton", "Play (N)\nSend the first wave."),
        ("PotionBagButton", "Potion bag\nOpen the bag and tap a potion to drink it."),
    };

    public static void AddTo(GameStats stats)
    {
        foreach (var (name, text) in Fixed) Tooltip.On(GameObject.Find(name), text);
        for (int i = 0; i < stats.towerCards.Length; i++) CardTip(stats.towerCards[i], i + 1);
        // Spell keys carry on after the towers: with 4 tower cards, the first spell card gets 4 +
        // 0 + 1 = key 5.
        for (int i = 0; i < stats.spellCards.Length; i++) CardTip(stats.spellCards[i], stats.towerCards.Length + i + 1);
    }

    static void CardTip(GameObject? card, int key)
    {
        var behaviour = card?.GetComponent<ButtonBehaviour>();
        // A null place in the array, or an object without a ButtonBehaviour, gets no tooltip.
        if (behaviour == null) return;
        Tooltip.On(card, () => CardText(behaviour, key));
    }

    /// <summary>A bar card's tooltip: its name and cost, then one line of what it does and its key.</summary>
    public static string CardText(ButtonBehaviour card, int key)
    {
        var c = CultureInfo.InvariantCulture;
        int i = card.cardIndex;
        switch (card.cardType)
        {
            // The guards keep the array reads in range: an index of -1, or one past the end,
            // matches no guarded case and falls to the default text.
            case CardTypes.Towers when i >= 0 && i < ItemsPool.towers.Length:
                var tower = ItemsPool.towers[i];
                return string.Create(c, $"{tower.name} ({key})   {tower.manaPrice} mana\nTower: {CardUpgrades.TowerStats(tower).damage:0.#} damage, {TowerRate.Text(tower)}, range {TowerRange.Text(tower)} tiles. Drag onto a free stone platform.");
            case CardTypes.Charms when i >= 0 && i < ItemsPool.touchCharms.Length:
                var charm = ItemsPool.touchCharms[i];
                return string.Create(c, $"{charm.name} ({key})   cooldown {charm.coolDown:0.#} s\nCharm: {Line(charm.description, "acts on the enemies where it is cast")}. Drag onto the map.");
            case CardTypes.Passives when i >= 0 && i < ItemsPool.passives.Length:
                var potion = ItemsPool.passives[i];
                return string.Create(c, $"{potion.name}   {potion.paid} in the bag\n{Line(potion.description, "a potion")}.");
            default:
                // Only an active lock gives the locked text; a card with no CardView, no lock or a
                // hidden one reads as an empty slot.
                return card.GetComponent<CardView>()?.Lock is { ActiveSelf: true } ? "Locked slot\nOpens at a higher level." : "Empty slot\nEquip a card in the deck window at home.";
        }
    }

    /// <summary>The first sentence of a description, without control characters.</summary>
    public static string Line(string description, string fallback)
    {
        var text = CleanText.Strip(description).Trim();
        int end = text.IndexOf('.', StringComparison.Ordinal);
        // The stop is dropped because callers add their own: "Burns. Slows." gives "Burns". With
        // no stop (-1), or one at index 0, the whole text stays.
        if (end > 0) text = text[..end];
        return text.Length == 0 ? fallback : text;
    }
}
