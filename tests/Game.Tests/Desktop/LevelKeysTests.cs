/*
 * Presses keys, taps and drags in a running battle level and checks the effect on time scale,
 * towers, mana and on-screen parts. Most tests build a BattleLevel, which supplies the driver,
 * manager, tiles and stats; the story and first-wave tests load a level through BattleSetup
 * instead. Key presses are often followed by a frame, because banners, glows and labels are read
 * after the scene has updated. Time.TimeScale and the GameProgress flags are static, so they are
 * shared by everything running in the process.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The level's keys, pressed through the scene driver like a player's keyboard.</summary>
public sealed class LevelKeysTests
{
    /// <summary>
    /// The desktop parts have to be enabled before a level is built, and xUnit runs this
    /// constructor ahead of each case.
    /// </summary>
    public LevelKeysTests() => DesktopPlay.EnableAll();

    /// <summary>
    /// Turns a tile's world position, without its depth, into the screen point that taps and drags
    /// expect.
    /// </summary>
    static Vector2 TileScreen(BattleLevel level, int i) =>
        level.Driver.WorldToScreen(new Vector2(level.Tiles[i].Transform.Position.X, level.Tiles[i].Transform.Position.Y));

    /// <summary>
    /// Searches the active scene anew on each call, so the count reflects the towers placed so far.
    /// </summary>
    static int TowerCount(BattleLevel level) => level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>().Count;

    [Fact]
    public void Space_pauses_and_resumes_at_the_chosen_speed()
    {
        var level = new BattleLevel();
        // The speed is changed before the pause, so that a resume which merely went back to 1
        // would be caught.
        level.Driver.PressKey(Key.F);
        Assert.Equal(2f, Time.TimeScale);
        level.Driver.PressKey(Key.Space);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(level.Menu.PauseOn);
        // The banner and the icon are read after a frame, which runs even though the time scale is
        // 0.
        level.Driver.Frame();
        Assert.Equal(PauseBadge.Text, level.Driver.TextOf("PausedBanner"));
        // The icon is the button's first child; it shows "play" because a press would now resume.
        Assert.Equal("icon_play", level.Driver.Object("PauseButton").Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite?.Name);
        level.Driver.PressKey(Key.Space);
        Assert.Equal(2f, Time.TimeScale);
        level.Driver.Frame();
        Assert.False(level.Driver.IsShown("PausedBanner"));
    }

    [Theory]
    [InlineData(1, 2f, "2x")]
    [InlineData(2, 3f, "3x")]
    [InlineData(3, 1f, "1x")]
    public void F_and_the_speed_button_cycle_three_speeds_and_show_the_speed(int presses, float scale, string shown)
    {
        var level = new BattleLevel();
        Assert.Equal("1x", level.Driver.TextOf("FasterButton"));
        // Even steps use the key and odd steps the button, so the two must share one cycle. Three
        // presses are F, button, F and lead from 1 through 2 and 3 back to 1.
        for (int i = 0; i < presses; i++)
        {
            if (i % 2 == 0) level.Driver.PressKey(Key.F);
            else level.Driver.Tap("FasterButton");
        }
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(shown, level.Driver.TextOf("FasterButton"));
    }

    [Fact]
    public void N_starts_the_level_then_calls_the_next_wave()
    {
        // Marks the dialogs of all levels as seen before loading, so that no story stands between
        // the key and the start of the level.
        var driver = BattleSetup.Load(LevelFiles.Load(1), before: _ => Array.Fill(GameProgress.dialogsEnded, true));
        var spawn = driver.Manager().GetComponent<EnemySpawn>()!;
        driver.PressKey(Key.N);
        Assert.True(spawn.startGame);
        Assert.False(driver.IsShown("StartButton"));
        // The first N only starts the level, so the second is held back until enemies are being
        // sent; only then can it call for the next wave.
        Assert.True(driver.AdvanceUntil(() => spawn.isInstantiatingEnemies, 5f));
        driver.PressKey(Key.N);
        // The second wave comes once the first has all walked in, without waiting for kills.
        Assert.True(driver.AdvanceUntil(() => spawn.waveNum == 1, 12f));
    }

    [Fact]
    public void A_number_arms_the_slot_and_a_click_on_a_free_tile_places_the_tower()
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.PressKey(Key.Digit2);
        // Keys count from 1 and card names from 0, so Digit2 arms "tower1".
        Assert.Equal("tower1", level.Manager.GetComponent<LevelKeys>()!.Armed?.Name);
        level.Driver.TapScreen(TileScreen(level, 1));
        Assert.Equal(1, TowerCount(level));
        // The whole price is taken at placement: TowerPrice plus 5 for this card. Arming alone
        // costs nothing, as the disarm test shows with its mana still at 50.
        Assert.Equal(50f - BattleLevel.TowerPrice - 5f, level.Stats.manaPoints);
        Assert.Null(level.Manager.GetComponent<LevelKeys>()!.Armed);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.MouseRight)]
    public void Escape_or_a_right_click_disarms_and_the_click_then_places_nothing(Key key)
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.PressKey(Key.Digit1);
        // The right click lands on tile 0 and the later tap on tile 1, so a tower placed by either
        // of them would show in the count.
        if (key == Key.MouseRight) level.Driver.RightClick(TileScreen(level, 0));
        else level.Driver.PressKey(key);
        Assert.Null(level.Manager.GetComponent<LevelKeys>()!.Armed);
        level.Driver.TapScreen(TileScreen(level, 1));
        Assert.Equal(0, TowerCount(level));
        Assert.Equal(50f, level.Stats.manaPoints);
    }

    [Fact]
    public void A_card_that_cannot_be_paid_is_not_armed()
    {
        // 5 mana is less than the first card costs, so the key must leave Armed empty.
        var level = new BattleLevel(mana: 5f);
        level.Driver.PressKey(Key.Digit1);
        Assert.Null(level.Manager.GetComponent<LevelKeys>()!.Armed);
    }

    /// <summary>
    /// The test starts with 5 mana: slot 1 holds a card that costs more, slot 4 holds none and slot
    /// 5 is locked. The last case repeats the locked slot at a grown scale, where the note and the
    /// bar take more room.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit1, "Not enough mana yet", 1f)]
    [InlineData(Key.Digit4, "Empty slot", 1f)]
    [InlineData(Key.Digit5, "Locked slot", 1f)]
    [InlineData(Key.Digit5, "Locked slot", 1.5f)]
    public void A_slot_key_whose_card_cannot_be_played_says_why_for_a_moment_above_the_bar(Key key, string why, float scale)
    {
        var level = new BattleLevel(mana: 5f);
        level.Driver.Runtime.Screen.UiScale = scale;
        level.Driver.Frame();
        level.Driver.PressKey(key);
        var note = level.Manager.GetComponent<Tooltips>()!.card!;
        Assert.True(note.IsShown);
        Assert.StartsWith(why, note.Text);
        var bar = level.Driver.Object("CardBar").RectTransform!.ScreenRect;
        // Y grows upward, so the note's lower edge must be at or above the bar's top edge, give or
        // take a pixel.
        Assert.True(note.ScreenRect.Y >= bar.YMax - 1f, $"the note {note.ScreenRect} covers the card bar {bar}");
        // Waits a little longer than the note's set time, so that the check does not fall on the
        // very moment it disappears.
        level.Driver.Advance(LevelKeys.NoteSeconds + 0.2f);
        Assert.False(note.IsShown);
    }

    [Fact]
    public void The_armed_card_wears_a_breathing_rim_until_it_is_played()
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.PressKey(Key.Digit2);
        level.Driver.Frame();
        var rim = level.Driver.Object("tower1Glow");
        Assert.True(rim.ActiveSelf);
        level.Driver.PressKey(Key.Digit1);
        // Arming another card takes the rim off this one within the key press itself: no frame
        // runs in between.
        Assert.False(rim.ActiveSelf);
        var first = level.Driver.Object("tower0Glow");
        Assert.True(first.ActiveSelf);
        level.Driver.TapScreen(TileScreen(level, 1));
        Assert.Equal(1, TowerCount(level));
        level.Driver.Frame();
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_settings_panel_before_anything_else()
    {
        var level = new BattleLevel();
        level.Driver.Tap("SettingsButton");
        Assert.True(level.Driver.IsShown("SettingsPanel"));
        level.Driver.PressKey(Key.Escape);
        Assert.False(level.Driver.IsShown("SettingsPanel"));
        // A time scale still at 1 shows that this Escape was spent on the panel and did not pause
        // the level too.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_skips_the_story_dialog_marks_it_seen_and_sends_no_wave()
    {
        // A fresh array marks all dialogs as unseen, so level 2 opens with its story. The array is
        // static, and the finally block replaces it again even if an assertion fails, which keeps
        // the "seen" mark out of later tests.
        GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];
        try
        {
            var driver = BattleSetup.Load(2);
            Assert.True(driver.IsShown("StoryPanel"));
            Assert.True(driver.IsShown("DialogPage0"));
            driver.PressKey(Key.Escape);
            driver.Frames(2);
            Assert.False(driver.IsShown("StoryPanel"));
            Assert.False(driver.IsShown("DialogNextButton"));
            // The array is indexed by level number, here the 2 that was loaded.
            Assert.True(GameProgress.dialogsEnded[2]);
            Assert.Equal("heroLeave", driver.Object("Hero").GetComponent<Animator>()!.CurrentStateName);
            // Skipping the story must leave the start to the player: no wave is under way and the
            // start button is waiting.
            Assert.False(driver.Spawn().startGame);
            Assert.True(driver.IsShown("StartButton"));
        }
        finally { GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots]; }
    }

    [Fact]
    public void No_key_acts_while_a_text_field_has_the_keyboard()
    {
        var level = new BattleLevel();
        var field = UiParts.Image("NameField", level.Canvas.Transform, UiParts.Center, Vector2.Zero, new Vector2(400f, 80f), null);
        field.GameObject.AddComponent<InputField>();
        level.Driver.Frame();
        level.Driver.Tap("NameField");
        // Without this check the test could pass for the wrong reason, since the keys below are
        // meant to be ignored because of the focused field.
        Assert.True(level.Driver.Runtime.Input.IsTyping);
        foreach (var key in new[] { Key.Space, Key.F, Key.N, Key.Digit1, Key.F1, Key.M })
            level.Driver.PressKey(key);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(level.Menu.PauseOn);
        Assert.False(level.Manager.GetComponent<EnemySpawn>()!.startGame);
        Assert.Null(level.Manager.GetComponent<LevelKeys>()!.Armed);
        Assert.False(level.Driver.IsShown(HelpOverlay.Name));
    }

    [Fact]
    public void Towers_are_placed_while_the_player_has_paused()
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.PressKey(Key.Space);
        // Both ways of building are tried during the pause, a drag from the card and then a number
        // key with a tap. They use tiles 0 and 2, so that the second does not meet an occupied
        // tile.
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, TileScreen(level, 0));
        level.Driver.PressKey(Key.Digit1);
        level.Driver.TapScreen(TileScreen(level, 2));
        Assert.Equal(2, TowerCount(level));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Without_the_desktop_parts_a_pause_still_stops_building()
    {
        // Undoes what the constructor enabled, and has to come before the level is built. The same
        // drag from the same card then places nothing during a pause.
        DesktopPlay.Reset();
        var level = new BattleLevel(mana: 50f);
        level.Driver.Tap("PauseButton");
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, TileScreen(level, 0));
        Assert.Equal(0, TowerCount(level));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void Every_help_line_ends_inside_the_panel_frame(int width, int height, float uiScale)
    {
        var level = new BattleLevel();
        (level.Driver.Runtime.Screen.Width, level.Driver.Runtime.Screen.Height, level.Driver.Runtime.Screen.UiScale) = (width, height, uiScale);
        level.Driver.PressKey(Key.F1);
        var frame = level.Driver.Object("HelpPanel").RectTransform!.ScreenRect;
        // The right inner edge of the panel: its outer edge less the frame, whose thickness is a
        // share of the panel's width.
        float inner = frame.XMax - frame.Width * PanelInner.FrameShare;
        for (int i = 0; i < HelpOverlay.Keys.Length; i++)
        {
            var action = level.Driver.Object("HelpAction" + i);
            var label = action.GetComponent<Label>()!;
            var rect = action.RectTransform!;
            // Screen pixels per unit of the label's own space. Text length and font size are in
            // those units, so this factor carries the window size and interface scale into the
            // estimate below.
            float pixels = rect.ScreenRect.Width / rect.Rect.Width;
            // Left-aligned text of the font's average letter width.
            float end = rect.ScreenRect.X + label.Text.Length * FitLabel.GlyphWidth * label.FontSize * pixels;
            // Both have to fit: the estimated end of the text, which could run out of its
            // rectangle, and the rectangle itself, which could cross the frame even with short
            // text.
            Assert.True(end <= inner && rect.ScreenRect.XMax <= inner + 0.5f, $"line {i} ends at {end}, the frame at {inner}");
        }
    }

    [Fact]
    public void F1_shows_every_key_and_F1_or_Escape_hides_the_help()
    {
        var level = new BattleLevel();
        level.Driver.PressKey(Key.F1);
        Assert.True(level.Driver.IsShown(HelpOverlay.Name));
        // Row i of the panel must show entry i of HelpOverlay.Keys, so the order counts as well as
        // the text.
        for (int i = 0; i < HelpOverlay.Keys.Length; i++)
            Assert.Equal(HelpOverlay.Keys[i].key, level.Driver.TextOf("HelpKey" + i));
        level.Driver.PressKey(Key.Escape);
        Assert.False(level.Driver.IsShown(HelpOverlay.Name));
        // The question mark key opens the same help, and F1 can close it whichever key opened it.
        level.Driver.PressKey(Key.Question);
        Assert.True(level.Driver.IsShown(HelpOverlay.Name));
        level.Driver.PressKey(Key.F1);
        Assert.False(level.Driver.IsShown(HelpOverlay.Name));
    }

    [Fact]
    public void The_wheel_over_a_list_scrolls_it()
    {
        var level = new BattleLevel();
        level.Driver.Tap("PotionBagButton");
        level.Driver.Advance(0.5f);
        var list = level.Driver.Object("PotionsList").RectTransform!;
        var before = list.AnchoredPosition;
        var over = level.Driver.Object("PotionBag").RectTransform!.ScreenRect.Center;
        // The bag's first cards stand at its bottom: turning the wheel away shows the ones above.
        level.Driver.Wheel(1f, over);
        // Kept as the starting point for the second turn, which is measured from here and not from
        // the first position.
        float scrolled = list.AnchoredPosition.Y;
        Assert.True(scrolled < before.Y - 50f, $"{before} then {list.AnchoredPosition}");
        level.Driver.Wheel(-1f, over);
        // The opposite turn has to raise the list by more than 50 units, just as the first one
        // lowered it.
        Assert.True(list.AnchoredPosition.Y > scrolled + 50f, $"{scrolled} then {list.AnchoredPosition}");
    }
}
