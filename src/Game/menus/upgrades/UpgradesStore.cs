using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Upgrades;

/// <summary>
/// The permanent upgrades store: a scrolled list with one entry per upgrade, each bought once with
/// gold. Slot upgrades also open the last slot of the tower or charm deck. The window's objects come
/// from <see cref="UpgradesWindowBuilder"/> as an <see cref="UpgradesView"/>, and the store reaches
/// them only through its named parts.
/// </summary>
public partial class UpgradesStore : Component
{
    public const float EntryScroll = 255f, ScrollFloor = -29.7f;

    /// <summary>The window's objects, part by part; set by <see cref="Attach"/>.</summary>
    public UpgradesView? View { get; private set; }

    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public float scrollLimit;
    public Vector3 initialContentPosition;

    UpgradeEntryView[] Entries => View?.Entries ?? Array.Empty<UpgradeEntryView>();

    /// <summary>Takes the window's objects and connects its controls to this store.</summary>
    public void Attach(UpgradesView view)
    {
        View = view;
        view.Close.OnClick.AddListener(closeWindow);
        view.BarButton.OnClick.AddListener(toggleWindow);
        view.Message.Ok.OnClick.AddListener(closeMessage);
    }

    protected override void OnEnable()
    {
        createUpgrades();
        disableLockedCards();
        loadUpgrades();
        audioSource = GetComponent<AudioSource>();
        scrollLimit = ItemsPool.upgrades.Length * EntryScroll;
        if (View != null) initialContentPosition = View.Content.Transform.LocalPosition;
    }

    protected override void Update() => panelBoundaries();

    /// <summary>The bar button: opens the window (or closes the open one); an opened window starts at the list's top with no message.</summary>
    public void toggleWindow()
    {
        if (GetComponent<GuiMenu>() is not { } menu) return;
        WindowToggle.Toggle(menu, HomeWindows.Upgrades, disableWarningIcon, opened);
    }

    void opened()
    {
        closeMessage();
        resetScrollPosition();
    }

    public void closeWindow() => GetComponent<GuiMenu>()?.windowOpen(HomeWindows.Upgrades);

    /// <summary>One copy of the template per upgrade, stacked one template height apart; built once.</summary>
    public void createUpgrades()
    {
        if (View is not { } view || view.Entries.Length > 0) return;
        var template = view.Template.GameObject.RectTransform!;
        var entries = new UpgradeEntryView[ItemsPool.upgrades.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var copy = GameObject.Instantiate(view.Template.GameObject, template.Parent);
            copy.Name = view.Template.GameObject.Name + GameNumbers.Plain(i);
            copy.RectTransform!.AnchoredPosition = template.AnchoredPosition - new Vector2(0f, template.SizeDelta.Y * i);
            entries[i] = copy.GetComponent<UpgradeEntryView>()!;
        }
        view.Entries = entries;
        view.Template.GameObject.SetActive(false);
    }

    /// <summary>Fills every entry from its record: price, lock, new marker, bought state and the buy handler.</summary>
    public void loadUpgrades()
    {
        int level = GameProgress.experienceLevel;
        var entries = Entries;
        for (int i = 0; i < entries.Length && i < ItemsPool.upgrades.Length; i++)
        {
            var entry = entries[i];
            var record = ItemsPool.upgrades[i];
            entry.Upgrade = record;
            entry.Title.Text = record.upgradeName;
            entry.Picture.Sprite = record.image;
            entry.Description.Text = record.description;
            entry.Price.Text = GameNumbers.Plain(record.price);
            entry.Coin.SetActive(true);
            entry.Buy.Interactable = true;
            entry.LevelLock.SetActive(false);
            if (level < record.levelLock)
            {
                entry.LevelLock.SetActive(true);
                entry.LockLevel.Text = GameNumbers.Plain(record.levelLock);
                entry.Description.Text = "";
                entry.Buy.Interactable = false;
            }
            if (GameProgress.newLevelReached && level > 1 && level == record.levelLock)
            {
                View?.Notice.SetActive(true);
                entry.NewMarker.SetActive(true);
            }
            if (record.paid) MarkBought(entry);
            entry.Buy.OnClick.RemoveAllListeners();
            if (record.deckType != DeckType.none) entry.Buy.OnClick.AddListener(() => unlockSlotUpgrade(entry));
            else entry.Buy.OnClick.AddListener(() => unlockUpgrade(entry));
        }
    }

    /// <summary>Every bought upgrade's entry reads "Unlocked" and cannot be pressed.</summary>
    public void upgradeUpdater()
    {
        var entries = Entries;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Upgrade is not { paid: true }) continue;
            cleanUpgrade(i);
            MarkBought(entries[i]);
        }
    }

    public void cleanUpgrade(int i)
    {
        if (i >= 0 && i < Entries.Length) Entries[i].Button.Interactable = false;
    }

    static void MarkBought(UpgradeEntryView entry)
    {
        entry.Price.Text = "Unlocked";
        entry.Buy.Interactable = false;
        entry.Coin.SetActive(false);
    }

    public void showMessage(string messageText)
    {
        if (View?.Message is not { } message) return;
        message.Text.Text = messageText;
        message.Root.SetActive(true);
    }

    public void closeMessage() => View?.Message.Root.SetActive(false);

    /// <summary>Keeps the list's scroll position between just below its start and the scroll limit.</summary>
    public void panelBoundaries()
    {
        if (View == null) return;
        var content = View.Content.Transform;
        var p = content.LocalPosition;
        float y = Math.Clamp(p.Y, ScrollFloor, scrollLimit);
        if (y != p.Y) content.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public void resetScrollPosition()
    {
        if (View != null) View.Content.Transform.LocalPosition = initialContentPosition;
    }

    public void disableWarningIcon() => View?.Notice.SetActive(false);
}
