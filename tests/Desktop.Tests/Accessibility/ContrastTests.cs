/*
 * Measures the contrast between label colours and the art behind them in real level and home
 * scenes. StartLevel and StartHome build a scene and step it; a test then finds its labels, takes
 * the median colour of the sprite behind each from the decoded atlas, and compares the two through
 * Contrast. Tests gather failing labels in a list and assert at the end, so one run reports them
 * together, and they also assert how many labels were found. The game keeps static state, so the
 * constructor and Dispose bracket each test and the start helpers reset what they depend on.
 */
using StbImageSharp;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Chests;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Session;
using Stonewatch.Testing;
using Xunit.Abstractions;

namespace Stonewatch.Desktop.Tests.Accessibility;

/// <summary>
/// Text on the game's panels keeps a contrast of at least 4.5:1 (the usual rule for body text): each
/// label drawn on a panel sprite is checked against the panel's own colour, read from the art atlas.
/// </summary>
public sealed class ContrastTests : IDisposable
{
    public const double MinimumContrast = 4.5;
    /// <summary>
    /// Decoded atlases by file path, kept across tests because xUnit makes a new instance of the
    /// class for each one. A plain dictionary is enough, since xUnit runs the tests of one class
    /// one after another.
    /// </summary>
    static readonly Dictionary<string, ImageResult> Atlases = new();

    readonly ITestOutputHelper output;

    public ContrastTests(ITestOutputHelper output)
    {
        this.output = output;
        DesktopPlay.EnableAll();
    }

    public void Dispose()
    {
        DesktopPlay.Reset();
        // The time scale is touched only while a runtime exists; setting it back to 1 keeps a
        // scale changed by one test out of the next.
        if (Runtime.CurrentOrNull != null) Time.TimeScale = 1f;
    }

    /// <summary>The median colour of the middle of the sprite (its frame left out), as linear-free sRGB 0..1.</summary>
    static (double r, double g, double b) PanelColour(Sprite sprite)
    {
        if (!Atlases.TryGetValue(sprite.Texture.Path, out var image))
            Atlases[sprite.Texture.Path] = image = ImageResult.FromMemory(File.ReadAllBytes(sprite.Texture.Path), ColorComponents.RedGreenBlueAlpha);
        var region = sprite.Region;
        var reds = new List<int>(); var greens = new List<int>(); var blues = new List<int>();
        // Takes the middle 40% in each direction: a region at Y 20 with height 100 gives rows 50
        // to 89. The frame and its corners would otherwise pull the colour away from what lies
        // behind the text.
        for (int y = (int)(region.Y + region.Height * 0.3f); y < (int)(region.Y + region.Height * 0.7f); y++)
            for (int x = (int)(region.X + region.Width * 0.3f); x < (int)(region.X + region.Width * 0.7f); x++)
            {
                // Four bytes per pixel, as RedGreenBlueAlpha asks for: in an image 1024 wide,
                // pixel x 3, y 2 starts at (2 * 1024 + 3) * 4 = 8204. The alpha byte is not read.
                int i = (y * image.Width + x) * 4;
                reds.Add(image.Data[i]); greens.Add(image.Data[i + 1]); blues.Add(image.Data[i + 2]);
            }
        // Each channel is sorted alone, so the result can be a mix that no single pixel has, but a
        // few ornaments or specks do not shift it as they would an average. The sampled area must
        // hold at least one pixel, or the index below is out of range.
        reds.Sort(); greens.Sort(); blues.Sort();
        int m = reds.Count / 2;
        return (reds[m] / 255.0, greens[m] / 255.0, blues[m] / 255.0);
    }

    /// <summary>
    /// Relative luminance: each sRGB channel is made linear, then weighted by how bright the eye
    /// finds it. The weights add up to 1, so black gives 0 and white 1; a mid grey of 0.5 gives
    /// about 0.214, not 0.5.
    /// </summary>
    static double Luminance((double r, double g, double b) c)
    {
        static double Lin(double v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);
    }

