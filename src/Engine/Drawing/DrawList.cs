namespace Stonewatch.Engine;

/// <summary>Collects what a frame shows: world sprites through the main camera, then the UI canvases.</summary>
public static class DrawList
{
    public static void Build(Runtime runtime, List<DrawCommand> into)
    {
        into.Clear();
    }
}
