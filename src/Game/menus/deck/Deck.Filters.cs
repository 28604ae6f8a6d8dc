/*
 * Fills the store grid with one kind of item at a time. Each filter calls StartFilter to set the
 * label and wipe the cards, then walks its catalogue array, claims a card through Fill and adds
 * price, badges and markers. The card objects are reused between filters, so whatever a filter
 * turns on must be undone in cleanCardsInDeck. Fill stores the item's kind and catalogue index on
 * the card, because its grid position need not match that index.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>The store grid's four filters: towers, charms, potions and stones.</summary>
public partial class Deck
{
    /// <summary>
    /// Without a view this is an empty array, so cleaning loops over nothing and Fill returns null.
    /// </summary>
    DeckCardView[] GridCards => View?.Grid.Cards ?? Array.Empty<DeckCardView>();

    /// <summary>
    /// Resets what the filters may set on a card; a new badge, text or listener needs its reset
    /// here too, or it shows up under the next filter.
    /// </summary>
    public void cleanCardsInDeck()
    {
        foreach (var card in GridCards)
        {
            card.GameObject.SetActive(false);
            card.Value.Text = "";
            card.CountText.Text = "";
            card.LockBadge.Hide();
            card.LevelBadge.Hide();
            card.Status.Text = "";
            SetImage(card.ValueIcon, Sprites.noImage);
            card.CountBadge.SetActive(false);
            card.KindBadge.GameObject.SetActive(false);
            card.NewMarker.SetActive(false);
            // FillCounted adds a listener on each refresh; without this removal one press would
            // call loadStorePreview several times.
            card.Button.OnClick.RemoveAllListeners();
        }
    }

    /// <summary>
    /// Towers are not skipped, owned or not, so the catalogue index doubles as the grid slot. An
    /// owned tower shows its mana price, an unowned one its price in coins.
    /// </summary>
    public void filterTowerCards()
    {
        StartFilter("Towers");
        var towers = ItemsPool.towers;
        for (int i = 0; i < towers.Length; i++)
        {
            var t = towers[i];
            var card = Fill(i, DeckItem.Tower(i), t.name, t.paid ? "TowerCard" : "Store", t.image);
            if (card == null) continue;
            SetValue(card, t.paid ? t.manaPrice : t.price, t.paid ? Sprites.manaIcon : Sprites.coinIcon);
            card.LevelBadge.Show(GameNumbers.Plain(t.level));
            // A tower locked to level 5 shows a "5" badge at level 4 and none from level 5 on.
            if (GameProgress.experienceLevel < t.levelLock) card.LockBadge.Show(GameNumbers.Plain(t.levelLock));
            MarkNew(card, t.levelLock);
        }
        // The sound is held back while the deck canvas is hidden, so a refresh in the background
        // stays silent.
        if (deckCanvas is { ActiveInHierarchy: true }) Play(dismissCardSound);
    }

    public void filterCharmCards()
    {
        StartFilter("Charms");
        // Counts the cards handed out, apart from the catalogue index, so skipped charms leave no
        // gaps: if charm 1 is skipped, charms 0 and 2 take slots 0 and 1.
        int next = 0;
        var charms = ItemsPool.touchCharms;
        for (int i = 0; i < charms.Length; i++)
        {
            var c = charms[i];
            if (!c.paid && !c.purchasable) continue;
            var card = Fill(next++, DeckItem.Charm(i), c.name, c.paid ? "CharmCard" : "Store", c.image);
            if (card == null) continue;
            if (c.paid) SetValue(card, GameNumbers.Plain(c.coolDown), Sprites.timeIcon);
            else SetValue(card, c.price, Sprites.coinIcon);
            card.LevelBadge.Show(GameNumbers.Plain(c.level));
            // Lock badge and new marker apply to charms still to be bought; an owned one shows
            // neither.
            if (!c.paid && GameProgress.experienceLevel < c.levelLock) card.LockBadge.Show(GameNumbers.Plain(c.levelLock));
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
            // For potions paid is a count, not a flag: one that is neither owned nor purchasable
            // is left out.
            if (p.paid < 1 && !p.purchasable) continue;
            var card = Fill(next++, DeckItem.Potion(i), p.name, "PassiveCard", p.image);
            if (card == null) continue;
            FillCounted(card, p.price, p.paid, p.purchasable, Sprites.passiveIcon, "Cooked");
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
            var card = Fill(next++, DeckItem.Stone(i), m.materialName, "Material", m.image);
            if (card == null) continue;
            // Same layout as the potions, but the kind badge follows the stone's type.
            FillCounted(card, m.price, m.paid, m.purchasable, materialIconFinder(m.materialType), "Collected");
        }
        Play(dismissCardSound);
    }

    public Sprite? materialIconFinder(MaterialTypes type) => type switch
    {
        MaterialTypes.damage => Sprites.damageIcon,
        MaterialTypes.rate => Sprites.rateIcon,
        MaterialTypes.range => Sprites.rangeIcon,
        _ => Sprites.ingredientIcon,
    };

    void StartFilter(string label)
    {
        if (filterLabelText != null) filterLabelText.Text = label;
        cleanCardsInDeck();
    }

    /// <summary>
    /// Shows grid card <paramref name="slot"/> for <paramref name="item"/>; null when the grid has no
    /// such card. The card keeps the item in its behaviour; its name and tag are for the eye and the tools.
    /// </summary>
    DeckCardView? Fill(int slot, DeckItem item, string name, string tag, Sprite? picture)
    {
        var cards = GridCards;
        // Items beyond the last grid card are not shown; callers must check for null before
        // touching the card.
        if (slot >= cards.Length) return null;
        var card = cards[slot];
        card.Behaviour.deckType = item.Kind;
        card.Behaviour.cardIndex = item.Code;
        card.Behaviour.deck = this;
        card.GameObject.SetActive(true);
        card.GameObject.Name = name;
        card.GameObject.Tag = tag;
        SetImage(card.Picture, picture);
        return card;
    }

    void SetValue(DeckCardView card, int value, Sprite? icon) => SetValue(card, GameNumbers.Plain(value), icon);

    void SetValue(DeckCardView card, string value, Sprite? icon)
    {
        card.Value.Text = value;
        SetImage(card.ValueIcon, icon);
    }

    /// <summary>A potion or stone card: price, kind badge, owned count, and the caption of one that cannot be bought.</summary>
    void FillCounted(DeckCardView card, int price, int owned, bool purchasable, Sprite? kindIcon, string status)
    {
        SetValue(card, price, Sprites.coinIcon);
        card.KindBadge.GameObject.SetActive(true);
        SetImage(card.KindBadge, kindIcon);
        // The filters have already dropped items that are neither owned nor purchasable, so an
        // item with a count of 0 here can be bought, and its price stays.
        if (owned < 1)
        {
            card.Button.OnClick.AddListener(loadStorePreview);
            return;
        }
        card.CountBadge.SetActive(true);
        card.CountText.Text = "x" + GameNumbers.Plain(owned);
        if (purchasable) return;
        // Owned but not for sale: the price set above is wiped and the caption takes its place.
        SetValue(card, "", Sprites.noImage);
        card.Status.Text = status;
    }

    /// <summary>Marks a card that opens at the experience level just reached.</summary>
    void MarkNew(DeckCardView card, int levelLock)
    {
        // At level 5, just reached, cards with levelLock 5 are marked, not those with 4 or 6.
        // Level 1 marks nothing, so a new player does not see the starting cards flagged.
        if (!GameProgress.newLevelReached || GameProgress.experienceLevel <= 1 || levelLock != GameProgress.experienceLevel) return;
        card.NewMarker.SetActive(true);
        // Cleaning the grid hides the card markers but leaves this icon as it is.
        warningIcon?.SetActive(true);
    }
}