    /// <summary>
    /// The order of the colours does not matter, as the lighter one goes on top. The 0.05 keeps
    /// black from dividing by zero and sets the range from 1 to 21. Mid grey on white gives 1.05 /
    /// 0.264, about 3.98, which is below the minimum.
    /// </summary>
    public static double Contrast((double r, double g, double b) a, (double r, double g, double b) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The nearest panel image at or above the label (its own object, an ancestor, or an ancestor's panel).</summary>
    static Image? PanelBehind(Label label)
    {
        // The walk starts at the label's parent. An object without an image, or with an image that
        // has no sprite, is passed over; the first sprite met decides, giving its image if the
        // name starts with "panel" and null otherwise.
        for (var t = label.Transform.Parent; t != null; t = t.Parent)
        {
            var image = t.GameObject.GetComponent<Image>();
            if (image?.Sprite is { } s && s.Name.StartsWith("panel", StringComparison.Ordinal)) return image;
            if (image?.Sprite != null) return null; // on a button or a bar: not a panel's text
        }
        return null;
    }

    /// <summary>
    /// Returns one line for each label below the minimum. Inactive labels are included, so text on
    /// closed panels is judged too, while labels with no panel behind them are skipped and not
    /// counted.
    /// </summary>
    List<string> LowContrastLabels(Scene scene)
    {
        var failures = new List<string>();
        int checkedCount = 0;
        foreach (var label in scene.FindObjectsOfType<Label>(includeInactive: true))
        {
            // Contrast depends on colour alone, so a label can be judged while empty; these two
            // names are checked even then.
            if (label.Text.Length == 0 && label.GameObject.Name != "HoverText" && label.GameObject.Name != "WavePreviewText") continue;
            var panel = PanelBehind(label);
            if (panel == null) continue;
            var back = PanelColour(panel.Sprite!);
            // The image's tint multiplies the sprite's colour channel by channel: 0.8 in the atlas
            // under a tint of 0.5 counts as 0.4.
            back = (back.r * panel.Color.R, back.g * panel.Color.G, back.b * panel.Color.B);
            var text = (label.Color.R, label.Color.G, label.Color.B);
            double ratio = Contrast(((double)text.R, (double)text.G, (double)text.B), back);
            checkedCount++;
            if (ratio < MinimumContrast) failures.Add($"{label.GameObject.Name} '{label.Text}' on {panel.GameObject.Name}: {ratio:0.00}");
        }
        output.WriteLine($"{checkedCount} labels on panels checked");
        // Without this, a scan that found no labels on panels would return an empty list and pass.
        // The count is written out first, so it shows even when this fails.
        Assert.True(checkedCount > 10, "too few labels found on panels");
        return failures;
    }

    /// <summary>Level 1 of a fresh run, its story already seen, stepped once.</summary>
    static SceneDriver StartLevel()
    {
        ItemsPool.ResetTables();
        GameStats.gameWon = false;
        GameProgress.levelSelected = -1;
        GameProgress.secondTutorialEnded = true;
        GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];
        var driver = new SceneDriver(1);
        var map = LevelFiles.Load(1);
        // The level's records are found by the code in the map file, not by the level number 1,
        // and levelSelected below must hold that same code.
        LevelRecords.Fill(ItemsPool.levels[map.Code], map);
        GameProgress.levelSelected = map.Code;
        // The scene has to be registered under its name before Load can build it by that name.
        driver.Runtime.Scenes.Register(GameScenes.LevelScene(1), scene => LevelSceneBuilder.Build(scene, map));
        driver.Runtime.Scenes.Load(GameScenes.LevelScene(1));
        driver.Frame();
        return driver;
    }

    /// <summary>The contrast of a label with the panel image behind it (its tint counted); fails when none is.</summary>
    static (double ratio, Image panel) ContrastOnPanel(Label label)
    {
        var panel = PanelBehind(label);
        Assert.NotNull(panel);
        var back = PanelColour(panel.Sprite!);
        back = (back.r * panel.Color.R, back.g * panel.Color.G, back.b * panel.Color.B);
        return (Contrast((label.Color.R, label.Color.G, label.Color.B), back), panel);
    }

    [Fact]
    public void Text_on_every_panel_of_a_level_has_enough_contrast()
    {
        var driver = StartLevel();
        driver.PressKey(Key.F1);
        var failures = LowContrastLabels(driver.Runtime.Scenes.Active);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The names of the cards a new experience level unlocks stand on the cream strip of the card frame.</summary>
    [Fact]
    public void The_names_on_the_new_cards_of_a_won_level_have_enough_contrast_with_the_card_s_strip()
    {
        var driver = StartLevel();
        var stats = driver.Runtime.Scenes.Active.FindObjectOfType<GameStats>()!;
        // One charm and one passive are set to unlock at the current experience level, so that
        // loadUnlockedCards has at least two cards to make, whatever the tables say.
        ItemsPool.touchCharms[0].levelLock = ItemsPool.passives[0].levelLock = GameProgress.experienceLevel;
        (ItemsPool.touchCharms[0].name, ItemsPool.passives[0].name) = ("Thorn Field", "Healing Draught");
        stats.thereIsCongrats = true;
        stats.loadUnlockedCards();

        var failures = new List<string>();
        for (int i = 0; i < stats.unlockedIndex; i++)
        {
            var card = stats.unlockedCards[i]!;
            var label = card.GetComponent<EndCardView>()!.Text!;
            var frame = card.GetComponent<Image>()!;
            var cardRect = card.RectTransform!.ScreenRect;
            var r = label.GameObject.RectTransform!.ScreenRect;
            // Turns the label's screen rectangle into fractions of the card's, so the sample is
            // the part of the frame art right under the name. A card at X 100, 200 wide, with a
            // label from 120 to 280 gives 0.1 to 0.9.
            var back = ColourUnder(frame.Sprite!, (r.X - cardRect.X) / cardRect.Width, (r.Y - cardRect.Y) / cardRect.Height,
                (r.XMax - cardRect.X) / cardRect.Width, (r.YMax - cardRect.Y) / cardRect.Height);
            double ratio = Contrast((label.Color.R, label.Color.G, label.Color.B), back);
            if (ratio < MinimumContrast) failures.Add($"'{label.Text}' on {frame.Sprite!.Name}: {ratio:0.00}");
        }
        // The loop passes trivially if no card is made, so the number of cards is asserted as
        // well.
        Assert.True(stats.unlockedIndex >= 2, "too few new cards made");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_rareness_on_the_stones_found_in_a_won_level_has_enough_contrast_with_what_stands_behind_it()
    {
        var driver = StartLevel();
        var stats = driver.Runtime.Scenes.Active.FindObjectOfType<GameStats>()!;
        var drops = stats.dropManager!;
        // Emptied first so that exactly the three stones added below are shown, which the count of
        // 3 at the end relies on.
        drops.materialsCollected.Clear();
        // One stone of each rareness: the stones are listed common, then rare, then legendary.
        drops.materialsCollected.AddRange([0, ChestOpener.FirstRare, ChestOpener.FirstLegendary]);
        stats.loadCollectedMaterial();

        var failures = new List<string>();
        for (int i = 0; i < stats.materialIndex; i++)
        {
            var label = stats.collectedCards[i]!.GetComponent<EndCardView>()!.Text!;
            // Unlike the scan of a whole scene, this fails for a label with no panel behind it
            // instead of skipping it.
            var (ratio, panel) = ContrastOnPanel(label);
            if (ratio < MinimumContrast) failures.Add($"'{label.Text}' on {panel.Sprite!.Name}: {ratio:0.00}");
        }
        Assert.Equal(3, stats.materialIndex);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Text_on_every_panel_of_the_home_screen_has_enough_contrast()
    {
        var driver = StartHome();
        var runtime = driver.Runtime;
        driver.PressKey(Key.F1);
        var failures = LowContrastLabels(runtime.Scenes.Active);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [InlineData(MaterialRareness.common)]
    [InlineData(MaterialRareness.rare)]
    [InlineData(MaterialRareness.legendary)]
    public void The_rareness_of_a_stone_from_a_chest_has_enough_contrast_with_what_stands_behind_it(MaterialRareness rareness)
    {
        var driver = StartHome();
        var label = driver.Runtime.Scenes.Active.FindObjectsOfType<Label>(includeInactive: true).First(l => l.GameObject.Name == "StoneRareness");
        // Text and colour are set directly, with no chest opened. The colour comes from the game's
        // own RarenessColour, so a change made there is tested here.
        label.Text = rareness.ToString();
        label.Color = ChestOpener.RarenessColour(rareness);

        var (ratio, panel) = ContrastOnPanel(label);
        Assert.True(ratio >= MinimumContrast, $"{rareness} on {panel.Sprite!.Name}: {ratio:0.00}");
    }

    /// <summary>The home scene of a fresh run, with no progress server (the profile never loads).</summary>
    static SceneDriver StartHome()
    {
        GameSession.Reset();
        GameConfig.serverAddress = "";
        // Each call gets a new, uniquely named data folder, so nothing saved by an earlier run or
        // another test is read.
        var runtime = new Runtime(1, new Engine.Platform { DataFolder = Directory.CreateTempSubdirectory("stonewatch-contrast-").FullName });
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Load(GameScenes.Home);
        var driver = new SceneDriver(runtime: runtime);
        driver.Frame();
        return driver;
    }

    /// <summary>The median colour of a sprite's pixels under a part of it, given as fractions of its size (bottom-left origin).</summary>
    static (double r, double g, double b) ColourUnder(Sprite sprite, float u0, float v0, float u1, float v1)
    {
        // Shares the cache with PanelColour and takes the median the same way, but over a chosen
        // part of the sprite and without any tint.
        if (!Atlases.TryGetValue(sprite.Texture.Path, out var image))
            Atlases[sprite.Texture.Path] = image = ImageResult.FromMemory(File.ReadAllBytes(sprite.Texture.Path), ColorComponents.RedGreenBlueAlpha);
        var region = sprite.Region;
        var reds = new List<int>(); var greens = new List<int>(); var blues = new List<int>();
        // Atlas rows count down from the top while v counts up from the bottom, so v is flipped
        // and v1 gives the first row. With Y 0, height 100, v0 0.25 and v1 0.5, rows 50 to 74 are
        // read. The part must cover at least one pixel.
        for (int y = (int)(region.Y + region.Height * (1f - v1)); y < (int)(region.Y + region.Height * (1f - v0)); y++)
            for (int x = (int)(region.X + region.Width * u0); x < (int)(region.X + region.Width * u1); x++)
            {
                int i = (y * image.Width + x) * 4;
                reds.Add(image.Data[i]); greens.Add(image.Data[i + 1]); blues.Add(image.Data[i + 2]);
            }
        reds.Sort(); greens.Sort(); blues.Sort();
        int m = reds.Count / 2;
        return (reds[m] / 255.0, greens[m] / 255.0, blues[m] / 255.0);
    }

    /// <summary>The star counts under the locked levels stand on the map's pages (each page its own art) over their see-through plate.</summary>
    [Fact]
    public void The_level_labels_on_every_map_page_have_enough_contrast_with_the_page_behind()
    {
        var driver = StartHome();
        var runtime = driver.Runtime;
        var failures = new List<string>();
        int checkedCount = 0;
        for (int page = 0; page < LevelMapUi.PageCount; page++)
        {
            // Pages are looked up even when inactive, so each one is tested without turning the
            // map to it.
            var stage = runtime.Scenes.Active.FindIncludingInactive("Stage" + page)!;
            var art = stage.GetComponent<Image>()!;
            var pageRect = stage.RectTransform!.ScreenRect;
            foreach (var label in stage.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (label.GameObject.Name != "LockText") continue;
                var r = label.GameObject.RectTransform!.ScreenRect;
                var back = ColourUnder(art.Sprite!, (r.X - pageRect.X) / pageRect.Width, (r.Y - pageRect.Y) / pageRect.Height,
                    (r.XMax - pageRect.X) / pageRect.Width, (r.YMax - pageRect.Y) / pageRect.Height);
                // A label without a plate is judged against the bare page art.
                if (label.Transform.Parent?.Find("LockNode/LockPlate")?.GameObject.GetComponent<Image>() is { } plate)
                {
                    var pr = plate.GameObject.RectTransform!.ScreenRect;
                    // Blending is right only if the plate covers the text. It may start up to 30%
                    // of the label's width in from the left and leave 20% of the height bare at
                    // top and bottom, but must reach the right edge: for a label from X 100 to
                    // 150, it starts at 115 or less and ends at 150 or more.
                    Assert.True(pr.X <= r.X + r.Width * 0.3f && pr.XMax >= r.XMax && pr.Y <= r.Y + r.Height * 0.2f && pr.YMax >= r.YMax - r.Height * 0.2f, "the plate lies under the count");
                    double a = plate.Color.A;
                    // Ordinary alpha blending of the plate's colour over the page: a page channel
                    // of 0.8 under a black plate with alpha 0.75 becomes 0.2.
                    back = (back.r * (1 - a) + plate.Color.R * a, back.g * (1 - a) + plate.Color.G * a, back.b * (1 - a) + plate.Color.B * a);
                }
                double ratio = Contrast((label.Color.R, label.Color.G, label.Color.B), back);
                checkedCount++;
                if (ratio < MinimumContrast) failures.Add($"page {page} {label.Transform.Parent?.Parent?.GameObject.Name}: {ratio:0.00}");
            }
        }
        output.WriteLine($"{checkedCount} level labels checked");
        // An average of four labels a page, taken over the total and not page by page.
        Assert.True(checkedCount >= LevelMapUi.PageCount * 4, "too few level labels found");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Pins the two ends of the scale to two decimals: white on black is 1.05 / 0.05 = 21, and a
    /// colour on itself is 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1.0)]
    public void The_contrast_formula_gives_the_known_ratios(float r1, float g1, float b1, float r2, float g2, float b2, double ratio) =>
        Assert.Equal(ratio, Contrast((r1, g1, b1), (r2, g2, b2)), 2);
}
