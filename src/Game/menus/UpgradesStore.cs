using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Menus.StoreElements;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The permanent upgrades store: a scrolled list with one entry per upgrade, each bought once with
/// gold. Slot upgrades also open the last slot of the tower or charm deck.
/// </summary>
public partial class UpgradesStore : Component
{
    public const float EntryScroll = 255f, ScrollFloor = -29.7f;
    // List entry elements, in child order.
    public const int NameElement = 0, PictureElement = 1, DescriptionElement = 2, BuyButtonElement = 3, IndexElement = 4,
        LevelLockElement = 5, NewMarkerElement = 6;
    /// <summary>The coin beside the buy button's price, hidden once the upgrade is bought.</summary>
    public const int BuyCoinElement = 1;

    public GameObject? message;
    /// <summary>The message popup's text.</summary>
    public Label? messageLabel;
    public GameObject? content;
    public GameObject? warningIcon;
    public Button? upgradeInStore;
    public Button?[] upgradesInStore = Array.Empty<Button?>();
    /// <summary>The deck's slot rows (the deck window's slot buttons, in deck order).</summary>
    public Button?[] cardsInTowersDeck = new Button?[GameProgress.TowerDeckSlots];
    public Button?[] cardsInCharmsDeck = new Button?[GameProgress.CharmDeckSlots];
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public float scrollLimit;
    public Vector3 initialContentPosition;

    protected override void OnEnable()
    {
        createUpgrades();
        disableLockedCards();
        loadUpgrades();
        audioSource = GetComponent<AudioSource>();
        scrollLimit = ItemsPool.upgrades.Length * EntryScroll;
        if (content != null) initialContentPosition = content.Transform.LocalPosition;
    }

    protected override void Update() => panelBoundaries();

    /// <summary>One copy of the template per upgrade, stacked one template height apart; built once.</summary>
    public void createUpgrades()
    {
        if (upgradesInStore.Length > 0 || upgradeInStore?.GameObject.RectTransform is not { } template) return;
        upgradesInStore = new Button?[ItemsPool.upgrades.Length];
        for (int i = 0; i < upgradesInStore.Length; i++)
        {
            var entry = GameObject.Instantiate(upgradeInStore.GameObject, template.Parent);
            entry.Name = upgradeInStore.Name + GameNumbers.Plain(i);
            entry.RectTransform!.AnchoredPosition = template.AnchoredPosition - new Vector2(0f, template.SizeDelta.Y * i);
            upgradesInStore[i] = entry.GetComponent<Button>();
        }
        upgradeInStore.GameObject.SetActive(false);
    }

    /// <summary>Fills every entry from its record: price, lock, new marker, bought state and the buy handler.</summary>
    public void loadUpgrades()
    {
        int level = GameProgress.experienceLevel;
        for (int i = 0; i < upgradesInStore.Length && i < ItemsPool.upgrades.Length; i++)
        {
            if (upgradesInStore[i] is not { } entry) continue;
            var record = ItemsPool.upgrades[i];
            var t = entry.Transform;
            var buy = ButtonOf(Child(t, BuyButtonElement));
            SetText(Child(t, NameElement), record.upgradeName);
            SetSprite(Child(t, PictureElement), record.image);
            SetText(Child(t, DescriptionElement), record.description);
            SetText(Child(t, BuyButtonElement), GameNumbers.Plain(record.price));
            Show(Child(Child(t, BuyButtonElement), BuyCoinElement), true);
            SetText(Child(t, IndexElement), GameNumbers.Plain(i));
            if (buy != null) buy.Interactable = true;
            Show(Child(t, LevelLockElement), false);
            if (level < record.levelLock)
            {
                Show(Child(t, LevelLockElement), true);
                SetText(Child(t, LevelLockElement), GameNumbers.Plain(record.levelLock));
                SetText(Child(t, DescriptionElement), "");
                if (buy != null) buy.Interactable = false;
            }
            if (GameProgress.newLevelReached && level > 1 && level == record.levelLock)
            {
                warningIcon?.SetActive(true);
                Show(Child(t, NewMarkerElement), true);
            }
            if (record.paid) MarkBought(t);
            if (buy == null) continue;
            buy.OnClick.RemoveAllListeners();
            buy.OnClick.AddListener(record.deckType != DeckType.none ? unlockSlotUpgrade : unlockUpgrade);
        }
    }

    /// <summary>Every bought upgrade's entry reads "Unlocked" and cannot be pressed.</summary>
    public void upgradeUpdater()
    {
        for (int i = 0; i < upgradesInStore.Length && i < ItemsPool.upgrades.Length; i++)
        {
            if (!ItemsPool.upgrades[i].paid || upgradesInStore[i] is not { } entry) continue;
            cleanUpgrade(i);
            MarkBought(entry.Transform);
        }
    }

    public void cleanUpgrade(int i)
    {
        if (i >= 0 && i < upgradesInStore.Length && upgradesInStore[i] is { } entry) entry.Interactable = false;
    }

    static void MarkBought(Transform entry)
    {
        var buy = Child(entry, BuyButtonElement);
        SetText(buy, "Unlocked");
        SetInteractable(buy, false);
        Show(Child(buy, BuyCoinElement), false);
    }

    public void showMessage(string messageText)
    {
        if (message == null) return;
        if (messageLabel != null) messageLabel.Text = messageText;
        message.SetActive(true);
    }

    /// <summary>Keeps the list's scroll position between just below its start and the scroll limit.</summary>
    public void panelBoundaries()
    {
        if (content == null) return;
        var p = content.Transform.LocalPosition;
        float y = Math.Clamp(p.Y, ScrollFloor, scrollLimit);
        if (y != p.Y) content.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public void resetScrollPosition()
    {
        if (content != null) content.Transform.LocalPosition = initialContentPosition;
    }

    public void disableWarningIcon() => warningIcon?.SetActive(false);
}
