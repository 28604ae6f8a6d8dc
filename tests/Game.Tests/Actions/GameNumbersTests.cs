/*
 * Checks how GameNumbers.Plain writes floats and whole numbers, then checks two texts that show
 * such numbers, the charm recipe and the tower preview. A float sum with a visible rounding error
 * serves both the direct check and the recipe check.
 */
using System.Globalization;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Ui;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>Numbers as the texts of the game show them.</summary>
public class GameNumbersTests
{
    /// <summary>
    /// Adds in a loop so that the rounding error of each float addition stays in the result.
    /// </summary>
    static float ThreeTimesOnePointOne()
    {
        float sum = 0f;
        for (int i = 0; i < 3; i++) sum += 1.1f;
        return sum;
    }

    [Fact]
    public void A_sum_of_three_one_point_ones_reads_three_point_three()
    {
        float sum = ThreeTimesOnePointOne();
        // Proves that the input really carries the error; without it the next check would show
        // nothing.
        Assert.Equal("3.3000002", sum.ToString(CultureInfo.InvariantCulture));
        Assert.Equal("3.3", GameNumbers.Plain(sum));
    }

    /// <summary>
    /// One third tells the digit limit apart: seven digits give 0.3333333, while the shortest exact
    /// float text has eight.
    /// </summary>
    public static TheoryData<float, string> Fractions => new()
    {
        { 5f, "5" }, { 2.5f, "2.5" }, { 0.75f, "0.75" }, { -1.5f, "-1.5" }, { 1f / 3f, "0.3333333" }, { 1500f, "1500" },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void Fractions_keep_at_most_seven_significant_digits(float value, string text) =>
        Assert.Equal(text, GameNumbers.Plain(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    [InlineData(12500, "12500")]
    public void Whole_numbers_are_plain_digits_with_no_group_mark(int value, string text) =>
        Assert.Equal(text, GameNumbers.Plain(value));

    [Fact]
    public void A_charm_recipe_shows_a_summed_cooldown_as_the_player_would_write_it()
    {
        var driver = new SceneDriver();
        // The tables are static, so they are reset before the test writes its own charm into them.
        ItemsPool.ResetTables();
        ItemsPool.touchCharms[0] = new TouchCharmdata { code = 0, name = "charm0", damage = 2f, baseDamage = 2f, range = 1.5f, baseRange = 1.5f, coolDown = ThreeTimesOnePointOne() };
        var recipe = new GameObject("recipe0").AddComponent<RecipeBehaviour>();
        recipe.recipeType = RecipeTypes.charm;
        var card = new GameObject("card").AddComponent<RecipeCard>();
        driver.Frame();

        Assert.Equal("Damage: 2   Range: 1.5\nCooldown: 3.3 seconds", card.itemDescription(recipe));
    }

    /// <summary>
    /// The rows fit a score of 16 - 4 × rate: 0.78 gives 16 - 3.12 = 12.88, and a lower rate scores
    /// higher.
    /// </summary>
    [Theory]
    [InlineData("0.78", "12.88")]
    [InlineData("0.6", "13.6")]
    [InlineData("2", "8")]
    [InlineData("1.75", "9")]
    public void A_tower_preview_shows_its_rate_score_with_no_trailing_digits(string rate, string score)
    {
        var driver = new SceneDriver();
        var deck = new GameObject("deck").AddComponent<Deck>();
        driver.Frame();

        // The arguments are mana, damage, rate and range, in another order than the text shows
        // them.
        Assert.Equal("Damage: 2 Mana: 10\nRange: 3   Rate: " + score, deck.towerDescription("10", "2", rate, "3"));
    }
}
