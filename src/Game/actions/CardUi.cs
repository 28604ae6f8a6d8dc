using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>
/// Builds a card object for the card bar and the potion bag: a button with a <see cref="ButtonBehaviour"/>
/// and a <see cref="CardView"/> naming its parts (art, cooldown overlay, cost and its icon, lock overlay,
/// potion count badge, level badge, the look of an unusable card).
/// </summary>
public static class CardUi
{
    public static readonly Vector2 Size = new(150f, 200f);

    public static GameObject Create(string name, Transform parent, Vector2 anchor, Vector2 position, string frame)
    {
        var frameImage = UiParts.Image(name, parent, anchor, position, Size, frame);
        var card = frameImage.GameObject;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = frameImage;
        card.AddComponent<ButtonBehaviour>();
        var view = card.AddComponent<CardView>();

        view.Art = Decor(UiParts.Image("Art", card.Transform, UiParts.Center, new Vector2(0f, 18f), new Vector2(120f, 120f), null));
        var timer = Decor(UiParts.Image("Cooldown", card.Transform, UiParts.Center, Vector2.Zero, Size, "ui/white"));
        timer.Color = new Color(0f, 0f, 0f, 0.55f);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Vertical;
        timer.FillAmount = 0f;
        view.Timer = timer;
        view.Cost = UiParts.Label("Cost", card.Transform, new Vector2(12f, -72f), new Vector2(100f, 44f), "", 34f);
        view.Lock = Decor(UiParts.Image("Lock", card.Transform, UiParts.Center, Vector2.Zero, Size, "cards/card_locked")).GameObject;
        view.Lock.SetActive(false);
        view.CostIcon = Decor(UiParts.Image("CostIcon", card.Transform, UiParts.Center, new Vector2(-44f, -72f), new Vector2(40f, 40f), null));
        view.CountBadge = Decor(UiParts.Image("CountBadge", card.Transform, UiParts.Center, new Vector2(52f, 78f), new Vector2(56f, 56f), "ui/badge_level")).GameObject;
        view.CountBadge.SetActive(false);
        view.Count = UiParts.Label("Count", card.Transform, new Vector2(52f, 78f), new Vector2(56f, 40f), "", 26f);
        var badge = Decor(UiParts.Image("LevelBadge", card.Transform, UiParts.Center, new Vector2(-52f, 78f), new Vector2(52f, 52f), "ui/badge_level"));
        view.LevelBadge = badge.GameObject;
        view.Level = UiParts.Label("Level", badge.Transform, Vector2.Zero, new Vector2(52f, 40f), "", 26f);
        view.Unusable = Decor(UiParts.Image("UnusableLook", card.Transform, UiParts.Center, Vector2.Zero, Size, "cards/card_empty"));
        view.Unusable.GameObject.SetActive(false);
        return card;
    }

    /// <summary>Parts of a card do not take touches themselves: the card does.</summary>
    static Image Decor(Image image) => UiParts.Decor(image);
}
