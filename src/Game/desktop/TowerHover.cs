using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// The mouse over the battle map: over a placed tower it shows the tower's range circle and a stats
/// card (damage, shots per second, range, level); with a card armed by key it shows the range where
/// the tower would stand, red where it cannot be built. Nothing shows while a finger (button) is down,
/// where dragging a card draws its own circle, and no card shows over the tower's open details or a tutorial page.
/// </summary>
public sealed class TowerHover : Component
{
    public GameObject? allowed, notAllowed;
    public HoverCard? card;
    public TowersSettings? hovered;
    ItemPicker? _picker;
    LevelKeys? _keys;
    ItemDetails? _details;

    protected override void Start()
    {
        _picker = GetComponent<ItemPicker>();
        _keys = GetComponent<LevelKeys>();
        _details = GetComponent<ItemDetails>();
        allowed = Circle(_picker?.allowedIndicatorObject);
        notAllowed = Circle(_picker?.notAllowedIndicatorObject);
        card = HoverCard.Create("Tower");
        card.KeepClearOf(GetComponent<PauseBadge>()?.banner);
        card.KeepClearOf(GetComponent<WavePreview>()?.text?.Transform.Parent?.GameObject);
    }

    static GameObject? Circle(GameObject? template)
    {
        if (template == null) return null;
        var circle = GameObject.Instantiate(template, Vector3.Zero);
        circle.Name = template.Name.Replace("Indicator", "Hover", StringComparison.Ordinal);
        circle.Transform.Rotation = 0f;
        Show(circle, false, Vector2.Zero, 0f);
        return circle;
    }

    protected override void Update()
    {
        hovered = null;
        var input = Runtime.Current.Input;
        var pointer = input.PointerPosition;
        bool fingerDown = input.TouchCount > 0 && input.GetTouch(0).Phase != TouchPhase.Ended;
        if (pointer is not { } at || fingerDown || Camera.Main == null || Runtime.Current.Ui.IsOverUi(at))
        {
            HideAll();
            return;
        }
        var world3 = Camera.Main.ScreenToWorldPoint(at);
        var world = new Vector2(world3.X, world3.Y);
        var under = Physics2D.HitUnderScreenPoint(at)?.GameObject;
        var armed = _keys?.Armed;
        if (armed != null) ShowArmed(armed.Name, world, under);
        else ShowTower(under != null && under.Tag == "Tower" ? under.GetComponentInParent<TowersSettings>() : null, at);
    }

    void ShowArmed(string name, Vector2 world, GameObject? under)
    {
        card?.Hide();
        int tower = ItemPicker.towerIndexFinder(name), charm = ItemPicker.charmIndexFinder(name);
        if (tower >= 0)
        {
            // On a free tile the circle stands where the tower would find its targets from.
            var record = ItemsPool.towers[tower];
            bool free = under != null && under.Tag == "Tiles";
            var at = free ? TowerRange.CentreOn(record, under!) : world;
            float radius = TowerRange.Radius(record);
            Show(allowed, free, at, Scale(allowed, radius));
            Show(notAllowed, !free, at, Scale(notAllowed, radius));
        }
        else if (charm >= 0)
        {
            Show(allowed, true, world, 2f * (2f * ItemsPool.touchCharms[charm].range));
            Show(notAllowed, false, world, 0f);
        }
        else HideAll();
    }

    void ShowTower(TowersSettings? tower, Vector2 at)
    {
        if (tower == null)
        {
            HideAll();
            return;
        }
        hovered = tower;
        Show(allowed, true, TowerRange.Centre(tower), Scale(allowed, TowerRange.Radius(tower)));
        Show(notAllowed, false, Vector2.Zero, 0f);
        // The open details (berserk, sell) and a tutorial page speak for the tower: the card would cover their buttons.
        if (_details?.towerDetails is { ActiveInHierarchy: true } || TutorialQuiet.IsTalking(GameObject)) card?.Hide();
        else card?.Show(StatsText(tower), at);
    }

    static float Scale(GameObject? circle, float radius) => circle == null ? 0f : TowerRange.CircleScale(circle, radius);

    /// <summary>The stats card's text: name and level, then damage, shots per second and the range circle's radius.</summary>
    public static string StatsText(TowersSettings tower)
    {
        var c = CultureInfo.InvariantCulture;
        var record = tower.Record;
        string name = record?.name ?? tower.GameObject.Name;
        // The level is the card's, as upgraded in the deck; a tower the catalogue does not list is level 1.
        return string.Create(c, $"{name}, level {record?.level ?? 1}\nDamage {tower.damage:0.#}, {TowerRate.Text(TowerRate.PerSecond(tower))}, range {TowerRange.Text(TowerRange.Radius(tower))} tiles");
    }

    void HideAll()
    {
        Show(allowed, false, Vector2.Zero, 0f);
        Show(notAllowed, false, Vector2.Zero, 0f);
        card?.Hide();
    }

    static void Show(GameObject? circle, bool shown, Vector2 at, float diameter)
    {
        if (circle == null) return;
        var renderer = circle.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Enabled = shown;
        if (!shown) return;
        circle.Transform.Position = new Vector3(at, 0f);
        circle.Transform.LocalScale = new Vector3(diameter, diameter, 0f);
    }
}
