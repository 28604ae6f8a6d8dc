namespace Stonewatch.Game.Ui;

/// <summary>
/// Marks a box of a level's interface that hides the map under it (the stats bar, the buttons, the
/// card bar): the camera frames the play area out from under every shown box that carries it.
/// </summary>
public sealed class MapCover : Component
{
    /// <summary>Marks <paramref name="box"/> and hands it back.</summary>
    public static T On<T>(T box) where T : Component
    {
        if (box.GameObject.GetComponent<MapCover>() == null) box.GameObject.AddComponent<MapCover>();
        return box;
    }
}
