/*
 * Fills the deck window's card grid from the catalogue, one kind of item at a time. Each public
 * filter goes through StartFilter, which sets the label and blanks the whole grid, then walks its
 * ItemsPool array and lets Fill bind a grid card to an entry before the values and badges go on.
 * The blanking has to come first, because the filling steps mostly switch elements on and rely on
 * the rest being off. Card parts are addressed by child number, so the numbers here must match the
 * order of the card object's children.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>The store grid's four filters: towers, charms, potions and stones.</summary>
public partial class Deck
{
    /// <summary>Grid card elements that carry a text: value, count, level lock, level, status.</summary>
    static readonly int[] CardTexts = { 1, 4, 5, 6, 7 };

    /// <summary>
    /// Returns each grid card to a hidden, blank state shared by the four filters. Null entries in
    /// the grid are skipped.
    /// </summary>
    public void cleanCardsInDeck()
    {
        foreach (var card in purchasedCards)
        {
            if (card == null) continue;
            var obj = card.GameObject;
            obj.SetActive(false);
            foreach (int text in CardTexts) SetText(Element(obj, text), "");
            SetImage(Element(obj, 2), noImage);
            foreach (int hidden in new[] { 3, 5, 6, 8, 9 }) Show(Element(obj, hidden), false);
            // FillCounted adds a click listener on each fill, so without this a reused card would
            // call its handler once for every earlier fill.
            card.OnClick.RemoveAllListeners();
        }
    }

    public void filterTowerCards()
    {
        StartFilter("Towers");
        var towers = ItemsPool.towers;
        // Every tower is listed, owned or not, so slot and catalogue index are the same number
        // here; the other filters skip entries and count slots separately.
        for (int i = 0; i < towers.Length && i < purchasedCards.Length; i++)
        {
            var t = towers[i];
            var card = Fill(i, i, t.name, t.paid ? "TowerCard" : "Store", DeckType.towers, t.image);
            if (card == null) continue;
            SetValue(card, t.paid ? t.manaPrice : t.price, t.paid ? manaIcon : coinIcon);
            ShowBadge(Element(card, 6), GameNumbers.Plain(t.level));
            // With experience level 3 and a lock of 5 the badge reads 5; from level 5 on it stays
            // hidden.
            if (GameProgress.experienceLevel < t.levelLock) ShowBadge(Element(card, 5), GameNumbers.Plain(t.levelLock));
            MarkNew(card, t.levelLock);
        }
        // Filling the grid while the deck canvas is inactive makes no sound.
        if (deckCanvas is { ActiveInHierarchy: true }) Play(dismissCardSound);
    }

    public void filterCharmCards()
    {
        StartFilter("Charms");
        int next = 0;
        var charms = ItemsPool.touchCharms;
        // The slot counter moves only for listed charms: if charm 1 is skipped, charm 2 lands in
        // slot 1 but keeps catalogue index 2. Once the grid is full, Fill returns null and the
        // remaining charms are passed over.
        for (int i = 0; i < charms.Length; i++)
        {
            var c = charms[i];
            if (!c.paid && !c.purchasable) continue;
            var card = Fill(next++, i, c.name, c.paid ? "CharmCard" : "Store", DeckType.charms, c.image);
            if (card == null) continue;
            if (c.paid) SetValue(card, GameNumbers.Plain(c.coolDown), timeIcon);
            else SetValue(card, c.price, coinIcon);
            ShowBadge(Element(card, 6), GameNumbers.Plain(c.level));
            if (!c.paid && GameProgress.experienceLevel < c.levelLock) ShowBadge(Element(card, 5), GameNumbers.Plain(c.levelLock));
            if (!c.paid) MarkNew(card, c.levelLock);
        }
        Play(dismissCardSound);
    }

    public void filterPassiveCards()
    {
        StartFilter("Potions");
        int next = 0;
        var potions = ItemsPool.passives;
        for (int i = 0; i < potions.Length; i++)
        {
            var p = potions[i];
            // For potions and stones paid is a count of owned pieces, so one that can no longer be
            // bought stays listed while at least one is left.
            if (p.paid < 1 && !p.purchasable) continue;
            var card = Fill(next++, i, p.name, "PassiveCard", DeckType.passives, p.image);
            if (card == null) continue;
            FillCounted(card, p.price, p.paid, p.purchasable, passiveIcon, "Cooked");
        }
        Play(dismissCardSound);
    }

    public void filterMaterialCards()
    {
        StartFilter("Materials");
        int next = 0;
        var stones = ItemsPool.materials;
        for (int i = 0; i < stones.Length; i++)
        {
            var m = stones[i];
            if (m.paid < 1 && !m.purchasable) continue;
            var card = Fill(next++, i, m.materialName, "Material", DeckType.materials, m.image);
            if (card == null) continue;
            FillCounted(card, m.price, m.paid, m.purchasable, materialIconFinder(m.materialType), "Collected");
        }
        Play(dismissCardSound);
    }

    public Sprite? materialIconFinder(MaterialTypes type) => type switch
    {
        MaterialTypes.damage => damageIcon,
        MaterialTypes.rate => rateIcon,
        MaterialTypes.range => rangeIcon,
        _ => ingredientIcon,
    };

    void StartFilter(string label)
    {
        if (filterLabelText != null) filterLabelText.Text = label;
        cleanCardsInDeck();
    }

    /// <summary>Shows grid card <paramref name="slot"/> for catalogue entry <paramref name="code"/>; null when the grid has no such card.</summary>
    GameObject? Fill(int slot, int code, string name, string tag, DeckType type, Sprite? picture)
    {
        if (slot >= purchasedCards.Length || purchasedCards[slot] is not { } button) return null;
        var obj = button.GameObject;
        var behaviour = obj.GetComponent<DeckCardBehaviour>();
        if (behaviour != null)
        {
            behaviour.deckType = type;
            // The catalogue index, not the slot, since the two differ as soon as a filter skips an
            // entry.
            behaviour.cardIndex = code;
            behaviour.deck = this;
        }
        obj.SetActive(true);
        obj.Name = name;
        obj.Tag = tag;
        SetImage(Element(obj, 0), picture);
        return obj;
    }

    void SetValue(GameObject card, int value, Sprite? icon) => SetValue(card, GameNumbers.Plain(value), icon);

    void SetValue(GameObject card, string value, Sprite? icon)
    {
        SetText(Element(card, 1), value);
        SetImage(Element(card, 2), icon);
    }

    /// <summary>A potion or stone card: price, kind badge, owned count, and the caption of one that cannot be bought.</summary>
    void FillCounted(GameObject card, int price, int owned, bool purchasable, Sprite? kindIcon, string status)
    {
        // The price goes on first and is blanked again below for an owned item that cannot be
        // bought. Owning 0 leaves the price and a click that calls loadStorePreview; owning 3 adds
        // "x3", and if the item is not purchasable the status caption replaces the price.
        SetValue(card, price, coinIcon);
        Show(Element(card, 8), true);
        SetImage(Element(card, 8), kindIcon);
        if (owned < 1)
        {
            card.GetComponent<Button>()?.OnClick.AddListener(loadStorePreview);
            return;
        }
        Show(Element(card, 3), true);
        SetText(Element(card, 4), "x" + GameNumbers.Plain(owned));
        if (purchasable) return;
        SetValue(card, "", noImage);
        SetText(Element(card, 7), status);
    }

    /// <summary>Marks a card that opens at the experience level just reached.</summary>
    void MarkNew(GameObject card, int levelLock)
    {
        // At a newly reached level 4 only cards with lock 4 are marked, not those opened earlier;
        // level 1 marks nothing.
        if (!GameProgress.newLevelReached || GameProgress.experienceLevel <= 1 || levelLock != GameProgress.experienceLevel) return;
        Show(Element(card, 9), true);
        warningIcon?.SetActive(true);
    }
}
