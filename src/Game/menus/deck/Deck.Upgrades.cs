/*
 * Fills and opens the upgrade panel for the tower or charm in the card preview. AttachUpgrades,
 * called from Attach, takes the panel's objects from the view and wires its buttons, so it has to
 * run before the panel can respond. From then on loadUpgradePreview picks the path by kind: the
 * tower or charm method totals the card's stats, OpenUpgrade writes them into the preview,
 * calculateUpgrade sets the price and the button, and ShowUpgradeGroup reveals the result. The
 * price stays in upgradePrice after the panel is filled.
 */
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>Card upgrades: the upgrade panel, its price, the two stone slots with their picker, and applying an upgrade.</summary>
public partial class Deck
{
    public const int TowerMaxLevel = CardLevels.TowerMax, CharmMaxLevel = CardLevels.CharmMax;
    /// <summary>The upgrade panel's two upgrade buttons, as <see cref="calculateUpgrade"/> names them.</summary>
    public const int TowerUpgradeButton = 5, CharmUpgradeButton = 6;
    public const float RateStoneFactor = 0.025f;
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
    /// <summary>
    /// Written by calculateUpgrade for the card whose panel was opened last. It keeps its earlier
    /// value when that card is at its maximum level or there is no view.
    /// </summary>
    public int upgradePrice;

    void AttachUpgrades(PreviewMenuView menu)
    {
        var upgrades = menu.UpgradeMenu;
        upgradePreviewMenu = upgrades.Root;
        upgradeTower = upgrades.Tower.Stones;
        upgradeCharm = upgrades.Charm.Stones;
        cardsForTowerUpgrades = upgrades.Tower.Slots.Select(slot => slot.Button).ToArray();
        cardsForCharmUpgrades = upgrades.Charm.Slots.Select(slot => slot.Button).ToArray();
        materialMenu = menu.Picker.Root;
        materialCardsForUpgrades = menu.Picker.Cards.Select(card => card.Button).ToArray();
        upgrades.Close.OnClick.AddListener(cleanDescriptionPreview);
        upgrades.Tower.Upgrade.OnClick.AddListener(applyTowerUpgrade);
        upgrades.Charm.Upgrade.OnClick.AddListener(applyCharmUpgrade);
        foreach (var slot in upgrades.Tower.Slots.Concat(upgrades.Charm.Slots))
        {
            // The loop variable is new on each pass, so each listener keeps its own slot. The
            // empty-slot button and the chosen-stone button both lead to the picker and differ
            // only in the object they pass.
            slot.Button.OnClick.AddListener(() => materialsForUpgrade(slot, slot.Button.GameObject));
            slot.Chosen.OnClick.AddListener(() => materialsForUpgrade(slot, slot.Chosen.GameObject));
        }
        foreach (var card in menu.Picker.Cards) card.Button.OnClick.AddListener(() => materialSelected(card));
        menu.Picker.Close.OnClick.AddListener(closeMaterialMenu);
    }

    /// <summary>Opens the upgrade panel for the tower or charm in the preview.</summary>
    public void loadUpgradePreview()
    {
        // The code is copied out of the item before OpenUpgrade clears and refills the preview.
        // Passives, materials, items outside the catalogue and an empty preview match neither
        // case, so only the sound plays.
        switch (PreviewItem)
        {
            case { Kind: DeckType.towers, InCatalogue: true } tower: towerUpgradePreview(tower.Code); break;
            case { Kind: DeckType.charms, InCatalogue: true } charm: charmUpgradePreview(charm.Code); break;
        }
        Play(openMenuSound);
    }

    /// <summary>
    /// The index addresses both the tower table and its upgrade table, so it must be valid in each.
    /// </summary>
    public void towerUpgradePreview(int towerIndex)
    {
        var t = ItemsPool.towers[towerIndex];
        var (damage, rate) = BaseStats(t);
        var row = ItemsPool.towerUpgrades[towerIndex];
        // Level 1 is the base card, so bonuses start at row entry 2: a level 3 tower adds entries
        // 2 and 3. Rate bonuses are subtracted, a null entry counts as zero, and the length check
        // stops a level beyond the row from reading past its end.
        for (int level = 2; level <= t.level && level < row.Length; level++)
        {
            damage += row[level]?.damage ?? 0f;
            rate -= row[level]?.rate ?? 0f;
        }
        OpenUpgrade(DeckItem.Tower(towerIndex), t.name, t.image, t.level, towerDescription(GameNumbers.Plain(t.manaPrice), GameNumbers.Plain(damage), GameNumbers.Plain(rate), GameNumbers.Plain(t.range)));
        calculateUpgrade(t.price, t.level, TowerUpgradeButton, TowerMaxLevel);
        if (View != null) ShowUpgradeGroup(View.UpgradeMenu.Tower, t.name);
    }

