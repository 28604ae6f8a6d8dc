/*
 * Shows the upgrade panel for a tower or charm and works out what the next level costs.
 * loadUpgradePreview finds the card by its title; the tower or charm method adds the steps gained
 * so far to the base stats, then OpenUpgrade resets and fills the preview, calculateUpgrade sets
 * the price and ShowUpgradeGroup reveals the matching slots and button. That order matters,
 * because the reset hides what ShowUpgradeGroup shows. The price stays in upgradePrice, which the
 * apply methods check and charge.
 */
using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>Card upgrades: the upgrade panel, its price, the two stone slots with their picker, and applying an upgrade.</summary>
public partial class Deck
{
    public const int TowerMaxLevel = CardLevels.TowerMax, CharmMaxLevel = CardLevels.CharmMax;
    /// <summary>
    /// Child numbers within upgradePreviewMenu, so they must follow the order of its children.
    /// </summary>
    public const int TowerUpgradeButton = 5, CharmUpgradeButton = 6;
    /// <summary>
    /// towerDescription shows 16 - 4 * rate, so a quarter makes the shown rate rise by the stone's
    /// own figure: a +2 stone lowers the rate by 0.5 and the display gains 2.
    /// </summary>
    public const float RateStoneFactor = 0.25f;
    public const string NoStonesMessage = "You don't have stones of this type";
    public const string StonesMissingMessage = "There is stones missing";

    public GameObject? upgradePreviewMenu;
    public GameObject? upgradeTower, upgradeCharm;
    public Button[] cardsForTowerUpgrades = Array.Empty<Button>();
    public Button[] cardsForCharmUpgrades = Array.Empty<Button>();
    public GameObject? materialMenu;
    public Button[] materialCardsForUpgrades = Array.Empty<Button>();
    public GameObject? materialSlotSelected;
    public List<int> materialsChosen = new();
    public int upgradePrice;

    /// <summary>Opens the upgrade panel for the tower or charm in the preview.</summary>
    public void loadUpgradePreview()
    {
        // The title is the lookup key and towers are searched first, so a charm sharing a tower's
        // name would open the tower.
        string title = TextOf(Element(cardPreviewContainer, 1));
        int tower = ItemPicker.towerIndexFinder(title);
        if (tower == -1)
        {
            int charm = ItemPicker.charmIndexFinder(title);
            if (charm >= 0) charmUpgradePreview(charm);
        }
        else towerUpgradePreview(tower);
        Play(openMenuSound);
    }

    public void towerUpgradePreview(int towerIndex)
    {
        var t = ItemsPool.towers[towerIndex];
        var (damage, rate) = BaseStats(t);
        var row = ItemsPool.towerUpgrades[towerIndex];
        // Entry 2 holds the first step, so a tower at level 3 adds entries 2 and 3; a missing
        // entry counts as zero. The rate is subtracted because a smaller one is displayed as a
        // higher figure.
        for (int level = 2; level <= t.level && level < row.Length; level++)
        {
            damage += row[level]?.damage ?? 0f;
            rate -= row[level]?.rate ?? 0f;
        }
        OpenUpgrade(t.name, t.image, "TowerCard", t.level, towerDescription(GameNumbers.Plain(t.manaPrice), GameNumbers.Plain(damage), GameNumbers.Plain(rate), GameNumbers.Plain(t.range)));
        calculateUpgrade(t.price, t.level, TowerUpgradeButton, TowerMaxLevel);
        ShowUpgradeGroup(2, TowerUpgradeButton, t.name);
    }

    public void charmUpgradePreview(int charmIndex)
    {
        var c = ItemsPool.touchCharms[charmIndex];
        var (damage, range) = BaseStats(c);
        var row = ItemsPool.charmUpgrades[charmIndex];
        // Range is added, unlike a tower's rate: base 5 with steps of 1 and 2 gives 8 at level 3.
        for (int level = 2; level <= c.level && level < row.Length; level++)
        {
            damage += row[level]?.damage ?? 0f;
            range += row[level]?.range ?? 0f;
        }
        OpenUpgrade(c.name, c.image, "CharmCard", c.level, charmDescription(c, GameNumbers.Plain(c.coolDown), GameNumbers.Plain(damage), GameNumbers.Plain(range)));
        calculateUpgrade(c.price, c.level, CharmUpgradeButton, CharmMaxLevel);
        ShowUpgradeGroup(3, CharmUpgradeButton, c.name);
    }

    /// <summary>The price and availability of the upgrade button at <paramref name="childNumber"/>.</summary>
    public void calculateUpgrade(int price, int level, int childNumber, int maxLevel)
    {
        var buttonObject = Element(upgradePreviewMenu, childNumber);
        var button = buttonObject?.GetComponent<Button>();
        var caption = Element(buttonObject, 1);
        if (level >= maxLevel)
        {
            SetText(caption, "Max");
            if (button != null) button.Interactable = false;
            return;
        }
        // The integer division comes first and drops the remainder: a price of 250 at level 3
        // costs 3 * 62 = 186.
        int cost = level * (price / 4);
        SetText(caption, GameNumbers.Plain(cost));
        upgradePrice = cost;
        if (button != null) button.Interactable = GameProgress.gold - cost >= 0;
    }

    /// <summary>
    /// Leaves the container's Name alone, so the code written by the store preview stays in place.
    /// </summary>
    void OpenUpgrade(string title, Sprite? picture, string tag, int level, string stats)
    {
        cleanDescriptionPreview();
        var preview = cardPreviewContainer;
        if (preview == null) return;
        SetText(Element(preview, 1), title);
        SetImage(Element(preview, 2), picture);
        SetImage(preview, card);
        preview.Tag = tag;
        ShowBadge(Element(preview, 3), GameNumbers.Plain(level));
        SetText(Element(preview, 0), stats);
        // Must follow cleanDescriptionPreview, which has just moved the container back to its
        // store position.
        if (preview.RectTransform is { } rect) rect.AnchoredPosition = upgradeContanchoredPos;
        SetText(Element(upgradePreviewMenu, 0), "Upgrade to level " + GameNumbers.Plain(level + 1));
    }

    void ShowUpgradeGroup(int group, int button, string cardName)
    {
        upgradePreviewMenu?.SetActive(true);
        cardPreviewMenu?.SetActive(true);
        Show(Element(upgradePreviewMenu, group), true);
        var upgrade = Element(upgradePreviewMenu, button);
        if (upgrade == null) return;
        upgrade.Name = cardName;
        upgrade.SetActive(true);
    }

    /// <summary>The configured values of a card, before any upgrade a level may have put into its record.</summary>
    static (float damage, float rate) BaseStats(TowerData t) => (t.baseDamage, t.baseRate);

    static (float damage, float range) BaseStats(TouchCharmdata c) => (c.baseDamage, c.baseRange);

    /// <summary>
    /// Gives null for a missing object or a name that is no whole number. "-1" parses normally, so
    /// callers have to reject negative codes themselves.
    /// </summary>
    static int? CodeIn(GameObject? obj) =>
        obj != null && int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : null;
}
