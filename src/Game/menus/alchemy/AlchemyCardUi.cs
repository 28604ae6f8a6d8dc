/*
 * Builds the one card that the alchemy store's grid is copied from, and records its changeable
 * parts in an AlchemyCardView. Template lays the parts out empty or hidden, with small helpers for
 * the hidden images, the level lock and the type badge. AlchemyStore later clones the card and,
 * for each tab, resets the clones and then shows only the parts which that recipe or stone needs.
 * A new changeable part therefore has to be added to the view and to the store's reset as well.
 */
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;
using static Stonewatch.Game.Ui.UiParts;
using static Stonewatch.Game.Ui.WindowParts;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// The alchemy grid's card template: its face is the card's own image and button, over it the
/// picture, the price and its coin, the count badge, the level lock, the spare badge, the status,
/// the stone-type badge and the new marker. It carries both card roles, disabled.
/// </summary>
static class AlchemyCardUi
{
    public static AlchemyCardView Template(Transform parent, Vector2 position, Vector2 size)
    {
        var face = UiParts.Image("AlchemyCard", parent, UiParts.Center, position, size, "cards/card_frame_stone");
        var card = face.GameObject;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        // Both roles sit on each card because the same grid serves both tabs. They start disabled,
        // and filling a card enables the one that fits the tab.
        card.AddComponent<RecipeCard>().Enabled = false;
        card.AddComponent<MaterialCard>().Enabled = false;
        var view = card.AddComponent<AlchemyCardView>();
        view.Face = face;
        view.Button = button;
        var t = card.Transform;
        // No sprite yet: the picture is set when the card is filled. Keeping the aspect stops
        // images that are not square from being stretched into the 118 by 118 box.
        view.Picture = Decor(UiParts.Image("Picture", t, UiParts.Center, new Vector2(0, 16), new Vector2(118, 118), null));
        view.Picture.PreserveAspect = true;
        view.Price = Light(HudParts.Text("Price", t, UiParts.Center, new Vector2(28, -72), new Vector2(90, 44), "", 32, TextAlign.Left));
        view.Coin = Hidden(Decor(UiParts.Image("Coin", t, UiParts.Center, new Vector2(-42, -72), new Vector2(38, 38), "ui/icon_coin")));
        view.CountBadge = Hidden(Decor(UiParts.Image("CountBadge", t, UiParts.Center, new Vector2(50, 78), new Vector2(58, 58), "ui/badge_level")));
        // The number is a child of the card, not of its badge, so hiding the badge does not hide
        // it. It has to be emptied separately, as the price does beside its coin.
        view.Count = Light(HudParts.Text("Count", t, UiParts.Center, new Vector2(50, 79), new Vector2(70, 40), "", 26));
        (view.LevelLock, view.LevelLockText) = LevelLock(t, size);
        var spare = Badge("SpareBadge", t, new Vector2(-50, -30), 40, Color.White);
        (view.Spare, view.SpareText) = (spare.Root, spare.Text);
        // Stands at the same height as the price and overlaps it, so a card may have text in only
        // one of the two at a time.
        view.Status = Light(HudParts.Text("Status", t, UiParts.Center, new Vector2(0, -72), new Vector2(140, 44), "", 30));
        (view.TypeBadge, view.TypeIcon) = TypeBadge(t);
        var marker = Light(HudParts.Text("NewMarker", t, UiParts.Center, new Vector2(0, 112), new Vector2(120, 40), "NEW!", 30));
        marker.Color = Gold;
        marker.GameObject.SetActive(false);
        view.NewMarker = marker.GameObject;
        return view;
    }

    static GameObject Hidden(Image image)
    {
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>A dark veil with a lock and the level needed.</summary>
    static (GameObject veil, Label level) LevelLock(Transform card, Vector2 size)
    {
        // Taking 16 off the size leaves a rim of 8 units of the card's frame visible on each side
        // of the veil.
        var veil = Decor(UiParts.Image("LevelLock", card, UiParts.Center, Vector2.Zero, size - new Vector2(16, 16), "ui/white"));
        veil.Color = new Color(0.05f, 0.04f, 0.1f, 0.6f);
        var level = Light(HudParts.Text("Level", veil.Transform, UiParts.Center, new Vector2(0, -46), new Vector2(120, 50), "", 40));
        level.Color = Gold;
        Decor(UiParts.Image("Lock", veil.Transform, UiParts.Center, new Vector2(0, 22), new Vector2(72, 72), "ui/icon_lock"));
        Light(HudParts.Text("Caption", veil.Transform, UiParts.Center, new Vector2(0, -14), new Vector2(130, 32), "Level", 24));
        // The lock picture, the caption and the level are children of the veil, so this one switch
        // shows or hides them together.
        veil.GameObject.SetActive(false);
        return (veil.GameObject, level);
    }

    /// <summary>A round badge holding the stone-type icon.</summary>
    static (GameObject badge, Image icon) TypeBadge(Transform card)
    {
        var badge = Decor(UiParts.Image("TypeBadge", card, UiParts.Center, new Vector2(-50, 78), new Vector2(58, 58), "ui/badge_level"));
        badge.Color = new Color(0.85f, 0.8f, 0.95f);
        var icon = Decor(UiParts.Image("Icon", badge.Transform, UiParts.Center, Vector2.Zero, new Vector2(40, 40), null));
        badge.GameObject.SetActive(false);
        return (badge.GameObject, icon);
    }
}
