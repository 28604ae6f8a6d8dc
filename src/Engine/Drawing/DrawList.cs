namespace Stonewatch.Engine;

/// <summary>
/// Collects what a frame shows, in drawing order: world sprites through the main camera, then the labels on world objects, then each
/// active canvas's UI tree (canvases by sort order). The list is cleared and refilled; with a list
/// of enough capacity a steady frame allocates nothing.
/// </summary>
public static class DrawList
{
    public static void Build(Runtime runtime, List<DrawCommand> into)
    {
        runtime.Stats.BeginDrawList();
        into.Clear();
        WorldSprites.Add(runtime.Scenes.Active, into);
        WorldLabels.Add(runtime, into);
        var canvases = runtime.Ui.OrderedCanvases();
        for (int i = 0; i < canvases.Count; i++) UiDrawing.AddTree(canvases[i].Transform, null, into);
        runtime.Stats.EndDrawList(into.Count);
    }
}
