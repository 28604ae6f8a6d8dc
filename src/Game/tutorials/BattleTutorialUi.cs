using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The battle tutorial's layer on top of the level's screen: child 0 the story dialog's place
/// (hidden by the tutorial), then the page panel, the guide and, on the stone page, the arrow.
/// </summary>
public static class BattleTutorialUi
{
    const float SlideTime = 0.5f;
    /// <summary>
    /// The guide stands in the bottom-left corner, left of the card bar: the roads come in along the
    /// left and top edges and the pages hang from the top, so it covers none of what a page talks about.
    /// </summary>
    static readonly Vector2 GuideSize = new(250f, 250f), GuideIn = new(140f, 140f), GuideOut = new(-200f, 140f);
    static readonly Vector2 PageSize = new(1000f, 170f);
    /// <summary>The pages that send the player to a control: the potion bag's and the start button's.</summary>
    public const int PotionPage = 3, StartPage = 5;

    /// <summary>Builds the layer onto <paramref name="canvas"/> and hands its parts to the script.</summary>
    public static BattleTutorialView Build(Tutorial2 tutorial, Transform canvas)
    {
        // A reference-sized layer: a grown interface shrinks the guide and the page together, a shrunk one
        // spreads them to the screen's edges (the guide comes in at the left edge, the page hangs from the top).
        var layer = UiParts.Rect("TutorialLayer", canvas, UiParts.Center, Vector2.Zero, new Vector2(1920f, 1080f));
        layer.RectTransform!.Grow = UiGrow.Contain;
        var dialogPlace = UiParts.Rect("DialogPanel", layer.Transform, UiParts.Center, Vector2.Zero, new Vector2(10f, 10f));
        var panel = UiParts.Rect("TutorialPanel", layer.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -230f), PageSize);
        var content = TutorialContent.Pages;
        var pages = new GameObject[content.Length];
        var next = new Button?[content.Length];
        for (int i = 0; i < content.Length; i++)
        {
            (pages[i], next[i]) = BuildPage(i, content[i], panel.Transform, tutorial);
            tutorial.instructions[i] = pages[i];
        }
        // While it is up the camera frames the map out from under the page, as under the rest of the HUD.
        panel.AddComponent<MapCover>();
        panel.SetActive(false);
        tutorial.tutorialPanel = panel;
        tutorial.character = BuildGuide(layer.Transform);
        // The arrow stands where the script places it; its head, pointing left, is laid at the stone's side.
        var arrow = UiParts.Rect("DropArrow", pages[Tutorial2.LastPage - 1].Transform, UiParts.Center, Vector2.Zero, new Vector2(10f, 10f));
        UiParts.Image("DropArrowHead", arrow.Transform, UiParts.Center, Vector2.Zero, new Vector2(120f, 120f), "tiles/arrow_4").RaycastTarget = false;
        tutorial.dropArrow = arrow;
        Highlight(tutorial, canvas, PotionPage, "PotionBagButton");
        Highlight(tutorial, canvas, StartPage, "StartButton");
        return new BattleTutorialView
        {
            Layer = layer,
            DialogPlace = dialogPlace,
            Panel = panel,
            Pages = pages,
            Next = next,
            Guide = tutorial.character,
            DropArrow = arrow,
            Highlights = tutorial.highlights,
        };
    }

    static void Highlight(Tutorial2 tutorial, Transform canvas, int page, string control)
    {
        var target = canvas.GameObject.Scene.FindIncludingInactive(control);
        if (target != null) tutorial.highlights[page] = UiPulse.Behind(target);
    }

    static (GameObject page, Button? next) BuildPage(int index, TutorialPage content, Transform panel, Tutorial2 tutorial)
    {
        var back = UiParts.Image("Page" + index, panel, UiParts.Center, Vector2.Zero, PageSize, "ui/panel_dark");
        // Opaque: the wave preview and the HUD behind the page must not show through its text.
        back.RaycastTarget = false;
        float width = content.next ? PageSize.X - 260f : PageSize.X - 60f;
        var text = UiParts.Label("Text", back.Transform, new Vector2((width - PageSize.X) / 2f + 30f, 0f), new Vector2(width, PageSize.Y - 30f), content.text, 34f);
        text.RaycastTarget = false;
        text.WordWrap = true;
        Button? next = null;
        if (content.next)
        {
            next = UiParts.Button("NextButton", back.Transform, UiParts.Center, new Vector2(PageSize.X / 2f - 120f, 0f), new Vector2(190f, 80f), "ui/button_green", null, tutorial.nextPage);
            UiParts.Label("Text", next.Transform, Vector2.Zero, new Vector2(190f, 80f), "Next", 34f).RaycastTarget = false;
        }
        back.GameObject.SetActive(false);
        return (back.GameObject, next);
    }

    /// <summary>The guide slides in from the left edge and back out; it moves while the game stands still too.</summary>
    static GameObject BuildGuide(Transform layer)
    {
        var guide = UiParts.Image("Guide", layer, Vector2.Zero, GuideOut, GuideSize, "ui/portrait_hero");
        guide.RaycastTarget = false;
        guide.PreserveAspect = true;
        var animator = guide.GameObject.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(Slide(Tutorial2.CharacterIn, GuideOut, GuideIn));
        animator.AddState(Slide(Tutorial2.CharacterOut, GuideIn, GuideOut));
        return guide.GameObject;
    }

    static AnimationClip Slide(string name, Vector2 from, Vector2 to) =>
        new AnimationClip(name, SlideTime) { Loop = false }
            .AddAnchoredPosition("", (0f, from), (SlideTime, to));
}

/// <summary>The battle tutorial's layer as its builder made it: per page its object and its Next button (null where the page waits for an action).</summary>
public sealed class BattleTutorialView
{
    public required GameObject Layer;
    /// <summary>The story dialog's place, hidden while the tutorial runs.</summary>
    public required GameObject DialogPlace;
    public required GameObject Panel;
    public required GameObject[] Pages;
    public required Button?[] Next;
    public required GameObject Guide;
    public required GameObject DropArrow;
    /// <summary>Per page, the glow behind the control it names, if any.</summary>
    public required GameObject?[] Highlights;
}
