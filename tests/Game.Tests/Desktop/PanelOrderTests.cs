/*
 * Checks which panel covers which by the order of draw commands, where a later command draws over
 * an earlier one. Drawn builds the command list for the current scene, IndexOfText finds a panel
 * by a text it shows, and the tests compare the indexes. The list is a snapshot, so it must be
 * built after the panel has been opened.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Tutorials;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>Panels draw over the HUD's boxes, and the help over everything.</summary>
public sealed class PanelOrderTests
{
    public PanelOrderTests() => DesktopPlay.EnableAll();

    static List<DrawCommand> Drawn(SceneDriver driver)
    {
        var commands = new List<DrawCommand>();
        DrawList.Build(driver.Runtime, commands);
        return commands;
    }

    /// <summary>
    /// Gives the first match, or -1 when no text command fits.
    /// </summary>
    static int IndexOfText(List<DrawCommand> commands, Func<string, bool> text) =>
        commands.FindIndex(c => c.Kind == DrawKind.Text && c.Text != null && text(c.Text));

    [Fact]
    public void The_settings_panel_draws_over_the_wave_preview_and_the_pause_banner()
    {
        // All dialogs are marked as ended before the level loads, so that none opens during the
        // test.
        var driver = BattleSetup.Load(LevelFiles.Load(1), before: _ => Array.Fill(GameProgress.dialogsEnded, true));
        driver.Tap("SettingsButton");
        driver.Frame();
        Assert.True(driver.Manager().GetComponent<Settings>()!.settingsPanel!.ActiveSelf);
        var drawn = Drawn(driver);

        int preview = IndexOfText(drawn, t => t.StartsWith("Next:", StringComparison.Ordinal) || t.StartsWith("Last wave", StringComparison.Ordinal));
        int banner = IndexOfText(drawn, t => t == PauseBadge.Text);
        int title = IndexOfText(drawn, t => t == "Settings");
        // The preview must be found, as -1 would pass the comparison below; the banner may be
        // absent.
        Assert.True(preview >= 0 && title >= 0);
        Assert.True(preview < title, "the wave preview draws over the settings");
        Assert.True(banner < title, "the pause banner draws over the settings");
    }

    [Fact]
    public void The_help_draws_last_over_a_shade_of_the_whole_screen()
    {
        var driver = BattleSetup.Load(TutorialSceneBuilder.LevelCode);
        driver.Advance(1f);
        driver.PressKey(Key.F1);
        var drawn = Drawn(driver);

        int title = IndexOfText(drawn, t => t == "Keys");
        // The help's own commands: the shade, the panel, the title, then each key and what it does.
        var shade = drawn[title - 2];
        Assert.True(shade.Kind == DrawKind.Rect && shade.Dest.Width >= Screen.Width && shade.Dest.Height >= Screen.Height && shade.Color.A > 0.3f,
            "the screen is shaded behind the help");
        // The panel is opaque, so the scene does not show through behind the keys.
        Assert.Equal(1f, drawn[title - 1].Color.A, 3);
        // Two commands per key follow the title and nothing comes after them. With 100 commands
        // and 10 keys, the title stands at 100 - 1 - 20 = 79.
        Assert.Equal(drawn.Count - 1 - HelpOverlay.Keys.Length * 2, title);
    }
}
