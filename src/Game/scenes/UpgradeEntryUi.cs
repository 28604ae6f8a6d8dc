/*
 * Builds one hidden-detail row of the upgrade list in code, sized by the caller. Template creates
 * the panel, makes it the button's own graphic, then adds the children one after another;
 * LevelLock adds its badge partway through. Creation order fixes each child's index, so inserting
 * or moving a call shifts the positions listed below.
 */
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Scenes.StoreWindowParts;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The upgrade list's entry template, a button whose children are: 0 name, 1 picture,
/// 2 description, 3 buy button (0 its caption), 4 the entry's index (not drawn), 5 level lock
/// (0 its level), 6 new marker.
/// </summary>
static class UpgradeEntryUi
{
    public static Button Template(Transform content, Vector2 size)
    {
        var back = HudParts.Image("UpgradeEntry", content, HudParts.TopCenter, Vector2.Zero, size, "ui/panel_dark");
        back.RaycastTarget = true;
        var entry = back.GameObject.AddComponent<Button>();
        entry.TargetGraphic = back;
        var t = back.Transform;
        // Children are placed from the entry's centre, so this is its left edge: the 700-wide
        // texts centred at left + 610 start at left + 260, past the picture's end at left + 202.5.
        float left = -size.X / 2;
        Light(HudParts.Text("Name", t, UiParts.Center, new Vector2(left + 610, 46), new Vector2(700, 64), "", 46, TextAlign.Left));
        var picture = Decor(UiParts.Image("Picture", t, null, UiParts.Center, new Vector2(left + 120, 0), new Vector2(165, 220)));
        picture.PreserveAspect = true;
        Light(HudParts.Text("Description", t, UiParts.Center, new Vector2(left + 610, -30), new Vector2(700, 80), "", 32, TextAlign.Left)).Color = new Color(0.9f, 0.85f, 0.75f);
        var buy = TextButton("BuyButton", t, new Vector2(size.X / 2 - 180, 0), new Vector2(280, 100), "", 42);
        // Moves the caption right to clear the coin, which is added afterwards so that the caption
        // stays child 0.
        buy.Transform.GetChild(0).GameObject.RectTransform!.AnchoredPosition = new Vector2(22, 2);
        Decor(UiParts.Image("Coin", buy.Transform, "ui/icon_coin", UiParts.Center, new Vector2(-92, 0), new Vector2(50, 50)));
        HudParts.Text("Index", t, UiParts.Center, Vector2.Zero, new Vector2(10, 10), "", 1).Color = Color.White.WithAlpha(0f);
        LevelLock(t, new Vector2(size.X / 2 - 390, 0));
        var marker = Light(HudParts.Text("NewMarker", t, UiParts.Center, new Vector2(left + 70, 95), new Vector2(120, 40), "NEW!", 32));
        marker.Color = Gold;
        marker.GameObject.SetActive(false);
        return entry;
    }

    /// <summary>A lock with the level needed (its first label).</summary>
    static void LevelLock(Transform entry, Vector2 position)
    {
        var badge = Decor(UiParts.Image("LevelLock", entry, "ui/icon_lock", UiParts.Center, position + new Vector2(0, 20), new Vector2(72, 72)));
        // Created before the caption to stay child 0; left-aligned from x = 10, it continues the
        // right-aligned caption ending at x = 4.
        var level = Light(HudParts.Text("Level", badge.Transform, UiParts.Center, new Vector2(50, -66), new Vector2(80, 44), "", 34, TextAlign.Left));
        level.Color = Gold;
        Light(HudParts.Text("Caption", badge.Transform, UiParts.Center, new Vector2(-46, -66), new Vector2(100, 44), "Level", 30, TextAlign.Right));
        badge.GameObject.SetActive(false);
    }
}
