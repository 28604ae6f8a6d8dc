using System.Globalization;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Makes the enemy templates, one per enemy kind, under the prefab root. Layout: the root (tag
/// "Enemy": sprite, circle trigger, kinematic body, animator, <see cref="EnemySettings"/>);
/// child 0 the health bar holder (its child 0 the bar, whose child 0 is the fill); child 1 the
/// floating mana panel (child 0 icon, child 1 text).
/// </summary>
public static class EnemyPrefabs
{
    public const float ColliderRadius = 0.3f;
    public const float WalkCycle = 0.5f;
    public const int WalkFrames = 4;

    public static GameObject Template(int kind)
    {
        var data = BattleContent.Enemies[kind];
        return PrefabHolder.GetOrCreate("enemies", data.name, parent => Create(data, parent));
    }

    /// <param name="settings">the enemy component to use (the battle tutorial passes its variant); a plain one when null</param>
    public static GameObject Create(EnemyKind data, Transform parent, EnemySettings? settings = null)
    {
        var root = new GameObject(data.name, parent) { Tag = "Enemy", Layer = GameLayers.Enemies };
        root.Transform.LocalScale = new Vector3(data.scale, data.scale, 1f);
        root.AddComponent<SpriteRenderer>().Sprite = Assets.Sprite(FrameName(data.sprite, 6, 0));
        root.GetComponent<SpriteRenderer>()!.SortOrder = 20;
        root.AddComponent<CircleCollider2D>().Radius = ColliderRadius;
        root.AddComponent<Rigidbody2D>().IsKinematic = true;
        var animator = root.AddComponent<Animator>();
        settings = (EnemySettings)root.AddComponent(settings ?? new EnemySettings());
        settings.isBoss = data.isBoss;
        settings.enemyHealth = data.enemyHealth;
        settings.enemySpeed = data.enemySpeed;
        settings.manaEarned = data.manaEarned;
        settings.damage = data.damage;
        settings.timeForInstatiaton = data.timeForInstatiaton;
        settings.deathSound = GameSounds.EnemyDeath(data.name);
        if (data.isBoss) settings.bossSound = GameSounds.BossRoar(data.name);
        for (int d = 0; d < 8; d++)
        {
            var clip = WalkClip(data.sprite, d);
            settings.animations[d] = clip;
            animator.AddState(clip);
        }
        settings.thisCanvas = HealthBar(root.Transform, new Color(0.15f, 0.05f, 0.05f), new Color(0.85f, 0.15f, 0.1f), out var fill);
        settings.healthPoints = fill;
        settings.floatingPanel = FloatingPanel(root.Transform, "ui/icon_mana");
        return root;
    }

    static string FrameName(int kind, int direction, int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"enemies/enemy_{kind}_{direction}_{frame}");

    static AnimationClip WalkClip(int kind, int direction) =>
        LoopClip(string.Create(CultureInfo.InvariantCulture, $"walk_{kind}_{direction}"), f => FrameName(kind, direction, f));

    /// <summary>A looping walk cycle of <see cref="WalkFrames"/> sprite frames.</summary>
    public static AnimationClip LoopClip(string name, Func<int, string> frameName)
    {
        var clip = new AnimationClip(name, WalkCycle) { Loop = true };
        var frames = new Sprite?[WalkFrames];
        for (int f = 0; f < WalkFrames; f++) frames[f] = Assets.Sprite(frameName(f));
        return clip.AddSpriteFrames("", frames, WalkFrames / WalkCycle);
    }

    /// <summary>A hidden-able bar above a walker: holder, its child 0 the bar, whose child 0 is the fill.</summary>
    public static GameObject HealthBar(Transform owner, Color backColor, Color fillColor, out WorldBar fill)
    {
        var holder = new GameObject("HealthCanvas", owner);
        holder.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var bar = new GameObject("HealthBar", holder.Transform);
        bar.Transform.LocalScale = new Vector3(0.8f, 0.1f, 1f);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = Assets.Sprite("ui/white");
        back.Color = backColor;
        back.SortOrder = 30;
        var fillObject = new GameObject("Fill", bar.Transform);
        var front = fillObject.AddComponent<SpriteRenderer>();
        front.Sprite = Assets.Sprite("ui/white");
        front.Color = fillColor;
        front.SortOrder = 31;
        fill = fillObject.AddComponent<WorldBar>();
        return holder;
    }

    /// <summary>A hidden panel with an icon (child 0) and a text (child 1) that rises when shown.</summary>
    public static GameObject FloatingPanel(Transform owner, string icon)
    {
        var panel = new GameObject("FloatingPanel", owner);
        panel.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var iconObject = new GameObject("Icon", panel.Transform);
        iconObject.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        iconObject.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        iconObject.AddComponent<SpriteRenderer>().Sprite = Assets.Sprite(icon);
        var text = new GameObject("Text", panel.Transform);
        text.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        var label = text.AddComponent<Label>();
        label.FontSize = 28f;
        label.Color = new Color(0.55f, 0.85f, 1f);
        panel.SetActive(false);
        return panel;
    }
}
