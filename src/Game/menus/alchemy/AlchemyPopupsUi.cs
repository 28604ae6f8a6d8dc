/*
 * Builds the alchemy store's buy and cook popups and returns each as a view object, through which
 * its texts, pictures and buttons can be reached. Both start from Shade, which makes the dimmed
 * backdrop, a centred group, the framed panel and a working close button. Content then adds the
 * title, text, picture and kind badge the two have in common, and each method adds its own parts.
 * Texts that depend on the chosen item start empty, and both popups end up hidden. The buy and
 * cook buttons get no click handler here.
 */
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiParts;
using static Stonewatch.Game.Ui.WindowParts;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// The alchemy store's two popups, each a shade over the window holding its framed panel: the buy
/// popup (header group, content with the buy button, its caption and the owned count) and the cook
/// popup (content, three ingredient panels, their caption and the cook button).
/// </summary>
static class AlchemyPopupsUi
{
    static readonly Vector2 BuySize = new(1000, 640), CookSize = new(1440, 900), IngredientSize = new(370, 300);
    /// <summary>
    /// The distance between panel centres. With panels 370 wide it leaves gaps of 45, and the outer
    /// edges fall at 415 + 185 = 600 from the middle, inside the cook popup's half width of 720.
    /// </summary>
    const float IngredientStep = 415f;

    /// <summary>
    /// Positions are measured from the centre of the parent, so the popup's upper edge is at
    /// BuySize.Y / 2 = 320 and the header's centre at 250. Changing BuySize moves the header and
    /// the close button, while the parts placed with plain numbers stay where they are.
    /// </summary>
    public static BuyPopupView BuyPopup(Transform window)
    {
        var (popup, group, close) = Shade("BuyPreview", window, BuySize);
        var header = UiParts.Rect("HeaderGroup", group, UiParts.Center, new Vector2(0, BuySize.Y / 2 - 70), new Vector2(800, 90));
        var headerText = Dark(HudParts.Text("HeaderText", header.Transform, UiParts.Center, Vector2.Zero, new Vector2(700, 80), "", 54));
        var cooked = Decor(UiParts.Image("CookedMarker", header.Transform, UiParts.Center, new Vector2(-380, 0), new Vector2(80, 80), "ui/icon_star")).GameObject;
        cooked.SetActive(false);
        // 480 high and centred at -30, so it reaches from -270 to 210 and meets the lower edge of
        // the header, which is at 205.
        var content = UiParts.Rect("BuyContent", group, UiParts.Center, new Vector2(0, -30), new Vector2(BuySize.X, BuySize.Y - 160));
        var c = content.Transform;
        var shown = Content(content, new Vector2(150, 150), new Vector2(560, 70), 48, new Vector2(150, 40), new Vector2(600, 140), 30,
            new Vector2(-270, 40), 280, new Vector2(-380, 160));
        var buy = TextButton("BuyButton", c, new Vector2(150, -130), new Vector2(320, 100), "", 44);
        // The button is made with an empty caption, and its own label serves as the price. The
        // lookup relies on TextButton having created that label, and it runs before any other
        // label could be added under the button.
        var price = buy.GameObject.GetComponentInChildren<Label>()!;
        // Shifted right to leave room for the coin, which is centred 70 to the left.
        price.GameObject.RectTransform!.AnchoredPosition = new Vector2(26, 2);
        Decor(UiParts.Image("Coin", buy.Transform, UiParts.Center, new Vector2(-70, 0), new Vector2(56, 56), "ui/icon_coin"));
        var caption = UiParts.Rect("Caption", c, UiParts.Center, new Vector2(-270, -150), new Vector2(300, 50));
        // Only the buy popup sets Caption on the shared content view; CookPopup leaves it unset.
        shown.Caption = Dark(HudParts.Text("CaptionText", caption.Transform, UiParts.Center, Vector2.Zero, new Vector2(300, 50), "", 28));
        var count = Badge("CountBadge", c, new Vector2(-160, 160), 64, new Color(0.5f, 0.75f, 1f));
        popup.SetActive(false);
        return new BuyPopupView
        {
            Root = popup,
            Header = header,
            HeaderText = headerText,
            CookedMarker = cooked,
            Content = shown,
            Buy = buy,
            Price = price,
            Count = count,
            Close = close,
        };
    }

