using System.Globalization;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// A tap on a locked item of the home stores says what opens it, as a tap on a locked level does: the
/// greyed buy button of the deck window's card preview (level or gold), a level-locked permanent
/// upgrade, a level-locked alchemy recipe, a locked deck slot (the upgrade that opens it).
/// </summary>
public sealed class LockedItemTap : Component
{
    public string? lastMessage;
    Vector2 _pressedAt;
    Graphic? _pressedOn;
    AlchemyStore? _alchemy;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            _pressedAt = touch.Position;
            _pressedOn = Runtime.Current.Ui.Raycast(touch.Position);
        }
        if (touch.Phase != TouchPhase.Ended || Vector2.Distance(touch.Position, _pressedAt) > LockedTap.TapDistance) return;
        if (GetComponent<GuiMenu>() is not { activeWindow: not 0 } || GuiMenu.messageWindow is { ActiveSelf: true }) return;
        var under = Runtime.Current.Ui.Raycast(touch.Position);
        // Only a tap that went down on the item too: the OK that closed a message over it does not count.
        if (under == null || under != _pressedOn) return;
        var hit = under.GameObject;
        var text = DeckMessage(hit) ?? SlotMessage(hit) ?? UpgradeMessage(hit) ?? RecipeMessage(hit);
        if (text == null) return;
        lastMessage = text;
        GuiMenu.showMessageWindow(text);
    }

    public static string LevelMessage(int levelLock) => string.Create(CultureInfo.InvariantCulture,
        $"Opens at level {levelLock}; you are level {GameProgress.experienceLevel}. Win levels to gain experience.");

    public static string GoldMessage(int price) => string.Create(CultureInfo.InvariantCulture,
        $"Costs {price} gold; you have {GameProgress.gold}.");

    static bool Within(GameObject hit, GameObject? item)
    {
        if (item == null || !item.ActiveInHierarchy) return false;
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == item) return true;
        return false;
    }

    /// <summary>The preview's buy button, greyed by the level lock or the price.</summary>
    string? DeckMessage(GameObject hit)
    {
        var deck = GetComponent<Deck>();
        if (deck?.buyButton is not { Interactable: false } buy || !Within(hit, buy.GameObject) || deck.PreviewItem is not { InCatalogue: true } item) return null;
        if (item.Price < 0) return null;
        if (GameProgress.experienceLevel < item.LevelLock) return LevelMessage(item.LevelLock);
        return GameProgress.gold < item.Price ? GoldMessage(item.Price) : null;
    }

    /// <summary>A locked slot of the tower or charm deck: the upgrade that opens it.</summary>
    string? SlotMessage(GameObject hit)
    {
        if (GetComponent<Deck>() is not { } deck) return null;
        return LockedSlot(hit, deck.cardsInTowersDeck, DeckType.towers)
            ?? LockedSlot(hit, deck.cardsInCharmsDeck, DeckType.charms);
    }

    static string? LockedSlot(GameObject hit, Button[] slots, DeckType type)
    {
        foreach (var slot in slots)
        {
            if (slot == null || slot.GameObject.Tag != "Locked" || !Within(hit, slot.GameObject)) continue;
            return SlotUpgrades.ToBuy(type) is { } upgrade ? SlotUpgrades.LockedSlotMessage(upgrade) : null;
        }
        return null;
    }

    string? UpgradeMessage(GameObject hit)
    {
        if (GetComponent<UpgradesStore>()?.View is not { } view) return null;
        foreach (var entry in view.Entries)
        {
            if (!Within(hit, entry.GameObject)) continue;
            if (entry.Upgrade is not { } record) return null;
            return !record.paid && GameProgress.experienceLevel < record.levelLock ? LevelMessage(record.levelLock) : null;
        }
        return null;
    }

    string? RecipeMessage(GameObject hit)
    {
        // The alchemy store sits on its window rather than on the manager.
        if (_alchemy == null || _alchemy.IsDestroyed) _alchemy = SceneManager.ActiveScene.FindObjectsOfType<AlchemyStore>().FirstOrDefault();
        var store = _alchemy;
        if (store == null) return null;
        foreach (var card in store.emptyCards)
        {
            if (!Within(hit, card)) continue;
            if (card!.GetComponent<RecipeCard>() is not { Enabled: true } recipeCard) return null;
            int index = recipeCard.recipeIndex;
            if (index < 0 || index >= store.recipes.Length || store.recipes[index]?.GetComponent<RecipeBehaviour>() is not { } recipe) return null;
            bool bought = index < GameProgress.paidRecipes.Length && GameProgress.paidRecipes[index];
            int levelLock = AlchemyStore.resultLevelLock(recipe);
            return !bought && GameProgress.experienceLevel < levelLock ? LevelMessage(levelLock) : null;
        }
        return null;
    }
}
