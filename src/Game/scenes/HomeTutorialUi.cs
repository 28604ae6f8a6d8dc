using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Tutorials;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The home tutorials' layer, above every window and below the message window: for each tutorial a
/// page container along the top edge and a guide that slides in from the left under it. Both tutorials sit
/// disabled on the manager until the account screen or the profile load enables them.
/// </summary>
public static class HomeTutorialUi
{
    public const string CharacterInBody = "characterInBody", CharacterTalkBody = "characterTalkBody";
    const float SlideTime = 0.5f;
    static readonly Vector2 PageSize = new(1240f, 170f), ButtonSize = new(200f, 80f);
    /// <summary>The pages sit below the map's top bar (gold, stars, experience) so it stays readable.</summary>
    const float BelowTopBar = 140f;
    static readonly Vector2 GuideSize = new(180f, 180f);
    /// <summary>
    /// The guide stands under the top pages' left end, anchored like the pages on the top centre, so a
    /// grown interface (a narrower canvas) moves both together and the guide never covers a page's text.
    /// It is small enough to stay above the map's first level, which keeps its size at every scale.
    /// It slides in from beyond the left edge of the widest canvas.
    /// </summary>
    const float GuideBelowPage = 10f, GuideOutX = -1400f;
    static readonly Vector2 GuideIn = new((GuideSize.X - PageSize.X) / 2f, -(BelowTopBar + PageSize.Y + GuideBelowPage + GuideSize.Y / 2f));
    static readonly Vector2 GuideOut = new(GuideOutX, GuideIn.Y);
    /// <summary>
    /// The alchemy pages talk over the open store and its popups: they sit along the bottom edge, lower
    /// than the cook button, clear of the window's title and tabs and of the popups' headers. They are
    /// narrower than the top pages (the text and the control only), so the guide stands beside them.
    /// </summary>
    static readonly Vector2 BottomPageSize = new(1030f, 124f), ReferenceScreen = new(1920f, 1080f);
    const float AboveBottom = 4f;
    /// <summary>
    /// The alchemy guide is as tall as a page and a half and stands right of the bottom pages, the two
    /// centred together on the bottom edge: above the pages it would cover the popups' stones and the
    /// recipes, on them their text.
    /// </summary>
    static readonly Vector2 BottomGuideSize = new(190f, 190f);
    const float GuideBesidePage = 12f;
    static readonly float BottomShift = -(BottomGuideSize.X + GuideBesidePage) / 2f;
    static readonly Vector2 BottomGuideIn = new(BottomShift + BottomPageSize.X / 2f + GuideBesidePage + BottomGuideSize.X / 2f, AboveBottom + BottomGuideSize.Y / 2f);
    static readonly Vector2 BottomGuideOut = new(-GuideOutX, BottomGuideIn.Y);
    /// <summary>The pages shown before the store is open stand where the first tutorial's do, clear of the bar they name.</summary>
    static readonly string[] TopActions = { "openStore" };
    /// <summary>
    /// In the alchemy room the top bar grows with the interface scale and the room does not: its top
    /// pages hang low enough to clear the bar at the largest scale.
    /// </summary>
    const float BelowGrownTopBar = 250f;

