/*
 * Sets up a battle level for the sound tests, with the authored catalogue in place and a recorder
 * attached before the scene is built. Tests act through Driver and read Audio; the source
 * properties look the manager up at each call, so they follow a scene load.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Audio;

/// <summary>A level loaded from its file with the authored catalogue and a recording audio backend.</summary>
public sealed class SoundLevel
{
    public SceneDriver Driver { get; }
    public RecordingAudio Audio { get; private set; } = null!;
    public GameObject Manager => Driver.Object("Manager");
    public AudioSource Effects => Manager.GetComponent<AudioSource>()!;
    public AudioSource Music => Manager.Transform.GetChild(GuiMenu.MusicChild).GameObject.GetComponent<AudioSource>()!;
    public string TowerName => ItemsPool.towers[0].name;

    public SoundLevel(int code = 1, Action<LevelData>? tweak = null)
    {
        Driver = BattleSetup.Load(LevelFiles.Load(code), seed: 2, tweak: tweak, before: driver =>
        {
            // This callback runs inside Load, before Driver is assigned, so it must use its own
            // argument. Attaching here also records the sounds of the scene's start.
            Audio = RecordingAudio.Attach(driver.Runtime);
            FillCatalogue();
            Array.Fill(GameProgress.dialogsEnded, true); // no story dialog over the battle
        });
    }

    /// <summary>The catalogue as the home scene builds it, the first tower and charm on the decks.</summary>
    public static void FillCatalogue()
    {
        CatalogueBuilder.Reset();
        var holder = new GameObject("Catalogue");
        // The holder is inactive before the pool is added; the pool is set up by the explicit call
        // below, once Configure has filled it.
        holder.SetActive(false);
        var pool = holder.AddComponent<ItemsPool>();
        CatalogueBuilder.Configure(pool, CatalogueBuilder.Build());
        pool.initializeWithPublicObjects();
        // Entries are catalogue indexes, and -1 is an empty slot.
        GameProgress.towersDeck = new[] { 0, -1 };
        GameProgress.charmsDeck = new[] { 0, -1, -1 };
    }

    /// <summary>
    /// Takes a tile that is itself hit at its centre, so a card dropped there lands on it; throws
    /// when there is none.
    /// </summary>
    public GameObject FreeTile() => Driver.Runtime.Scenes.Active.FindAllWithTag("Tiles").First(tile => Driver.ObjectUnder(At(tile)) == tile);

    public static Vector2 At(GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    public List<EnemySettings> Enemies() => Driver.Runtime.Scenes.Active.FindObjectsOfType<EnemySettings>();

    public void StartWaves()
    {
        Driver.Tap("StartButton");
        // On return at least one enemy exists, so callers may index Enemies() at 0.
        Assert.True(Driver.AdvanceUntil(() => Enemies().Count > 0, 30f), "no enemy came");
    }
}
