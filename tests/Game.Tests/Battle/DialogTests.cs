/*
 * Plays the story dialog of loaded level scenes through the driver, by taps, frames and what is
 * shown on the screen. The main path goes page by page with DialogNextButton, then to the flag in
 * GameProgress.dialogsEnded, then to StartButton, which sets startGame. Further tests cover the
 * cases where no dialog runs and the layout of the box at different screen sizes. The flags are
 * static, so the class resets them around its tests.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>The story dialog of a level scene: shown once, page by page; the play button then sends the first wave.</summary>
public class DialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this and Dispose bracket every case and
    /// no seen flag leaks out of one.
    /// </summary>
    public DialogTests() => GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];

    public void Dispose() => GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];

    static DialogManager Dialog(SceneDriver driver) => driver.Manager().GetComponent<DialogManager>()!;

    static string State(SceneDriver driver, string character) => driver.Object(character).GetComponent<Animator>()!.CurrentStateName!;

    [Fact]
    public void Pages_advance_with_next_then_the_panel_hides_the_flag_is_set_and_the_play_button_sends_the_waves()
    {
        var driver = BattleSetup.Load(2);
        var pages = DialogContent.PagesFor(2);
        Assert.Equal(3, pages.Length);
        Assert.True(driver.IsShown("StoryPanel"));
        Assert.False(driver.Spawn().startGame);

        for (int i = 0; i < pages.Length; i++)
        {
            Assert.Equal(pages[i].text, driver.TextOf("DialogText"));
            // The speaker's figure talks while the other listens; the next line mirrors this for
            // the villain.
            Assert.Equal(pages[i].speaker == "hero" ? "heroTalk" : "heroListen", State(driver, "Hero"));
            Assert.Equal(pages[i].speaker == "villain" ? "villainTalk" : "villainListen", State(driver, "Villain"));
            // The flag must still be down on the last page too; only the tap that follows the
            // third page raises it.
            Assert.False(GameProgress.dialogsEnded[2]);
            driver.Tap("DialogNextButton");
            driver.Frame();
        }

        Assert.False(driver.IsShown("StoryPanel"));
        Assert.False(driver.IsShown("DialogNextButton"));
        Assert.True(GameProgress.dialogsEnded[2]);
        Assert.Equal(("heroLeave", "villainLeave"), (State(driver, "Hero"), State(driver, "Villain")));
        // Closing the dialog is not enough to begin: five idle seconds must pass with no enemy
        // before the button is tapped.
        driver.Advance(5f);
        Assert.False(driver.Spawn().startGame);
        Assert.Empty(driver.Enemies());
        driver.Tap("StartButton");
        Assert.True(driver.Spawn().startGame);
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count > 0, 10f));
    }

    [Fact]
    public void A_dialog_seen_before_is_not_shown_again_and_the_waves_wait_for_the_play_button()
    {
        var map = LevelFiles.Load(2);
        // tweak is used for its timing, not for the record: Load has already cleared the flags,
        // and the scene is not built yet. Setting the flag before Load would be undone by the
        // reset.
        var driver = BattleSetup.Load(map, tweak: _ => GameProgress.dialogsEnded[2] = true);

        Assert.False(driver.IsShown("StoryPanel"));
        Assert.False(driver.IsShown("DialogPage0"));
        driver.Advance(3f);
        Assert.False(driver.Spawn().startGame);
        Assert.True(driver.IsShown("StartButton"));
    }

    [Fact]
    public void A_level_without_pages_shows_none_waits_for_the_play_button_and_sets_no_flag()
    {
        // Level 7 has no dialog pages, as the container without children shows.
        var driver = BattleSetup.Load(TestMaps.Make(code: 7));

        Assert.Equal(0, Dialog(driver).dialogsContainer!.Transform.ChildCount);
        Assert.False(driver.IsShown("StoryPanel"));
        Assert.False(driver.Spawn().startGame);
        Assert.True(driver.IsShown("StartButton"));
        Assert.False(GameProgress.dialogsEnded[7]);
    }

    [Fact]
    public void Before_the_battle_tutorial_has_ended_the_dialog_does_nothing()
    {
        // Goes through the steps of Load by hand; secondTutorialEnded is lowered after
        // ResetStatics, which sets it to true, and before the scene is built.
        BattleSetup.ResetStatics();
        var driver = new SceneDriver();
        GameProgress.levelSelected = 2;
        var map = LevelFiles.Load(2);
        LevelRecords.Fill(ItemsPool.levels[2], map);
        GameProgress.secondTutorialEnded = false;
        driver.Runtime.Scenes.Register(GameScenes.LevelScene(2), scene => LevelSceneBuilder.Build(scene, map));
        driver.Runtime.Scenes.Load(GameScenes.LevelScene(2));
        driver.Frames(3);

        Assert.False(driver.IsShown("DialogPage0"));
        Assert.False(driver.Spawn().startGame);
        Assert.False(GameProgress.dialogsEnded[2]);
    }

    /// <summary>The box's wooden frame is about 90 canvas units wide on the left; the name and the line start past it.</summary>
    [Fact]
    public void The_speaker_name_and_the_line_start_inside_the_frame_of_the_box()
    {
        var driver = BattleSetup.Load(2);
        var box = driver.Object("TextBox").RectTransform!.ScreenRect;
        // ScreenRect is in screen pixels and the limits are in canvas units, so the limits are
        // multiplied by this: at 1.5, 110 units become 165 pixels.
        float scale = driver.Object("TextBox").RectTransform!.ScaleFactor;
        foreach (var part in new[] { "SpeakerName", "DialogText" })
        {
            var rect = driver.Object(part).RectTransform!.ScreenRect;
            Assert.True(rect.X - box.X >= 110f * scale, $"{part} starts {(rect.X - box.X) / scale} units into the box");
            Assert.True(rect.X + rect.Width <= box.X + box.Width - 60f * scale, $"{part} runs onto the right frame");
        }
    }

    /// <summary>
    /// The order of the conditions matters: c &lt; 6 stops level 0 from asking for the page of
    /// level -1, and the last-level check stops the final level from asking for the one after it.
    /// </summary>
    public static TheoryData<int> StoryLevels() => new(LevelFiles.Codes().Where(c => c < 6 || DialogContent.PagesFor(c).Length > 0
        || LevelMapUi.Place(c).page != LevelMapUi.Place(c - 1).page || c == ItemsPool.LevelCount - 1 || LevelMapUi.Place(c).page != LevelMapUi.Place(c + 1).page));

    /// <summary>The first six levels, every level that opens or closes a page of the map, and any other with a story, show it.</summary>
    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void Every_level_that_opens_or_closes_a_page_has_a_dialog_with_one_animation_more_than_pages(int code)
    {
        var driver = BattleSetup.Load(code);
        var dialog = Dialog(driver);
        Assert.NotEmpty(dialog.dialogs);
        // The extra entry serves the state after the last page, where the first test finds
        // heroLeave and villainLeave.
        Assert.Equal(dialog.dialogs.Length + 1, dialog.character1Anims.Length);
        Assert.Equal(dialog.dialogs.Length + 1, dialog.character2Anims.Length);
    }

    /// <summary>At every interface scale and window shape the box, its line and its button show on the screen at a readable size, and the button turns the page.</summary>
    [Theory]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1920, 1080, 2f)]
    [InlineData(2560, 1080, 0.75f)]
    [InlineData(2560, 1080, 2f)]
    public void At_every_scale_the_box_its_line_and_its_button_show_and_the_button_turns_the_page(int width, int height, float scale)
    {
        // The screen is set in the before hook, so the scene is built at the size and scale under
        // test.
        var driver = BattleSetup.Load(LevelFiles.Load(2), before: d => (d.Runtime.Screen.Width, d.Runtime.Screen.Height, d.Runtime.Screen.UiScale) = (width, height, scale));
        driver.Frame();
        var screen = new RectF(0, 0, width, height);
        var box = driver.Object("TextBox").RectTransform!.ScreenRect;
        Assert.True(Inside(box, screen), $"the box {box} leaves the screen {screen}");
        foreach (var part in new[] { "SpeakerName", "DialogText", "DialogNextButton" })
        {
            var rect = driver.Object(part).RectTransform!.ScreenRect;
            Assert.True(Inside(rect, box), $"{part} at {rect} leaves the box {box}");
        }
        var text = driver.Object("DialogText");
        // Font size times the label's drawn height over its canvas height gives pixels: size 30 in
        // a box 100 units high, drawn 80 pixels high, is 24.
        float pixels = text.GetComponent<Label>()!.FontSize * text.RectTransform!.ScreenRect.Height / text.RectTransform.SizeDelta.Y;
        Assert.True(pixels >= 20f, $"the line is drawn {pixels} px tall");
        Assert.True(driver.Object("DialogNextButton").RectTransform!.ScreenRect.Width >= 60f);
        // The portraits may shrink with the interface scale, but not below 30 percent of the
        // screen height, 216 pixels at 720.
        foreach (var portrait in new[] { "Hero", "Villain" })
            Assert.True(driver.Object(portrait).RectTransform!.ScreenRect.Height >= height * 0.3f, $"{portrait} is shrunk to a thumbnail");

        string first = driver.TextOf("DialogText");
        driver.Tap("DialogNextButton");
        driver.Frame();
        Assert.NotEqual(first, driver.TextOf("DialogText"));
    }

    /// <summary>
    /// Half a pixel of slack on each side lets rounded edges count as inside.
    /// </summary>
    static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.XMax <= outer.XMax + 0.5f && r.YMax <= outer.YMax + 0.5f;
}
