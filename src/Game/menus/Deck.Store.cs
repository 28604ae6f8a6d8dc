/*
 * Shows one card of the store in a shared preview and sells it. loadStorePreview takes a pending
 * index and calls the preview method of its kind, which clears the panel with
 * cleanDescriptionPreview, sets up the buttons and lets FillPreview write the texts. FillPreview
 * also leaves the card's code in the container's Name and its kind in the Tag, and buyCard works
 * out from these two what is being bought. A purchase passes the price check, changes ownership
 * and gold, and is then saved. The upgrade panel uses the same container at another position.
 */
using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>The card preview of the store: opening it for a grid selection, its stats texts, its buttons and buying.</summary>
public partial class Deck
{
    public GameObject? cardPreviewMenu;
    /// <summary>
    /// Its children are reached by number: 0 text with the rareness caption inside, 1 title, 2
    /// picture, 3 level, 4 required level, 5 owned count, 6 kind icon. Reordering them breaks these
    /// lookups.
    /// </summary>
    public GameObject? cardPreviewContainer;
    public Button? buyButton, equipButton, upgradeButton;
    /// <summary>The preview's note that a tower or charm bought now finds no free slot on its deck.</summary>
    public Label? slotNote;
    public Sprite? card;
    public AudioClip? buySound, upgradeSound, openMenuSound;
    public Vector2 storeContLocalPos, storeContAnchoredPos;
    public Vector2 upgradeContLocalPos, upgradeContanchoredPos;
    public static readonly Vector2 UpgradePosition = new(-625, -63);

    static readonly Color CommonColor = new(0.5f, 0.5f, 0.5f, 1f), RareColor = new(0f, 1f, 0f, 1f), LegendaryColor = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Has to run while the container still stands at its store position: cleanDescriptionPreview
    /// puts it back at the point recorded here after OpenUpgrade has moved it.
    /// </summary>
    void RecordPreviewPositions()
    {
        if (cardPreviewContainer?.RectTransform is { } rect)
        {
            storeContLocalPos = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
            storeContAnchoredPos = rect.AnchoredPosition;
        }
        upgradeContLocalPos = upgradeContanchoredPos = UpgradePosition;
    }

    /// <summary>Opens the preview for the first pending selection: charm, tower, potion, then stone.</summary>
    public void loadStorePreview()
    {
        // An index of -1 means nothing is pending. One call opens one preview and resets that
        // index alone, so with a charm and a tower both pending, the tower waits for the next
        // call.
        if (touchCharmIndex >= 0) { charmStorePreview(touchCharmIndex); touchCharmIndex = -1; }
        else if (towerIndex >= 0) { towerStorePreview(towerIndex); towerIndex = -1; }
        else if (passiveIndex >= 0) { passivePreview(passiveIndex); passiveIndex = -1; }
        else if (materialIndex >= 0) { materialPreview(materialIndex); materialIndex = -1; }
        else return;
        Play(openMenuSound);
    }

    /// <summary>
    /// Shows the base stats; what upgrades have added appears only in towerUpgradePreview. Clearing
    /// must come first, since it hides the buttons, note and badge that the later calls switch on.
    /// </summary>
    public void towerStorePreview(int towerIndex)
    {
        var t = ItemsPool.towers[towerIndex];
        cleanDescriptionPreview();
        buyOrEquip(t.price, t.levelLock, t.paid);
        ShowSlotNote(t.paid, cardsInTowersDeck, GameProgress.towersDeck, DeckType.towers, "tower");
        var (damage, rate) = BaseStats(t);
        FillPreview(GameNumbers.Plain(t.code), t.name, t.image, "TowerCard", towerDescription(GameNumbers.Plain(t.manaPrice), GameNumbers.Plain(damage), GameNumbers.Plain(rate), TowerRange.Text(t)));
        ShowBadge(Element(cardPreviewContainer, 3), GameNumbers.Plain(t.level));
        cardPreviewMenu?.SetActive(true);
    }

