namespace Stonewatch.Game;

// The level's touch input as the level state sees it. It stands here until the touch input lands;
// delete this file when the merge brings the real declaration.
public partial class ItemPicker : Component
{
}
