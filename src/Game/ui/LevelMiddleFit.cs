namespace Stonewatch.Game.Ui;

/// <summary>
/// Keeps the boxes that stand between a level's top row and its card bar (the start button, the
/// "Paused" banner and the open potion bag) clear of both on a short canvas, such as a grown interface
/// on a 1280x720 window: the start button rises above the card bar, the banner stays under the wave
/// preview, and the bag's panel grows no higher than the button row. Where there is room they keep
/// their laid-out places. Added to the canvas after <see cref="TopRowFit"/>, so it reads the row that fit has just laid out.
/// </summary>
public class LevelMiddleFit : Component
{
    /// <summary>Canvas units kept free between a box and what it keeps clear of.</summary>
    public const float Gap = 8f;

    readonly List<RectTransform> _top = new(), _bottom = new();
    RectTransform? _start, _banner, _bag;
    float _startY, _bannerY, _bagHeight;
    Vector2 _applied = new(-1f, -1f);

    /// <summary>The fit on a level's canvas, added with its first part.</summary>
    public static LevelMiddleFit On(Transform canvas) =>
        canvas.GameObject.GetComponent<LevelMiddleFit>() ?? canvas.GameObject.AddComponent<LevelMiddleFit>();

    /// <summary>A box of the top edge (stats bar, wave counter and preview, a row button).</summary>
    public void AddTop(RectTransform box) => Changed(() => _top.Add(box));

    /// <summary>A box of the bottom edge (the card bar, a card, the potion bag's button).</summary>
    public void AddBottom(RectTransform box) => Changed(() => _bottom.Add(box));

    /// <summary>The start button, centred on the canvas's centre line at its laid-out height.</summary>
    public void SetStart(RectTransform start) => Changed(() => (_start, _startY) = (start, start.AnchoredPosition.Y));

    /// <summary>The paused banner, centred like the start button.</summary>
    public void SetBanner(RectTransform banner) => Changed(() => (_banner, _bannerY) = (banner, banner.AnchoredPosition.Y));

    /// <summary>The potion bag's panel, pivoted on its bottom edge, at its laid-out height.</summary>
    public void SetBag(RectTransform panel) => Changed(() => (_bag, _bagHeight) = (panel, panel.SizeDelta.Y));

    void Changed(Action change)
    {
        change();
        _applied = new Vector2(-1f, -1f);
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        var canvas = GameObject.RectTransform;
        if (canvas == null) return;
        var size = canvas.Rect.Size;
        if (size == _applied) return;
        _applied = size;
        float scale = canvas.ScaleFactor;
        if (_start != null)
        {
            _start.AnchoredPosition = _start.AnchoredPosition with { Y = _startY };
            var box = _start.ScreenRect;
            float floor = Floor(box);
            if (box.Y < floor) _start.AnchoredPosition = _start.AnchoredPosition with { Y = _startY + (floor - box.Y) / scale };
        }
        if (_banner != null)
        {
            _banner.AnchoredPosition = _banner.AnchoredPosition with { Y = _bannerY };
            var box = _banner.ScreenRect;
            float ceiling = Ceiling(box);
            if (box.YMax > ceiling) _banner.AnchoredPosition = _banner.AnchoredPosition with { Y = _bannerY - (box.YMax - ceiling) / scale };
        }
        if (_bag != null)
        {
            _bag.SizeDelta = _bag.SizeDelta with { Y = _bagHeight };
            var box = _bag.ScreenRect;
            // The panel slides left when it opens: it keeps clear of the row over both of its places.
            float shift = Battle.GameStats.BagOpenShift * box.Width / _bag.SizeDelta.X;
            float ceiling = MathF.Min(Ceiling(box), Ceiling(new RectF(box.X - shift, box.Y, box.Width, box.Height)));
            float scaleY = box.Height / _bag.SizeDelta.Y;
            if (box.YMax > ceiling) _bag.SizeDelta = _bag.SizeDelta with { Y = MathF.Max(0f, (ceiling - box.Y) / scaleY) };
        }
    }

    /// <summary>The screen height a box over this x-span keeps above: the top of the bottom boxes under it, and a gap.</summary>
    float Floor(RectF box)
    {
        float floor = float.MinValue;
        foreach (var part in _bottom)
        {
            if (!part.GameObject.ActiveInHierarchy) continue;
            var r = part.ScreenRect;
            if (r.XMax > box.X && r.X < box.XMax) floor = MathF.Max(floor, r.YMax + Gap * part.ScaleFactor);
        }
        return floor;
    }

    /// <summary>The screen height a box over this x-span keeps below: the bottom of the top boxes over it, less a gap.</summary>
    float Ceiling(RectF box)
    {
        float ceiling = float.MaxValue;
        foreach (var part in _top)
        {
            if (!part.GameObject.ActiveInHierarchy) continue;
            var r = part.ScreenRect;
            if (r.XMax > box.X && r.X < box.XMax) ceiling = MathF.Min(ceiling, r.Y - Gap * part.ScaleFactor);
        }
        return ceiling;
    }
}
