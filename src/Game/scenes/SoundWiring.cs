using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Menus.Chests;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Gives the components of a freshly built scene their sounds. Item sounds (towers, shots, enemies,
/// charms, potions, units) are set where their templates are made; this covers the scene's own
/// components, templates included, and the button click.
/// </summary>
public static class SoundWiring
{
    public static void Wire(Scene scene)
    {
        Runtime.Current.Audio.ClickClip = GameSounds.Clip("ui.click");
        var close = GameSounds.Clip("ui.close");
        var dismiss = GameSounds.Clip("ui.dismiss");
        var buy = GameSounds.Clip("store.buy");
        foreach (var menu in scene.FindObjectsOfType<GuiMenu>(true)) menu.closeWindowSound = close;
        foreach (var picker in scene.FindObjectsOfType<ItemPicker>(true))
        {
            picker.goldDropClip = GameSounds.Clip("drop.gold");
            picker.manaDropClip = GameSounds.Clip("drop.mana");
            picker.materialDropClip = GameSounds.Clip("drop.stone");
            picker.placeClip = GameSounds.Clip("card.place");
        }
        WireBattle(scene);
        foreach (var deck in scene.FindObjectsOfType<Deck>(true))
        {
            deck.equipSound = GameSounds.Clip("deck.equip");
            deck.dismissCardSound = dismiss;
            deck.buySound = buy;
            deck.upgradeSound = GameSounds.Clip("store.upgrade");
            deck.openMenuSound = GameSounds.Clip("ui.open");
        }
        foreach (var store in scene.FindObjectsOfType<AlchemyStore>(true))
        {
            store.cookSound = GameSounds.Clip("alchemy.cook");
            store.buySound = buy;
            store.dismissCardSound = dismiss;
        }
        foreach (var upgrades in scene.FindObjectsOfType<UpgradesStore>(true)) upgrades.audioClip = GameSounds.Clip("upgrade.buy");
        foreach (var daily in scene.FindObjectsOfType<DailyReward>(true)) daily.collectedSound = GameSounds.Clip("reward.daily");
        foreach (var chest in scene.FindObjectsOfType<ChestOpener>(true))
        {
            chest.chestOpen = GameSounds.Clip("chest.open");
            chest.materialsCollected = GameSounds.Clip("chest.collect");
        }
        foreach (var map in scene.FindObjectsOfType<LevelSelection>(true))
        {
            map.changeMap = GameSounds.Clip("map.change");
            map.openLevel = GameSounds.Clip("map.open");
            map.playSound = GameSounds.Clip("map.play");
            map.closeLevel = GameSounds.Clip("map.close");
        }
    }

    static void WireBattle(Scene scene)
    {
        var relicHit = GameSounds.Clip("relic.hit");
        foreach (var spawn in scene.FindObjectsOfType<EnemySpawn>(true)) spawn.gameWonAudio = GameSounds.Clip("music.win");
        foreach (var stats in scene.FindObjectsOfType<GameStats>(true))
        {
            stats.gameOverAudio = GameSounds.Clip("music.defeat");
            stats.coinsAudio = GameSounds.Clip("level.coins");
            for (int i = 0; i < stats.starAudio.Length; i++) stats.starAudio[i] = GameSounds.Clip($"level.star.{i}");
        }
        foreach (var details in scene.FindObjectsOfType<ItemDetails>(true))
        {
            details.berserkAudio = GameSounds.Clip("tower.berserk");
            details.sellAudio = GameSounds.Clip("tower.sell");
        }
        foreach (var relic in scene.FindObjectsOfType<RelicBehaviour>(true))
        {
            relic.attackSound = GameSounds.Clip("relic.strike");
            relic.damageSound = relicHit;
            if (relic.relicAttack?.GetComponent<Bullet>() is { } strike) strike.hitSound = GameSounds.Clip("relic.strike.hit");
        }
        foreach (var relic in scene.FindObjectsOfType<FakeRelicBehaviour>(true)) relic.damageSound = relicHit;
    }

    /// <summary>The level's music player: the battle theme of the level's map page, looping on the music channel.</summary>
    public static void LevelMusic(AudioSource music, int levelCode)
    {
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Clip = GameSounds.BattleMusic(levelCode);
    }

    /// <summary>
    /// The home shell's own source plays the home theme once the profile is ready (the shell enables
    /// it then); until then it is off. Its one-shots still follow the effects volume.
    /// </summary>
    public static void HomeMusic(AudioSource source)
    {
        source.Channel = AudioChannel.Music;
        source.Loop = true;
        source.Clip = GameSounds.Clip("music.home");
        source.PlayOnAwake = true;
        source.Enabled = false;
    }
}
