namespace Stonewatch.Game.Menus;

/// <summary>Reading and writing the numbered children of the window's card objects.</summary>
public partial class Deck
{
    static GameObject? Element(GameObject? obj, int child) =>
        obj != null && child < obj.Transform.ChildCount ? obj.Transform.GetChild(child).GameObject : null;

    static void Show(GameObject? obj, bool shown) => obj?.SetActive(shown);

    /// <summary>The text of an element: its own label, else the first label below it.</summary>
    static void SetText(GameObject? obj, string text)
    {
        if (obj == null) return;
        var label = obj.GetComponent<Label>() ?? obj.GetComponentInChildren<Label>(true);
        if (label != null) label.Text = text;
    }

    static string TextOf(GameObject? obj)
    {
        if (obj == null) return "";
        var label = obj.GetComponent<Label>() ?? obj.GetComponentInChildren<Label>(true);
        return label?.Text ?? "";
    }

    /// <summary>Sets a picture; no sprite (the blank picture) draws nothing.</summary>
    static void SetImage(GameObject? obj, Sprite? sprite)
    {
        var image = obj?.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }

    /// <summary>Shows a badge with <paramref name="text"/> as its caption.</summary>
    static void ShowBadge(GameObject? badge, string text)
    {
        Show(badge, true);
        SetText(badge, text);
    }

    static void HideBadge(GameObject? badge)
    {
        Show(badge, false);
        SetText(badge, "");
    }
}