    /// <summary>
    /// Keeps the order of towerStorePreview, with the charm deck deciding about the slot note and
    /// range taking the place of rate.
    /// </summary>
    public void charmStorePreview(int charmIndex)
    {
        var c = ItemsPool.touchCharms[charmIndex];
        cleanDescriptionPreview();
        buyOrEquip(c.price, c.levelLock, c.paid);
        ShowSlotNote(c.paid, cardsInCharmsDeck, GameProgress.charmsDeck, DeckType.charms, "charm");
        var (damage, range) = BaseStats(c);
        FillPreview(GameNumbers.Plain(c.code), c.name, c.image, "CharmCard", charmDescription(c, GameNumbers.Plain(c.coolDown), GameNumbers.Plain(damage), GameNumbers.Plain(range)));
        ShowBadge(Element(cardPreviewContainer, 3), GameNumbers.Plain(c.level));
        cardPreviewMenu?.SetActive(true);
    }

    /// <summary>
    /// Potions are bought by the piece, so the buyOrEquip without an ownership flag is used: the
    /// buy button stays on offer however many are owned.
    /// </summary>
    public void passivePreview(int passiveIndex)
    {
        var p = ItemsPool.passives[passiveIndex];
        cleanDescriptionPreview();
        buyOrEquip(p.price, p.levelLock);
        FillPreview(GameNumbers.Plain(p.code), p.name, p.image, "PassiveCard", p.description + "\b Cooldown: " + GameNumbers.Plain(p.cooldown));
        ShowKindAndCount(passiveIcon, p.paid);
        cardPreviewMenu?.SetActive(true);
    }

    public void materialPreview(int materialIndex)
    {
        var m = ItemsPool.materials[materialIndex];
        cleanDescriptionPreview();
        // A stone that is not for sale skips this, and the buy button stays hidden as
        // cleanDescriptionPreview left it.
        if (m.purchasable) buyOrEquip(m.price, m.levelLock);
        FillPreview(GameNumbers.Plain(m.code), m.materialName, m.image, "Material", m.description);
        ShowKindAndCount(materialIconFinder(m.materialType), m.paid);
        var (rareness, color) = m.materialRareness switch
        {
            MaterialRareness.common => ("Common", CommonColor),
            MaterialRareness.rare => ("Rare", RareColor),
            _ => ("Legendary", LegendaryColor),
        };
        // The Label itself is fetched because the colour changes along with the text.
        var caption = Element(Element(cardPreviewContainer, 0), 0)?.GetComponent<Label>();
        if (caption != null)
        {
            caption.Text = rareness;
            caption.Color = color;
        }
        cardPreviewMenu?.SetActive(true);
    }

    /// <summary>
    /// Before a tower or charm is bought: when its deck has no free slot, the preview says the card
    /// will wait in the collection, and how a slot is freed or opened.
    /// </summary>
    void ShowSlotNote(bool paid, Button[] slots, int[] deck, DeckType type, string kind)
    {
        // An owned card gets no note, whatever the deck holds. Showing or hiding acts on the
        // label's parent, so the text comes and goes with it.
        bool full = !paid && !HasFreeSlot(slots, deck);
        Show(slotNote?.Transform.Parent?.GameObject, full);
        if (full && slotNote != null) slotNote.Text = NoFreeSlotNote(kind, UpgradesStore.SlotUpgrade(type));
    }

    /// <summary>The deck's slots hold the deck while its window is up; without them the profile's deck tells.</summary>
    static bool HasFreeSlot(Button[] slots, int[] deck)
    {
        // A free place is -1 in the profile's deck but the tag "Empty" on a slot button. A deck of
        // 4, -1, 7 therefore has one free.
        if (slots.Length == 0) return Array.IndexOf(deck, -1) >= 0;
        foreach (var slot in slots)
            if (slot != null && slot.GameObject.Tag == "Empty") return true;
        return false;
    }

    /// <summary>
    /// Without a slot upgrade to name, the sentence ends after the hint about tapping a card.
    /// </summary>
    public static string NoFreeSlotNote(string kind, UpgradeData? slotUpgrade) =>
        "No free " + kind + " slot: a card bought now waits in your collection. Tap a card on the deck to free its slot" +
        (slotUpgrade != null ? ", or open one with the \"" + slotUpgrade.upgradeName + "\" upgrade." : ".");

