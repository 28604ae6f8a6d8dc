using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Makes the template objects of the items enemies drop: "gold", "mana", or "stone" followed by a
/// material code (e.g. "stone8"). A drop carries the tag "Drop", a sprite, a box collider (the
/// touch target), a <see cref="DropBehaviour"/>, a stone also a <see cref="MaterialBehaviour"/>;
/// child 0 is its floating panel (child 1 of which is the text).
/// </summary>
public static class DropPrefabs
{
    public static GameObject Create(string dropName, Transform parent)
    {
        var drop = new GameObject(dropName, parent) { Tag = "Drop", Layer = GameLayers.Scenery };
        drop.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var renderer = drop.AddComponent<SpriteRenderer>();
        renderer.SortOrder = 40;
        drop.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        var behaviour = drop.AddComponent<DropBehaviour>();
        var (gold, mana) = BattleContent.DropValues;
        int stone = DropNames.StoneCode(dropName);
        if (stone >= 0)
        {
            drop.AddComponent<MaterialBehaviour>().code = stone;
            behaviour.dropType = DropManager.DropType.material;
            renderer.Sprite = Assets.Sprite("fx/drop_stone_" + stone.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (dropName == "mana")
        {
            behaviour.dropType = DropManager.DropType.mana;
            behaviour.mana = mana;
            renderer.Sprite = Assets.Sprite("fx/drop_mana");
        }
        else
        {
            behaviour.dropType = DropManager.DropType.gold;
            behaviour.gold = gold;
            renderer.Sprite = Assets.Sprite("fx/drop_gold");
        }
        behaviour.floatingPanel = EnemyPrefabs.FloatingPanel(drop.Transform, dropName == "mana" ? "ui/icon_mana" : "ui/icon_coin");
        return drop;
    }

    /// <summary>The run's template for a drop name, made under the prefab root on first use.</summary>
    public static GameObject Template(string dropName) => PrefabHolder.GetOrCreate("drops", dropName, parent => Create(dropName, parent));
}
