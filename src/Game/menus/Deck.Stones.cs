/*
 * Fills the upgrade panel's stone slots and turns the chosen stones into a card's next level. A
 * touch on a slot runs materialsForUpgrade, which opens the picker through loadMaterialForUpgrade;
 * materialSelected then writes the picked stone into the slot remembered in materialSlotSelected.
 * The choice lives in the Name of the slot's child 1, with "-1" for none, until TakeStones has it
 * read back into materialsChosen. Both apply methods check first, then build the new level's step,
 * spend the stones, raise the level and end in FinishUpgrade, which charges the gold, saves and
 * redraws.
 */
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>The upgrade panel's stone slots, the stone picker, and performing an upgrade with the chosen stones.</summary>
public partial class Deck
{
    /// <summary>A stone slot or its chosen stone was touched: remove the choice, or offer the stones of the slot's type.</summary>
    public void materialsForUpgrade()
    {
        // Kept beyond this call, because materialSelected later needs to know which slot the
        // picker was opened for.
        materialSlotSelected = ItemPicker.touchedButton;
        var touched = materialSlotSelected;
        if (touched == null) return;
        if (touched.Tag == "Empty")
        {
            touched.SetActive(false);
            // The name has to go back to "-1" as well: findMaterialCardsIndex goes by the name,
            // not by whether the stone is visible.
            touched.Name = "-1";
            return;
        }
        switch (touched.Name)
        {
            case "Damage": loadMaterialForUpgrade(MaterialTypes.damage); break;
            case "Rate": loadMaterialForUpgrade(MaterialTypes.rate); break;
            case "Range": loadMaterialForUpgrade(MaterialTypes.range); break;
        }
    }

    /// <summary>Catalogue indexes of the owned stones of one type.</summary>
    public List<int> findAvailableMaterials(MaterialTypes materialType)
    {
        // For stones, paid is a count rather than a flag, so above zero means at least one is
        // owned.
        var found = new List<int>();
        for (int i = 0; i < ItemsPool.materials.Length; i++)
            if (ItemsPool.materials[i].materialType == materialType && ItemsPool.materials[i].paid > 0) found.Add(i);
        return found;
    }

    public void loadMaterialForUpgrade(MaterialTypes materialType)
    {
        var stones = findAvailableMaterials(materialType);
        if (stones.Count == 0)
        {
            Show(Element(materialSlotSelected, 1), false);
            GuiMenu.showMessageWindow(NoStonesMessage);
            return;
        }
        // Picker cards take the stones in catalogue order. With 3 stones and 5 cards the last 2
        // cards are hidden; stones beyond the number of cards are not offered.
        for (int k = 0; k < materialCardsForUpgrades.Length; k++)
        {
            var pickerCard = materialCardsForUpgrades[k].GameObject;
            if (k >= stones.Count)
            {
                pickerCard.SetActive(false);
                continue;
            }
            var m = ItemsPool.materials[stones[k]];
            pickerCard.SetActive(true);
            // materialSelected reads this name back as an index into ItemsPool.materials, so a
            // stone's code has to equal its position there.
            pickerCard.Name = GameNumbers.Plain(m.code);
            SetText(Element(pickerCard, 1), materialTypeStat(stones[k]));
            SetImage(Element(pickerCard, 2), m.image);
            SetText(Element(pickerCard, 3), "x" + GameNumbers.Plain(m.paid));
            SetImage(Element(pickerCard, 4), materialTypeImage(stones[k]));
        }
        if (materialCardsForUpgrades.Length > 0) sortCards(materialCardsForUpgrades, materialCardsForUpgrades[0], Math.Min(stones.Count, materialCardsForUpgrades.Length));
        materialMenu?.SetActive(true);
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
        MaterialTypes.damage => damageIcon,
        MaterialTypes.range => rangeIcon,
        _ => rateIcon,
    };

    /// <summary>Spaces the first <paramref name="numberOfCards"/> cards evenly across their parent, at the first card's height.</summary>
    public void sortCards(Button[] cards, Button card, int numberOfCards)
    {
        var first = card.GameObject.RectTransform!;
        float width = ((RectTransform)first.Parent!).Rect.Width;
        float y = first.AnchoredPosition.Y;
        // The parent's width is divided into numberOfCards + 1 equal gaps: at width 600, two cards
        // get x 200 and 400. With zero cards the loop does not run and nothing moves.
        for (int k = 1; k <= numberOfCards && k <= cards.Length; k++)
            cards[k - 1].GameObject.RectTransform!.AnchoredPosition = new Vector2(width / (numberOfCards + 1) * k, y);
    }

    /// <summary>A picker card was touched: its stone goes into the slot being filled.</summary>
    public void materialSelected()
    {
        // A name that is no number, or a code outside the catalogue, is ignored and leaves the
        // picker open.
        var code = CodeIn(ItemPicker.touchedButton);
        if (code == null || code < 0 || code >= ItemsPool.materials.Length) return;
        var m = ItemsPool.materials[code.Value];
        closeMaterialMenu();
        var display = Element(materialSlotSelected, 1);
        if (display != null)
        {
            display.SetActive(true);
            display.Name = GameNumbers.Plain(m.code);
            SetText(Element(display, 0), m.description);
            SetText(Element(display, 1), m.materialName);
            SetImage(Element(display, 2), m.image);
        }
        Play(dismissCardSound);
    }

