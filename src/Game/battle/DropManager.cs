namespace Stonewatch.Game;

public partial class DropManager : Component
{
}
