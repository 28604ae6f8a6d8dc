using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The deck slots: loading them from the profile, writing them back, equipping the previewed card,
/// emptying slots and the duplicate check. A slot's state is its tag ("Card", "Empty", "Locked")
/// and, when it holds a card, its name.
/// </summary>
public partial class Deck
{
    public const string NoTowerSpaceMessage = "You don't have spaces left for tower cards,\ttap them on deck to free spaces";
    public const string NoCharmSpaceMessage = "You don't have spaces left for charm cards, tap them on deck to free spaces";
    public const string RepeatedMessage = "This card is already equiped";
    /// <summary>cardPlacer's and isRepeated's answer when no slot qualifies.</summary>
    public const int NoSlot = 100;
    public const float ObserverPeriod = 0.2f;

    public void decksLoader()
    {
        for (int i = 0; i < GameProgress.towersDeck.Length && i < cardsInTowersDeck.Length; i++)
        {
            int code = GameProgress.towersDeck[i];
            if (code == -1) clearCard(cardsInTowersDeck[i].GameObject);
            else if (code >= 0 && code < ItemsPool.towers.Length) FillTowerSlot(cardsInTowersDeck[i].GameObject, ItemsPool.towers[code]);
        }
        for (int i = 0; i < GameProgress.charmsDeck.Length && i < cardsInCharmsDeck.Length; i++)
        {
            int code = GameProgress.charmsDeck[i];
            if (code == -1) clearCard(cardsInCharmsDeck[i].GameObject);
            else if (code >= 0 && code < ItemsPool.touchCharms.Length) FillCharmSlot(cardsInCharmsDeck[i].GameObject, ItemsPool.touchCharms[code]);
        }
    }

    /// <summary>Writes the slots into the profile's deck arrays (charms first, then towers).</summary>
    public void decksSaver()
    {
        for (int i = 0; i < cardsInCharmsDeck.Length && i < GameProgress.charmsDeck.Length; i++)
            GameProgress.charmsDeck[i] = SlotValue(cardsInCharmsDeck[i].GameObject, ItemPicker.charmIndexFinder);
        for (int i = 0; i < cardsInTowersDeck.Length && i < GameProgress.towersDeck.Length; i++)
            GameProgress.towersDeck[i] = SlotValue(cardsInTowersDeck[i].GameObject, ItemPicker.towerIndexFinder);
    }

    static int SlotValue(GameObject slot, Func<string?, int> finder) => slot.Tag switch
    {
        "Locked" => -2,
        "Empty" => -1,
        _ => finder(slot.Name),
    };

    /// <summary>Puts the previewed tower or charm into the first free slot of its deck.</summary>
    public void equipCard()
    {
        flag = true;
        var preview = cardPreviewContainer;
        string title = TextOf(Element(preview, 1));
        switch (preview?.Tag)
        {
            case "TowerCard":
                int towerSlot = cardPlacer(flag, cardsInTowersDeck);
                if (towerSlot == NoSlot) GuiMenu.showMessageWindow(NoTowerSpaceMessage);
                else if (ItemPicker.towerIndexFinder(title) is var t and >= 0) FillTowerSlot(cardsInTowersDeck[towerSlot].GameObject, ItemsPool.towers[t]);
                break;
            case "CharmCard":
                int charmSlot = cardPlacer(flag, cardsInCharmsDeck);
                if (charmSlot == NoSlot) GuiMenu.showMessageWindow(NoCharmSpaceMessage);
                else if (ItemPicker.charmIndexFinder(title) is var c and >= 0) FillCharmSlot(cardsInCharmsDeck[charmSlot].GameObject, ItemsPool.touchCharms[c]);
                break;
        }
        flag = false;
        cardPreviewMenu?.SetActive(false);
        Play(equipSound);
        keepDecks();
    }

    /// <summary>The first slot tagged "Empty" when <paramref name="flagLocal"/> is set; <see cref="NoSlot"/> otherwise.</summary>
    public int cardPlacer(bool flagLocal, Button[] deck)
    {
        if (!flagLocal) return NoSlot;
        for (int i = 0; i < deck.Length; i++)
            if (deck[i].GameObject.Tag == "Empty") return i;
        return NoSlot;
    }

    public int isRepeated(Button[] deck, string cardName)
    {
        for (int i = 0; i < deck.Length; i++)
            if (deck[i].GameObject.Name == cardName) return i;
        return NoSlot;
    }

    /// <summary>Empties a slot; a locked slot keeps its lock.</summary>
    public void clearCard(GameObject card)
    {
        EmptySlot(card, 3333);
        if (card.Tag != "Locked") card.Tag = "Empty";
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
        foreach (var slot in cardsInCharmsDeck) clearCard(slot.GameObject);
        foreach (var slot in cardsInTowersDeck) clearCard(slot.GameObject);
        keepDecks();
    }

    /// <summary>Touching a slot that holds a card frees it.</summary>
    public void dismissSelected()
    {
        if (Input.TouchCount > 0 && ItemPicker.touchedButton is { IsDestroyed: false, Tag: "Card" }) clearCard();
    }

    /// <summary>Empties the later slot of every pair of slots holding the same name.</summary>
    public void cardRepeated(Button[] deck)
    {
        for (int i = 0; i < deck.Length; i++)
        {
            for (cardToCompare = i + 1; cardToCompare < deck.Length; cardToCompare++)
            {
                var later = deck[cardToCompare].GameObject;
                if (deck[i].GameObject.Name != later.Name) continue;
                GuiMenu.showMessageWindow(RepeatedMessage);
                EmptySlot(later, 4654);
                later.Tag = "Empty";
                keepDecks();
            }
        }
    }

    public IEnumerator cardSelectionObservator()
    {
        var wait = new WaitSeconds(ObserverPeriod);
        while (true)
        {
            cardRepeated(cardsInTowersDeck);
            cardRepeated(cardsInCharmsDeck);
            loadStorePreview();
            yield return wait.Again(ObserverPeriod);
        }
    }

    void FillTowerSlot(GameObject slot, TowerData tower) => FillSlot(slot, tower.name, tower.image, GameNumbers.Plain(tower.manaPrice), manaIcon, tower.level);

    void FillCharmSlot(GameObject slot, TouchCharmdata charm) => FillSlot(slot, charm.name, charm.image, GameNumbers.Plain(charm.coolDown), timeIcon, charm.level);

    void FillSlot(GameObject slot, string name, Sprite? picture, string cost, Sprite? costIcon, int level)
    {
        SetImage(slot, deckCard);
        slot.Name = name;
        slot.Tag = "Card";
        SetText(Element(slot, 2), cost);
        SetImage(Element(slot, 0), picture);
        SetImage(Element(slot, 4), costIcon);
        ShowBadge(Element(slot, 5), GameNumbers.Plain(level));
    }

    /// <summary>The empty look, named with a random number below <paramref name="nameLimit"/>.</summary>
    void EmptySlot(GameObject slot, int nameLimit)
    {
        slot.Name = GameNumbers.Plain(Rand.Range(1, nameLimit));
        SetImage(slot, smallCardEmpty);
        SetImage(Element(slot, 0), noImage);
        SetImage(Element(slot, 4), noImage);
        SetText(Element(slot, 2), "");
        HideBadge(Element(slot, 5));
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
