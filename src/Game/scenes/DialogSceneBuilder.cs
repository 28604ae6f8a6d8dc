using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Adds a level's story dialog: "StoryDialog" on the level canvas with the panel (child 0), the
/// two characters and the page container, and the <see cref="DialogManager"/> on the manager.
/// Each character has a talk, listen and leave state; the arrays give one state per page and a
/// final leave.
/// </summary>
public static class DialogSceneBuilder
{
    static readonly Vector2 HeroPlace = new(-600, 90), VillainPlace = new(600, 90), PortraitSize = new(520, 520);
    const float OffScreen = 1500f;
    /// <summary>The box's wooden frame and rolled edge take this much of each side; the text starts inside it.</summary>
    public const float TextInset = 130f;
    static readonly Vector2 BoxSize = new(1560, 300);

    public static DialogManager AddTo(LevelSceneContext context)
    {
        var dialog = context.Manager.AddComponent<DialogManager>();
        var pages = DialogContent.PagesFor(context.LevelCode);
        var root = UiParts.Stretch("StoryDialog", context.Canvas.Transform);
        var panel = UiParts.Stretch("StoryPanel", root.Transform);
        panel.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.1f, 0.6f);
        panel.SetActive(false);
        // The portraits and each page's box stand in design-sized groups, so a grown interface shrinks
        // them alike instead of squeezing each about its own place (the box sits on the bottom edge).
        var group = UiParts.Group("StoryPortraits", root.Transform);
        dialog.character1 = Character("Hero", group, "ui/portrait_hero", DialogContent.Hero, HeroPlace, -OffScreen);
        dialog.character2 = Character("Villain", group, "ui/portrait_villain", DialogContent.Villain, VillainPlace, OffScreen);
        var container = UiParts.Stretch("DialogsContainer", root.Transform);
        for (int i = 0; i < pages.Length; i++) Page(i, pages[i], container.Transform, dialog);
        dialog.dialogsContainer = container;
        dialog.character1Anims = States(pages, DialogContent.Hero);
        dialog.character2Anims = States(pages, DialogContent.Villain);
        return dialog;
    }

    /// <summary>Per page the speaker talks and the other listens; after the last page both leave.</summary>
    static string[] States(DialogPage[] pages, string who) =>
        pages.Select(p => who + (p.speaker == who ? "Talk" : "Listen")).Append(who + "Leave").ToArray();

    static void Page(int index, DialogPage page, Transform container, DialogManager dialog)
    {
        var obj = UiParts.Stretch("DialogPage" + index, container);
        var box = UiParts.Image("TextBox", UiParts.Group("DialogPageGroup", obj.Transform), UiParts.Center, new Vector2(0, -360), BoxSize, "ui/panel");
        var name = HudParts.Text("SpeakerName", box.Transform, HudParts.TopLeft, new Vector2(TextInset, -30), new Vector2(900, 60),
            DialogContent.NameOf(page.speaker), 40, TextAlign.Left);
        name.Color = page.speaker == DialogContent.Hero ? new Color(0.16f, 0.38f, 0.2f) : new Color(0.5f, 0.14f, 0.3f);
        float textWidth = BoxSize.X - TextInset - 100f;
        var text = HudParts.Text("DialogText", box.Transform, UiParts.Center, new Vector2(TextInset + textWidth / 2 - BoxSize.X / 2, -10), new Vector2(textWidth, 90),
            page.text, 44, TextAlign.Left);
        text.WordWrap = true;
        text.Color = UiColours.Ink;
        UiParts.Button("DialogNextButton", box.Transform, new Vector2(1, 0), new Vector2(-100, 70), new Vector2(150, 100), "ui/button_green", "ui/icon_play", dialog.nextPage);
        obj.SetActive(false);
    }

    static GameObject Character(string name, Transform root, string sprite, string who, Vector2 place, float offX)
    {
        var image = UiParts.Image(name, root, UiParts.Center, place + new Vector2(offX, 0), PortraitSize, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var animator = image.GameObject.AddComponent<Animator>();
        animator.UnscaledTime = true;
        var scaleUp = new Vector3(1.04f, 1.04f, 1f);
        animator.AddState(new AnimationClip(who + "Talk", 1.2f) { Loop = true }
            .AddAnchoredPosition("", (0f, place), (1.2f, place))
            .AddScale("", (0f, Vector3.One), (0.6f, scaleUp), (1.2f, Vector3.One))
            .AddAlpha("", (0f, 1f), (1.2f, 1f)));
        animator.AddState(new AnimationClip(who + "Listen", 0.25f) { Loop = false }
            .AddAnchoredPosition("", (0f, place), (0.25f, place))
            .AddScale("", (0f, new Vector3(0.9f, 0.9f, 1f)), (0.25f, new Vector3(0.9f, 0.9f, 1f)))
            .AddAlpha("", (0f, 0.55f), (0.25f, 0.55f)));
        animator.AddState(new AnimationClip(who + "Leave", 0.4f) { Loop = false }
            .AddAnchoredPosition("", (0f, place), (0.4f, place + new Vector2(offX, 0)))
            .AddAlpha("", (0f, 1f), (0.4f, 0f)));
        return image.GameObject;
    }
}
