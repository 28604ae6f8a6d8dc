using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>The potion bag: one card per kind of potion the player holds, in a panel that slides open.</summary>
public partial class GameStats
{
    /// <summary>Fills the bag with a card for every potion kind owned.</summary>
    public void potionDeckLoader()
    {
        if (potionCard == null || potionsScrollable == null) return;
        EnsurePotionCapacity();
        var effects = GetComponent<AudioSource>();
        foreach (var potion in ItemsPool.passives)
        {
            if (potion.paid <= 0) continue;
            var card = GameObject.Instantiate(potionCard, potionsScrollable.Transform);
            ConfigureCard(card, CardTypes.Passives, potion.code, potion.name, "PassiveCard");
            card.GetComponent<ICardSlot>()?.Attach(effects, this);
            SetCardFace(card, GameNumbers.Plain(potion.cooldown), potion.image, timeIcon);
            if (card.GetComponent<CardView>() is { } view)
            {
                view.CountBadge?.SetActive(true);
                if (view.Count != null) view.Count.Text = "x" + GameNumbers.Plain(potion.paid);
            }
            card.GetComponent<Button>()?.OnClick.AddListener(openPotionsDeck);
            potionDeckCards[potionDeckIndex++] = card;
        }
        sortCardsHorizontal(potionDeckCards, potionCard, potionDeckIndex);
    }

    // The bag takes a card for every potion kind, however many kinds the catalogue holds.
    void EnsurePotionCapacity()
    {
        int kinds = 0;
        foreach (var potion in ItemsPool.passives) if (potion.paid > 0) kinds++;
        if (potionDeckCards.Length < potionDeckIndex + kinds) Array.Resize(ref potionDeckCards, potionDeckIndex + kinds);
    }

    /// <summary>Opens the bag, or closes it when it is open or the game is stopped.</summary>
    public void openPotionsDeck()
    {
        var panel = potionsScrollable?.Transform.Parent;
        if (panel == null) return;
        var bagImage = panel.Parent?.GameObject.GetComponent<Image>();
        var position = panel.LocalPosition;
        // The panel's local position is worked out from the layout, so it may come back a rounding error
        // off the remembered one once the window has changed its size: the bag is open when it stands
        // away from its remembered place, not when the two differ in their last digit.
        if (MathF.Abs(position.X - initialPotionDeskPos.X) > BagOpenShift / 2f || Time.TimeScale == 0f)
        {
            var list = potionsScrollable!.Transform;
            list.LocalPosition = new Vector3(list.LocalPosition.X, initialPotionScrollPos.Y, list.LocalPosition.Z);
            panel.LocalPosition = new Vector3(initialPotionDeskPos, position.Z);
            if (bagImage != null) bagImage.Sprite = bagClosed;
        }
        else
        {
            panel.LocalPosition = new Vector3(initialPotionDeskPos.X - BagOpenShift, initialPotionDeskPos.Y, position.Z);
            if (bagImage != null) bagImage.Sprite = bagOpen;
        }
    }

    /// <summary>Remembers where the bag and its list start (when the level starts running).</summary>
    public void rememberPotionBagPositions()
    {
        var list = potionsScrollable?.Transform;
        if (list == null) return;
        initialPotionScrollPos = new Vector2(list.LocalPosition.X, list.LocalPosition.Y);
        var panel = list.Parent;
        if (panel != null) initialPotionDeskPos = new Vector2(panel.LocalPosition.X, panel.LocalPosition.Y);
    }
}
