using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>
/// The deck slots: loading them from the profile, writing them back, equipping the previewed card,
/// emptying slots and the duplicate check. A slot's state is its tag ("Card", "Empty", "Locked");
/// the card it holds is its view's item. Slot objects are still named after their card (and empty
/// ones with a random number) for whoever looks at the scene, but nothing reads those names.
/// </summary>
public partial class Deck
{
    public const string NoTowerSpaceMessage = "You don't have spaces left for tower cards,\ttap them on deck to free spaces";
    public const string NoCharmSpaceMessage = "You don't have spaces left for charm cards, tap them on deck to free spaces";
    public const string RepeatedMessage = "This card is already equiped";
    /// <summary>cardPlacer's and isRepeated's answer when no slot qualifies.</summary>
    public const int NoSlot = 100;
    public const float ObserverPeriod = 0.2f;

    DeckSlotView[] TowerSlots => View?.TowerSlots ?? Array.Empty<DeckSlotView>();
    DeckSlotView[] CharmSlots => View?.CharmSlots ?? Array.Empty<DeckSlotView>();

    public void decksLoader()
    {
        var towers = TowerSlots;
        for (int i = 0; i < GameProgress.towersDeck.Length && i < towers.Length; i++)
        {
            int code = GameProgress.towersDeck[i];
            if (code == -1) clearCard(towers[i].GameObject);
            else if (code >= 0 && code < ItemsPool.towers.Length) FillTowerSlot(towers[i], code);
        }
        var charms = CharmSlots;
        for (int i = 0; i < GameProgress.charmsDeck.Length && i < charms.Length; i++)
        {
            int code = GameProgress.charmsDeck[i];
            if (code == -1) clearCard(charms[i].GameObject);
            else if (code >= 0 && code < ItemsPool.touchCharms.Length) FillCharmSlot(charms[i], code);
        }
    }

    /// <summary>Writes the slots into the profile's deck arrays (charms first, then towers).</summary>
    public void decksSaver()
    {
        var charms = CharmSlots;
        for (int i = 0; i < charms.Length && i < GameProgress.charmsDeck.Length; i++) GameProgress.charmsDeck[i] = SlotValue(charms[i]);
        var towers = TowerSlots;
        for (int i = 0; i < towers.Length && i < GameProgress.towersDeck.Length; i++) GameProgress.towersDeck[i] = SlotValue(towers[i]);
    }

    /// <summary>-2 locked, -1 empty, else the code of the card held (-1 when a slot tagged "Card" holds none).</summary>
    static int SlotValue(DeckSlotView slot) => slot.State switch
    {
        DeckSlotView.LockedTag => -2,
        DeckSlotView.EmptyTag => -1,
        _ => slot.Held?.Code ?? -1,
    };

    /// <summary>Puts the previewed tower or charm into the first free slot of its deck.</summary>
    public void equipCard()
    {
        flag = true;
        switch (View?.Preview.Item)
        {
            case { Kind: DeckType.towers } tower:
                int towerSlot = cardPlacer(flag, cardsInTowersDeck);
                if (towerSlot == NoSlot) GuiMenu.showMessageWindow(NoTowerSpaceMessage);
                else if (tower.InCatalogue) FillTowerSlot(TowerSlots[towerSlot], tower.Code);
                break;
            case { Kind: DeckType.charms } charm:
                int charmSlot = cardPlacer(flag, cardsInCharmsDeck);
                if (charmSlot == NoSlot) GuiMenu.showMessageWindow(NoCharmSpaceMessage);
                else if (charm.InCatalogue) FillCharmSlot(CharmSlots[charmSlot], charm.Code);
                break;
        }
        flag = false;
        View?.PreviewMenu.Root.SetActive(false);
        Play(equipSound);
        keepDecks();
    }

    /// <summary>The first slot tagged "Empty" when <paramref name="flagLocal"/> is set; <see cref="NoSlot"/> otherwise.</summary>
    public int cardPlacer(bool flagLocal, Button[] deck)
    {
        if (!flagLocal) return NoSlot;
        for (int i = 0; i < deck.Length; i++)
            if (deck[i].GameObject.Tag == DeckSlotView.EmptyTag) return i;
        return NoSlot;
    }

    /// <summary>The first slot of the row holding the card named <paramref name="cardName"/>; <see cref="NoSlot"/> when none does.</summary>
    public int isRepeated(Button[] deck, string cardName)
    {
        for (int i = 0; i < deck.Length; i++)
            if (deck[i].GetComponent<DeckSlotView>()?.Held is { } held && NameOf(held) == cardName) return i;
        return NoSlot;
    }

