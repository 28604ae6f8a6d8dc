namespace Stonewatch.Game.Battle;

/// <summary>
/// Physics layers of a level. Enemies meet neither one another nor the scenery (tower tiles, the
/// towers' bodies, the touch area under the map, drops): nothing in the game reacts to those
/// overlaps, and in a large wave they were most of the pairs. Everything else sits on the default layer and meets everything.
/// Touch look-ups go through every collider whatever its layer.
/// </summary>
public static class GameLayers
{
    public const int Default = 0, Enemies = 8, Scenery = 9;

    public static void Apply(PhysicsWorld physics)
    {
        physics.SetLayersMeet(Enemies, Enemies, false);
        physics.SetLayersMeet(Enemies, Scenery, false);
    }
}
