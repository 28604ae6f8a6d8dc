using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// The alchemy store window: one grid of cards filled either with the recipes (cooked from three
/// stones into a charm or a potion) or with the stones (bought with gold), and the buy and cook
/// popups. The tab controls only ask for a refill; a short timed loop serves the requests.
/// </summary>
public partial class AlchemyStore : Component
{
    public const float FilterPeriod = 0.05f;

    public GameObject? recipeCard;
    public GameObject?[] emptyCards = Array.Empty<GameObject?>();
    public GameObject?[] recipes = Array.Empty<GameObject?>();
    public GameObject? buyPreview, cookPreview;
    public GameObject? unlockedWarningIcon;
    public Label? filterLabelText;
    public GameObject? contentScrollable;
    public Vector3 initialScrollablePosition;
    public Sprite? damageIcon, rateIcon, rangeIcon, ingredientIcon;
    public Sprite? charmIcon, potionIcon;
    public Sprite? recipeSprite, cardSprite;
    public AudioSource? audioSource;
    public AudioClip? cookSound, buySound, dismissCardSound;
    public bool cookOnce;
    public bool filterRecipes, filterMaterials;
    /// <summary>The window's parts, as its builder made them.</summary>
    public AlchemyView? view;

    /// <summary>Takes the window's parts and the recipe objects.</summary>
    public void Show(AlchemyView parts, GameObject?[] recipeObjects)
    {
        view = parts;
        recipeCard = parts.CardTemplate.GameObject;
        contentScrollable = parts.GridContent;
        buyPreview = parts.Buy.Root;
        cookPreview = parts.Cook.Root;
        filterLabelText = parts.FilterLabel;
        unlockedWarningIcon = parts.Notice;
        recipes = recipeObjects;
    }

    protected override void Awake()
    {
        if (contentScrollable != null) initialScrollablePosition = contentScrollable.Transform.LocalPosition;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        emptyCards = new GameObject?[ItemsPool.materials.Length];
        checkNewRecipes();
        createCards();
        StartRoutine(filtersObserver());
    }

    public void filterRecipesButton() => filterRecipes = true;

    public void filterMaterialsButton() => filterMaterials = true;

    /// <summary>Serves the tab requests for as long as the store exists.</summary>
    public IEnumerator filtersObserver()
    {
        var wait = new WaitSeconds(FilterPeriod);
        while (true)
        {
            if (filterRecipes) filterRecipeCards(emptyCards, recipes, this);
            if (filterMaterials) filterMaterialCards(emptyCards, this);
            yield return wait.Again(FilterPeriod);
        }
    }

    /// <summary>Shows the notice icon when a recipe's result opens at the level just reached.</summary>
    public void checkNewRecipes()
    {
        if (!GameProgress.newLevelReached || GameProgress.experienceLevel <= 1) return;
        foreach (var recipe in recipes)
        {
            var b = recipe?.GetComponent<RecipeBehaviour>();
            if (b != null && resultLevelLock(b) == GameProgress.experienceLevel) unlockedWarningIcon?.SetActive(true);
        }
    }

    /// <summary>The stone-type icon.</summary>
    public Sprite? materialIconFinder(MaterialTypes materialType) => materialType switch
    {
        MaterialTypes.damage => damageIcon,
        MaterialTypes.rate => rateIcon,
        MaterialTypes.range => rangeIcon,
        _ => ingredientIcon,
    };

    public void resetScrollablePosition()
    {
        if (contentScrollable == null) return;
        var now = contentScrollable.Transform.LocalPosition;
        contentScrollable.Transform.LocalPosition = new Vector3(now.X, initialScrollablePosition.Y, 0f);
    }

    public void disableWarningIcon() => unlockedWarningIcon?.SetActive(false);

    /// <summary>The experience level the recipe's result needs.</summary>
    public static int resultLevelLock(RecipeBehaviour recipe) => recipe.recipeType == RecipeTypes.charm
        ? ItemsPool.touchCharms[recipe.resultCharmCode].levelLock
        : ItemsPool.passives[recipe.resultPassiveCode].levelLock;

    /// <summary>The recipe's result picture.</summary>
    public static Sprite? resultImage(RecipeBehaviour recipe) => recipe.recipeType == RecipeTypes.charm
        ? ItemsPool.touchCharms[recipe.resultCharmCode].image
        : ItemsPool.passives[recipe.resultPassiveCode].image;

    /// <summary>Plays one of the store's sounds once.</summary>
    internal void PlayOnce(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip, 1f);
    }
}
