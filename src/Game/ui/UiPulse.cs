namespace Stonewatch.Game.Ui;

/// <summary>
/// A gold rim behind a control that breathes in and out on real time (so it moves while the game
/// stands still), the control swelling with it: the way a tutorial points at the control its page names.
/// </summary>
public sealed class UiPulse : Component
{
    public const float Period = 1.2f;
    const float Low = 0.45f, Grow = 0.06f, Rim = 22f;
    const float Swell = 0.08f;
    float _time;
    Vector2 _size;
    Transform? _target;

    /// <summary>The glow of <paramref name="target"/>: a hidden sibling drawn just behind it, made once.</summary>
    public static GameObject Behind(GameObject target)
    {
        var parent = target.Transform.Parent!;
        var found = parent.Find(target.Name + "Glow");
        if (found != null) return found.GameObject;
        var rect = target.RectTransform!;
        var glow = UiParts.Decor(UiParts.Image(target.Name + "Glow", parent, rect.AnchorMin, rect.AnchoredPosition, rect.SizeDelta + new Vector2(Rim, Rim), "ui/white"));
        glow.Color = new Color(1f, 0.9f, 0.2f);
        var glowRect = glow.GameObject.RectTransform!;
        glowRect.AnchorMax = rect.AnchorMax;
        glowRect.Pivot = rect.Pivot;
        glow.Transform.SetSiblingIndex(target.Transform.SiblingIndex);
        glow.GameObject.AddComponent<UiPulse>()._target = target.Transform;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    protected override void OnEnable() => _time = 0f;

    protected override void OnDisable()
    {
        if (_target != null) _target.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        var rect = GameObject.RectTransform;
        var image = GameObject.GetComponent<Image>();
        if (rect == null || image == null) return;
        if (_size == Vector2.Zero) _size = rect.SizeDelta;
        _time = (_time + Time.UnscaledDeltaTime) % Period;
        float wave = 0.5f - 0.5f * MathF.Cos(_time / Period * 2f * MathF.PI);
        image.Color = image.Color.WithAlpha(Low + (1f - Low) * wave);
        rect.SizeDelta = _size * (1f + Grow * wave);
        if (_target != null) _target.LocalScale = new Vector3(1f + Swell * wave, 1f + Swell * wave, 1f);
    }
}
