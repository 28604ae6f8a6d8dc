namespace Stonewatch.Game;

public partial class AlchemyStore : Component
{
}
