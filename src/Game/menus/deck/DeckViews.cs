using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>A badge: a background shown with a caption, hidden with its caption emptied.</summary>
public sealed class BadgeView : Component
{
    public Label Caption = null!;

    public void Show(string text)
    {
        GameObject.SetActive(true);
        Caption.Text = text;
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        Caption.Text = "";
    }
}

/// <summary>
/// A card of the store grid. The view lives on the card, so a copy of the template card carries
/// the parts of the copy.
/// </summary>
public sealed class DeckCardView : Component
{
    public Button Button = null!;
    public Image Picture = null!;
    public Label Value = null!;
    public Image ValueIcon = null!;
    public GameObject CountBadge = null!;
    public Label CountText = null!;
    public BadgeView LockBadge = null!;
    public BadgeView LevelBadge = null!;
    public Label Status = null!;
    public Image KindBadge = null!;
    public GameObject NewMarker = null!;
    public DeckCardBehaviour Behaviour = null!;
}

/// <summary>
/// A slot of the tower or charm deck. Its state is its tag ("Card", "Empty", "Locked"); the card it
/// holds is <see cref="Item"/>, which counts only while the tag is "Card".
/// </summary>
public sealed class DeckSlotView : Component
{
    public const string CardTag = "Card", EmptyTag = "Empty", LockedTag = "Locked";

    public Button Button = null!;
    public Image Background = null!;
    public Image Picture = null!;
    public Label CostText = null!;
    public GameObject LockOverlay = null!;
    public Image CostIcon = null!;
    public BadgeView LevelBadge = null!;
    public DeckItem? Item;

    public string State => GameObject.Tag;

    /// <summary>The card in the slot; none for an empty or locked slot.</summary>
    public DeckItem? Held => State == CardTag ? Item : null;

    public bool Locked => State == LockedTag;

    /// <summary>Locks the slot: the lock overlay over it, no cost shown, and no press.</summary>
    public void Lock() => SetLock(true);

    /// <summary>Opens a locked slot as an empty one that can be pressed.</summary>
    public void Unlock() => SetLock(false);

    void SetLock(bool locked)
    {
        GameObject.Tag = locked ? LockedTag : EmptyTag;
        LockOverlay.SetActive(locked);
        Button.Interactable = !locked;
        CostText.Text = "";
    }
}

/// <summary>The preview card: its stats text with the rarity caption, title, picture, badges and kind icon.</summary>
public sealed class CardPreviewView
{
    public required GameObject Root { get; init; }
    public required Image Background { get; init; }
    public required Label Text { get; init; }
    public required Label Rarity { get; init; }
    public required Label Title { get; init; }
    public required Image Picture { get; init; }
    public required BadgeView LevelBadge { get; init; }
    public required BadgeView LockBadge { get; init; }
    public required BadgeView OwnedCount { get; init; }
    public required Image KindIcon { get; init; }
    public required GameObject Marker { get; init; }
    public required GameObject Marker2 { get; init; }

    /// <summary>The item the preview shows; none while closed.</summary>
    public DeckItem? Item { get; set; }
}

/// <summary>A stone slot of the upgrade panel, with the stone chosen for it (a display over the slot).</summary>
public sealed class StoneSlotView
{
    public required Button Button { get; init; }
    public required MaterialTypes Stat { get; init; }
    public required Button Chosen { get; init; }
    public required Label ChosenDescription { get; init; }
    public required Label ChosenName { get; init; }
    public required Image ChosenPicture { get; init; }

    /// <summary>The catalogue index of the chosen stone; none while the slot is empty.</summary>
    public int? Stone { get; set; }
}

/// <summary>A stone card of the picker, and the stone it offers.</summary>
public sealed class StonePickerCardView
{
    public required Button Button { get; init; }
    public required Label Stat { get; init; }
    public required Image Picture { get; init; }
    public required Label Count { get; init; }
    public required Image StatIcon { get; init; }
    public int Stone { get; set; } = -1;
}

/// <summary>One kind's part of the upgrade panel: its two stone slots and its upgrade button with the price.</summary>
public sealed class UpgradeGroupView
{
    public required GameObject Stones { get; init; }
    public required StoneSlotView[] Slots { get; init; }
    public required Button Upgrade { get; init; }
    public required Label Price { get; init; }
}

public sealed class UpgradeMenuView
{
    public required GameObject Root { get; init; }
    public required Label Header { get; init; }
    /// <summary>The line under the header: how to upgrade, or the level an upgrade just reached.</summary>
    public required Label Hint { get; init; }
    public required UpgradeGroupView Tower { get; init; }
    public required UpgradeGroupView Charm { get; init; }
    public required Button Close { get; init; }
}

public sealed class StonePickerView
{
    public required GameObject Root { get; init; }
    public required StonePickerCardView[] Cards { get; init; }
    public required Button Close { get; init; }
}

/// <summary>The store grid: filter tabs and caption, the warning icon, the scroll content and the template card.</summary>
public sealed class StoreGridView
{
    public required GameObject Canvas { get; init; }
    public required Transform Panel { get; init; }
    public required Label FilterLabel { get; init; }
    public required Button TowersTab { get; init; }
    public required Button CharmsTab { get; init; }
    public required Button PotionsTab { get; init; }
    public required Button MaterialsTab { get; init; }
    public required GameObject WarningIcon { get; init; }
    public required ScrollRect Scroll { get; init; }
    public required GameObject Scrollable { get; init; }
    public required DeckCardView Template { get; init; }

    /// <summary>The grid's cards in reading order, made from the template when the window starts.</summary>
    public DeckCardView[] Cards { get; set; } = Array.Empty<DeckCardView>();
}

/// <summary>The card preview screen: the preview card, its buttons and note, the upgrade panel and the stone picker.</summary>
public sealed class PreviewMenuView
{
    public required GameObject Root { get; init; }
    public required CardPreviewView Card { get; init; }
    public required Button Buy { get; init; }
    public required Label BuyCaption { get; init; }
    public required Button Equip { get; init; }
    public required Button Upgrade { get; init; }
    public required Button Close { get; init; }
    public required GameObject SlotNote { get; init; }
    public required Label SlotNoteText { get; init; }
    public required UpgradeMenuView UpgradeMenu { get; init; }
    public required StonePickerView Picker { get; init; }
}

/// <summary>The sprites the window's logic puts on its cards and slots.</summary>
public sealed class DeckSprites
{
    public Sprite? deckCard, smallCardEmpty, noImage, card;
    public Sprite? manaIcon, timeIcon, coinIcon, passiveIcon, damageIcon, rateIcon, rangeIcon, ingredientIcon;
}

/// <summary>The deck window, part by part, as its builder made it.</summary>
public sealed class DeckView
{
    public required StoreGridView Grid { get; init; }
    public required DeckSlotView[] TowerSlots { get; init; }
    public required DeckSlotView[] CharmSlots { get; init; }
    public required Button ClearDeck { get; init; }
    public required Button CloseWindow { get; init; }
    public required PreviewMenuView PreviewMenu { get; init; }
    public required DeckSprites Sprites { get; init; }

    public CardPreviewView Preview => PreviewMenu.Card;
    public UpgradeMenuView UpgradeMenu => PreviewMenu.UpgradeMenu;
    public StonePickerView Picker => PreviewMenu.Picker;
}
