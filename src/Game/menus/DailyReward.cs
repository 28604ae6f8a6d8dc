namespace Stonewatch.Game;

public partial class DailyReward : Component
{
}
