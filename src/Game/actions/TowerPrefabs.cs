using Stonewatch.Game.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>
/// Makes the template object of a tower card. Root: <see cref="TowersSettings"/> (or the homing
/// <see cref="MagicTowerSettings"/>), its range trigger and its animator with one state per facing.
/// Children: 0 the body tagged "Tower", 1 the barrel, 2 the range circle, 3 the berserk effect,
/// 4 the tower's own small canvas with the berserk indicator and time bar, kept over the tower.
/// The shot template sits beside the tower under the same parent. The catalogue builder sets the
/// stats afterwards.
/// </summary>
public static class TowerPrefabs
{
    public const int Directions = 8;
    /// <summary>Facing shown before the first shot: down, towards the viewer.</summary>
    public const int RestingDirection = 6;
    /// <summary>Kind whose shots home on their target.</summary>
    public const int MagicKind = 2;

    public static GameObject Create(int code, string name, Transform parent)
    {
        var root = new GameObject(name, parent);
        var settings = code == MagicKind ? root.AddComponent<MagicTowerSettings>() : root.AddComponent<TowersSettings>();
        if (settings is MagicTowerSettings magic) magic.bulletSpeed = 6f;
        settings.code = code;
        settings.yAxisOffset = 0.15f;
        var range = root.AddComponent<CircleCollider2D>();
        range.Radius = 1.95f;
        // the tower reads what its range holds once a step (see TowersSettings.OnSight)
        range.IsSight = true;
        var animator = root.AddComponent<Animator>();

        var body = CreateBody(root, code);
        settings.barrel = new GameObject("Barrel", root.Transform) { Transform = { LocalPosition = new Vector3(0f, 0.9f, 0f) } };
        CreateRangeCircle(root);
        CreateBerserkEffect(root);
        CreateBerserkUi(root, settings);

        for (int d = 0; d < Directions; d++)
        {
            var clip = new AnimationClip($"tower_{code}_{d}", 1f)
                .AddSprites("Body", (0f, Assets.Sprite($"towers/tower_{code}_{d}")));
            settings.animations[d] = clip;
            animator.AddState(clip);
            settings.shotSprites[d] = ShotLook.Visible(Assets.Sprite($"towers/shot_{code}_{d}"));
        }
        body.GetComponent<SpriteRenderer>()!.Sprite = Assets.Sprite($"towers/tower_{code}_{RestingDirection}");
        settings.typeOfShot = CreateShot(code, name, parent, code == MagicKind);
        settings.shotSound = GameSounds.TowerShot(name);
        settings.typeOfShot.GetComponent<Bullet>()!.hitSound = GameSounds.TowerHit(name);
        return root;
    }

    static GameObject CreateBody(GameObject root, int code)
    {
        // scenery to the walkers: they pass under a tower and no one heeds that
        var body = new GameObject("Body", root.Transform) { Tag = "Tower", Layer = GameLayers.Scenery };
        body.AddComponent<SpriteRenderer>().SortOrder = 10;
        var box = body.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 1.1f);
        box.Offset = new Vector2(0f, 0.4f);
        return body;
    }

    static void CreateRangeCircle(GameObject root)
    {
        var circle = new GameObject("RangeCircle", root.Transform);
        var renderer = circle.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Sprite("fx/range_circle");
        renderer.Enabled = false;
    }

    static void CreateBerserkEffect(GameObject root)
    {
        var effect = new GameObject("BerserkEffect", root.Transform);
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Sprite("fx/burn_flame");
        renderer.Color = new Color(1f, 0.45f, 0.2f, 0.8f);
        renderer.SortOrder = 11;
        effect.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        effect.SetActive(false);
    }

    /// <summary>How far above a tower's foot, in tiles, its berserk mark and bar stand.</summary>
    public const float BerserkMarkHeight = 1.75f, BerserkBarHeight = 1.4f;

    static GameObject Anchor(string name, Transform canvas, Transform tower, float height)
    {
        var anchor = UiParts.Rect(name, canvas, UiParts.Center, Vector2.Zero, new Vector2(10f, 10f));
        var follow = anchor.AddComponent<ScreenAnchor>();
        follow.target = tower;
        follow.worldOffset = new Vector2(0f, height);
        return anchor;
    }

    /// <summary>Drawn under the level's own UI; nothing in it takes touches, so the tower stays tappable.</summary>
    static void CreateBerserkUi(GameObject root, TowersSettings settings)
    {
        var canvasObject = GameObject.CreateUi("BerserkUi", root.Transform);
        canvasObject.AddComponent<Canvas>().SortOrder = -1;
        // The mark and the bar stand set heights above the tower on the map, so they keep to their own
        // tower whatever the zoom and the interface scale; only their size follows the interface.
        var anchor = Anchor("Anchor", canvasObject.Transform, root.Transform, BerserkBarHeight);
        var markAnchor = Anchor("MarkAnchor", canvasObject.Transform, root.Transform, BerserkMarkHeight);
        settings.berserkIndicator = Untouchable(UiParts.Image("BerserkIndicator", markAnchor.Transform, UiParts.Center, Vector2.Zero, new Vector2(56f, 56f), "ui/icon_damage"));
        settings.berserkBar = Untouchable(UiParts.Image("BerserkBar", anchor.Transform, UiParts.Center, Vector2.Zero, new Vector2(110f, 16f), "ui/bar_back"));
        var counter = Untouchable(UiParts.Image("BerserkCounterBar", anchor.Transform, UiParts.Center, Vector2.Zero, new Vector2(104f, 12f), "ui/bar_fill"));
        counter.Type = ImageType.Filled;
        counter.FillMethod = FillMethod.Horizontal;
        counter.Color = new Color(1f, 0.45f, 0.2f);
        settings.berserkCounterBar = counter;
    }

    static Image Untouchable(Image image)
    {
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    static GameObject CreateShot(int code, string towerName, Transform parent, bool homing)
    {
        var shot = new GameObject(towerName + " shot", parent) { Tag = "Bullet" };
        var body = shot.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        shot.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var renderer = shot.AddComponent<SpriteRenderer>();
        renderer.Sprite = ShotLook.Visible(Assets.Sprite($"towers/shot_{code}_{RestingDirection}"));
        renderer.SortOrder = 20;
        if (homing) shot.AddComponent<MagicBullet>();
        else shot.AddComponent<Bullet>();
        return shot;
    }
}