    /// <summary>Back to the closed preview with every badge, panel and button hidden.</summary>
    public void cleanDescriptionPreview()
    {
        var preview = cardPreviewContainer;
        if (preview?.RectTransform is { } rect) rect.AnchoredPosition = storeContAnchoredPos;
        SetText(Element(preview, 0), "");
        SetText(Element(Element(preview, 0), 0), "");
        foreach (int hidden in new[] { 3, 4, 5, 6 }) Show(Element(preview, hidden), false);
        // The badges are emptied as well as hidden, so a number from the previous card cannot show
        // up again.
        SetText(Element(preview, 4), "");
        SetText(Element(preview, 5), "");
        // Children 2 and 3 are the tower and charm groups, 5 and 6 their upgrade buttons;
        // ShowUpgradeGroup switches the matching pair back on.
        foreach (int hidden in new[] { 2, 3, 5, 6 }) Show(Element(upgradePreviewMenu, hidden), false);
        upgradePreviewMenu?.SetActive(false);
        cardPreviewMenu?.SetActive(false);
        Show(buyButton?.GameObject, false);
        Show(equipButton?.GameObject, false);
        Show(upgradeButton?.GameObject, false);
        Show(slotNote?.Transform.Parent?.GameObject, false);
        // Stays off until OfferBuy has compared level and gold.
        if (buyButton != null) buyButton.Interactable = false;
    }

    /// <summary>The buttons of a tower or charm: equip and upgrade once owned, else buy within gold and level lock.</summary>
    public void buyOrEquip(int price, int levelLock, bool isPaid)
    {
        SetText(buyButton?.GameObject, GameNumbers.Plain(price));
        Show(equipButton?.GameObject, false);
        Show(upgradeButton?.GameObject, false);
        // Owned cards leave here, so level lock and gold no longer play a part for them.
        if (isPaid)
        {
            Show(equipButton?.GameObject, true);
            Show(upgradeButton?.GameObject, true);
            Show(buyButton?.GameObject, false);
            return;
        }
        OfferBuy(price, levelLock);
    }

    /// <summary>The buy button of a potion or stone.</summary>
    public void buyOrEquip(int price, int levelLock)
    {
        SetText(buyButton?.GameObject, GameNumbers.Plain(price));
        Show(Element(cardPreviewContainer, 8), false);
        Show(Element(cardPreviewContainer, 9), false);
        OfferBuy(price, levelLock);
    }

    /// <summary>
    /// The level is checked before the gold: with lock 5 at level 4 the button is off and the badge
    /// shows 5, however much gold there is. A level equal to the lock is enough.
    /// </summary>
    void OfferBuy(int price, int levelLock)
    {
        Show(buyButton?.GameObject, true);
        if (buyButton == null) return;
        if (GameProgress.experienceLevel < levelLock)
        {
            buyButton.Interactable = false;
            ShowBadge(Element(cardPreviewContainer, 4), GameNumbers.Plain(levelLock));
        }
        else buyButton.Interactable = paymentVerification(price);
    }

    /// <summary>
    /// Gold equal to the cost is enough and leaves zero.
    /// </summary>
    public bool paymentVerification(int cost) => GameProgress.gold >= cost;

    /// <summary>Buys the card shown: a tower or charm becomes owned, a potion or stone gains one.</summary>
    public void buyCard()
    {
        var preview = cardPreviewContainer;
        // The parsed code serves below as a catalogue index, so a card's code must equal its array
        // position. A name that is no number ends the purchase.
        if (preview == null || !int.TryParse(preview.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)) return;
        // Gold never goes below zero: a press the gold does not cover buys nothing.
        if (!paymentVerification(PriceOf(preview.Tag, code))) return;
        switch (preview.Tag)
        {
            case "TowerCard":
                var t = ItemsPool.towers[code];
                BuyOwned(() => t.paid = true, t.price);
                filterTowerCards();
                break;
            case "CharmCard":
                var c = ItemsPool.touchCharms[code];
                BuyOwned(() => c.paid = true, c.price);
                filterCharmCards();
                break;
            case "PassiveCard":
                var p = ItemsPool.passives[code];
                // The count is raised before the call, so BuyCounted receives the new number.
                // passivePreview then rebuilds the preview, which brings up the count badge that
                // was hidden while none was owned.
                BuyCounted(++p.paid, p.price, p.levelLock);
                passivePreview(code);
                filterPassiveCards();
                break;
            case "Material":
                var m = ItemsPool.materials[code];
                BuyCounted(++m.paid, m.price, m.levelLock);
                materialPreview(code);
                filterMaterialCards();
                break;
        }
        GameProgress.save();
    }

