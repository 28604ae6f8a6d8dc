/*
 * Plays battles with a simulated mouse and checks what hovering brings up: range circles, the
 * stats card of a placed tower, tooltips, and the wave preview's text. The usual path is to build
 * a BattleLevel, drag the tower0 card onto tile 1, then hover in world or screen coordinates and
 * read TowerHover or Tooltips on the manager. Tooltips need the pointer to rest for
 * Tooltips.Delay, so those tests wait slightly longer, whereas the tower's card and circles are
 * read straight after the hover. The later classes check the HUD's tooltips, the tooltip's frame
 * at several scales, and how a press or an opening window puts a tooltip away.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The mouse hovering the battle: range circles, the tower stats card, tooltips, the wave preview.</summary>
public sealed class HoverTests
{
    /// <summary>
    /// xUnit calls this before each test, so the desktop features are on before the test builds its
    /// battle.
    /// </summary>
    public HoverTests() => DesktopPlay.EnableAll();

    static Vector2 TileWorld(BattleLevel level, int i) => new(level.Tiles[i].Transform.Position.X, level.Tiles[i].Transform.Position.Y);

    /// <summary>
    /// A missing circle, a missing renderer and a disabled renderer all count as not shown, because
    /// a null compared with true gives false.
    /// </summary>
    static bool Shown(GameObject? circle) => circle?.GetComponent<SpriteRenderer>()?.Enabled == true;

    [Fact]
    public void The_stats_card_of_a_placed_tower_names_its_card_level_as_upgraded_in_the_deck()
    {
        // The card level is set in the before callback, ahead of the battle's own setup, so that
        // the tower is built from a record already at level 3.
        var level = new BattleLevel(mana: 50f, before: () => ItemsPool.towers[0].level = 3);
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
        var hover = level.Manager.GetComponent<TowerHover>()!;

        // The point half a unit above the tile's position lies on the placed tower; other tests
        // reuse this offset for the same purpose.
        level.Driver.HoverWorld(TileWorld(level, 1) + new Vector2(0f, 0.5f));
        Assert.StartsWith("tower0, level 3\n", hover.card!.Text);
    }

    [Theory]
    [InlineData("PausedBanner")]
    [InlineData("WavePreview")]
    public void The_stats_card_keeps_clear_of_the_paused_banner_and_the_wave_preview(string panelName)
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
        // Space pauses the battle, which brings up the paused banner that one of the two cases
        // needs.
        level.Driver.PressKey(Key.Space);
        var hover = level.Manager.GetComponent<TowerHover>()!;
        var pointer = TileWorld(level, 1) + new Vector2(0f, 0.5f);
        level.Driver.HoverWorld(pointer);
        // The panel is moved onto the place the card takes by itself.
        var panel = level.Driver.Object(panelName).RectTransform!;
        // Screen pixels per layout unit: rectangles are compared in pixels but the panel is moved
        // in layout units. A panel 480 pixels wide from 320 units gives 1.5, so a gap of 90 pixels
        // becomes a move of 60 units.
        float scale = panel.ScreenRect.Width / panel.Rect.Width;
        panel.AnchoredPosition += (hover.card!.ScreenRect.Center - panel.ScreenRect.Center) / scale;

        // A small move over the same tower makes the card choose its place again, now with the
        // panel standing there.
        level.Driver.HoverWorld(pointer + new Vector2(0.05f, 0f));
        // Both have to be visible, or the check for an overlap would pass without proving
        // anything.
        Assert.True(level.Driver.IsShown(panelName));
        Assert.True(hover.card.IsShown);
        var card = hover.card.ScreenRect;
        var kept = panel.ScreenRect;
        // Two boxes overlap only when they do so on both axes. The comparisons are strict, so a
        // card that just touches the panel passes.
        Assert.False(card.X < kept.XMax && card.XMax > kept.X && card.Y < kept.YMax && card.YMax > kept.Y, $"card at {card}, {panelName} at {kept}");
    }

    [Fact]
    public void Hovering_a_placed_tower_shows_its_range_and_stats()
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
        var hover = level.Manager.GetComponent<TowerHover>()!;
        var tower = level.Driver.Runtime.Scenes.Active.FindObjectOfType<TowersSettings>()!;

        level.Driver.HoverWorld(TileWorld(level, 1) + new Vector2(0f, 0.5f));
        Assert.Same(tower, hover.hovered);
        Assert.True(Shown(hover.allowed));
        // The circle spans the tower's sight: the placement circle's scale for a range of twice its radius.
        float sight = tower.GetComponent<CircleCollider2D>()!.Radius;
        // The placement circle's scale is twice the range, and the range is twice the sight, hence
        // the factor 4: a sight of 1.25 means a range of 2.5 and a scale of 5.
        Assert.Equal(4f * sight, hover.allowed!.Transform.LocalScale.X, 3);
        Assert.True(hover.card!.IsShown);
        Assert.Contains("Damage 2", hover.card.Text);
        Assert.Contains("shots/s", hover.card.Text);
        // The card's range is the circle's radius, in tiles.
        Assert.Contains($"range {sight:0.##} tiles", hover.card.Text);
        var circle = hover.allowed.GetComponent<SpriteRenderer>()!;
        // Measures the circle as drawn, sprite size and parents' scale included, so a changed
        // sprite would be noticed even if the local scale above still matched.
        Assert.Equal(sight, circle.Sprite!.WorldSize.X * circle.Transform.LossyScale.X / 2f, 2);
        Assert.StartsWith("tower0, level 1\n", hover.card.Text);

        // A point away from the tower: the hovered tower, the circle and the card must all go at
        // once, without any wait.
        level.Driver.HoverWorld(TileWorld(level, 0) + new Vector2(1.4f, -2.5f));
        Assert.Null(hover.hovered);
        Assert.False(Shown(hover.allowed));
        Assert.False(hover.card.IsShown);
    }

    /// <summary>
    /// Tile 1 already holds the tower placed below, so it refuses another; tile 2 is still free.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void With_a_card_armed_the_circle_is_red_where_the_tower_cannot_stand(int tile, bool free)
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
        var hover = level.Manager.GetComponent<TowerHover>()!;
        level.Driver.PressKey(Key.Digit1);
        level.Driver.HoverWorld(TileWorld(level, tile) + new Vector2(0f, -0.4f));
        // Exactly one of the two circles shows: the allowed one on the free tile, the refused one
        // on the taken tile.
        Assert.Equal(free, Shown(hover.allowed));
        Assert.Equal(!free, Shown(hover.notAllowed));
        // The circle has the radius the placed tower finds its targets in.
        var tower = level.Driver.Runtime.Scenes.Active.FindObjectOfType<TowersSettings>()!;
        var circle = (free ? hover.allowed : hover.notAllowed)!.GetComponent<SpriteRenderer>()!;
        // Compares world sizes: half the drawn width against the collider's WorldRadius, which is
        // the real reach of the tower in the scene.
        Assert.Equal(tower.GetComponent<CircleCollider2D>()!.WorldRadius, circle.Sprite!.WorldSize.X * circle.Transform.LossyScale.X / 2f, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_refused_circle_carries_a_cross_and_the_safe_palette_draws_blue_and_orange(bool colourBlind)
    {
        // The option is static, so the finally block turns it off again even when an assertion
        // fails; otherwise the safe palette would leak into later tests.
        PlayerOptions.colourBlind = colourBlind;
        try
        {
            var level = new BattleLevel(mana: 50f);
            level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
            var hover = level.Manager.GetComponent<TowerHover>()!;
            level.Driver.PressKey(Key.Digit1);
            level.Driver.HoverWorld(TileWorld(level, 1) + new Vector2(0f, -0.4f));
            // One more frame runs before the cross and the colours are read, so that they can
            // follow the hover.
            level.Driver.Frame();
            var refused = hover.notAllowed!.GetComponent<SpriteRenderer>()!;
            var cross = hover.notAllowed.GetComponent<RangeMark>()!.cross!;
            // As a child of the refused circle, the cross moves along with it.
            Assert.Same(hover.notAllowed.Transform, cross.Transform.Parent);
            Assert.True(refused.Enabled && cross.Enabled);
            // White is the neutral tint that leaves a sprite in its own colours; only the safe
            // palette recolours the circle.
            Assert.Equal(colourBlind ? RangeMark.SafeRefused : Color.White, refused.Color);
            level.Driver.HoverWorld(TileWorld(level, 2) + new Vector2(0f, -0.4f));
            level.Driver.Frame();
            // On the free tile the cross has to go together with the refused circle, or both signs
            // would show at once.
            Assert.False(cross.Enabled);
            Assert.Equal(colourBlind ? RangeMark.SafeAllowed : Color.White, hover.allowed!.GetComponent<SpriteRenderer>()!.Color);
        }
        finally
        {
            PlayerOptions.colourBlind = false;
        }
    }

    [Fact]
    public void A_bar_card_tells_its_name_cost_and_use_after_a_short_hover()
    {
        var level = new BattleLevel();
        var tips = level.Manager.GetComponent<Tooltips>()!;
        level.Driver.Hover("tower1");
        // Hovering alone is not enough: the tooltip must stay away until the delay has run.
        Assert.False(tips.card!.IsShown);
        level.Driver.Advance(Tooltips.Delay + 0.1f);
        Assert.True(tips.card.IsShown);
        Assert.StartsWith("tower1 (2)   15 mana\nTower:", tips.card.Text);
        // The pointer goes straight from one control to the next, so the card must replace its
        // text and not keep the tower's.
        level.Driver.Hover("PotionBagButton", Tooltips.Delay + 0.1f);
        Assert.StartsWith("Potion bag", tips.card.Text);
        level.Driver.Unhover();
        Assert.False(tips.card.IsShown);
    }

    [Fact]
    public void A_tower_card_tells_the_same_range_as_the_hover_card_over_the_placed_tower()
    {
        var level = new BattleLevel(mana: 50f);
        var tips = level.Manager.GetComponent<Tooltips>()!;
        level.Driver.Hover("tower0", Tooltips.Delay + 0.1f);
        // The text is kept as a string now, because the tooltip goes away with the pointer before
        // the tower is placed.
        string card = tips.card!.Text;
        level.Driver.Unhover();

        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
        level.Driver.HoverWorld(TileWorld(level, 1) + new Vector2(0f, 0.5f));
        var hover = level.Manager.GetComponent<TowerHover>()!;
        string text = hover.card!.Text;
        int at = text.IndexOf("range ", StringComparison.Ordinal);
        // IndexOf gives -1 when nothing is found; checking it here fails with the card's full
        // text, where the slice below would only throw.
        Assert.True(at >= 0, text);
        // Takes everything from "range " to the end, which works because the range is the last
        // thing on the hover card. The same piece, such as "range 1.25 tiles", must then stand in
        // the bar card just before ". Drag".
        string range = text[at..];
        Assert.EndsWith(" tiles", range);
        Assert.Contains(range + ". Drag", card);
    }

    [Theory]
    [InlineData(1, 0f, "0.5 shots/s")]
    [InlineData(3, 0.25f, "0.7 shots/s")]
    public void The_bar_card_the_store_card_and_the_hover_card_tell_the_placed_tower_s_shots_per_second(int cardLevel, float rateStep, string told)
    {
        var level = new BattleLevel(mana: 50f, before: () =>
        {
            var record = ItemsPool.towers[0];
            (record.baseRate, record.rate, record.level) = (2f, 2f, cardLevel);
            // Slots 2 up to the card's level each take a rate step; a level 1 card gets none. At
            // level 1 the interval stays 2 seconds, or 0.5 shots per second. At level 3 two steps
            // of 0.25 bring it to 1.5 seconds, and 1 / 1.5 = 0.67 is told as 0.7.
            for (int slot = 2; slot <= cardLevel; slot++) record.towerUpgrades[slot] = new TowerUpgradeData { rate = rateStep };
        });
        var tips = level.Manager.GetComponent<Tooltips>()!;
        level.Driver.Hover("tower0", Tooltips.Delay + 0.1f);
        string bar = tips.card!.Text;
        level.Driver.Unhover();
        // A bare object with a card behaviour is enough for the store's text, so no deck window
        // has to be opened during the battle.
        var storeCard = new GameObject("StoreCard").AddComponent<DeckCardBehaviour>();
        (storeCard.cardIndex, storeCard.deckType) = (0, DeckType.towers);
        string store = StoreTooltips.TextFor(storeCard.GameObject)!;

        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(TileWorld(level, 1)));
        level.Driver.HoverWorld(TileWorld(level, 1) + new Vector2(0f, 0.5f));
        var tower = level.Driver.Runtime.Scenes.Active.FindObjectOfType<TowersSettings>()!;
        string hover = level.Manager.GetComponent<TowerHover>()!.card!.Text;

        // fireRate is the time between shots, so its inverse is the shots per second; this ties
        // the expected text to the tower really placed before the three cards are compared with
        // it.
        Assert.Equal(told, TowerRate.Text(1f / tower.fireRate));
        // The commas on both sides keep "0.5 shots/s" from matching inside a longer number such as
        // 10.5.
        Assert.Contains(", " + told + ", ", bar);
        Assert.Contains(", " + told + ", ", store);
        Assert.Contains(", " + told + ", ", hover);
    }

    [Fact]
    public void Tooltips_show_while_paused()
    {
        var level = new BattleLevel();
        // Space pauses the battle first, so this shows that the tooltip's delay runs on while the
        // game stands still.
        level.Driver.PressKey(Key.Space);
        level.Driver.Hover("charm0", Tooltips.Delay + 0.1f);
        Assert.StartsWith("charm0 (3)   cooldown 4 s\nCharm:", level.Manager.GetComponent<Tooltips>()!.card!.Text);
    }

    [Fact]
    public void The_wave_preview_tells_the_next_wave_and_what_is_left()
    {
        var driver = BattleSetup.Load(1);
        var spawn = driver.Spawn();
        // Builds the expected line from the spawner's own arrays, so the test does not depend on
        // the level's numbers. Paths are stored from 0 and told from 1: a pathsOrder of 0 reads
        // "path 1".
        string First(int wave) => $"Next: {spawn.EnemiesPerWave[wave]} {spawn.typesOfEnemies[wave]!.Name} on path {spawn.pathsOrder[wave] + 1}";
        int waves = spawn.typesOfEnemies.Length;
        Assert.Equal(First(0) + $"\nWaves left {waves}   Enemies left {spawn.enemiesNumber}", driver.TextOf("WavePreviewText"));
        driver.PressKey(Key.N);
        driver.Frame();
        // After N the first wave is under way: the preview moves on to wave index 1 and one wave
        // fewer is left. enemiesNumber is read again here, so the expected text follows whatever
        // the spawner counts now.
        Assert.Equal(First(1) + $"\nWaves left {waves - 1}   Enemies left {spawn.enemiesNumber}", driver.TextOf("WavePreviewText"));
    }
}

/// <summary>
/// Hovers the figures of the battle's HUD one by one and checks the title each tooltip opens with.
/// </summary>
public sealed class HudTooltipTests
{
    [Theory]
    [InlineData("HealthIcon", "Relic health")]
    [InlineData("ManaIcon", "Mana")]
    [InlineData("GoldIcon", "Gold")]
    [InlineData("WaveBack", "Wave")]
    [InlineData("NextWaveButton", "Next wave (N)")]
    public void Each_HUD_figure_has_a_tooltip(string figure, string title)
    {
        // With the level's story told, nothing stands over the HUD.
        var driver = BattleSetup.Load(LevelFiles.Load(1), before: _ => Array.Fill(GameProgress.dialogsEnded, true));
        driver.Hover(figure, Tooltips.Delay + 0.1f);
        var card = driver.Manager().GetComponent<Tooltips>()!.card!;
        Assert.True(card.IsShown);
        // Only the first line, the title, is compared; the explanation below it can be reworded
        // freely.
        Assert.Equal(title, card.Text.Split('\n')[0]);
    }
}

/// <summary>The tooltip card at every interface scale: its text keeps inside the card's frame.</summary>
public sealed class TooltipFrameTests
{
    public TooltipFrameTests() => DesktopPlay.EnableAll();

    [Theory]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void A_tooltip_s_text_stands_inside_the_inner_border_of_its_frame(int width, int height, float scale)
    {
        var level = new BattleLevel();
        // The screen is resized after the battle is built, and the following frame lets the
        // interface lay itself out at the new size and scale before anything is hovered.
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        level.Driver.Frame();
        foreach (var control in new[] { "tower0", "PotionBagButton", "NextWaveButton" })
        {
            level.Driver.Hover(control, Tooltips.Delay + 0.1f);
            var card = level.Manager.GetComponent<Tooltips>()!.card!;
            Assert.True(card.IsShown, control);
            var panel = level.Driver.Object(HoverCard.Name);
            // Naming the text limits the check to it and its children; the card's other parts are
            // not measured against the inner border. AssertInside allows half a pixel for
            // rounding.
            FrameLayout.AssertInside(panel, level.Driver.Object("HoverText"));
            // The pointer leaves before the next round, so that each control has to bring up the
            // card anew.
            level.Driver.Unhover();
        }
    }
}

/// <summary>A press on a control puts its tooltip away until the pointer leaves it.</summary>
public sealed class TooltipPressTests
{
    public TooltipPressTests() => DesktopPlay.EnableAll();

    [Fact]
    public void After_a_press_on_the_settings_button_its_tooltip_stays_off_the_open_panel_until_the_pointer_comes_back()
    {
        var level = new BattleLevel();
        var driver = level.Driver;
        var card = level.Manager.GetComponent<Tooltips>()!.card!;
        driver.Hover("SettingsButton", Tooltips.Delay + 0.1f);
        Assert.True(card.IsShown);

        driver.Tap("SettingsButton");
        // The pointer still rests on the button for three full delays, so a tooltip that merely
        // restarted its timer at the press would be caught here.
        driver.Advance(Tooltips.Delay * 3f);
        Assert.True(driver.IsShown("SettingsPanel"));
        Assert.False(card.IsShown);

        // The screen's corner is off the button; only after this leave may the tooltip come back.
        driver.HoverScreen(new Vector2(5f, 5f));
        driver.Hover("SettingsButton", Tooltips.Delay + 0.1f);
        Assert.True(card.IsShown);
    }

    /// <summary>
    /// The settings opening while the pointer rests on the gear (as a key opens them) put the gear's tip
    /// away; shown again once the pointer comes back, the tip leaves the volume sliders uncovered.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_window_opening_puts_the_shown_tip_away_and_a_later_tip_leaves_the_sliders_uncovered(float scale)
    {
        var level = new BattleLevel();
        var driver = level.Driver;
        (driver.Runtime.Screen.Width, driver.Runtime.Screen.Height, driver.Runtime.Screen.UiScale) = (1280, 720, scale);
        driver.Frame();
        var card = level.Manager.GetComponent<Tooltips>()!.card!;
        var settings = level.Manager.GetComponent<Settings>()!;
        driver.Hover("SettingsButton", Tooltips.Delay + 0.1f);
        Assert.True(card.IsShown);

        // Opens the window by a direct call, so that no press on the button is involved in putting
        // the tip away.
        settings.closeAndOpenSettings();
        driver.Frame();
        Assert.True(driver.IsShown("SettingsPanel"));
        Assert.False(card.IsShown);
        // Resting on the gear must not bring the tip back, however long the pointer stays.
        driver.Advance(Tooltips.Delay * 3f);
        Assert.False(card.IsShown);

        driver.HoverScreen(new Vector2(5f, 5f));
        driver.Hover("SettingsButton", Tooltips.Delay + 0.1f);
        // Where every side of the pointer would cover a slider (a grown interface) the tip does not show.
        if (scale == 1f) Assert.True(card.IsShown);
        // At scale 1.5 the tip may be absent, and then there is nothing to check; whenever it does
        // show, at either scale, it must keep clear of both sliders. Touching edges are allowed.
        if (card.IsShown)
            foreach (var slider in new[] { settings.musicSlider!, settings.effectsSlider! })
            {
                var r = slider.GameObject.RectTransform!.ScreenRect;
                var c = card.ScreenRect;
                Assert.False(c.X < r.XMax && r.X < c.XMax && c.Y < r.YMax && r.Y < c.YMax, $"the tip {c} covers {slider.GameObject.Name} {r}");
            }
    }
}