    /// <summary>
    /// Works like the tower path, except that the second upgraded stat is range, which grows by
    /// addition. The cooldown is shown as the record holds it.
    /// </summary>
    public void charmUpgradePreview(int charmIndex)
    {
        var c = ItemsPool.touchCharms[charmIndex];
        var (damage, range) = BaseStats(c);
        var row = ItemsPool.charmUpgrades[charmIndex];
        for (int level = 2; level <= c.level && level < row.Length; level++)
        {
            damage += row[level]?.damage ?? 0f;
            range += row[level]?.range ?? 0f;
        }
        OpenUpgrade(DeckItem.Charm(charmIndex), c.name, c.image, c.level, charmDescription(c, GameNumbers.Plain(c.coolDown), GameNumbers.Plain(damage), GameNumbers.Plain(range)));
        calculateUpgrade(c.price, c.level, CharmUpgradeButton, CharmMaxLevel);
        if (View != null) ShowUpgradeGroup(View.UpgradeMenu.Charm, c.name);
    }

    /// <summary>The price and availability of the upgrade button <paramref name="button"/> (<see cref="TowerUpgradeButton"/> or <see cref="CharmUpgradeButton"/>).</summary>
    public void calculateUpgrade(int price, int level, int button, int maxLevel)
    {
        var group = button switch
        {
            TowerUpgradeButton => View?.UpgradeMenu.Tower,
            CharmUpgradeButton => View?.UpgradeMenu.Charm,
            _ => null,
        };
        // Without a view, or with a button number other than the two constants, nothing changes,
        // upgradePrice included.
        if (group == null) return;
        if (level >= maxLevel)
        {
            group.Price.Text = "Max";
            group.Upgrade.Interactable = false;
            return;
        }
        // The division is on integers and comes first, so the remainder is dropped before
        // multiplying: price 250 at level 3 gives 62 * 3 = 186, not 187. A price below 4 costs 0.
        int cost = level * (price / 4);
        group.Price.Text = GameNumbers.Plain(cost);
        upgradePrice = cost;
        // Gold equal to the cost is enough. Only gold is tested here; the stones play no part in
        // enabling the button.
        group.Upgrade.Interactable = GameProgress.gold - cost >= 0;
    }

    void OpenUpgrade(DeckItem item, string title, Sprite? picture, int level, string stats)
    {
        // Has to come before the writes below, so that the new item, title and stats are set after
        // the cleaning and not before it.
        cleanDescriptionPreview();
        if (View is not { } view) return;
        var preview = view.Preview;
        preview.Item = item;
        preview.Title.Text = title;
        SetImage(preview.Picture, picture);
        SetImage(preview.Background, Sprites.card);
        preview.Root.Tag = item.PreviewTag;
        preview.LevelBadge.Show(GameNumbers.Plain(level));
        preview.Text.Text = stats;
        if (preview.Root.RectTransform is { } rect) rect.AnchoredPosition = upgradeContanchoredPos;
        view.UpgradeMenu.Header.Text = "Upgrade to level " + GameNumbers.Plain(level + 1);
        // ShowLevelReached writes to this same label, so its message stays visible only if it is
        // called after the panel has been refilled.
        view.UpgradeMenu.Hint.Text = DeckPreviewBuilder.UpgradeHintText;
    }

    /// <summary>What an upgrade did, said at once: the level the card reached, here and on its card in the grid.</summary>
    void ShowLevelReached(DeckItem item, string name, int level)
    {
        if (View is not { } view) return;
        view.UpgradeMenu.Hint.Text = name + ": level " + GameNumbers.Plain(level);
        // Indexes repeat between kinds (tower 3 and charm 3 both exist as codes), so kind and
        // index must both match. Inactive cards are skipped.
        foreach (var card in GridCards)
            if (card.GameObject.ActiveSelf && card.Behaviour.deckType == item.Kind && card.Behaviour.cardIndex == item.Code)
                card.LevelBadge.Show(GameNumbers.Plain(level));
    }

    /// <summary>Shows the kind's stone slots and upgrade button; the button is named after the card for the eye and the tools.</summary>
    void ShowUpgradeGroup(UpgradeGroupView group, string cardName)
    {
        // Only the given group is switched on; the other kind's group is not touched here.
        upgradePreviewMenu?.SetActive(true);
        cardPreviewMenu?.SetActive(true);
        group.Stones.SetActive(true);
        group.Upgrade.GameObject.Name = cardName;
        group.Upgrade.GameObject.SetActive(true);
    }

    /// <summary>The configured values of a card, before any upgrade a level may have put into its record.</summary>
    static (float damage, float rate) BaseStats(TowerData t) => (t.baseDamage, t.baseRate);

    /// <summary>
    /// The previews start from these base values because their loops add the bonus of each level
    /// reached; starting from already upgraded values would count those bonuses twice.
    /// </summary>
    static (float damage, float range) BaseStats(TouchCharmdata c) => (c.baseDamage, c.baseRange);
}
