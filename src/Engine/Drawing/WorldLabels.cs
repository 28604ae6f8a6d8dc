namespace Stonewatch.Engine;

/// <summary>
/// Text labels on world objects (not on a canvas), drawn over the world sprites at their object's
/// position through the main camera. Their font size is in pixels of a 1080-pixel-high screen and
/// scales with the window like the canvas does.
/// </summary>
static class WorldLabels
{
    const float ReferenceHeight = 1080f, BoxWidth = 600f;

    public static void Add(Runtime runtime, List<DrawCommand> into)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var labels = runtime.Scenes.Active.Labels;
        var view = camera.ViewRect;
        float scale = runtime.Screen.Height / ReferenceHeight;
        for (int i = 0; i < labels.Count; i++)
        {
            if (labels[i] is not { IsLive: true } label || label.Transform is RectTransform) continue;
            if (label.Color.A <= 0f || string.IsNullOrEmpty(label.Text)) continue;
            var p = label.Transform.Position;
            if (!view.Contains(new System.Numerics.Vector2(p.X, p.Y))) continue;
            var at = camera.WorldToScreenPoint(p);
            float size = label.FontSize * scale, width = BoxWidth * scale, height = size * 1.5f;
            float x = label.Alignment switch
            {
                TextAlign.Left => at.X,
                TextAlign.Right => at.X - width,
                _ => at.X - width / 2f,
            };
            into.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Text = label.Text,
                FontSize = size,
                Align = label.Alignment,
                Color = label.Color,
                Dest = new RectF(x, at.Y - height / 2f, width, height),
            });
        }
    }
}