    static string? NameOf(DeckItem item) => !item.InCatalogue ? null : item.Kind switch
    {
        DeckType.towers => ItemsPool.towers[item.Code].name,
        DeckType.charms => ItemsPool.touchCharms[item.Code].name,
        _ => null,
    };

    /// <summary>Empties a slot; a locked slot keeps its lock.</summary>
    public void clearCard(GameObject card)
    {
        if (card.GetComponent<DeckSlotView>() is { } slot) EmptySlot(slot, 3333);
        if (card.Tag != DeckSlotView.LockedTag) card.Tag = DeckSlotView.EmptyTag;
    }

    /// <summary>Empties the slot pressed last.</summary>
    public void clearCard()
    {
        if (ItemPicker.touchedButton == null) return;
        clearCard(ItemPicker.touchedButton);
        keepDecks();
    }

    public void dismissAllCards()
    {
        foreach (var slot in CharmSlots) clearCard(slot.GameObject);
        foreach (var slot in TowerSlots) clearCard(slot.GameObject);
        keepDecks();
    }

    /// <summary>Touching a slot that holds a card frees it.</summary>
    public void dismissSelected()
    {
        if (Input.TouchCount > 0 && ItemPicker.touchedButton is { IsDestroyed: false, Tag: DeckSlotView.CardTag }) clearCard();
    }

    /// <summary>Empties the later slot of every pair of slots holding the same card.</summary>
    public void cardRepeated(Button[] deck)
    {
        var slots = deck == cardsInCharmsDeck ? CharmSlots : deck == cardsInTowersDeck ? TowerSlots : Array.Empty<DeckSlotView>();
        cardRepeated(slots);
    }

    void cardRepeated(DeckSlotView[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            for (cardToCompare = i + 1; cardToCompare < slots.Length; cardToCompare++)
            {
                var later = slots[cardToCompare];
                if (slots[i].Held is not { } held || later.Held != held) continue;
                GuiMenu.showMessageWindow(RepeatedMessage);
                EmptySlot(later, 4654);
                later.GameObject.Tag = DeckSlotView.EmptyTag;
                keepDecks();
            }
        }
    }

    public IEnumerator cardSelectionObservator()
    {
        var wait = new WaitSeconds(ObserverPeriod);
        while (true)
        {
            cardRepeated(TowerSlots);
            cardRepeated(CharmSlots);
            loadStorePreview();
            yield return wait.Again(ObserverPeriod);
        }
    }

    void FillTowerSlot(DeckSlotView slot, int code)
    {
        var tower = ItemsPool.towers[code];
        FillSlot(slot, DeckItem.Tower(code), tower.name, tower.image, GameNumbers.Plain(tower.manaPrice), Sprites.manaIcon, tower.level);
    }

    void FillCharmSlot(DeckSlotView slot, int code)
    {
        var charm = ItemsPool.touchCharms[code];
        FillSlot(slot, DeckItem.Charm(code), charm.name, charm.image, GameNumbers.Plain(charm.coolDown), Sprites.timeIcon, charm.level);
    }

    void FillSlot(DeckSlotView slot, DeckItem item, string name, Sprite? picture, string cost, Sprite? costIcon, int level)
    {
        SetImage(slot.Background, Sprites.deckCard);
        slot.Item = item;
        slot.GameObject.Name = name;
        slot.GameObject.Tag = DeckSlotView.CardTag;
        slot.CostText.Text = cost;
        SetImage(slot.Picture, picture);
        SetImage(slot.CostIcon, costIcon);
        slot.LevelBadge.Show(GameNumbers.Plain(level));
    }

    /// <summary>The empty look, named with a random number below <paramref name="nameLimit"/>.</summary>
    void EmptySlot(DeckSlotView slot, int nameLimit)
    {
        slot.Item = null;
        slot.GameObject.Name = GameNumbers.Plain(Rand.Range(1, nameLimit));
        SetImage(slot.Background, Sprites.smallCardEmpty);
        SetImage(slot.Picture, Sprites.noImage);
        SetImage(slot.CostIcon, Sprites.noImage);
        slot.CostText.Text = "";
        slot.LevelBadge.Hide();
    }

    /// <summary>
    /// Writes the slots into the profile and asks for a save, so a change made in the window reaches
    /// the server without waiting for another screen to save.
    /// </summary>
    void keepDecks()
    {
        decksSaver();
        GameProgress.save();
    }
}
