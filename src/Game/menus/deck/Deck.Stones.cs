/*
 * Lets the player put stones into an upgrade's slots and pays for the upgrade with them. Touching
 * a slot stores it in _stoneSlot and opens the picker with the owned stones of its type; the
 * picked stone is then written into that slot. Applying an upgrade runs in a fixed order:
 * TakeStones checks gold and gathers materialsChosen, the stones' stats are summed into a new
 * step, SpendStones uses them up, and FinishUpgrade charges the gold, saves and redraws. The tower
 * and charm paths differ in the stats they sum and the tables they write.
 */
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>The upgrade panel's stone slots, the stone picker, and performing an upgrade with the chosen stones.</summary>
public partial class Deck
{
    /// <summary>
    /// The slot the picker is filling. Set when a slot is touched and read by materialSelected, as
    /// the picker's cards do not know which slot opened them.
    /// </summary>
    StoneSlotView? _stoneSlot;

    /// <summary>
    /// Tower and charm slots together, so touch handling and resetting need not know which group is
    /// shown.
    /// </summary>
    IEnumerable<StoneSlotView> StoneSlots => View == null ? Array.Empty<StoneSlotView>() : View.UpgradeMenu.Tower.Slots.Concat(View.UpgradeMenu.Charm.Slots);

    /// <summary>A stone slot or its chosen stone was touched (the control pressed last).</summary>
    public void materialsForUpgrade()
    {
        var touched = ItemPicker.touchedButton;
        foreach (var slot in StoneSlots)
            if (touched == slot.Button.GameObject || touched == slot.Chosen.GameObject) materialsForUpgrade(slot, touched);
    }

    /// <summary>Touching the chosen stone removes the choice; touching the slot offers the stones of the slot's type.</summary>
    void materialsForUpgrade(StoneSlotView slot, GameObject touched)
    {
        materialSlotSelected = touched;
        if (touched == slot.Chosen.GameObject)
        {
            touched.SetActive(false);
            touched.Name = "-1";
            // Clearing Stone is what removes the choice from the upgrade: findMaterialCardsIndex
            // reads Stone, not the object's name.
            slot.Stone = null;
            return;
        }
        // Must be set before the picker is loaded, which hides this slot's chosen stone when none
        // of the type is owned.
        _stoneSlot = slot;
        loadMaterialForUpgrade(slot.Stat);
    }

    /// <summary>Catalogue indexes of the owned stones of one type.</summary>
    public List<int> findAvailableMaterials(MaterialTypes materialType)
    {
        // Holds catalogue indexes, not stone codes: if stones 2 and 5 match and are owned, the
        // list is 2, 5.
        var found = new List<int>();
        for (int i = 0; i < ItemsPool.materials.Length; i++)
            if (ItemsPool.materials[i].materialType == materialType && ItemsPool.materials[i].paid > 0) found.Add(i);
        return found;
    }

    public void loadMaterialForUpgrade(MaterialTypes materialType)
    {
        if (View?.Picker is not { } picker) return;
        var stones = findAvailableMaterials(materialType);
        if (stones.Count == 0)
        {
            _stoneSlot?.Chosen.GameObject.SetActive(false);
            GuiMenu.showMessageWindow(NoStonesMessage);
            return;
        }
        // Card k shows the k-th stone found. Surplus cards are hidden, and stones beyond the last
        // card are not offered.
        for (int k = 0; k < picker.Cards.Length; k++)
        {
            var card = picker.Cards[k];
            if (k >= stones.Count)
            {
                card.Button.GameObject.SetActive(false);
                continue;
            }
            var m = ItemsPool.materials[stones[k]];
            card.Button.GameObject.SetActive(true);
            // Stone takes the catalogue index, which materialSelected looks up later; the object's
            // name takes the stone's own code, which may differ.
            card.Stone = stones[k];
            card.Button.GameObject.Name = GameNumbers.Plain(m.code);
            card.Stat.Text = materialTypeStat(stones[k]);
            SetImage(card.Picture, m.image);
            card.Count.Text = "x" + GameNumbers.Plain(m.paid);
            SetImage(card.StatIcon, materialTypeImage(stones[k]));
        }
        // The count is capped at the number of cards, so the spacing fits the cards shown rather
        // than the stones owned.
        if (materialCardsForUpgrades.Length > 0) sortCards(materialCardsForUpgrades, materialCardsForUpgrades[0], Math.Min(stones.Count, materialCardsForUpgrades.Length));
        picker.Root.SetActive(true);
    }

