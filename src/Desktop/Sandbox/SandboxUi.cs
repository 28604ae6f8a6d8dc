/*
 * Builds the sandbox's canvas and ties it to the shared SandboxState in both directions. The
 * button, slider and input field write to the state through listeners, and the SandboxHud on the
 * canvas reads it back into the labels, so no listener touches a label. The panel is a stack of
 * six rows placed by index, and each control's builder fills one row with its own child elements.
 */
using System.Numerics;
using Stonewatch.Engine;
using static Stonewatch.Desktop.Sandbox.UiLayout;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>The sandbox's canvas: a title, and a panel with a counter, a button, a slider and an input field.</summary>
static class SandboxUi
{
    static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.85f);
    static readonly Color Text = new(0.95f, 0.95f, 0.9f);
    static readonly Color Dim = new(0.75f, 0.78f, 0.8f);

    public static void Build(SandboxState state)
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        Banner(Element("Title", root, TopCentre, new Vector2(0, -20), new Vector2(760, 110)), "Stonewatch sandbox", 72);

        var panel = Element("Panel", root, TopLeft, new Vector2(32, -150), new Vector2(600, 700));
        AddImage(panel, "ui/panel_dark", Panel);
        // Receives its labels as the rows below are built; a label left unset is skipped by
        // SandboxHud.
        var hud = canvas.AddComponent<SandboxHud>();
        hud.State = state;
        // The starting texts here match what SandboxHud writes for a new state, so the first
        // update shows no jump.
        hud.Triggers = AddLabel(Row(panel, "TriggerLabel", 0), "Trigger enters: 0", 40, TextAlign.Left, Text);
        // Returns the label inside the button, since that is what the HUD rewrites.
        hud.Clicks = ClickButton(panel, state);
        hud.Speed = AddLabel(Row(panel, "SpeedLabel", 2), "Walking speed: 1.0x", 36, TextAlign.Left, Dim);
        SpeedSlider(panel, state);
        NameField(panel, state);
        hud.Greeting = AddLabel(Row(panel, "GreetingLabel", 5), "Hello, stranger!", 36, TextAlign.Left, Dim);

        var fps = Element("FpsLabel", root, TopRight, new Vector2(-32, -32), new Vector2(300, 50));
        // Starts empty because the first reading takes half a second to gather.
        hud.Fps = AddLabel(fps, "", 30, TextAlign.Right, Dim);
        Banner(Element("HelpLabel", root, BottomRight, new Vector2(-24, 20), new Vector2(1000, 60)),
            "Click the button, drag the slider, type a name. F11: fullscreen.", 30);
    }

    /// <summary>A line of text on a dark strip, readable over the map.</summary>
    static void Banner(GameObject obj, string text, float size)
    {
        // The strip is decoration, so it is not made a target for the pointer.
        AddImage(obj, "ui/panel_dark", Panel).RaycastTarget = false;
        AddLabel(Stretch("Text", obj.Transform), text, size, TextAlign.Center, Text);
    }

    /// <summary>Row <paramref name="index"/> of the panel, top to bottom.</summary>
    static GameObject Row(GameObject panel, string name, int index, float height = 80f) =>
        Element(name, panel.Transform, TopLeft, new Vector2(40, -40 - index * 105), new Vector2(520, height));

    static Label ClickButton(GameObject panel, SandboxState state)
    {
        // Row 1 starts at -40 - 105 = -145. With a height of 90 it ends at -235, leaving 15 above
        // row 2 at -250.
        var obj = Row(panel, "ClickButton", 1, 90);
        var image = AddImage(obj, "ui/button_green", new Color(0.3f, 0.65f, 0.35f));
        // The green is for a missing sprite; white lets the art keep its own colours.
        if (image.Sprite != null) image.Color = Color.White;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = AddLabel(Stretch("ClickLabel", obj.Transform), "Clicks: 0", 40, TextAlign.Center, Color.White);
        button.OnClick.AddListener(() => state.Clicks++);
        return label;
    }

    static void SpeedSlider(GameObject panel, SandboxState state)
    {
        var obj = Row(panel, "SpeedSlider", 3, 40);
        AddImage(obj, "ui/bar_back", new Color(0.25f, 0.27f, 0.3f));
        var fill = Stretch("Fill", obj.Transform);
        // Begins as the left half of the bar; the slider is handed this rectangle as its FillRect
        // below.
        fill.RectTransform!.AnchorMax = new Vector2(0.5f, 1f);
        AddImage(fill, "ui/bar_fill", new Color(0.35f, 0.6f, 0.95f));
        var handle = Element("Handle", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 64));
        AddImage(handle, null, new Color(0.95f, 0.95f, 0.95f));
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range is set before the value, so that a walking speed of 1 is placed on a scale of
        // 0 to 3.
        slider.MinValue = 0f;
        slider.MaxValue = 3f;
        // The value comes from the state, so there is nothing to write back; the listener is added
        // only afterwards.
        slider.SetValueWithoutNotify(state.WalkSpeed);
        slider.OnValueChanged.AddListener(v => state.WalkSpeed = v);
    }

    static void NameField(GameObject panel, SandboxState state)
    {
        var obj = Row(panel, "NameField", 4, 80);
        var background = AddImage(obj, null, new Color(0.92f, 0.92f, 0.9f));
        var field = obj.AddComponent<InputField>();
        field.TargetGraphic = background;
        // Keeps the longest greeting at 32 characters: 7 for the opening, 24 for the name and 1
        // for the mark.
        field.CharacterLimit = 24;
        // The text and the placeholder share an inset of 16, so typing begins where the hint
        // stood.
        field.TextComponent = AddLabel(Stretch("Text", obj.Transform, 16), "", 36, TextAlign.Left, new Color(0.1f, 0.1f, 0.12f));
        field.Placeholder = AddLabel(Stretch("Placeholder", obj.Transform, 16), "Type your name...", 36, TextAlign.Left, new Color(0.45f, 0.45f, 0.5f));
        // Clearing the field stores an empty name, which SandboxHud shows as the stranger
        // greeting.
        field.OnValueChanged.AddListener(text => state.Name = text);
    }
}
