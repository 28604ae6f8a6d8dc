using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>The count of potions in the bag on the bag's button; hidden while the bag is empty.</summary>
public sealed class PotionBagCount : Component
{
    public TextBadge? badge;
    int _shown = -1;

    /// <summary>The owned potions of every kind.</summary>
    public static int Owned()
    {
        int total = 0;
        foreach (var potion in ItemsPool.passives) if (potion != null) total += Math.Max(0, potion.paid);
        return total;
    }

    protected override void Update()
    {
        if (badge == null) return;
        int owned = Owned();
        if (owned == _shown) return;
        _shown = owned;
        badge.Root.SetActive(owned > 0);
        badge.Text.Text = GameNumbers.Plain(owned);
    }
}