    public string materialTypeStat(int materialIndex)
    {
        var m = ItemsPool.materials[materialIndex];
        return m.materialType switch
        {
            MaterialTypes.damage => "+" + GameNumbers.Plain(m.damage),
            MaterialTypes.rate => "+" + GameNumbers.Plain(m.rate),
            MaterialTypes.range => "+" + GameNumbers.Plain(m.range),
            _ => "",
        };
    }

    public Sprite? materialTypeImage(int materialIndex) => ItemsPool.materials[materialIndex].materialType switch
    {
        MaterialTypes.damage => Sprites.damageIcon,
        MaterialTypes.range => Sprites.rangeIcon,
        _ => Sprites.rateIcon,
    };

    /// <summary>Spaces the first <paramref name="numberOfCards"/> cards evenly across their parent, at the first card's height.</summary>
    public void sortCards(Button[] cards, Button card, int numberOfCards)
    {
        var first = card.GameObject.RectTransform!;
        float width = ((RectTransform)first.Parent!).Rect.Width;
        float y = first.AnchoredPosition.Y;
        // Splits the width into one more part than there are cards: 3 cards across 600 land at
        // 150, 300 and 450. k starts at 1 so that the first card is not placed at 0.
        for (int k = 1; k <= numberOfCards && k <= cards.Length; k++)
            cards[k - 1].GameObject.RectTransform!.AnchoredPosition = new Vector2(width / (numberOfCards + 1) * k, y);
    }

    /// <summary>A picker card was touched (the control pressed last).</summary>
    public void materialSelected()
    {
        if (View == null) return;
        foreach (var card in View.Picker.Cards)
            if (ItemPicker.touchedButton == card.Button.GameObject) materialSelected(card);
    }

    /// <summary>The picker card's stone goes into the slot being filled.</summary>
    void materialSelected(StonePickerCardView card)
    {
        // Ignores a card whose index is outside the catalogue, leaving the picker open and the
        // slot unchanged.
        if (card.Stone < 0 || card.Stone >= ItemsPool.materials.Length) return;
        var m = ItemsPool.materials[card.Stone];
        closeMaterialMenu();
        if (_stoneSlot is { } slot)
        {
            var display = slot.Chosen.GameObject;
            display.SetActive(true);
            display.Name = GameNumbers.Plain(m.code);
            slot.Stone = card.Stone;
            slot.ChosenDescription.Text = m.description;
            slot.ChosenName.Text = m.materialName;
            SetImage(slot.ChosenPicture, m.image);
        }
        Play(dismissCardSound);
    }

    public void closeMaterialMenu() => materialMenu?.SetActive(false);

    /// <summary>The stones chosen in the shown group's slots.</summary>
    public void findMaterialCardsIndex()
    {
        // Built afresh on each call, so stones from an earlier attempt do not linger. Empty slots
        // add nothing, which is how TakeStones notices a missing stone.
        materialsChosen = new List<int>();
        if (View == null) return;
        var menu = View.UpgradeMenu;
        // Just the active group counts, the tower's being checked first; with neither active the
        // list stays empty.
        var slots = menu.Tower.Stones.ActiveSelf ? menu.Tower.Slots
            : menu.Charm.Stones.ActiveSelf ? menu.Charm.Slots : Array.Empty<StoneSlotView>();
        foreach (var slot in slots)
            if (slot.Stone is int code && code >= 0 && code < ItemsPool.materials.Length) materialsChosen.Add(code);
    }

