using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Menus.StoreElements;

namespace Stonewatch.Game.Menus;

/// <summary>Buying an upgrade, and the locked or open state of the decks' extra slots.</summary>
public partial class UpgradesStore
{
    public const int SlotCostElement = 2, SlotLockElement = 3;
    public const int SlotNameLimit = 3333;

    /// <summary>Buy handler of an upgrade with a stat effect only.</summary>
    public void unlockUpgrade()
    {
        if (TryBuy("You need more gold.")) upgradeUpdater();
    }

    /// <summary>Buy handler of an upgrade that also opens a deck slot.</summary>
    public void unlockSlotUpgrade()
    {
        if (!TryBuy("you don't have enough gold")) return;
        disableLockedCards();
        upgradeUpdater();
    }

    /// <summary>Buys the pressed entry's upgrade, or shows <paramref name="notEnoughGold"/> when the gold is short.</summary>
    bool TryBuy(string notEnoughGold)
    {
        if (PressedUpgrade() is not { } record) return false;
        if (GameProgress.gold < record.price)
        {
            showMessage(notEnoughGold);
            return false;
        }
        GameProgress.gold -= record.price;
        record.paid = true;
        if (audioClip != null) audioSource?.PlayOneShot(audioClip, 1f);
        GameProgress.save();
        return true;
    }

    /// <summary>The upgrade of the entry whose buy button was pressed last; none when it is bought already.</summary>
    UpgradeData? PressedUpgrade()
    {
        var pressed = Runtime.Current.Ui.Selected ?? ItemPicker.touchedButton;
        var entry = pressed?.Transform.Parent;
        if (!int.TryParse(TextOf(Child(entry, IndexElement)), out int index)) return null;
        if (index < 0 || index >= ItemsPool.upgrades.Length || ItemsPool.upgrades[index].paid) return null;
        return ItemsPool.upgrades[index];
    }

    /// <summary>The upgrade that opens the extra slot of a deck, while it is not bought; none once it is.</summary>
    public static UpgradeData? SlotUpgrade(DeckType deck)
    {
        foreach (var upgrade in ItemsPool.upgrades)
            if (upgrade.deckType == deck && !upgrade.paid) return upgrade;
        return null;
    }

    /// <summary>What a tap on a locked deck slot says: the upgrade that opens it, its price and level.</summary>
    public static string LockedSlotMessage(UpgradeData upgrade) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"This slot opens with the \"{upgrade.upgradeName}\" upgrade in Upgrades: {upgrade.price} gold, from level {upgrade.levelLock}.");

    /// <summary>Opens or locks the last slot of each deck by whether its slot upgrade is bought.</summary>
    public void disableLockedCards()
    {
        foreach (var upgrade in ItemsPool.upgrades)
        {
            if (upgrade.deckType == DeckType.towers) SetExtraSlot(GameProgress.towersDeck, cardsInTowersDeck, upgrade.paid);
            else if (upgrade.deckType == DeckType.charms) SetExtraSlot(GameProgress.charmsDeck, cardsInCharmsDeck, upgrade.paid);
        }
    }

    void SetExtraSlot(int[] deck, Button?[] slots, bool open)
    {
        int last = deck.Length - 1;
        if (last < 0) return;
        // An opened slot keeps the card the player put there; only a locked or empty one is reset.
        if (open && deck[last] >= 0) return;
        deck[last] = open ? -1 : -2;
        if (last >= slots.Length || slots[last] is not { } slot) return;
        if (open) setUnlockedSlot(slot);
        else setlockedSlot(slot);
    }

    public void setUnlockedSlot(Button card) => SetSlot(card, "Empty", locked: false);

    public void setlockedSlot(Button card) => SetSlot(card, "Locked", locked: true);

    static void SetSlot(Button card, string tag, bool locked)
    {
        card.GameObject.Name = GameNumbers.Plain(Rand.Range(1, SlotNameLimit));
        card.GameObject.Tag = tag;
        Show(Child(card.Transform, SlotLockElement), locked);
        card.Interactable = !locked;
        SetText(Child(card.Transform, SlotCostElement), "");
    }
}