    public static void Build(Transform ui, GameObject messageWindow, GameObject manager, GuiMenu menu, AlchemyStore store)
    {
        var layer = UiParts.Stretch("HomeTutorials", ui);
        layer.Transform.SetSiblingIndex(messageWindow.Transform.SiblingIndex);
        var content = HomeTutorialContent.Loaded;

        var first = manager.AddComponent<Tutorial>();
        first.Enabled = false;
        void FinishFirst()
        {
            first.closeWindow(first.character);
            first.nextPage();
        }
        first.finish = FinishFirst;
        first.levelOpened = () => !LevelSelection.levelsDetailsUp;
        Fill(first, "FirstTutorial", layer.Transform, content.first, page => page.action switch
        {
            "next" => first.nextPage,
            "finish" => FinishFirst,
            _ => throw UnknownAction(page),
        }, first.skipTutorials);

        var alchemy = manager.AddComponent<Tutorial3>();
        alchemy.Enabled = false;
        alchemy.menu = menu;
        alchemy.alchemyStore = store;
        static void Stay() { }
        void FinishAlchemy()
        {
            alchemy.closeWindow(store.buyPreview);
            alchemy.closeWindow(alchemy.character);
        }
        Fill(alchemy, "AlchemyTutorial", layer.Transform, content.alchemy, page => Then(alchemy, page.action switch
        {
            "next" => Stay,
            "openStore" => alchemy.openStore,
            "previewRecipe" => store.buyRecipePreviewTutorial,
            "buyRecipe" => store.buyRecipeButtonTutorial,
            "buyStones" => alchemy.buyRecipeStones,
            "cook" => store.cookButtonTutorial,
            "finish" => FinishAlchemy,
            _ => throw UnknownAction(page),
        }), skip: null, atBottom: true);
        var actions = content.alchemy.Select(p => p.action).ToArray();
        store.tutorialStep = action => PressShownControl(alchemy, actions, action);
    }

    /// <summary>Presses the shown page's control when that page asks for <paramref name="action"/>.</summary>
    static void PressShownControl(HomeTutorialPages tutorial, string[] actions, string action)
    {
        int page = tutorial.page;
        if (page < 0 || page >= actions.Length || actions[page] != action || page >= tutorial.instructions.Length) return;
        var control = tutorial.instructions[page]?.Transform.Find("TutorialNext")?.GameObject.GetComponent<Button>();
        if (control is { IsUsable: true }) control.OnClick.Invoke();
    }

    /// <summary>
    /// The step runs before the page turns; if it throws, the page stays.
    /// </summary>
    static Action Then(HomeTutorialPages tutorial, Action step) => () => { step(); tutorial.nextPage(); };

    /// <summary>The glow behind the home control a page names.</summary>
    static GameObject? Glow(Transform layer, string target, HomeTutorialPage page)
    {
        var control = layer.GameObject.Scene.FindIncludingInactive(target)
            ?? throw new InvalidDataException($"{HomeTutorialContent.File}: page '{page.action}' names no control '{target}'");
        return UiPulse.Behind(control);
    }

    static Exception UnknownAction(HomeTutorialPage page) =>
        new InvalidDataException($"{HomeTutorialContent.File}: unknown page action '{page.action}'");

