namespace Stonewatch.Game.Battle;

/// <summary>Layout rules that spread cards over a panel.</summary>
public partial class GameStats
{
    /// <summary>Stacks the cards upward, one sixth of the list's height apart; hides the template.</summary>
    public void sortCardsHorizontal(GameObject?[] cards, GameObject card, int numberOfCards)
    {
        float h = ParentRect(card).Height;
        var template = card.RectTransform;
        for (int k = 0; k < numberOfCards; k++)
        {
            if (cards[k]?.RectTransform is not { } rect) continue;
            float y = h / 6f * k;
            rect.LocalPosition = new Vector3(card.Transform.LocalPosition.X, y, rect.LocalPosition.Z);
            rect.AnchoredPosition = new Vector2(template?.AnchoredPosition.X ?? 0f, y);
        }
        card.SetActive(false);
    }

    /// <summary>Gap between two end cards, as a share of a card's width.</summary>
    public const float EndCardGap = 0.1f;

    /// <summary>
    /// Spreads the cards evenly across the panel's width; when there are more than the width holds
    /// side by side, every card is drawn smaller so that all of them still fit and none overlaps.
    /// </summary>
    public void sortCards(GameObject?[] cards, GameObject card, int numberOfCards)
    {
        if (numberOfCards == 0) return;
        float w = ParentRect(card).Width;
        var template = card.RectTransform;
        float pitch = w / (numberOfCards + 1);
        float cardWidth = (template?.Rect.Width ?? 0f) * (1f + EndCardGap);
        float scale = cardWidth > pitch && cardWidth > 0f ? pitch / cardWidth : 1f;
        for (int k = 0; k < numberOfCards; k++)
        {
            if (cards[k]?.RectTransform is not { } rect) continue;
            float x = pitch * (k + 1);
            rect.LocalPosition = new Vector3(x, card.Transform.LocalPosition.Y, rect.LocalPosition.Z);
            rect.AnchoredPosition = new Vector2(x, template?.AnchoredPosition.Y ?? 0f);
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    static RectF ParentRect(GameObject card) => (card.Transform.Parent as RectTransform)?.Rect ?? default;
}
