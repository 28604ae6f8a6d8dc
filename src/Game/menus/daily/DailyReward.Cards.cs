using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Daily;

// The calendar's cards: laid out once from the template, refreshed from the profile.
public partial class DailyReward
{
    /// <summary>Copies the template card once per reward, row by row from the template's place, then hides the template.</summary>
    public void createCards()
    {
        if (rewardCard?.RectTransform is not { } template || template.Parent is not RectTransform parent) return;
        var step = new Vector2(1.2f * template.Rect.Width, 1.1f * template.Rect.Height);
        int columns = Math.Max(1, (int)MathF.Ceiling(parent.Rect.Width / step.X));
        int rows = Math.Max(1, (int)MathF.Ceiling(parent.Rect.Height / step.Y));
        var origin = template.AnchoredPosition;
        for (int i = 0; i < emptyCards.Length && i < columns * rows; i++)
        {
            var card = GameObject.Instantiate(rewardCard, parent);
            card.Name = "RewardCard" + GameNumbers.Plain(i);
            card.RectTransform!.AnchoredPosition = origin + new Vector2(i % columns * step.X, -(i / columns) * step.Y);
            emptyCards[i] = card;
        }
        rewardCard.SetActive(false);
    }

    /// <summary>Shows every card's day, reward and state; only the current card, not yet taken, can be pressed.</summary>
    public void loadRewardCards()
    {
        for (int i = 0; i < emptyCards.Length; i++)
            if (emptyCards[i] is { IsDestroyed: false } card) loadRewardCard(card, i);
    }

    void loadRewardCard(GameObject card, int i)
    {
        var link = card.GetComponent<RewardCard>() ?? RewardCard.AddTo(card);
        link.dailyReward = this;
        link.rewardIndex = i;
        if (card.GetComponent<RewardCardView>() is not { } parts) return;
        var reward = rewardAt(i);
        if (parts.Day != null) parts.Day.Text = "day " + GameNumbers.Plain(i + 1);
        if (parts.Picture != null && reward != null) parts.Picture.Sprite = itemSprite(reward);
        if (parts.Quantity != null) parts.Quantity.Text = "x" + GameNumbers.Plain(reward?.quantity ?? 0);
        bool taken = i < GameProgress.lastRewardGiven || (GameProgress.rewardTaken && i == GameProgress.lastRewardGiven);
        bool locked = i > GameProgress.lastRewardGiven;
        parts.Badge?.SetActive(!taken && !locked);
        parts.Collected?.SetActive(taken);
        parts.Locked?.SetActive(locked);
        if (link.thisButton != null) link.thisButton.Interactable = !taken && !locked;
    }

    /// <summary>The picture of a reward: the stone's or the potion's own sprite, or the gold sprite.</summary>
    public Sprite? itemSprite(RewardBehaviour reward) => reward.rewardType switch
    {
        RewardTypes.material => SpriteOf(ItemsPool.materials, reward.materialCode, m => m.material),
        RewardTypes.passive => SpriteOf(ItemsPool.passives, reward.passiveCode, p => p.passive),
        _ => goldSprite,
    };

    static Sprite? SpriteOf<T>(T[] table, int code, Func<T, GameObject?> objectOf) =>
        code >= 0 && code < table.Length ? objectOf(table[code])?.GetComponent<SpriteRenderer>()?.Sprite : null;
}