    /// <summary>The container with one page per entry, the guide, and one animation state per page.</summary>
    static void Fill(HomeTutorialPages tutorial, string name, Transform layer, HomeTutorialPage[] pages,
        Func<HomeTutorialPage, Action> control, Action? skip, bool atBottom = false)
    {
        // The alchemy lesson talks over the store window, which keeps its room on the screen whatever the
        // interface scale: its pages and guide stand in a screen-sized room of their own, so they keep
        // their place below the popups. The container fills its room; each page is anchored on its own edge.
        if (atBottom)
        {
            var room = UiParts.Rect(name + "Room", layer, UiParts.Center, Vector2.Zero, ReferenceScreen);
            room.RectTransform!.Grow = UiGrow.Contain;
            layer = room.Transform;
        }
        var container = UiParts.Stretch(name + "Pages", layer);
        for (int i = 0; i < pages.Length; i++)
        {
            bool bottom = atBottom && !TopActions.Contains(pages[i].action);
            var size = bottom ? BottomPageSize : PageSize;
            var back = BuildPage(i, pages[i], container.Transform, control(pages[i]), i < pages.Length - 1 ? skip : null, size);
            var rect = back.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, bottom ? 0f : 1f);
            float below = atBottom ? BelowGrownTopBar : BelowTopBar;
            rect.AnchoredPosition = bottom ? new Vector2(BottomShift, size.Y / 2f + AboveBottom) : new Vector2(0f, -size.Y / 2f - below);
        }
        container.SetActive(false);
        tutorial.instructionsContainer = container;
        tutorial.highlights = pages.Select(page => (page.highlight ?? Array.Empty<string>())
            .Select(target => Glow(layer, target, page)).ToArray()).ToArray();
        tutorial.character = atBottom
            ? BuildGuide(name + "Guide", layer, new Vector2(0.5f, 0f), BottomGuideOut, BottomGuideIn, BottomGuideSize)
            : BuildGuide(name + "Guide", layer, new Vector2(0.5f, 1f), GuideOut, GuideIn, GuideSize);
        tutorial.characterAnims = pages.Select((_, i) => i == 0 ? CharacterInBody : CharacterTalkBody).ToArray();
    }

    /// <summary>What the skip control does to the gold, shown under it.</summary>
    public static readonly string SkipNote = "Skip: gold becomes " + GameNumbers.Plain(Tutorial.SkipGold);

    static GameObject BuildPage(int index, HomeTutorialPage page, Transform container, Action onNext, Action? skip, Vector2 pageSize)
    {
        var back = UiParts.Image("Page" + index, container, UiParts.Center, Vector2.Zero, pageSize, "ui/panel_dark");
        back.Color = back.Color.WithAlpha(0.92f);
        back.RaycastTarget = false;
        const float textWidth = 760f;
        var text = UiParts.Label("Text", back.Transform, new Vector2((textWidth - pageSize.X) / 2f + 30f, 0f), new Vector2(textWidth, pageSize.Y - 20f), page.text, 32f);
        text.RaycastTarget = false;
        float right = pageSize.X / 2f - ButtonSize.X / 2f - 20f;
        Control("TutorialNext", back.Transform, page.button, right, onNext);
        if (skip != null)
        {
            Control("SkipTutorials", back.Transform, "Skip", right - ButtonSize.X - 20f, skip);
            // Skipping hands out a fixed starting kit and sets the gold, whatever it was: the page says so before the tap.
            var note = UiParts.Label("SkipNote", back.Transform, new Vector2(right - (ButtonSize.X + 20f) / 2f, -(ButtonSize.Y / 2f + 22f)),
                new Vector2(2f * ButtonSize.X + 20f, 34f), SkipNote, UiParts.SmallestText);
            note.RaycastTarget = false;
            note.Color = UiColours.Cream;
        }
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    static void Control(string name, Transform page, string caption, float x, Action onClick)
    {
        var button = UiParts.Button(name, page, UiParts.Center, new Vector2(x, 0f), ButtonSize, "ui/button_green", null, onClick);
        UiParts.Label("Text", button.Transform, Vector2.Zero, ButtonSize, caption, 32f).RaycastTarget = false;
    }

    /// <summary>The guide beside the pages; it slides in, bobs while it talks and slides out when skipped.</summary>
    static GameObject BuildGuide(string name, Transform layer, Vector2 anchor, Vector2 guideOut, Vector2 guideIn, Vector2 size)
    {
        var guide = UiParts.Image(name, layer, anchor, guideOut, size, "ui/portrait_hero");
        guide.RaycastTarget = false;
        guide.PreserveAspect = true;
        var animator = guide.GameObject.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(Slide(CharacterInBody, guideOut, guideIn));
        animator.AddState(new AnimationClip(CharacterTalkBody, 1.2f) { Loop = true }
            .AddAnchoredPosition("", (0f, guideIn), (0.6f, guideIn + new Vector2(0f, 12f)), (1.2f, guideIn)));
        animator.AddState(Slide(Tutorial.CharacterOutBody, guideIn, guideOut));
        guide.GameObject.SetActive(false);
        return guide.GameObject;
    }

    static AnimationClip Slide(string name, Vector2 from, Vector2 to) =>
        new AnimationClip(name, SlideTime) { Loop = false }.AddAnchoredPosition("", (0f, from), (SlideTime, to));
}
