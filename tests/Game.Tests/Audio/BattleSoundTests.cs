/*
 * Plays levels through SoundLevel and reads back from its recording audio backend what was played,
 * on which source and how loud. Each test builds its own level, acts through the driver as a
 * player would or sets game state directly, lets some frames pass, and then asks the recording.
 * Effects are looked up by clip key, while music is followed on the level's music source.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Audio;

/// <summary>What a player hears in a level: each action's sound on the level's sources, the page's music, mute and volumes.</summary>
public class BattleSoundTests
{
    /// <summary>
    /// Sound keys carry the slug of a catalogue name, so expected keys are built by the same
    /// function the game offers and follow a renamed tower or charm.
    /// </summary>
    static string Slug(string name) => GameSounds.Slug(name);

    [Fact]
    public void Placing_a_tower_card_plays_the_placement_and_the_towers_shot()
    {
        var level = new SoundLevel();
        // Drops what loading the level recorded, so the sounds found below come from the
        // placement.
        level.Audio.Clear();
        level.Driver.DragUiToWorld(level.TowerName, SoundLevel.At(level.FreeTile()));
        level.Driver.Frames(2);

        // Proves the drag did build a tower; no wave has been started, so the shot sound below
        // needs no wave enemy.
        Assert.Single(level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>());
        Assert.Equal("Manager", level.Audio.Last("card.place").Source);
        Assert.True(level.Audio.Last($"tower.{Slug(level.TowerName)}.shot").OneShot);
    }

    [Fact]
    public void Casting_a_charm_plays_that_charms_own_sound()
    {
        var level = new SoundLevel();
        // The card is found by the charm's catalogue name; SoundLevel puts charm 0 in the first
        // deck slot. The drop point lies 0.6 off the tile's centre on both axes.
        level.Driver.DragUiToWorld(ItemsPool.touchCharms[0].name, SoundLevel.At(level.FreeTile()) + new System.Numerics.Vector2(0.6f, 0.6f));
        Assert.Equal("Manager", level.Audio.Last($"charm.{Slug(ItemsPool.touchCharms[0].name)}").Source);
    }

    [Fact]
    public void A_button_click_plays_the_click_on_the_effects_volume()
    {
        var level = new SoundLevel();
        // A value other than full volume shows that the click goes through the effects volume: the
        // recorded 0.4 is the mix's setting.
        level.Driver.Runtime.Audio.Mix.EffectsVolume = 0.4f;
        level.Driver.Tap("FasterButton");
        Assert.Equal(0.4f, level.Audio.Last("ui.click").Volume, 3);
    }

    [Fact]
    public void A_shot_striking_an_enemy_plays_its_hit_and_a_killed_enemy_its_death()
    {
        var level = new SoundLevel();
        level.StartWaves();
        var enemy = level.Enemies()[0];
        // The shot is created right on the enemy, so neither a placed tower nor its aim plays a
        // part. It belongs to tower 0, the one TowerName names.
        var shot = ItemsPool.towers[0].tower!.GetComponent<TowersSettings>()!.typeOfShot!;
        GameObject.Instantiate(shot, enemy.Transform.Position);
        level.Driver.Frames(2);
        Assert.True(level.Audio.Played($"tower.{Slug(level.TowerName)}.hit"));

        enemy.enemyHealth = 0f;
        level.Driver.Frames(2);
        // The clone suffix is stripped from the object's name to get the name the sound key is
        // made from. The death must sound on the manager, not on the enemy.
        Assert.Equal("Manager", level.Audio.Last($"enemy.{Slug(enemy.GameObject.Name.Replace("(Clone)", "").Trim())}.death").Source);
    }

    [Fact]
    public void An_enemy_at_the_relic_plays_the_relic_hit_and_the_fallen_relic_the_defeat_tune()
    {
        // With one health point the first hit on the relic also ends the level, so one run covers
        // both sounds.
        var level = new SoundLevel(tweak: record => record.healthPoints = 1);
        level.StartWaves();
        Assert.True(level.Driver.AdvanceUntil(() => level.Audio.Played("relic.hit"), 240f), "no enemy reached the relic");
        level.Driver.Frames(2);
        Assert.True(level.Driver.IsShown(level.Manager.GetComponent<GameStats>()!.gameOverPanel!.Name));
        Assert.True(level.Audio.Last("music.defeat").OneShot);
        // The battle music is silenced under the defeat tune, which plays as a one-shot instead of
        // replacing the music clip.
        Assert.Equal(0f, level.Music.Volume);
    }

    [Fact]
    public void A_won_level_fades_into_the_win_tune_once_and_plays_its_stars()
    {
        var level = new SoundLevel();
        level.StartWaves();
        // The condition also drives the level: at each check it takes the health of the enemies
        // present and allows the next wave, until the win tune has been played or the limit of 600
        // runs out.
        bool won = level.Driver.AdvanceUntil(() =>
        {
            foreach (var enemy in level.Enemies()) enemy.enemyHealth = 0f;
            level.Manager.GetComponent<EnemySpawn>()!.nextWaveAllowed = true;
            return level.Audio.Played("music.win");
        }, 600f);
        Assert.True(won, "the level was not won");
        level.Driver.Frames(3);

        // Unlike the defeat tune, the win tune takes over the music source itself, and it must not
        // loop there.
        Assert.Equal("music.win", level.Audio.PlayingOn(level.Music));
        Assert.False(level.Audio.IsLooping(level.Music));
        Assert.True(level.Audio.Played("level.star.2"));
    }

    public static TheoryData<int> Levels() => new(LevelFiles.Codes());

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_loops_the_battle_music_of_its_map_page(int code)
    {
        var level = new SoundLevel(code);
        int page = LevelMapUi.Place(code).page;
        // Pages past the last battle track share it: with three music pages, pages 2, 3 and 4
        // would expect music.battle.2.
        var clip = $"music.battle.{Math.Min(page, GameSounds.MusicPages - 1)}";

        Assert.Equal(clip, level.Audio.PlayingOn(level.Music));
        Assert.True(level.Audio.IsLooping(level.Music));
        Assert.Equal(AudioChannel.Music, level.Music.Channel);
        // Running one second past the clip's length shows that the music goes round and does not
        // stop or change at its end.
        level.Driver.Advance(level.Music.Clip!.Length + 1f);
        Assert.Equal(clip, level.Audio.PlayingOn(level.Music));
    }

    [Fact]
    public void The_mute_button_toggles_every_sound_and_shows_its_state()
    {
        var level = new SoundLevel();
        var icon = level.Driver.Object("MuteButton").Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal("icon_sound", icon.Sprite!.Name);

        level.Driver.Tap("MuteButton");
        Assert.True(level.Driver.Runtime.Audio.Mix.Muted);
        Assert.Equal("icon_mute", icon.Sprite!.Name);
        // Muting is checked on music already playing and, below, on an effect started while muted:
        // that click is still recorded, but at volume 0.
        Assert.Equal(0f, level.Audio.HeardVolume(level.Music));
        level.Driver.Tap("FasterButton");
        Assert.Equal(0f, level.Audio.Last("ui.click").Volume);

        level.Driver.Tap("MuteButton");
        Assert.False(level.Driver.Runtime.Audio.Mix.Muted);
        Assert.Equal("icon_sound", icon.Sprite!.Name);
        // Back at full volume, so muting has not overwritten the music's own level.
        Assert.Equal(1f, level.Audio.HeardVolume(level.Music));
    }

    [Fact]
    public void A_run_that_starts_muted_shows_the_crossed_icon()
    {
        var level = new SoundLevel();
        // The mute is set on the runtime's mix before the scene is loaded again, so the icon has
        // to be read from that state and not from a tap on the button.
        level.Driver.Runtime.Audio.Mix.Muted = true;
        level.Driver.Runtime.Scenes.Load(GameScenes.LevelScene(1));
        level.Driver.Frame();
        var icon = level.Driver.Object("MuteButton").Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal("icon_mute", icon.Sprite!.Name);
    }

    [Fact]
    public void The_sliders_set_what_is_heard_from_the_music_and_the_effects()
    {
        var level = new SoundLevel();
        level.Driver.Tap("SettingsButton");
        var settings = level.Manager.GetComponent<Settings>()!;
        settings.musicSlider!.Value = 0.3f;
        settings.effectsSlider!.Value = 0.6f;
        level.Driver.Frame();

        Assert.Equal(0.3f, level.Audio.HeardVolume(level.Music), 3);
        // Played straight on the effects source, so the volume heard depends on the slider and not
        // on a game event.
        level.Effects.PlayOneShot(GameSounds.Clip("drop.gold"));
        Assert.Equal(0.6f, level.Audio.Last("drop.gold").Volume, 3);
        // Closing and opening the panel again must show the value set before, not a default.
        level.Driver.Tap("CloseSettingsButton");
        level.Driver.Tap("SettingsButton");
        Assert.Equal(0.3f, settings.musicSlider.Value, 3);
    }
}
