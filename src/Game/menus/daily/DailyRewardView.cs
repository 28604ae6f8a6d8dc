using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Daily;

/// <summary>
/// The parts of one calendar card. It sits on the template card, so every copy made from the
/// template carries its own parts.
/// </summary>
public class RewardCardView : Component
{
    public Button? Button;
    public Label? Day;
    public Image? Picture;
    public GameObject? Badge;
    public Label? Quantity;
    public GameObject? Collected;
    public GameObject? Locked;
}

/// <summary>The preview of one reward, with the button that collects it.</summary>
public sealed class RewardPreviewView
{
    public required GameObject Root;
    public required GameObject Content;
    public required Label Description, Name;
    public required Image Picture;
    public required Label Quantity;
    public required GameObject Stat;
    public required Image StatIcon;
    public required Button Collect, Close;
}

/// <summary>The daily reward window's parts as the builder made them.</summary>
public sealed class DailyRewardView
{
    public required TitledPanel Panel;
    public required RewardCardView CardTemplate;
    public required RewardPreviewView Preview;
    public required Button BarButton;
    public required TextBadge Warning;
}