    public void applyTowerUpgrade()
    {
        // Comes first because it also fills materialsChosen, which the sums below read. Nothing
        // has been spent yet if either check returns.
        if (!TakeStones()) return;
        if (PreviewItem is not { Kind: DeckType.towers, InCatalogue: true } tower) return;
        int index = tower.Code;
        var step = new TowerUpgradeData();
        double rate = 0;
        foreach (int stone in materialsChosen)
        {
            var m = ItemsPool.materials[stone];
            // Damage and rate stones count for a tower; other types add nothing to the step.
            if (m.materialType == MaterialTypes.damage) step.damage += m.damage;
            else if (m.materialType == MaterialTypes.rate) rate += RateStoneFactor * m.rate;
        }
        // The rate is summed as a double and narrowed once, so rounding to float does not build up
        // per stone.
        step.rate = (float)rate;
        // Must come before FinishUpgrade, which replaces materialsChosen with an empty list and
        // saves the profile.
        SpendStones();
        var t = ItemsPool.towers[index];
        t.level++;
        // The step is stored under the new level: going from 2 to 3 writes entry 3. When the table
        // has no such entry, the level still rises and the write is skipped.
        if (t.level < ItemsPool.towerUpgrades[index].Length) ItemsPool.towerUpgrades[index][t.level] = step;
        FinishUpgrade(() => towerUpgradePreview(index));
        ShowLevelReached(DeckItem.Tower(index), t.name, t.level);
    }

    public void applyCharmUpgrade()
    {
        if (!TakeStones()) return;
        if (PreviewItem is not { Kind: DeckType.charms, InCatalogue: true } charm) return;
        int index = charm.Code;
        var step = new CharmUpgradeData();
        foreach (int stone in materialsChosen)
        {
            var m = ItemsPool.materials[stone];
            // Charms take damage and range where towers take damage and rate.
            if (m.materialType == MaterialTypes.damage) step.damage += m.damage;
            else if (m.materialType == MaterialTypes.range) step.range += m.range;
        }
        SpendStones();
        var c = ItemsPool.touchCharms[index];
        c.level++;
        if (c.level < ItemsPool.charmUpgrades[index].Length) ItemsPool.charmUpgrades[index][c.level] = step;
        // Passed as a lambda so that the preview is rebuilt after the slots have been emptied and
        // the deck reloaded.
        FinishUpgrade(() => charmUpgradePreview(index));
        ShowLevelReached(DeckItem.Charm(index), c.name, c.level);
    }

    /// <summary>Empties every stone slot's choice.</summary>
    public void resetUpgrades()
    {
        // Clears the gathered list along with the slots, so the two agree.
        materialsChosen = new List<int>();
        foreach (var slot in StoneSlots)
        {
            slot.Stone = null;
            slot.Chosen.GameObject.Name = "-1";
            slot.Chosen.GameObject.SetActive(false);
        }
    }

    bool TakeStones()
    {
        // The upgrade button is offered only when the gold covers the price; a press that comes late changes nothing.
        if (GameProgress.gold < upgradePrice) return false;
        findMaterialCardsIndex();
        // The same stone in both slots needs two of it: one owned stone cannot pay for both.
        bool owned = materialsChosen.All(stone => ItemsPool.materials[stone].paid >= materialsChosen.Count(s => s == stone));
        // Both slots must be filled. Stone 4 chosen twice needs a count of 2 or more. An empty
        // list would pass the ownership test, so the count check is what rejects it.
        if (materialsChosen.Count == 2 && owned) return true;
        GuiMenu.showMessageWindow(StonesMissingMessage);
        return false;
    }

    /// <summary>
    /// Call after TakeStones has returned true; its ownership test keeps the counts from going
    /// below zero. A stone chosen twice is listed twice and loses two.
    /// </summary>
    void SpendStones()
    {
        foreach (int stone in materialsChosen) ItemsPool.materials[stone].paid--;
    }

    void FinishUpgrade(Action rebuildPreview)
    {
        // Gold is taken before the save, so the charge, the spent stones and the new level are in
        // place when it runs.
        GameProgress.gold -= upgradePrice;
        GameProgress.save();
        resetUpgrades();
        // Refills the deck slots from the profile, so an equipped card shows its new level.
        decksLoader();
        rebuildPreview();
        Play(upgradeSound);
    }
}
