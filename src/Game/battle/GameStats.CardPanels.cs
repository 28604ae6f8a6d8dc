/*
 * Fills the battle's card bar from the equipped tower and charm decks. Deck entries of zero or
 * more are catalogue indices: a face function gathers what the card shows, then shared helpers
 * write it onto a card object that already exists. Negative entries leave the card unusable. The
 * potion bag passes its own cards through the same ConfigureCard and SetCardFace, and keeps its
 * state in the potion fields declared here.
 */
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>The battle's card panels: the card bar from the equipped decks and the potion bag from the owned potions.</summary>
public partial class GameStats
{
    /// <summary>How far the bag panel slides to the left when it opens.</summary>
    public const float BagOpenShift = 400f;

    public GameObject?[] towerCards = new GameObject?[2];
    public GameObject?[] spellCards = new GameObject?[3];
    public GameObject? potionsScrollable;
    public GameObject? potionCard;
    /// <summary>
    /// Starting size only: EnsurePotionCapacity grows the array before potionDeckLoader fills it.
    /// </summary>
    public GameObject?[] potionDeckCards = new GameObject?[10];
    /// <summary>
    /// Number of potion cards made so far, and so the next free place in potionDeckCards.
    /// </summary>
    public int potionDeckIndex;
    /// <summary>
    /// Set by rememberPotionBagPositions, which must run while the bag is closed: openPotionsDeck
    /// takes a panel more than half of BagOpenShift (200) from this X as open.
    /// </summary>
    public Vector2 initialPotionDeskPos, initialPotionScrollPos;
    public Sprite? deckCardImage, manaIcon, timeIcon, bagOpen, bagClosed;

    /// <summary>What a playable card shows.</summary>
    readonly record struct CardFace(CardTypes type, string name, string tag, string cost, Sprite? art, Sprite? icon, int level);

    /// <summary>Fills the card bar from the tower deck and the charm deck.</summary>
    public void deckLoader()
    {
        LoadDeck(towerCards, GameProgress.towersDeck, "locked", TowerFace);
        LoadDeck(spellCards, GameProgress.charmsDeck, "Locked", CharmFace);
    }

    CardFace TowerFace(int code)
    {
        var t = ItemsPool.towers[code];
        return new(CardTypes.Towers, t.name, "TowerCard", GameNumbers.Plain(t.manaPrice), t.image, manaIcon, t.level);
    }

    /// <summary>
    /// A charm's price is its cooldown, so its cost text goes with the time icon where a tower's
    /// mana price has the mana icon.
    /// </summary>
    CardFace CharmFace(int code)
    {
        var c = ItemsPool.touchCharms[code];
        return new(CardTypes.Charms, c.name, "CharmCard", GameNumbers.Plain(c.coolDown), c.image, timeIcon, c.level);
    }

    void LoadDeck(GameObject?[] cards, int[] deck, string lockedName, Func<int, CardFace> faceOf)
    {
        // Stops at the shorter of the two arrays, so a deck entry without a card object is
        // skipped.
        for (int i = 0; i < deck.Length && i < cards.Length; i++)
        {
            if (cards[i] is not { } card) continue;
            int slot = deck[i];
            if (slot < 0)
            {
                // An entry of -1 is named "Empty" and shows no lock; -2 or lower takes the locked
                // name and shows it.
                LoadUnusableCard(card, slot == -1 ? "Empty" : lockedName, slot < -1);
                continue;
            }
            var face = faceOf(slot);
            ConfigureCard(card, face.type, slot, face.name, face.tag);
            SetCardFace(card, face.cost, face.art, face.icon);
            SetLevelBadge(card, true, GameNumbers.Plain(face.level));
        }
    }

    static void LoadUnusableCard(GameObject card, string name, bool locked)
    {
        card.Name = name;
        var view = card.GetComponent<CardView>();
        if (locked) view?.Lock?.SetActive(true);
        // Nothing to picture or pay for: an art or cost icon without a sprite would draw as a blank square.
        view?.Art?.GameObject.SetActive(false);
        view?.CostIcon?.GameObject.SetActive(false);
        var button = card.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        card.GetComponent<ICardSlot>()?.Empty();
        SetLevelBadge(card, false, "");
    }

    void ConfigureCard(GameObject card, CardTypes type, int code, string name, string tag)
    {
        card.GetComponent<ICardSlot>()?.Stand(type, code);
        card.Name = name;
        card.Tag = tag;
        var frame = card.GetComponent<Image>();
        if (frame != null) frame.Sprite = deckCardImage;
    }

    /// <summary>
    /// Leaves the level badge alone, since potion cards also come through here and show a count
    /// instead.
    /// </summary>
    static void SetCardFace(GameObject card, string cost, Sprite? art, Sprite? icon)
    {
        if (card.GetComponent<CardView>() is not { } view) return;
        if (view.Cost != null) view.Cost.Text = cost;
        if (view.Art != null) view.Art.Sprite = art;
        if (view.CostIcon != null) view.CostIcon.Sprite = icon;
    }

    static void SetLevelBadge(GameObject card, bool shown, string text)
    {
        if (card.GetComponent<CardView>() is not { } view) return;
        view.LevelBadge?.SetActive(shown);
        if (view.Level != null) view.Level.Text = text;
    }
}
