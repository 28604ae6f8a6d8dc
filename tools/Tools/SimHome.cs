using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Chests;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Tools;

/// <summary>
/// The campaign bot at home: between levels it spends what it won the way a sensible player does,
/// through the home screens' own buttons (the store preview's buy, equip and upgrade buttons, the
/// upgrades list, the chests and the daily reward). First the cards that make the next level
/// easier (a new tower, a deck slot, a new charm), then stones into card upgrades, then a few
/// potions and bonus upgrades, keeping a little gold back.
/// </summary>
public sealed class SimHome(Runtime runtime)
{
    const int PotionsKept = 2, Reserve = 60;

    Scene Scene => runtime.Scenes.Active;
    GameObject Manager => Scene.Find(HomeSceneBuilder.ManagerName) ?? throw new InvalidOperationException("the home scene has no manager");
    Deck Deck => Manager.GetComponent<Deck>()!;
    GuiMenu Menu => Manager.GetComponent<GuiMenu>()!;

    public List<string> Log { get; } = new();

    void Frame() => Sim.Step(runtime);

    /// <summary>A tap on a control as the touch input reports it: the control is the one pressed last.</summary>
    void Press(Button? button)
    {
        if (button == null || !button.Interactable || !button.GameObject.ActiveInHierarchy) return;
        ItemPicker.touchedButton = button.GameObject;
        button.OnClick.Invoke();
        Frame();
    }

    public void TakeDailyReward()
    {
        var daily = Manager.GetComponent<DailyReward>();
        if (daily == null || GameProgress.rewardTaken || GameProgress.lastRewardGiven < 0) return;
        var card = daily.emptyCards.ElementAtOrDefault(GameProgress.lastRewardGiven);
        var button = card?.GetComponent<Button>();
        if (button == null || !button.Interactable) return;
        Menu.windowOpen(HomeWindows.DailyReward);
        Press(button);
        Press(Scene.Find("CollectRewardButton")?.GetComponent<Button>());
        Log.Add("daily reward " + GameProgress.lastRewardGiven);
        Menu.windowOpen(HomeWindows.DailyReward);
    }

    public void OpenChests()
    {
        var chests = Manager.GetComponent<ChestOpener>();
        if (chests == null) return;
        Menu.windowOpen(HomeWindows.Chests);
        chests.chestsNumberChecker();
        foreach (var (kind, count) in new[] { ("Common", (Func<int>)(() => GameProgress.commonChests)), ("Rare", () => GameProgress.rareChests), ("Legendary", () => GameProgress.legendaryChests) })
        {
            while (count() > 0)
            {
                Press(Scene.Find(kind + "ChestButton")?.GetComponent<Button>());
                Press(Scene.Find("CollectMaterialsButton")?.GetComponent<Button>());
                Log.Add(kind.ToLowerInvariant() + " chest");
            }
        }
        Menu.windowOpen(HomeWindows.Chests);
    }

    /// <summary>Buys, upgrades and equips through the deck window and the upgrades list.</summary>
    public void Spend()
    {
        Menu.windowOpen(Deck.DeckWindow);
        BuyTowers();
        BuySlots();
        BuyCharms();
        UpgradeCards();
        BuyPotions();
        BuyBonuses();
        Equip();
        Press(Scene.Find("CloseDeckButton")?.GetComponent<Button>());
    }

    void BuyTowers()
    {
        foreach (var t in ItemsPool.towers.OrderBy(t => t.price))
            if (!t.paid && Afford(t.price) && GameProgress.experienceLevel >= t.levelLock) Buy(() => Deck.towerStorePreview(t.code), t.name);
    }

    void BuyCharms()
    {
        // The strongest two charms the player can afford; cooking-only charms come from the alchemy store.
        foreach (var c in ItemsPool.touchCharms.Where(c => c.purchasable && !c.paid).OrderByDescending(c => c.damage))
            if (Afford(c.price) && GameProgress.experienceLevel >= c.levelLock) Buy(() => Deck.charmStorePreview(c.code), c.name);
    }

    void BuySlots() => BuyUpgrades(u => u.deckType != DeckType.none);

    void BuyBonuses() => BuyUpgrades(u => u.deckType == DeckType.none);

    void BuyUpgrades(Func<UpgradeData, bool> wanted)
    {
        var store = Manager.GetComponent<UpgradesStore>();
        if (store == null) return;
        for (int i = 0; i < ItemsPool.upgrades.Length; i++)
        {
            var u = ItemsPool.upgrades[i];
            bool slot = u.deckType != DeckType.none;
            if (u.paid || !wanted(u) || !(slot ? Afford(u.price) : Spare(u.price)) || GameProgress.experienceLevel < u.levelLock) continue;
            var buy = store.View?.Entries.ElementAtOrDefault(i)?.Buy;
            int gold = GameProgress.gold;
            Press(buy);
            if (GameProgress.gold < gold) Log.Add("upgrade " + u.upgradeName);
        }
    }

