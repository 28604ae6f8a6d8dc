namespace Stonewatch.Game.Menus;

/// <summary>
/// Reading and writing the numbered elements of the store windows' cards, popups and list entries.
/// A missing element is skipped, so a window with fewer parts still works.
/// </summary>
static class StoreElements
{
    public static Transform? Child(Transform? parent, int index) =>
        parent != null && index >= 0 && index < parent.ChildCount ? parent.GetChild(index) : null;

    public static Transform? Child(GameObject? parent, int index) => Child(parent?.Transform, index);

    /// <summary>The label of an element: on the element itself or its first labelled child.</summary>
    public static Label? LabelOf(Transform? element) =>
        element == null ? null : element.GameObject.GetComponent<Label>() ?? element.GameObject.GetComponentInChildren<Label>(true);

    public static void SetText(Transform? element, string text)
    {
        if (LabelOf(element) is { } label) label.Text = text;
    }

    public static string TextOf(Transform? element) => LabelOf(element)?.Text ?? "";

    public static void Show(Transform? element, bool shown) => element?.GameObject.SetActive(shown);

    public static void SetSprite(Transform? element, Sprite? sprite)
    {
        if (element?.GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    public static void SetAlpha(Transform? element, float alpha)
    {
        if (element?.GameObject.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }

    public static Button? ButtonOf(Transform? element) => element?.GameObject.GetComponent<Button>();

    public static void SetInteractable(Transform? element, bool interactable)
    {
        if (ButtonOf(element) is { } button) button.Interactable = interactable;
    }
}