    /// <summary>
    /// Doubles as the range check for buyCard: an unknown tag or a code outside its array gets
    /// int.MaxValue, a price far beyond ordinary gold, so the purchase stops before an array is
    /// indexed.
    /// </summary>
    static int PriceOf(string tag, int code) => tag switch
    {
        "TowerCard" when code >= 0 && code < ItemsPool.towers.Length => ItemsPool.towers[code].price,
        "CharmCard" when code >= 0 && code < ItemsPool.touchCharms.Length => ItemsPool.touchCharms[code].price,
        "PassiveCard" when code >= 0 && code < ItemsPool.passives.Length => ItemsPool.passives[code].price,
        "Material" when code >= 0 && code < ItemsPool.materials.Length => ItemsPool.materials[code].price,
        _ => int.MaxValue,
    };

    /// <summary>
    /// The delegate sets the ownership flag because towers and charms are separate types. The
    /// buttons then change to the state buyOrEquip gives an owned card.
    /// </summary>
    void BuyOwned(Action own, int price)
    {
        own();
        GameProgress.gold -= price;
        Play(buySound);
        Show(buyButton?.GameObject, false);
        Show(equipButton?.GameObject, true);
        Show(upgradeButton?.GameObject, true);
    }

    /// <summary>
    /// Gold is reduced before buyOrEquip so that the button is judged by what remains: with 100
    /// gold and a price of 60, 40 are left and the button goes off.
    /// </summary>
    void BuyCounted(int owned, int price, int levelLock)
    {
        GameProgress.gold -= price;
        Play(buySound);
        SetText(Element(cardPreviewContainer, 5), "x" + GameNumbers.Plain(owned));
        buyOrEquip(price, levelLock);
    }

    /// <summary>
    /// A lower rate is shown as a higher number: 16 - 4 * rate turns 2 into 8 and 1.5 into 10. The
    /// rate arrives as text, so callers must pass a number in invariant format, or Parse throws.
    /// </summary>
    public string towerDescription(string manaPrice, string damage, string rate, string range)
    {
        double r = 16 - 4 * double.Parse(rate, NumberStyles.Float, CultureInfo.InvariantCulture);
        return "Damage: " + damage + " Mana: " + manaPrice + "\nRange: " + range + "   Rate: " + GameNumbers.Plain((float)r);
    }

    public string charmDescription(TouchCharmdata charm, string coolDown, string damage, string range)
    {
        string text = "Damage: " + damage + " Range: " + range + "\nCooldown: " + coolDown + " secs";
        string special = "\nSpecial: ";
        if (charm.speedReducerPercentage > 98) special += "Stuns ";
        if (charm.speedReducerPercentage > 0 && charm.speedReducerPercentage < 98) special += "Slows ";
        if (charm.damageRate > 0) special += "Poisons/Burns ";
        // The bare heading is 10 characters long, counting the line break and the final space, so
        // 11 or more means that an effect was added.
        return special.Length >= 11 ? text + special : text;
    }

    void FillPreview(string name, string title, Sprite? picture, string tag, string text)
    {
        var preview = cardPreviewContainer;
        if (preview == null) return;
        // cleanDescriptionPreview leaves name, tag, title and picture alone, so they have to be
        // overwritten here for each card.
        preview.Name = name;
        preview.Tag = tag;
        SetText(Element(preview, 1), title);
        SetImage(Element(preview, 2), picture);
        SetText(Element(preview, 0), text);
        SetImage(preview, card);
    }

    /// <summary>
    /// Relies on the clearing done before it: with none owned, the count badge is simply left
    /// hidden.
    /// </summary>
    void ShowKindAndCount(Sprite? kindIcon, int owned)
    {
        var kind = Element(cardPreviewContainer, 6);
        Show(kind, true);
        SetImage(kind, kindIcon);
        if (owned > 0) ShowBadge(Element(cardPreviewContainer, 5), "x" + GameNumbers.Plain(owned));
    }
}
