using Stonewatch.Game.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>The card bar along the bottom of the screen and the potion bag at its right.</summary>
public static class CardBarUi
{
    static readonly Vector2 Bottom = new(0.5f, 0f);
    const float CardSpacing = 170f, CardY = 115f;

    /// <summary>Makes the two tower slots and the three charm slots and hands them to the level state.</summary>
    public static void CreateBar(Transform canvas, GameStats stats)
    {
        var bar = UiParts.Image("CardBar", canvas, Bottom, new Vector2(0f, 115f), new Vector2(900f, 230f), "ui/panel_dark");
        bar.RaycastTarget = false;
        MapCover.On(bar);
        LevelMiddleFit.On(canvas).AddBottom(bar.GameObject.RectTransform!);
        int slots = stats.towerCards.Length + stats.spellCards.Length;
        for (int i = 0; i < slots; i++)
        {
            bool tower = i < stats.towerCards.Length;
            var position = new Vector2((i - (slots - 1) / 2f) * CardSpacing, CardY);
            var card = CardUi.Create(tower ? "TowerSlot" : "CharmSlot", canvas, Bottom, position, tower ? "cards/card_frame_tower" : "cards/card_frame_charm");
            if (tower) stats.towerCards[i] = card;
            else stats.spellCards[i - stats.towerCards.Length] = card;
        }
        stats.deckCardImage = Assets.Sprite("cards/card_frame_tower");
        stats.manaIcon = Assets.Sprite("ui/icon_mana");
        stats.timeIcon = Assets.Sprite("ui/icon_time");
    }

    const float PotionListMargin = 10f;
    /// <summary>The bag panel's bottom edge above the bag's centre: the card bar's top and a small gap.</summary>
    const float BagPanelBottom = 2f * CardY - 115f + LevelMiddleFit.Gap;
    static readonly float PotionCardPitch = CardUi.Size.Y + PotionListMargin;

    /// <summary>
    /// The bag: its image (with a button that toggles it) holds the sliding panel, which holds the
    /// scrolling list of potion cards with the card template inside.
    /// </summary>
    public static void CreatePotionBag(Transform canvas, GameStats stats)
    {
        var bagAnchor = new Vector2(1f, 0f);
        var bag = UiParts.Button("PotionBagButton", canvas, bagAnchor, new Vector2(-80f, 115f), new Vector2(120f, 120f), "ui/button_grey", "ui/icon_potion", stats.openPotionsDeck);
        MapCover.On(bag);
        bag.GameObject.AddComponent<PotionBagCount>().badge = WindowParts.Badge("PotionCount", bag.Transform, new Vector2(44f, 44f), 44f, new Color(0.85f, 0.25f, 0.3f));
        // The panel stands on its bottom edge, level with the top of the card bar, so a short canvas
        // takes height off its top (where the list scrolls) and the open bag stays clear of the bar.
        var panel = UiParts.Image("PotionBag", bag.Transform, UiParts.Center, new Vector2(260f, BagPanelBottom), new Vector2(220f, 680f), "ui/panel_dark");
        panel.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var fit = LevelMiddleFit.On(canvas);
        fit.SetBag(panel.GameObject.RectTransform!);
        fit.AddBottom(bag.GameObject.RectTransform!);
        // The cards stack upward a sixth of the list's height apart from its bottom edge, so the list is six
        // cards tall (reaching past the panel's top, where it scrolls) and each card stands on its bottom edge.
        var list = UiParts.Rect("PotionsList", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, PotionListMargin), new Vector2(200f, 6f * PotionCardPitch));
        list.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        panel.GameObject.AddComponent<ScrollRect>().Content = list.RectTransform;
        stats.potionsScrollable = list;
        stats.potionCard = CardUi.Create("PotionCard", list.Transform, new Vector2(0.5f, 0f), Vector2.Zero, "cards/card_frame_potion");
        stats.potionCard.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        stats.bagOpen = Assets.Sprite("ui/button_green");
        stats.bagClosed = Assets.Sprite("ui/button_grey");
    }
}