    void BuyPotions()
    {
        foreach (var p in ItemsPool.passives.Where(p => p.purchasable).OrderBy(p => p.price))
            while (p.paid < PotionsKept && Spare(p.price) && GameProgress.experienceLevel >= p.levelLock && p.price <= GameProgress.gold / 4)
                if (!Buy(() => Deck.passivePreview(p.code), p.name)) break;
    }

    /// <summary>Each owned card in the deck goes up a level when two stones of its slots' kinds are at hand, buying the cheapest missing one.</summary>
    void UpgradeCards()
    {
        foreach (int code in GameProgress.towersDeck.Where(c => c >= 0).Distinct())
        {
            var t = ItemsPool.towers[code];
            if (t.level >= Deck.TowerMaxLevel || !Afford(t.level * (t.price / 4))) continue;
            if (!Stones(MaterialTypes.damage) || !Stones(MaterialTypes.rate)) continue;
            Deck.towerStorePreview(code);
            Upgrade(Deck.cardsForTowerUpgrades, Deck.View?.UpgradeMenu.Tower.Upgrade, t.name, () => t.level);
        }
        foreach (int code in GameProgress.charmsDeck.Where(c => c >= 0).Distinct())
        {
            var c = ItemsPool.touchCharms[code];
            if (c.level >= Deck.CharmMaxLevel || !Afford(c.level * (c.price / 4))) continue;
            if (!Stones(MaterialTypes.damage) || !Stones(MaterialTypes.range)) continue;
            Deck.charmStorePreview(code);
            Upgrade(Deck.cardsForCharmUpgrades, Deck.View?.UpgradeMenu.Charm.Upgrade, c.name, () => c.level);
        }
    }

    void Upgrade(Button[] slots, Button? apply, string name, Func<int> level)
    {
        int before = level();
        Press(Deck.upgradeButton);
        foreach (var slot in slots)
        {
            Press(slot);
            // The picker lists the stones of the slot's kind: the bot takes the first, the commonest.
            Press(Deck.materialCardsForUpgrades.FirstOrDefault(card => card.GameObject.ActiveSelf));
        }
        Press(apply);
        if (level() > before) Log.Add($"upgrade {name} to {level()}");
        GuiMenu.messageWindow?.SetActive(false);
        Deck.cleanDescriptionPreview();
    }

    /// <summary>An owned stone of the kind, else one bought in the store when the gold allows.</summary>
    bool Stones(MaterialTypes type)
    {
        if (Deck.findAvailableMaterials(type).Count > 0) return true;
        var cheapest = ItemsPool.materials.Where(m => m.materialType == type && m.purchasable && GameProgress.experienceLevel >= m.levelLock)
            .OrderBy(m => m.price).FirstOrDefault();
        return cheapest != null && Spare(cheapest.price) && Buy(() => Deck.materialPreview(cheapest.code), cheapest.materialName);
    }

    bool Buy(Action preview, string name)
    {
        preview();
        int gold = GameProgress.gold;
        Press(Deck.buyButton);
        Deck.cleanDescriptionPreview();
        if (GameProgress.gold >= gold) return false;
        Log.Add("buy " + name);
        return true;
    }

    static bool Afford(int price) => GameProgress.gold - price >= Reserve;

    /// <summary>
    /// The gold the player is saving for: the cheapest tower, deck slot or charm its level allows and
    /// it does not own yet. Potions, bonuses and stones bought for upgrades wait while it is short.
    /// </summary>
    static int Goal()
    {
        var prices = ItemsPool.towers.Where(t => !t.paid && GameProgress.experienceLevel >= t.levelLock).Select(t => t.price)
            .Concat(ItemsPool.upgrades.Where(u => !u.paid && u.deckType != DeckType.none && GameProgress.experienceLevel >= u.levelLock).Select(u => u.price))
            .Concat(ItemsPool.touchCharms.Where(c => c.purchasable && !c.paid && GameProgress.experienceLevel >= c.levelLock).Select(c => c.price));
        return prices.DefaultIfEmpty(0).Min();
    }

    /// <summary>Lesser spending: what is left after it still covers the goal.</summary>
    static bool Spare(int price) => Afford(price) && GameProgress.gold - price >= Goal();

    /// <summary>The strongest owned towers and charms into the deck's open slots.</summary>
    void Equip()
    {
        Press(Scene.Find("ClearDeckButton")?.GetComponent<Button>());
        var towers = ItemsPool.towers.Where(t => t.paid).OrderBy(t => t.manaPrice).ToList();
        // The cheapest tower keeps the first slot (it is the one the bot can place at once), the dearest the other.
        var chosen = towers.Take(1).Concat(towers.Skip(1).OrderByDescending(t => t.price).Take(1));
        foreach (var t in chosen)
        {
            Deck.towerStorePreview(t.code);
            Press(Deck.equipButton);
        }
        foreach (var c in ItemsPool.touchCharms.Where(c => c.paid).OrderByDescending(c => c.damage).Take(GameProgress.CharmDeckSlots))
        {
            Deck.charmStorePreview(c.code);
            Press(Deck.equipButton);
        }
        Deck.cleanDescriptionPreview();
        Deck.decksSaver();
    }

    public int CardsOwned => ItemsPool.towers.Count(t => t.paid) + ItemsPool.touchCharms.Count(c => c.paid);
}
