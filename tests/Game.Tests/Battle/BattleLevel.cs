using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>
/// The second level as the game builds it from its file (story dialog seen, waves waiting for the
/// play button), with a small catalogue: the four towers at 10, 15, 20 and 25 mana, one charm and the
/// potions; the tower deck holds the first two towers, the charm deck the charm, an empty and a locked slot.
/// </summary>
public sealed class BattleLevel
{
    public const int Code = 1;
    public const int TowerPrice = 10;
    public const float CharmCooldown = 4f;

    public SceneDriver Driver { get; }
    public GameObject Manager => Driver.Manager();
    public GameStats Stats => Driver.Stats();
    public ItemPicker Picker => Manager.GetComponent<ItemPicker>()!;
    public GuiMenu Menu => Manager.GetComponent<GuiMenu>()!;
    public GameObject Canvas => Driver.Runtime.Scenes.Active.FindWithTag("UI")!;
    /// <summary>
    /// The level's tower tiles (tag "Tiles") in the order of its file, but those a tap does not reach:
    /// the relic's strike range lies over the tiles beside it.
    /// </summary>
    public readonly List<GameObject> Tiles;

    /// <summary><paramref name="before"/> edits the catalogue and the profile before the scene is built.</summary>
    public BattleLevel(float mana = 50f, int[]? towersDeck = null, int[]? charmsDeck = null, Action? before = null)
    {
        Driver = BattleSetup.Load(LevelFiles.Load(Code), seed: 7, tweak: record =>
        {
            record.healthPoints = 20;
            record.manaPoints = mana;
        }, before: driver =>
        {
            ItemPicker.ResetTouch();
            GameProgress.dialogsEnded[Code] = true;
            GameProgress.towersDeck = towersDeck ?? new[] { 0, 1 };
            GameProgress.charmsDeck = charmsDeck ?? new[] { 0, -1, -2 };
            FillCatalogue(driver);
            before?.Invoke();
        });
        Tiles = Driver.Runtime.Scenes.Active.FindAllWithTag("Tiles").Where(tile => Driver.ObjectUnder(At(tile)) == tile).ToList();
    }

    static void FillCatalogue(SceneDriver driver)
    {
        var prefabs = driver.Runtime.Scenes.PrefabRoot.Transform;
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            var template = TowerPrefabs.Create(i, $"tower{i}", prefabs);
            ItemsPool.towers[i] = new TowerData
            {
                code = i,
                name = template.Name,
                tower = template,
                manaPrice = TowerPrice + 5 * i,
                damage = 2f,
                rate = 1f,
                range = 3.9f,
                level = 1 + i,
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

    static Vector2 At(GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    /// <summary>The card object of the card bar that stands for the named catalogue record.</summary>
    public GameObject Card(string name) => Driver.Object(name);
}
