using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>The buy and cook popups' parts, and filling their shared content part.</summary>
public partial class AlchemyStore
{
    public PopupContentView? BuyContent => view?.Buy.Content;
    public PopupContentView? CookContent => view?.Cook.Content;
    public Button? BuyButton => view?.Buy.Buy;
    public Button? CookButton => view?.Cook.Cook;

    /// <summary>Fills a popup's content part: title, text, picture and kind icon; the caption is emptied.</summary>
    public static void FillContent(PopupContentView? content, string title, string text, Sprite? picture, Sprite? kindIcon)
    {
        if (content == null) return;
        content.Title.Text = title;
        content.Text.Text = text;
        content.Picture.Sprite = picture;
        content.KindIcon.Sprite = kindIcon;
        if (content.Caption != null) content.Caption.Text = "";
    }

    /// <summary>Shows the buy popup's header group with a header text, its cooked marker shown or not.</summary>
    public void ShowBuyHeader(string header, bool cooked)
    {
        if (view == null) return;
        view.Buy.Header.SetActive(true);
        view.Buy.HeaderText.Text = header;
        view.Buy.CookedMarker.SetActive(cooked);
    }

    /// <summary>Shows or hides the buy popup's buy button and owned count (a cooked result has neither).</summary>
    public void ShowBuyControls(bool button, bool count)
    {
        view?.Buy.Buy.GameObject.SetActive(button);
        view?.Buy.Count.Root.SetActive(count);
    }

    /// <summary>Fills the three ingredient panels of the cook popup with the recipe's stones.</summary>
    public void FillIngredientPanels(int[] ingredients)
    {
        if (view == null) return;
        for (int k = 0; k < 3 && k < ingredients.Length && k < view.Cook.Ingredients.Length; k++)
        {
            var panel = view.Cook.Ingredients[k];
            var stone = ItemsPool.materials[ingredients[k]];
            panel.Name.Text = stone.materialName;
            panel.Description.Text = stone.description;
            panel.Picture.Sprite = stone.image;
        }
    }
}
