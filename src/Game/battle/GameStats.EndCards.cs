using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The parts of an end panel's card. It sits on the card template, so every card copied from the
/// template carries its own parts.
/// </summary>
public class EndCardView : Component
{
    public Image? Art;
    public Label? Text;
    /// <summary>The holder of the type icon, hidden on a recipe's card.</summary>
    public GameObject? Type;
    public Image? TypeIcon;
}

// The cards of the end panels: cards unlocked by a new experience level and the stones picked up,
// which become the player's; and the level's pick counts.
public partial class GameStats
{
    /// <summary>Cards the end panels hold before they grow; every card is listed however many there are.</summary>
    public const int EndCardSlots = 10;

    public GameObject? unlockedCard, collectedCard;
    public GameObject?[] unlockedCards = new GameObject?[EndCardSlots];
    public GameObject?[] collectedCards = new GameObject?[EndCardSlots];
    public int unlockedIndex, materialIndex;
    public Sprite? towerIcon, charmIcon, passiveIcon, recipeSprite, damageIcon, rateIcon, rangeIcon, ingredientIcon;

    static readonly Color CommonColor = new(0.5f, 0.5f, 0.5f, 1f), RareColor = new(0f, 1f, 0f, 1f), LegendaryColor = new(1f, 0f, 0f, 1f);

    /// <summary>One card for every tower, charm and potion unlocked at the new experience level.</summary>
    public void loadUnlockedCards()
    {
        if (!thereIsCongrats || unlockedCard == null) return;
        int level = GameProgress.experienceLevel;
        foreach (var t in ItemsPool.towers)
            if (t.levelLock == level) AddUnlockedCard(t.image, t.name, towerIcon, true);
        foreach (var c in ItemsPool.touchCharms)
            if (c.levelLock == level) AddUnlockedCard(c.image, c.name, charmIcon, c.purchasable);
        foreach (var p in ItemsPool.passives)
            if (p.levelLock == level) AddUnlockedCard(p.image, p.name, passiveIcon, p.purchasable);
        if (unlockedIndex == 0) return;
        thereIsUnlockedCards = true;
        unlockedCard.SetActive(false);
        sortCards(unlockedCards, unlockedCard, unlockedIndex);
    }

    void AddUnlockedCard(Sprite? art, string name, Sprite? icon, bool purchasable)
    {
        if (unlockedIndex >= unlockedCards.Length) Array.Resize(ref unlockedCards, unlockedCards.Length * 2);
        var card = GameObject.Instantiate(unlockedCard!, unlockedCard!.Transform.Parent);
        card.Transform.LocalPosition = Vector3.Zero;
        SetEndCardFace(card, art, name, UiColours.Ink, icon);
        if (!purchasable)
        {
            card.GetComponent<EndCardView>()?.Type?.SetActive(false);
            if (card.GetComponent<Image>() is { } frame) frame.Sprite = recipeSprite;
        }
        unlockedCards[unlockedIndex++] = card;
    }

    /// <summary>One card for every stone picked up, in pick order; each picked stone becomes owned.</summary>
    public void loadCollectedMaterial()
    {
        if (dropManager == null) return;
        foreach (int code in dropManager.materialsCollected)
        {
            if (code < 0 || code >= ItemsPool.materials.Length) continue;
            var stone = ItemsPool.materials[code];
            stone.paid += 1;
            AddCollectedCard(stone);
        }
        if (materialIndex == 0 || collectedCard == null) return;
        thereIsCollectedMaterials = true;
        collectedCard.SetActive(false);
        sortCards(collectedCards, collectedCard, materialIndex);
    }

    void AddCollectedCard(MaterialData stone)
    {
        if (collectedCard == null) return;
        if (materialIndex >= collectedCards.Length) Array.Resize(ref collectedCards, collectedCards.Length * 2);
        var card = GameObject.Instantiate(collectedCard, collectedCard.Transform.Parent);
        if (card.RectTransform is { } rect && collectedCard.RectTransform is { } template) rect.AnchoredPosition = template.AnchoredPosition;
        var (rarity, color) = stone.materialRareness switch
        {
            MaterialRareness.rare => ("Rare", RareColor),
            MaterialRareness.legendary => ("Legendary", LegendaryColor),
            _ => ("Common", CommonColor),
        };
        SetEndCardFace(card, stone.image, rarity, color, StoneIcon(stone.materialType));
        collectedCards[materialIndex++] = card;
    }

    Sprite? StoneIcon(MaterialTypes type) => type switch
    {
        MaterialTypes.damage => damageIcon,
        MaterialTypes.rate => rateIcon,
        MaterialTypes.range => rangeIcon,
        _ => ingredientIcon,
    };

    static void SetEndCardFace(GameObject card, Sprite? art, string text, Color textColor, Sprite? icon)
    {
        if (card.GetComponent<EndCardView>() is not { } view) return;
        if (view.Art != null) view.Art.Sprite = art;
        if (view.Text != null)
        {
            var fit = view.Text.GetComponent<FitLabel>();
            float width = view.Text.GameObject.RectTransform?.Rect.Width ?? 0f;
            float height = view.Text.GameObject.RectTransform?.Rect.Height ?? 0f;
            if (fit == null) view.Text.Text = text;
            else (view.Text.Text, fit.maxFontSize) = NameLines(text, width, height, fit.maxFontSize);
            view.Text.Color = textColor;
        }
        if (view.TypeIcon != null) view.TypeIcon.Sprite = icon;
    }

    /// <summary>Line height as a share of the font size, for a name set on two lines.</summary>
    const float LineHeight = 1.2f;

    /// <summary>
    /// A card's name laid out for a strip of the given size: on one line, or broken at the space nearest
    /// its middle when two lines let it stand larger; with the largest font size the lines may take.
    /// </summary>
    public static (string text, float fontSize) NameLines(string name, float width, float height, float largest)
    {
        float oneLine = MathF.Min(largest, MathF.Min(height, width / MathF.Max(1, name.Length * FitLabel.GlyphWidth)));
        int split = -1;
        for (int i = 0; i < name.Length; i++)
            if (name[i] == ' ' && (split < 0 || MathF.Abs(i - name.Length / 2f) < MathF.Abs(split - name.Length / 2f))) split = i;
        if (split < 0) return (name, oneLine);
        int longest = Math.Max(split, name.Length - split - 1);
        float twoLines = MathF.Min(largest, MathF.Min(height / (2f * LineHeight), width / MathF.Max(1, longest * FitLabel.GlyphWidth)));
        return twoLines > oneLine ? (name[..split] + "\n" + name[(split + 1)..], twoLines) : (name, oneLine);
    }

    /// <summary>Counts every pick of this play against the level's drop items that match it.</summary>
    public void countPickedDrops()
    {
        if (dropManager == null) return;
        var level = ItemsPool.levels[currentLevel];
        foreach (int entry in dropManager.materialsCollected)
            for (int i = 0; i < level.dropItems.Length && i < level.collectedQuantity.Length; i++)
                if (DropMatches(level.dropItems[i], entry)) level.collectedQuantity[i] += 1;
    }

    static bool DropMatches(GameObject? item, int entry)
    {
        var drop = item?.GetComponent<DropBehaviour>();
        if (drop == null) return false;
        return drop.dropType switch
        {
            DropManager.DropType.gold => entry == -1,
            DropManager.DropType.mana => entry == -2,
            _ => item!.GetComponent<MaterialBehaviour>()?.code == entry,
        };
    }
}
