namespace Stonewatch.Game;

public partial class UpgradesStore : Component
{
}
