using Stonewatch.Engine;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>The whole head-up display of a level at every interface scale on common window shapes: no box covers another.</summary>
public sealed class HudLayoutTests
{
    static readonly string[] TopBoxes =
        { "HudBack", "WaveBack", "WavePreview", "SettingsButton", "HomeButton", "RestartButton", "MuteButton", "PauseButton", "FasterButton", "NextWaveButton" };

    public static TheoryData<int, int, float> Sizes()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1024, 768), (2560, 1080) })
            foreach (var scale in new[] { 0.75f, 1f, 1.5f, 2f })
                data.Add(width, height, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_box_of_the_level_s_display_covers_another_before_the_first_wave_paused_or_with_the_bag_open(int width, int height, float scale)
    {
        var level = new BattleLevel();
        var driver = level.Driver;
        var screen = driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        driver.Frame();

        driver.PressKey(Key.Space);
        driver.Frame();
        Assert.True(driver.IsShown("PausedBanner"));
        var boxes = Boxes(level, "StartButton", "PausedBanner");
        AssertApart(boxes, width, height);
        var bar = driver.Object("CardBar").RectTransform!.ScreenRect;
        foreach (var card in level.Stats.towerCards.Concat(level.Stats.spellCards))
        {
            var r = card!.RectTransform!.ScreenRect;
            Assert.True(r.X >= bar.X - 1f && r.XMax <= bar.XMax + 1f && r.Y >= bar.Y - 1f && r.YMax <= bar.YMax + 1f, $"{card.Name} at {r} leaves the card bar {bar}");
        }

        driver.PressKey(Key.Space);
        driver.Frame();
        driver.Tap("PotionBagButton");
        driver.Frame();
        var open = Boxes(level, "StartButton", "PotionBag");
        AssertApart(open, width, height);
        // The open bag still shows a whole card.
        Assert.True(open["PotionBag"].Height >= 210f * open["CardBar"].Height / 230f, $"the open bag at {open["PotionBag"]}");
    }

    static Dictionary<string, RectF> Boxes(BattleLevel level, params string[] more)
    {
        var boxes = new Dictionary<string, RectF>();
        foreach (var name in TopBoxes.Concat(new[] { "CardBar", "PotionBagButton" }).Concat(more))
            boxes[name] = level.Driver.Object(name).RectTransform!.ScreenRect;
        return boxes;
    }

    static void AssertApart(Dictionary<string, RectF> boxes, int width, int height)
    {
        var names = boxes.Keys.ToList();
        for (int i = 0; i < names.Count; i++)
        {
            var a = boxes[names[i]];
            Assert.True(a.X >= -1f && a.Y >= -1f && a.XMax <= width + 1f && a.YMax <= height + 1f, $"{names[i]} at {a} leaves the screen");
            for (int j = i + 1; j < names.Count; j++)
            {
                // The wave preview hangs under the wave counter's backing, which holds it.
                if (names[i] == "WaveBack" && names[j] == "WavePreview") continue;
                var b = boxes[names[j]];
                Assert.True(Apart(a, b), $"{names[i]} at {a} covers {names[j]} at {b}");
            }
        }
    }

    /// <summary>The two boxes share no area (touching edges are apart).</summary>
    static bool Apart(RectF a, RectF b) =>
        a.XMax <= b.X + 0.5f || b.XMax <= a.X + 0.5f || a.YMax <= b.Y + 0.5f || b.YMax <= a.Y + 0.5f;
}
