using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus.Upgrades;

/// <summary>
/// One entry of the upgrade list. The view lives on the entry, so a copy of the template entry
/// carries the parts of the copy; <see cref="Upgrade"/> is the record the entry stands for.
/// </summary>
public sealed class UpgradeEntryView : Component
{
    /// <summary>The entry's back, a button of its own that goes dull once the upgrade is bought.</summary>
    public Button Button = null!;
    public Label Title = null!;
    public Image Picture = null!;
    public Label Description = null!;
    public Button Buy = null!;
    /// <summary>The buy button's caption: the price, or "Unlocked" once bought.</summary>
    public Label Price = null!;
    /// <summary>The coin beside the price, hidden once the upgrade is bought.</summary>
    public GameObject Coin = null!;
    /// <summary>The lock shown while the player's level is below the upgrade's, with that level.</summary>
    public GameObject LevelLock = null!;
    public Label LockLevel = null!;
    public GameObject NewMarker = null!;

    /// <summary>The upgrade of the entry; none on the template.</summary>
    public UpgradeData? Upgrade;
}

/// <summary>The store's message popup: its text and the OK button that closes it.</summary>
public sealed record UpgradesMessageView(GameObject Root, Label Text, Button Ok);

/// <summary>The permanent upgrades window, part by part, as its builder made it.</summary>
public sealed class UpgradesView
{
    public required Transform Panel { get; init; }
    public required Button Close { get; init; }
    public required ScrollRect Scroll { get; init; }
    /// <summary>The scrolled content holding the entries.</summary>
    public required GameObject Content { get; init; }
    public required UpgradeEntryView Template { get; init; }
    public required UpgradesMessageView Message { get; init; }
    /// <summary>The window's button on the level map's bottom bar, and its notice marker.</summary>
    public required Button BarButton { get; init; }
    public required GameObject Notice { get; init; }

    /// <summary>One entry per upgrade in catalogue order, made from the template when the store first starts.</summary>
    public UpgradeEntryView[] Entries { get; set; } = Array.Empty<UpgradeEntryView>();
}
