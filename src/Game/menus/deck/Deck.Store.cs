using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>The card preview of the store: opening it for a grid selection, its stats texts, its buttons and buying.</summary>
public partial class Deck
{
    public GameObject? cardPreviewMenu;
    public GameObject? cardPreviewContainer;
    public Button? buyButton, equipButton, upgradeButton;
    /// <summary>The preview's note that a tower or charm bought now finds no free slot on its deck.</summary>
    public Label? slotNote;
    public AudioClip? buySound, upgradeSound, openMenuSound;
    public Vector2 storeContLocalPos, storeContAnchoredPos;
    public Vector2 upgradeContLocalPos, upgradeContanchoredPos;
    public static readonly Vector2 UpgradePosition = new(-625, -63);

    static readonly Color CommonColor = new(0.5f, 0.5f, 0.5f, 1f), RareColor = new(0f, 1f, 0f, 1f), LegendaryColor = new(1f, 0f, 0f, 1f);

    /// <summary>The item the preview shows; none while it is closed.</summary>
    public DeckItem? PreviewItem => View?.Preview.Item;

    void AttachPreview(PreviewMenuView menu)
    {
        cardPreviewMenu = menu.Root;
        cardPreviewContainer = menu.Card.Root;
        buyButton = menu.Buy;
        equipButton = menu.Equip;
        upgradeButton = menu.Upgrade;
        slotNote = menu.SlotNoteText;
        menu.Buy.OnClick.AddListener(buyCard);
        menu.Equip.OnClick.AddListener(equipCard);
        menu.Upgrade.OnClick.AddListener(loadUpgradePreview);
        menu.Close.OnClick.AddListener(cleanDescriptionPreview);
    }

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
        if (touchCharmIndex >= 0) { charmStorePreview(touchCharmIndex); touchCharmIndex = -1; }
        else if (towerIndex >= 0) { towerStorePreview(towerIndex); towerIndex = -1; }
        else if (passiveIndex >= 0) { passivePreview(passiveIndex); passiveIndex = -1; }
        else if (materialIndex >= 0) { materialPreview(materialIndex); materialIndex = -1; }
        else return;
        Play(openMenuSound);
    }

    public void towerStorePreview(int towerIndex)
    {
        var t = ItemsPool.towers[towerIndex];
        cleanDescriptionPreview();
        buyOrEquip(t.price, t.levelLock, t.paid);
        ShowSlotNote(t.paid, TowerSlots, GameProgress.towersDeck, DeckType.towers, "tower");
        var (damage, rate) = BaseStats(t);
        FillPreview(DeckItem.Tower(towerIndex), GameNumbers.Plain(t.code), t.name, t.image, towerDescription(GameNumbers.Plain(t.manaPrice), GameNumbers.Plain(damage), GameNumbers.Plain(rate), GameNumbers.Plain(t.range)));
        View?.Preview.LevelBadge.Show(GameNumbers.Plain(t.level));
        cardPreviewMenu?.SetActive(true);
    }

    public void charmStorePreview(int charmIndex)
    {
        var c = ItemsPool.touchCharms[charmIndex];
        cleanDescriptionPreview();
        buyOrEquip(c.price, c.levelLock, c.paid);
        ShowSlotNote(c.paid, CharmSlots, GameProgress.charmsDeck, DeckType.charms, "charm");
        var (damage, range) = BaseStats(c);
        FillPreview(DeckItem.Charm(charmIndex), GameNumbers.Plain(c.code), c.name, c.image, charmDescription(c, GameNumbers.Plain(c.coolDown), GameNumbers.Plain(damage), GameNumbers.Plain(range)));
        View?.Preview.LevelBadge.Show(GameNumbers.Plain(c.level));
        cardPreviewMenu?.SetActive(true);
    }

    public void passivePreview(int passiveIndex)
    {
        var p = ItemsPool.passives[passiveIndex];
        cleanDescriptionPreview();
        buyOrEquip(p.price, p.levelLock);
        FillPreview(DeckItem.Potion(passiveIndex), GameNumbers.Plain(p.code), p.name, p.image, p.description + "\b Cooldown: " + GameNumbers.Plain(p.cooldown));
        ShowKindAndCount(Sprites.passiveIcon, p.paid);
        cardPreviewMenu?.SetActive(true);
    }

    public void materialPreview(int materialIndex)
    {
        var m = ItemsPool.materials[materialIndex];
        cleanDescriptionPreview();
        if (m.purchasable) buyOrEquip(m.price, m.levelLock);
        FillPreview(DeckItem.Stone(materialIndex), GameNumbers.Plain(m.code), m.materialName, m.image, m.description);
        ShowKindAndCount(materialIconFinder(m.materialType), m.paid);
        var (rareness, color) = m.materialRareness switch
        {
            MaterialRareness.common => ("Common", CommonColor),
            MaterialRareness.rare => ("Rare", RareColor),
            _ => ("Legendary", LegendaryColor),
        };
        if (View?.Preview.Rarity is { } caption)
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
    void ShowSlotNote(bool paid, DeckSlotView[] slots, int[] deck, DeckType type, string kind)
    {
        if (View?.PreviewMenu is not { } menu) return;
        bool full = !paid && !HasFreeSlot(slots, deck);
        menu.SlotNote.SetActive(full);
        if (full) menu.SlotNoteText.Text = NoFreeSlotNote(kind, SlotUpgrades.ToBuy(type));
    }

    /// <summary>The deck's slots hold the deck while its window is up; without them the profile's deck tells.</summary>
    static bool HasFreeSlot(DeckSlotView[] slots, int[] deck)
    {
        if (slots.Length == 0) return Array.IndexOf(deck, -1) >= 0;
        foreach (var slot in slots)
            if (slot.State == DeckSlotView.EmptyTag) return true;
        return false;
    }

    public static string NoFreeSlotNote(string kind, UpgradeData? slotUpgrade) =>
        "No free " + kind + " slot: a card bought now waits in your collection. Tap a card on the deck to free its slot" +
        (slotUpgrade != null ? ", or open one with the \"" + slotUpgrade.upgradeName + "\" upgrade." : ".");

    /// <summary>Back to the closed preview with every badge, panel and button hidden.</summary>
    public void cleanDescriptionPreview()
    {
        if (View?.PreviewMenu is not { } menu) return;
        var preview = menu.Card;
        preview.Item = null;
        if (preview.Root.RectTransform is { } rect) rect.AnchoredPosition = storeContAnchoredPos;
        preview.Text.Text = "";
        preview.Rarity.Text = "";
        preview.LevelBadge.GameObject.SetActive(false);
        preview.LockBadge.Hide();
        preview.OwnedCount.Hide();
        preview.KindIcon.GameObject.SetActive(false);
        var upgrades = menu.UpgradeMenu;
        upgrades.Tower.Stones.SetActive(false);
        upgrades.Charm.Stones.SetActive(false);
        upgrades.Tower.Upgrade.GameObject.SetActive(false);
        upgrades.Charm.Upgrade.GameObject.SetActive(false);
        upgrades.Root.SetActive(false);
        menu.Root.SetActive(false);
        menu.Buy.GameObject.SetActive(false);
        menu.Equip.GameObject.SetActive(false);
        menu.Upgrade.GameObject.SetActive(false);
        menu.SlotNote.SetActive(false);
        menu.Buy.Interactable = false;
    }

    /// <summary>The buttons of a tower or charm: equip and upgrade once owned, else buy within gold and level lock.</summary>
    public void buyOrEquip(int price, int levelLock, bool isPaid)
    {
        if (View?.PreviewMenu is not { } menu) return;
        menu.BuyCaption.Text = GameNumbers.Plain(price);
        menu.Equip.GameObject.SetActive(false);
        menu.Upgrade.GameObject.SetActive(false);
        if (isPaid)
        {
            menu.Equip.GameObject.SetActive(true);
            menu.Upgrade.GameObject.SetActive(true);
            menu.Buy.GameObject.SetActive(false);
            return;
        }
        OfferBuy(menu, price, levelLock);
    }

    /// <summary>The buy button of a potion or stone.</summary>
    public void buyOrEquip(int price, int levelLock)
    {
        if (View?.PreviewMenu is not { } menu) return;
        menu.BuyCaption.Text = GameNumbers.Plain(price);
        menu.Card.Marker.SetActive(false);
        menu.Card.Marker2.SetActive(false);
        OfferBuy(menu, price, levelLock);
    }

    void OfferBuy(PreviewMenuView menu, int price, int levelLock)
    {
        menu.Buy.GameObject.SetActive(true);
        if (GameProgress.experienceLevel < levelLock)
        {
            menu.Buy.Interactable = false;
            menu.Card.LockBadge.Show(GameNumbers.Plain(levelLock));
        }
        else menu.Buy.Interactable = paymentVerification(price);
    }

    public bool paymentVerification(int cost) => GameProgress.gold >= cost;

    /// <summary>Buys the card shown: a tower or charm becomes owned, a potion or stone gains one.</summary>
    public void buyCard()
    {
        if (PreviewItem is not { InCatalogue: true } item) return;
        // Gold never goes below zero: a press the gold does not cover buys nothing.
        if (!paymentVerification(item.Price)) return;
        int code = item.Code;
        switch (item.Kind)
        {
            case DeckType.towers:
                var t = ItemsPool.towers[code];
                BuyOwned(() => t.paid = true, t.price);
                filterTowerCards();
                break;
            case DeckType.charms:
                var c = ItemsPool.touchCharms[code];
                BuyOwned(() => c.paid = true, c.price);
                filterCharmCards();
                break;
            case DeckType.passives:
                var p = ItemsPool.passives[code];
                BuyCounted(++p.paid, p.price, p.levelLock);
                passivePreview(code);
                filterPassiveCards();
                break;
            case DeckType.materials:
                var m = ItemsPool.materials[code];
                BuyCounted(++m.paid, m.price, m.levelLock);
                materialPreview(code);
                filterMaterialCards();
                break;
        }
        GameProgress.save();
    }

    void BuyOwned(Action own, int price)
    {
        own();
        GameProgress.gold -= price;
        Play(buySound);
        buyButton?.GameObject.SetActive(false);
        equipButton?.GameObject.SetActive(true);
        upgradeButton?.GameObject.SetActive(true);
    }

    void BuyCounted(int owned, int price, int levelLock)
    {
        GameProgress.gold -= price;
        Play(buySound);
        if (View != null) View.Preview.OwnedCount.Caption.Text = "x" + GameNumbers.Plain(owned);
        buyOrEquip(price, levelLock);
    }

    /// <summary>
    /// The store card's stats: the catalogue's range and a rate score that grows as the shot interval
    /// shrinks (16 - 4 x the interval). The tooltips and the hover card give the placed tower's radius
    /// and shots per second.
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
        return special.Length >= 11 ? text + special : text;
    }

    /// <summary>Shows <paramref name="item"/> on the preview card; the card's name and tag follow it for the eye and the tools.</summary>
    void FillPreview(DeckItem item, string name, string title, Sprite? picture, string text)
    {
        if (View?.Preview is not { } preview) return;
        preview.Item = item;
        preview.Root.Name = name;
        preview.Root.Tag = item.PreviewTag;
        preview.Title.Text = title;
        SetImage(preview.Picture, picture);
        preview.Text.Text = text;
        SetImage(preview.Background, Sprites.card);
    }

    void ShowKindAndCount(Sprite? kindIcon, int owned)
    {
        if (View?.Preview is not { } preview) return;
        preview.KindIcon.GameObject.SetActive(true);
        SetImage(preview.KindIcon, kindIcon);
        if (owned > 0) preview.OwnedCount.Show("x" + GameNumbers.Plain(owned));
    }
}
