using Stonewatch.Game.Actions;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// Tells the range circles apart by more than colour: the circle where a tower cannot stand carries a
/// cross at its centre, and the colour-blind palette draws the two circles blue and orange instead of
/// white and red. Added to the circle templates; every circle made from them keeps it.
/// </summary>
public sealed class RangeMark : Component
{
    public static readonly Color SafeAllowed = new(0.35f, 0.7f, 1f);
    public static readonly Color SafeRefused = new(1f, 0.55f, 0f);
    /// <summary>The cross is this share of the circle's width.</summary>
    public const float CrossShare = 0.16f;

    public bool refused;
    public Sprite? standardSprite, safeSprite;
    public SpriteRenderer? cross;
    SpriteRenderer? _circle;

    public static void AddTo(GameObject? template, bool refused)
    {
        if (template == null) return;
        var mark = template.AddComponent<RangeMark>();
        mark.refused = refused;
        var circle = template.GetComponent<SpriteRenderer>();
        mark.standardSprite = circle?.Sprite;
        // The white circle takes any tint; the red one would stay red under orange.
        mark.safeSprite = SpriteSizes.WithWorldWidth(Assets.Sprite("fx/range_circle"), 0.5f) ?? circle?.Sprite;
        if (!refused) return;
        var cross = new GameObject("Cross", template.Transform);
        cross.Transform.LocalScale = new Vector3(CrossShare, CrossShare, 1f);
        var renderer = cross.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteSizes.WithWorldWidth(Assets.Sprite("ui/icon_close"), 0.5f);
        renderer.SortOrder = (circle?.SortOrder ?? 30) + 1;
        mark.cross = renderer;
    }

    protected override void Start() => _circle = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_circle == null) return;
        bool safe = PlayerOptions.colourBlind;
        _circle.Sprite = safe ? safeSprite : standardSprite;
        _circle.Color = !safe ? Color.White : refused ? SafeRefused : SafeAllowed;
        if (cross != null) cross.Enabled = _circle.Enabled;
    }
}
