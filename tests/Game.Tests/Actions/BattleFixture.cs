using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>
/// A small level scene for the battle actions: a camera, a row of tower tiles (tagged "Tiles", each
/// with its glow as child 0), a "Manager" with the level state, a canvas, and the battle actions added
/// by <see cref="BattleActionsBuilder"/>. The catalogue holds the four towers, one charm and the potions.
/// Stands in for the real level builder until level files can be loaded here.
/// </summary>
public sealed class BattleFixture
{
    public const string SceneName = "Scenes/level0";
    public const int TowerPrice = 10;
    public const float CharmCooldown = 4f;

    public SceneDriver Driver { get; }
    public LevelSceneContext Context { get; private set; } = null!;
    public GameObject Manager => Context.Manager;
    public GameStats Stats => Manager.GetComponent<GameStats>()!;
    public ItemPicker Picker => Manager.GetComponent<ItemPicker>()!;
    public GuiMenu Menu => Manager.GetComponent<GuiMenu>()!;
    public readonly List<GameObject> Tiles = new();

    public BattleFixture(float mana = 50f, int[]? towersDeck = null, int[]? charmsDeck = null, Action<BattleFixture>? before = null)
    {
        ResetStatics();
        Driver = new SceneDriver(seed: 7);
        GameProgress.towersDeck = towersDeck ?? new[] { 0, 1 };
        GameProgress.charmsDeck = charmsDeck ?? new[] { 0, -1, -2 };
        FillCatalogue();
        // The level state takes its health and mana from the level record when the scene starts.
        ItemsPool.levels[0].healthPoints = 20;
        ItemsPool.levels[0].manaPoints = mana;
        before?.Invoke(this);
        Driver.Runtime.Scenes.Register(SceneName, scene => Build(scene, mana));
        Driver.Runtime.Scenes.Load(SceneName);
        Driver.Frame();
    }

    static void ResetStatics()
    {
        ItemsPool.ResetTables();
        ItemPicker.touchedButton = null;
        ItemPicker.touchedButtonName = ItemPicker.Nothing;
        ItemPicker.hit = ItemPicker.hitExit = ItemPicker.hitStationary = RayHit2D.Empty;
        GameProgress.gold = 750;
        GameProgress.levelSelected = 0;
        GameProgress.secondTutorialEnded = true;
    }

    void FillCatalogue()
    {
        var prefabs = Driver.Runtime.Scenes.PrefabRoot.Transform;
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            var template = TowerPrefabs.Create(i, $"tower{i}", prefabs);
            ItemsPool.towers[i] = new TowerData
            {
                code = i, name = template.Name, tower = template, manaPrice = TowerPrice + 5 * i,
                damage = 2f, rate = 1f, range = 3.9f, level = 1 + i,
            };
        }
        var charm = new GameObject("charm0", prefabs);
        charm.AddComponent<TouchCharmBehaviour>();
        ItemsPool.touchCharms[0] = new TouchCharmdata { code = 0, name = "charm0", charm = charm, coolDown = CharmCooldown, range = 1.5f, level = 2 };
        for (int i = 0; i < ItemsPool.PassiveCount; i++)
        {
            var potion = new GameObject($"potion{i}", prefabs);
            potion.AddComponent<PassiveBehaviour>();
            ItemsPool.passives[i] = new PassiveData { code = i, name = potion.Name, passive = potion, cooldown = 5f };
        }
    }

    void Build(Scene scene, float mana)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        for (int i = 0; i < 3; i++) Tiles.Add(CreateTile(new Vector2(-3f + 3f * i, 1f)));

        var manager = new GameObject("Manager");
        manager.AddComponent<AudioSource>();
        new GameObject("Effects", manager.Transform);
        new GameObject("Spare", manager.Transform);
        new GameObject("Music", manager.Transform).AddComponent<AudioSource>();
        var stats = manager.AddComponent<GameStats>();
        stats.manaPoints = mana;
        manager.AddComponent<EnemySpawn>();
        manager.AddComponent<DropManager>();

        var canvas = GameObject.CreateUi("UI");
        canvas.Tag = "UI";
        canvas.AddComponent<Canvas>();
        var templates = new GameObject("Templates");
        templates.SetActive(false);

        Context = new LevelSceneContext { LevelCode = 0, Scene = scene, Manager = manager, Camera = camera, Canvas = canvas, Templates = templates };
        BattleActionsBuilder.AddTo(Context);
        stats.deckLoader();
    }

    static GameObject CreateTile(Vector2 at)
    {
        var tile = new GameObject("Tile") { Tag = "Tiles" };
        tile.Transform.Position = new Vector3(at, 0f);
        tile.AddComponent<BoxCollider2D>().Size = Vector2.One;
        new GameObject("Glow", tile.Transform).AddComponent<SpriteRenderer>();
        return tile;
    }

    /// <summary>The card object of the card bar that stands for the named catalogue record.</summary>
    public GameObject Card(string name) => Driver.Object(name);
}
