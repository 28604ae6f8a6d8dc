using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>
/// The range circle tells the truth: the circle drawn while a tower card is dragged, the one drawn on
/// hovering the placed tower and the texts that give the range are the circle the tower shoots in.
/// </summary>
public sealed class RangeCircleTests
{
    /// <summary>How far inside or outside the drawn circle the enemy's body reaches, in tiles.</summary>
    const float Margin = 0.05f;

    public RangeCircleTests() => DesktopPlay.EnableAll();

    /// <summary>The drawn circle's centre and radius in the world.</summary>
    static (Vector2 centre, float radius) Drawn(GameObject circle)
    {
        var renderer = circle.GetComponent<SpriteRenderer>()!;
        Assert.True(renderer.Enabled, circle.Name + " is not shown");
        var p = circle.Transform.Position;
        return (new Vector2(p.X, p.Y), renderer.Sprite!.WorldSize.X * circle.Transform.LossyScale.X / 2f);
    }

    static GameObject Enemy(Vector2 at)
    {
        var enemy = new GameObject("enemy") { Tag = "Enemy" };
        enemy.Transform.Position = new Vector3(at, 0f);
        enemy.AddComponent<EnemySettings>();
        enemy.AddComponent<CircleCollider2D>().Radius = EnemyPrefabs.ColliderRadius;
        enemy.AddComponent<Rigidbody2D>();
        return enemy;
    }

    [Theory]
    [InlineData(-Margin, true)]
    [InlineData(Margin, false)]
    public void An_enemy_is_shot_once_its_body_reaches_inside_the_drawn_circle(float beyondCircle, bool shot)
    {
        var level = new BattleLevel(mana: 50f);
        var tile = level.Tiles[1];
        var tileAt = new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y);
        var input = level.Driver.Runtime.Input;

        // Mid-drag over the free tile: the circle where the tower would stand.
        var from = level.Card("tower0").RectTransform!.ScreenRect.Center;
        var to = level.Driver.WorldToScreen(tileAt);
        input.SetFinger(0, from);
        level.Driver.Frame();
        for (int i = 1; i <= 10; i++)
        {
            input.SetFinger(0, Vector2.Lerp(from, to, i / 10f));
            level.Driver.Frame();
        }
        var dragged = Drawn(level.Picker.allowedIndicator!);
        input.ReleaseFinger(0);
        level.Driver.Frame();
        var tower = level.Driver.Runtime.Scenes.Active.FindObjectOfType<TowersSettings>()!;

        level.Driver.HoverWorld(tileAt + new Vector2(0f, 0.5f));
        var hover = level.Manager.GetComponent<TowerHover>()!;
        var hovered = Drawn(hover.allowed!);
        Assert.Equal(hovered.radius, dragged.radius, 3);
        Assert.True(Vector2.Distance(hovered.centre, dragged.centre) < 0.01f, $"dragged at {dragged.centre}, placed at {hovered.centre}");
        string told = $"range {TowerRange.Text(hovered.radius)} tiles";
        Assert.Contains(told, hover.card!.Text);
        Assert.Contains(told, LevelTooltips.CardText(level.Card("tower0").GetComponent<ButtonBehaviour>()!, 1));
        level.Driver.Unhover();

        // Straight below the tower, away from the path: the enemy's near edge just inside or just outside the circle.
        var enemy = Enemy(hovered.centre - new Vector2(0f, hovered.radius + EnemyPrefabs.ColliderRadius + beyondCircle));
        level.Driver.Advance(0.5f);
        Assert.Equal(shot, tower.enemyIntercepted?.GameObject == enemy);
        Assert.Equal(shot, tower.targetAvailable());
    }
}
