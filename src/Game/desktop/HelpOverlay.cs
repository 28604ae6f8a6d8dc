using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>The help overlay (F1 or ?): every key the game answers, on a panel over the whole screen.</summary>
public static class HelpOverlay
{
    public const string Name = "HelpOverlay";

    /// <summary>Each key with what it does, in the order shown.</summary>
    public static readonly (string key, string action)[] Keys =
    {
        ("Space", "pause or resume"),
        ("1 - 5", "arm the card in that slot of the bar; then click to place or cast"),
        ("Esc / right click", "disarm the card; skip the story; close the top window or the settings"),
        ("F", "change speed (1x, 2x, 3x)"),
        ("N", "call the next wave (the first press starts the level)"),
        ("Q / E / wheel", "turn the level map's pages"),
        ("M", "mute"),
        ("F1 / ?", "show or hide this help"),
        ("F3", "frame-time overlay"),
        ("F11", "fullscreen"),
        ("Wheel", "zoom the battle map; scroll lists"),
    };

    const float FontSize = 30f;
    /// <summary>From the panel's left edge to the start of the actions; the room left between the longest action and the frame.</summary>
    const float KeyColumn = 70f + 340f, Gap = 20f;

    /// <summary>The actions' column: as wide as the longest action is drawn, so every line ends inside the frame.</summary>
    static float ActionWidth()
    {
        int longest = 0;
        foreach (var (_, action) in Keys) longest = Math.Max(longest, action.Length);
        return MathF.Ceiling(longest * FitLabel.GlyphWidth * FontSize);
    }

    public static bool IsShown => GameObject.Find(Name) != null;

    public static void Toggle()
    {
        var shown = GameObject.Find(Name);
        if (shown != null) GameObject.Destroy(shown);
        else Build();
    }

    public static bool Close()
    {
        var shown = GameObject.Find(Name);
        if (shown == null) return false;
        GameObject.Destroy(shown);
        return true;
    }

    static void Build()
    {
        var root = GameObject.CreateUi(Name);
        root.AddComponent<Canvas>().SortOrder = 100;
        // Above every canvas, with the screen shaded behind it: the help is read over everything.
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        shade.RaycastTarget = false;
        float actionWidth = ActionWidth();
        var size = new Vector2(MathF.Ceiling((KeyColumn + actionWidth + Gap) / (1f - PanelInner.FrameShare)), 170f + 52f * Keys.Length);
        var panel = UiParts.Image("HelpPanel", root.Transform, UiParts.Center, Vector2.Zero, size, "ui/panel_dark");

        var title = UiParts.Label("HelpTitle", panel.Transform, new Vector2(0f, size.Y / 2 - 75f), new Vector2(size.X - 80f, 70f), "Keys", 52f);
        title.Color = PanelText.Light;
        for (int i = 0; i < Keys.Length; i++)
        {
            // Keys right-aligned in a column of their own, a gap, then what they do, inside the frame.
            float y = size.Y / 2 - 150f - 52f * i, left = -size.X / 2 + 70f;
            var key = UiParts.Label("HelpKey" + i, panel.Transform, new Vector2(left + 150f, y), new Vector2(300f, 48f), Keys[i].key, FontSize);
            key.Alignment = TextAlign.Right;
            key.Color = PanelText.Accent;
            var action = UiParts.Label("HelpAction" + i, panel.Transform, new Vector2(left + 340f + actionWidth / 2f, y), new Vector2(actionWidth, 48f), Keys[i].action, FontSize);
            action.Alignment = TextAlign.Left;
            action.Color = PanelText.Light;
        }
    }
}
