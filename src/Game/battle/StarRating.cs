namespace Stonewatch.Game.Battle;

/// <summary>The star rule of a won level and the reward factor of each rating.</summary>
public static class StarRating
{
    public static int Of(int initialHealth, int health)
    {
        int lost = initialHealth - health;
        if (lost <= 5) return 3;
        if (lost <= 2 * (initialHealth / 3)) return 2;
        return 0;
    }

    /// <summary>
    /// The reward for a rating, multiplied in 32-bit floats and taken to the ceiling. A 0-star gold
    /// reward is first divided by 4.
    /// </summary>
    public static int Scale(int reward, int rating, bool isGold)
    {
        if (rating == 3) return reward;
        float factor = rating switch { 2 => 0.6f, 1 => 0.3f, _ => 0.25f };
        int basis = rating == 0 && isGold ? reward / 4 : reward;
        float product = basis * factor;
        return (int)MathF.Ceiling(product);
    }
}
