using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus.Chests;

// Opening a chest: four percent rolls give the rarenesses, then four different stones are drawn.
public partial class ChestOpener
{
    /// <summary>The catalogue's stones by rareness: [first, end) of each range.</summary>
    public const int FirstRare = 5, FirstLegendary = 14, MaterialEnd = 20;

    /// <summary>A chest kind's odds: a roll up to the first bound is legendary, up to the second rare, else common.</summary>
    public readonly record struct Odds(int legendaryUpTo, int rareUpTo);

    public static readonly Odds CommonOdds = new(5, 10), RareOdds = new(20, 50), LegendaryOdds = new(40, 60);

    public void commonChestProbs() => openChest(CommonOdds, () => GameProgress.commonChests -= 1);

    public void rareChestProbs() => openChest(RareOdds, () => GameProgress.rareChests -= 1);

    public void legendaryChestProbs() => openChest(LegendaryOdds, () => GameProgress.legendaryChests -= 1);

    void openChest(Odds odds, Action takeChest)
    {
        for (int card = 0; card < CardCount; card++) loadMaterialCard(rareness(odds, Rand.Range(1, 101)), card);
        newMaterialsWindow?.SetActive(true);
        takeChest();
        if (chestOpen != null) audioSource?.PlayOneShot(chestOpen, 1f);
    }

    /// <summary>The rareness a percent roll gives with a chest's odds.</summary>
    public static MaterialRareness rareness(Odds odds, int roll) =>
        roll <= odds.legendaryUpTo ? MaterialRareness.legendary
        : roll <= odds.rareUpTo ? MaterialRareness.rare
        : MaterialRareness.common;

    /// <summary>Draws a stone of the given rareness for card <paramref name="cardToLoad"/> and shows it.</summary>
    public void loadMaterialCard(MaterialRareness materialRareness, int cardToLoad)
    {
        int index = materialRareness switch
        {
            MaterialRareness.legendary => materialIndexDice(FirstLegendary, MaterialEnd, cardToLoad),
            MaterialRareness.rare => materialIndexDice(FirstRare, FirstLegendary, cardToLoad),
            _ => materialIndexDice(0, FirstRare, cardToLoad),
        };
        if (view == null || cardToLoad >= view.Cards.Length || index >= ItemsPool.materials.Length) return;
        var card = view.Cards[cardToLoad];
        var material = ItemsPool.materials[index];
        card.Name.Text = material.materialName;
        card.Description.Text = material.description;
        card.Picture.Sprite = material.image;
        card.Rareness.Text = material.materialRareness.ToString();
        card.Rareness.Color = RarenessColour(materialRareness);
    }

    /// <summary>Draws from [<paramref name="iniRange"/>, <paramref name="endRange"/>) until the stone is not drawn yet, and keeps it at <paramref name="index"/>.</summary>
    public int materialIndexDice(int iniRange, int endRange, int index)
    {
        int value;
        do value = Rand.Range(iniRange, endRange);
        while (Array.IndexOf(materialIndexes, value) >= 0);
        materialIndexes[index] = value;
        return value;
    }

    /// <summary>Grey, green and red as the stones' rareness is told everywhere, light enough for the dark chip under the word.</summary>
    public static Color RarenessColour(MaterialRareness rareness) => rareness switch
    {
        MaterialRareness.legendary => new Color(1f, 0.35f, 0.3f),
        MaterialRareness.rare => new Color(0.2f, 0.72f, 0.25f),
        _ => new Color(0.55f, 0.55f, 0.55f),
    };
}
