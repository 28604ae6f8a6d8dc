using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>The tower details: the panel on the screen canvas and the range circle on the map.</summary>
public static class ItemDetailsUi
{
    static readonly Vector2 ButtonSize = new(190f, 70f);
    /// <summary>The buttons stand to the right of the tower so the tower stays tappable.</summary>
    const float ButtonsX = 170f;

    public static ItemDetails AddTo(GameObject manager, Transform canvas)
    {
        var details = manager.AddComponent<ItemDetails>();
        var panel = UiParts.Rect("TowerDetails", canvas, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        var back = UiParts.Image("Back", panel.Transform, UiParts.Center, new Vector2(ButtonsX, 0f), new Vector2(230f, 190f), "ui/panel_dark");
        back.Color = back.Color.WithAlpha(0.85f);
        details.berserkButton = LabelledButton("BerserkButton", panel.Transform, "ui/button_red", "Berserk", 42f, details.activateBerserk);
        LabelledButton("SellButton", panel.Transform, "ui/button_green", "Sell", -42f, details.sellTower);
        details.towerDetails = panel;
        details.towerRange = RangeCircle();
        return details;
    }

    static Button LabelledButton(string name, Transform panel, string background, string text, float y, Action onClick)
    {
        var button = UiParts.Button(name, panel, UiParts.Center, new Vector2(ButtonsX, y), ButtonSize, background, null, onClick);
        UiParts.Label("Text", button.Transform, Vector2.Zero, ButtonSize, text, 34f).RaycastTarget = false;
        return button;
    }

    /// <summary>Sized so that the details' scale (trigger radius over the sprite factor) draws the true reach.</summary>
    static GameObject RangeCircle()
    {
        var circle = new GameObject("TowerRange");
        var renderer = circle.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteSizes.WithWorldWidth(Assets.Sprite("fx/range_circle"), 2f * ItemDetails.RangeSpriteFactor);
        renderer.SortOrder = 5;
        return circle;
    }
}
