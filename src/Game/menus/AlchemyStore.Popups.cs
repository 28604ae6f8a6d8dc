using Stonewatch.Game.Catalogue;
using static Stonewatch.Game.Menus.StoreElements;

namespace Stonewatch.Game.Menus;

/// <summary>The element numbers of the buy and cook popups, and filling their shared content part.</summary>
public partial class AlchemyStore
{
    // Buy popup: 1 header group (0 header text, 1 cooked marker), 2 content.
    public const int BuyHeaderElement = 1, BuyContentElement = 2, HeaderTextElement = 0, CookedMarkerElement = 1;
    // Content of either popup: 0 title, 1 text, 2 picture, 3 kind badge (0 its icon); buy popup only: 4 buy button, 5 caption, 6 count badge.
    public const int TitleElement = 0, TextElement = 1, PreviewPictureElement = 2, KindBadgeElement = 3,
        BuyButtonElement = 4, CaptionElement = 5, PreviewCountElement = 6;
    // Cook popup: 1 content, 2 to 4 the ingredient panels (0 name, 1 description, 2 picture), 6 the cook button.
    public const int CookContentElement = 1, FirstIngredientElement = 2, CookButtonElement = 6;

    public Transform? BuyContent => Child(buyPreview, BuyContentElement);
    public Transform? CookContent => Child(cookPreview, CookContentElement);
    public Button? BuyButton => ButtonOf(Child(BuyContent, BuyButtonElement));
    public Button? CookButton => ButtonOf(Child(cookPreview, CookButtonElement));

    /// <summary>Fills a popup's content part: title, text, picture and kind icon.</summary>
    public static void FillContent(Transform? content, string title, string text, Sprite? picture, Sprite? kindIcon)
    {
        SetText(Child(content, TitleElement), title);
        SetText(Child(content, TextElement), text);
        SetSprite(Child(content, PreviewPictureElement), picture);
        SetSprite(Child(Child(content, KindBadgeElement), 0), kindIcon);
        SetText(Child(Child(content, CaptionElement), 0), "");
    }

    /// <summary>Shows the buy popup's header group with a header text, its cooked marker shown or not.</summary>
    public void ShowBuyHeader(string header, bool cooked)
    {
        var group = Child(buyPreview, BuyHeaderElement);
        Show(group, true);
        SetText(Child(group, HeaderTextElement), header);
        Show(Child(group, CookedMarkerElement), cooked);
    }

    /// <summary>Fills the three ingredient panels of the cook popup with the recipe's stones.</summary>
    public void FillIngredientPanels(int[] ingredients)
    {
        for (int k = 0; k < 3 && k < ingredients.Length; k++)
        {
            var panel = Child(cookPreview, FirstIngredientElement + k);
            var stone = ItemsPool.materials[ingredients[k]];
            SetText(Child(panel, 0), stone.materialName);
            SetText(Child(panel, 1), stone.description);
            SetSprite(Child(panel, 2), stone.image);
        }
    }
}