    /// <summary>
    /// From top to bottom the parts span 400 to 100 for the content, 95 to 45 for the caption, 35
    /// to -265 for the ingredient panels and -278 to -382 for the button. All of it stays within
    /// the frame's half height of 450, but the gaps are narrow, so moving or enlarging one part can
    /// make it overlap the next.
    /// </summary>
    public static CookPopupView CookPopup(Transform window)
    {
        var (popup, group, close) = Shade("CookPreview", window, CookSize);
        var content = UiParts.Rect("CookContent", group, UiParts.Center, new Vector2(0, 250), new Vector2(CookSize.X - 120, 300));
        var shown = Content(content, new Vector2(110, 80), new Vector2(900, 70), 54, new Vector2(110, -30), new Vector2(900, 130), 32,
            new Vector2(-480, 0), 240, new Vector2(-580, 100));
        // The index k gives the panel's place from left to right: (k - 1) * 415 is -415, 0 and
        // 415. Code that fills the array has to follow the same order.
        var ingredients = new IngredientView[3];
        // Spaced so that the three panels stand inside the popup's frame.
        for (int k = 0; k < 3; k++) ingredients[k] = IngredientPanel(group, k, new Vector2((k - 1) * IngredientStep, -115));
        Dark(HudParts.Text("IngredientsCaption", group, UiParts.Center, new Vector2(0, 70), new Vector2(600, 50), "Ingredients", 36));
        var cook = TextButton("CookButton", group, new Vector2(0, -330), new Vector2(340, 104), "Cook", 48);
        popup.SetActive(false);
        return new CookPopupView { Root = popup, Content = shown, Ingredients = ingredients, Cook = cook, Close = close };
    }

    /// <summary>A popup's content: its title, text, picture and kind badge.</summary>
    static PopupContentView Content(GameObject content, Vector2 titleAt, Vector2 titleSize, float titleFont, Vector2 textAt, Vector2 textSize, float textFont,
        Vector2 pictureAt, float pictureSize, Vector2 kindAt)
    {
        var c = content.Transform;
        var title = Dark(HudParts.Text("Title", c, UiParts.Center, titleAt, titleSize, "", titleFont));
        var text = Dark(HudParts.Text("Text", c, UiParts.Center, textAt, textSize, "", textFont));
        var picture = Picture(c, pictureAt, pictureSize);
        var kind = KindBadge(c, kindAt);
        return new PopupContentView { Root = content, Title = title, Text = text, Picture = picture, KindIcon = kind };
    }

    /// <summary>
    /// The popup object: a shade over the whole window holding a reference-sized group (its parts
    /// shrink together on a grown interface) with the framed panel and its close button.
    /// </summary>
    static (GameObject popup, Transform group, Button close) Shade(string name, Transform window, Vector2 size)
    {
        var shade = WindowParts.Shade(name, window, 0.6f);
        shade.Color = new Color(0.03f, 0.02f, 0.06f, 0.6f);
        // The shade covers the window and takes the pointer, so the controls behind an open popup
        // cannot be pressed by accident.
        shade.RaycastTarget = true;
        var group = UiParts.Rect(name + "Group", shade.Transform, UiParts.Center, Vector2.Zero, new Vector2(1920, 1080)).Transform;
        // Made before the callers add their content to the same group, so it comes first among the
        // group's children as their background.
        var panel = HudParts.Image("PopupPanel", group, UiParts.Center, Vector2.Zero, size, "ui/panel");
        panel.RaycastTarget = true;
        var popup = shade.GameObject;
        // Closing only deactivates the popup object. Its texts and pictures keep their last
        // values, so they must be filled again before it is shown for another item.
        var close = CloseButton(panel.Transform, new Vector2(size.X / 2 - 50, size.Y / 2 - 50), () => popup.SetActive(false));
        return (popup, group, close);
    }

    static IngredientView IngredientPanel(Transform popup, int k, Vector2 position)
    {
        var panel = UiParts.Image("Ingredient" + GameNumbers.Plain(k), popup, UiParts.Center, position, IngredientSize, "ui/panel_dark");
        // The panel only displays an ingredient, so it does not catch the pointer.
        panel.RaycastTarget = false;
        var name = Light(HudParts.Text("Name", panel.Transform, UiParts.Center, new Vector2(0, 110), new Vector2(IngredientSize.X - 30, 50), "", 36));
        var description = Light(HudParts.Text("Description", panel.Transform, UiParts.Center, new Vector2(0, -105), new Vector2(IngredientSize.X - 30, 60), "", 24));
        var picture = Picture(panel.Transform, new Vector2(0, 5), 140);
        return new IngredientView(panel, name, description, picture);
    }

    static Image Picture(Transform parent, Vector2 position, float size)
    {
        var picture = Decor(UiParts.Image("Picture", parent, UiParts.Center, position, new Vector2(size, size), null));
        picture.PreserveAspect = true;
        return picture;
    }

    static Image KindBadge(Transform parent, Vector2 position)
    {
        var badge = Decor(UiParts.Image("KindBadge", parent, UiParts.Center, position, new Vector2(76, 76), "ui/badge_level"));
        badge.Color = new Color(0.85f, 0.8f, 0.95f);
        // Returns the inner icon, not the badge around it: callers change the symbol, while the
        // tinted disc stays as built.
        return Decor(UiParts.Image("Icon", badge.Transform, UiParts.Center, Vector2.Zero, new Vector2(52, 52), null));
    }
}
