using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>A level as the player meets it: the play button, the next-wave button, the end of the waves, defeat and victory.</summary>
public class LevelFlowTests
{
    static SceneDriver Lose()
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (3, 1, 0, 0) }, health: 10));
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() => driver.IsShown("GameOverPanel"), 60));
        return driver;
    }

    static SceneDriver Win()
    {
        var driver = BattleSetup.Load(TestMaps.Make());
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        TestMaps.Kill(driver.Enemies()[0]);
        Assert.True(driver.AdvanceUntil(() => driver.IsShown("GameWonPanel"), 10));
        return driver;
    }

    [Theory]
    [InlineData("StartButton")]
    [InlineData("NextWaveButton")]
    public void The_first_wave_waits_for_the_play_or_next_wave_button_and_the_play_button_then_goes(string button)
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (0, 2, 0, 0), (0, 1, 0, 0) }));
        driver.Advance(8f);
        Assert.Empty(driver.Enemies());
        Assert.True(driver.IsShown("StartButton"));

        driver.Tap(button);

        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count > 0, 3));
        Assert.False(driver.IsShown("StartButton"));
        Assert.Equal("1/2", driver.Spawn().waveNumberText!.Text);
    }

    [Fact]
    public void Next_wave_sends_the_next_wave_before_the_current_one_is_beaten()
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (0, 2, 0, 0), (0, 1, 0, 0) }));
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 2, 5));
        driver.Advance(1.5f);
        Assert.Equal("1/2", driver.Spawn().waveNumberText!.Text);

        driver.Tap("NextWaveButton");

        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 3, 3));
        Assert.Equal("2/2", driver.Spawn().waveNumberText!.Text);
        Assert.All(driver.Enemies(), enemy => Assert.True(enemy.enemyHealth > 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_whose_last_waves_are_empty_is_won_once_its_enemies_are_gone(int emptyWaves)
    {
        var waves = new List<(int, int, int, int)> { (0, 1, 0, 0) };
        for (int i = 0; i < emptyWaves; i++) waves.Add((0, 0, 0, 0));
        var driver = BattleSetup.Load(TestMaps.Make(waves: waves.ToArray()));
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        TestMaps.Kill(driver.Enemies()[0]);

        Assert.True(driver.AdvanceUntil(() => driver.IsShown("GameWonPanel"), 10));
        Assert.Equal(3, GameProgress.punctuations[7]);
    }

    [Theory]
    [InlineData(false, "PauseButton")]
    [InlineData(false, "FasterButton")]
    [InlineData(false, "SettingsButton")]
    [InlineData(false, "MuteButton")]
    [InlineData(false, "NextWaveButton")]
    [InlineData(true, "PauseButton")]
    [InlineData(true, "FasterButton")]
    [InlineData(true, "SettingsButton")]
    [InlineData(true, "MuteButton")]
    public void After_the_end_of_a_level_the_battle_controls_do_nothing(bool won, string control)
    {
        var driver = won ? Win() : Lose();
        var music = driver.Manager().Transform.GetChild(GuiMenu.MusicChild).GameObject.GetComponent<AudioSource>()!;
        int health = driver.Stats().healthPoints;

        driver.Tap(control);
        driver.Advance(1f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.False(driver.IsShown("SettingsPanel"));
        Assert.Equal("2x", driver.TextOf("FasterButton"));
        Assert.False(music.Mute);
        Assert.Equal(health, driver.Stats().healthPoints);
        Assert.True(driver.IsShown(won ? "GameWonPanel" : "GameOverPanel"));
    }

    [Fact]
    public void The_defeat_panel_shades_the_whole_screen_and_the_hud_shows_no_negative_health()
    {
        var driver = Lose();

        var shade = driver.Object("GameOverPanel").RectTransform!.ScreenRect;
        var screen = Runtime.Current.Screen;
        Assert.True(shade.Width >= screen.Width && shade.Height >= screen.Height, $"{shade} does not cover the screen");
        Assert.Equal(0, driver.Stats().healthPoints);
        Assert.Equal("0", driver.Stats().healthText!.Text);
        Assert.True(driver.IsShown("DefeatHomeButton"));
    }
}