    public void closeMaterialMenu() => materialMenu?.SetActive(false);

    /// <summary>The stones chosen in the shown group's slots.</summary>
    public void findMaterialCardsIndex()
    {
        // Built anew on each call, so stones from an earlier reading cannot mix in. With neither
        // group active the list stays empty; if both were, the tower group would win.
        materialsChosen = new List<int>();
        var slots = upgradeTower is { ActiveSelf: true } ? cardsForTowerUpgrades
            : upgradeCharm is { ActiveSelf: true } ? cardsForCharmUpgrades : Array.Empty<Button>();
        foreach (var slot in slots)
            if (CodeIn(Element(slot.GameObject, 1)) is int code && code >= 0 && code < ItemsPool.materials.Length) materialsChosen.Add(code);
    }

    /// <summary>
    /// Damage stones add up at full value, rate stones at RateStoneFactor: two stones of rate 2
    /// give a step of 0.5 + 0.5 = 1. A title that matches no tower ends the method before anything
    /// is spent.
    /// </summary>
    public void applyTowerUpgrade()
    {
        if (!TakeStones()) return;
        int index = ItemPicker.towerIndexFinder(TextOf(Element(cardPreviewContainer, 1)));
        if (index < 0) return;
        var step = new TowerUpgradeData();
        double rate = 0;
        foreach (int stone in materialsChosen)
        {
            var m = ItemsPool.materials[stone];
            if (m.materialType == MaterialTypes.damage) step.damage += m.damage;
            else if (m.materialType == MaterialTypes.rate) rate += RateStoneFactor * m.rate;
        }
        step.rate = (float)rate;
        SpendStones();
        var t = ItemsPool.towers[index];
        // The step belongs to the level just reached, so the level rises first: going from 1 to 2
        // writes entry 2, the first one towerUpgradePreview adds.
        t.level++;
        if (t.level < ItemsPool.towerUpgrades[index].Length) ItemsPool.towerUpgrades[index][t.level] = step;
        FinishUpgrade(() => towerUpgradePreview(index));
    }

    /// <summary>
    /// Takes the same course as applyTowerUpgrade, but range stones count in place of rate stones,
    /// and at full value.
    /// </summary>
    public void applyCharmUpgrade()
    {
        if (!TakeStones()) return;
        int index = ItemPicker.charmIndexFinder(TextOf(Element(cardPreviewContainer, 1)));
        if (index < 0) return;
        var step = new CharmUpgradeData();
        foreach (int stone in materialsChosen)
        {
            var m = ItemsPool.materials[stone];
            if (m.materialType == MaterialTypes.damage) step.damage += m.damage;
            else if (m.materialType == MaterialTypes.range) step.range += m.range;
        }
        SpendStones();
        var c = ItemsPool.touchCharms[index];
        c.level++;
        if (c.level < ItemsPool.charmUpgrades[index].Length) ItemsPool.charmUpgrades[index][c.level] = step;
        FinishUpgrade(() => charmUpgradePreview(index));
    }

    /// <summary>Empties every stone slot's choice.</summary>
    public void resetUpgrades()
    {
        materialsChosen = new List<int>();
        foreach (var slot in cardsForTowerUpgrades.Concat(cardsForCharmUpgrades))
        {
            var display = Element(slot.GameObject, 1);
            if (display == null) continue;
            display.Name = "-1";
            display.SetActive(false);
        }
    }

    /// <summary>
    /// Deducts nothing: it refreshes materialsChosen and answers whether the upgrade may go ahead.
    /// Too little gold fails silently, while an unfilled slot or too few owned stones brings up a
    /// message.
    /// </summary>
    bool TakeStones()
    {
        // The upgrade button is offered only when the gold covers the price; a press that comes late changes nothing.
        if (GameProgress.gold < upgradePrice) return false;
        findMaterialCardsIndex();
        // The same stone in both slots needs two of it: one owned stone cannot pay for both.
        bool owned = materialsChosen.All(stone => ItemsPool.materials[stone].paid >= materialsChosen.Count(s => s == stone));
        if (materialsChosen.Count == 2 && owned) return true;
        GuiMenu.showMessageWindow(StonesMissingMessage);
        return false;
    }

    /// <summary>
    /// Takes one per list entry, so a stone chosen twice drops by 2. It has to run before
    /// resetUpgrades empties the list.
    /// </summary>
    void SpendStones()
    {
        foreach (int stone in materialsChosen) ItemsPool.materials[stone].paid--;
    }

    /// <summary>
    /// The gold must be charged before rebuildPreview runs, because that leads to calculateUpgrade,
    /// which can overwrite upgradePrice with the next level's price. Callers change stones, level
    /// and step beforehand, so the save comes after all of these.
    /// </summary>
    void FinishUpgrade(Action rebuildPreview)
    {
        GameProgress.gold -= upgradePrice;
        GameProgress.save();
        resetUpgrades();
        decksLoader();
        rebuildPreview();
        Play(upgradeSound);
    }
}
