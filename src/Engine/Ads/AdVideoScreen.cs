/*
 * Builds the whole ad canvas when constructed, after which only the countdown label changes until
 * the canvas is destroyed. The button does not remove anything itself: it runs the action passed
 * in, which in DesktopRewardedVideoAd sets a flag. The play script there checks that flag about
 * every 0.1 s, calls ShowLeft while time remains, and calls Close once its loop ends.
 */
using System.Globalization;
using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// The stand-in video on screen: a dark canvas over every other one with the seconds left and a
/// "Close" button that ends the video before its end (which earns nothing).
/// </summary>
sealed class AdVideoScreen
{
    public const string Name = "AdVideoScreen", CloseName = "AdVideoClose", TimeName = "AdVideoTime";
    const int TopOrder = 10000;

    readonly GameObject _root;
    readonly Label _time;
    /// <summary>
    /// Starts below any value ShowLeft can compute, so the first call fills the empty label.
    /// </summary>
    int _shownSeconds = -1;

    public AdVideoScreen(Action close)
    {
        _root = GameObject.CreateUi(Name);
        _root.AddComponent<Canvas>().SortOrder = TopOrder;
        var shade = Stretch("AdVideoShade", _root.Transform).AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.05f, 0.08f);
        Text("AdVideoTitle", new Vector2(0, 80), "Video", 72);
        _time = Text(TimeName, new Vector2(0, -20), "", 48);
        var button = Box(CloseName, _root.Transform, new Vector2(0, -180), new Vector2(320, 100));
        button.AddComponent<Image>().Color = new Color(0.35f, 0.35f, 0.4f, 1f);
        button.AddComponent<Button>().OnClick.AddListener(close);
        var caption = Box("AdVideoCloseText", button.Transform, Vector2.Zero, new Vector2(320, 100)).AddComponent<Label>();
        caption.Text = "Close";
        caption.FontSize = 44;
    }

    /// <summary>Shows the whole seconds left, written only when they change.</summary>
    public void ShowLeft(double seconds)
    {
        // Rounds up, so 2.1 seconds left reads "3 s" and "0 s" appears only when no time remains;
        // negative input counts as zero.
        int whole = (int)Math.Ceiling(Math.Max(0, seconds));
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        _time.Text = whole.ToString(CultureInfo.InvariantCulture) + " s";
    }

    public void Close()
    {
        // Does nothing when the root is already destroyed.
        if (!_root.IsDestroyed) GameObject.Destroy(_root);
    }

    Label Text(string name, Vector2 at, string text, float size)
    {
        var label = Box(name, _root.Transform, at, new Vector2(900, 90)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        return label;
    }

    static GameObject Stretch(string name, Transform parent)
    {
        var o = GameObject.CreateUi(name, parent);
        var r = (RectTransform)o.Transform;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        // With the anchors on the parent's opposite corners, a zero delta makes the object exactly
        // the parent's size.
        r.SizeDelta = Vector2.Zero;
        return o;
    }

    static GameObject Box(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var o = GameObject.CreateUi(name, parent);
        var r = (RectTransform)o.Transform;
        r.AnchoredPosition = at;
        r.SizeDelta = size;
        return o;
    }
}
