using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>A store-grid card: a tap writes the card's catalogue index into the deck's pending selection of its kind.</summary>
public class DeckCardBehaviour : Component
{
    public Deck? deck;
    public Button? thisButton;
    public int cardIndex = -1;
    public DeckType deckType;

    protected override void OnEnable()
    {
        thisButton = GetComponent<Button>();
        thisButton?.OnClick.AddListener(() => indexUpdate(cardIndex));
    }

    /// <summary>Selects this card for its kind's preview (the argument is not used).</summary>
    public void indexUpdate(int index)
    {
        if (deck == null) return;
        switch (deckType)
        {
            case DeckType.towers: deck.towerIndex = cardIndex; break;
            case DeckType.charms: deck.touchCharmIndex = cardIndex; break;
            case DeckType.materials: deck.materialIndex = cardIndex; break;
            case DeckType.passives: deck.passiveIndex = cardIndex; break;
        }
    }
}
