using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// The parts of one card of the alchemy grid. It sits on the template card, so every card copied
/// from the template carries its own parts.
/// </summary>
public class AlchemyCardView : Component
{
    public Image? Face;
    public Button? Button;
    public Image? Picture;
    public Label? Price;
    public GameObject? Coin;
    public GameObject? CountBadge;
    public Label? Count;
    /// <summary>The veil over a card whose result needs a higher level, and that level.</summary>
    public GameObject? LevelLock;
    public Label? LevelLockText;
    public GameObject? Spare;
    public Label? SpareText;
    public Label? Status;
    public GameObject? TypeBadge;
    public Image? TypeIcon;
    public GameObject? NewMarker;
}

/// <summary>What either popup shows of a stone or a recipe: a title, a text, a picture and its kind.</summary>
public sealed class PopupContentView
{
    public required GameObject Root;
    public required Label Title, Text;
    public required Image Picture;
    public required Image KindIcon;
    /// <summary>The buy popup's caption under the picture; the cook popup has none.</summary>
    public Label? Caption;
}

/// <summary>The buy popup: a header group, the content with the buy button and the owned count.</summary>
public sealed class BuyPopupView
{
    public required GameObject Root;
    public required GameObject Header;
    public required Label HeaderText;
    public required GameObject CookedMarker;
    public required PopupContentView Content;
    public required Button Buy;
    public required Label Price;
    public required TextBadge Count;
    public required Button Close;
}

/// <summary>One of the cook popup's three ingredient panels.</summary>
public sealed record IngredientView(Image Panel, Label Name, Label Description, Image Picture);

/// <summary>The cook popup: the recipe's content, its three ingredients and the cook button.</summary>
public sealed class CookPopupView
{
    public required GameObject Root;
    public required PopupContentView Content;
    public required IngredientView[] Ingredients;
    public required Button Cook;
    public required Button Close;
}

/// <summary>The alchemy window's parts as the builder made them.</summary>
public sealed class AlchemyView
{
    public required Button RecipesTab, MaterialsTab;
    public required Label FilterLabel;
    public required GameObject GridContent;
    public required AlchemyCardView CardTemplate;
    public required BuyPopupView Buy;
    public required CookPopupView Cook;
    public required Button BarButton;
    public required GameObject Notice;
}
