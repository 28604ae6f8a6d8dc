using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// The level map window (child 0 of "UI"): four pages of level buttons along the road, the top bar
/// with gold, stars and experience, the page buttons and the level details panel.
/// </summary>
public static class LevelMapUi
{
    public const int PageCount = LevelPages.Count;
    public static readonly Vector2 PageSize = new(1920, 1080);
    /// <summary>Each page has its own look: meadow, desert, snow and ember, as the levels on it.</summary>
    static readonly string[] PageArt = { "ui/map_page_0", "ui/map_page_1", "ui/map_page_2", "ui/map_page_3" };
    /// <summary>The see-through dark plate under a locked level's star count: light text reads on any page art.</summary>
    public static readonly Color PlateColor = new(0.08f, 0.07f, 0.1f, 0.72f);
    /// <summary>The road through a page, in page pixels from the top-left of the 960x540 art.</summary>
    static readonly Vector2[] Road =
    {
        new(40, 462), new(156, 430), new(312, 336), new(422, 320), new(516, 266),
        new(594, 180), new(688, 148), new(812, 156), new(930, 228),
    };

    public sealed class Parts
    {
        public required GameObject Window;
        public required GameObject[] Pages;
        public required GameObject[] Levels;
        public required Button Next, Previous;
        public required Label Gold, Stars, ExperienceLevel, ExperienceLeft;
        public required Image ExperienceBar;
        public required LevelDetailsView Details;
    }

    public static Parts Build(Transform ui)
    {
        var window = UiParts.Stretch("LevelMap", ui);
        // The pages stand on a reference-sized plate that grows with a shrunk interface (every level
        // stays on the screen); a turned page, a plate's width aside, stays off the screen.
        var stages = UiParts.Rect("Stages", window.Transform, UiParts.Center, Vector2.Zero, PageSize);
        stages.RectTransform!.Grow = UiGrow.Contain;
        PageClip.AddTo(stages);
        var pages = new GameObject[PageCount];
        var levels = new GameObject[ItemsPool.LevelCount];
        for (int p = 0; p < PageCount; p++) pages[p] = Page(p, stages.Transform);
        for (int i = 0; i < levels.Length; i++)
        {
            var (page, position) = Place(i);
            levels[i] = LevelButton(i, pages[page].Transform, position);
        }
        var previous = PageButton("PrevButton", window.Transform, new Vector2(0f, 0.5f), new Vector2(90, 0), "<");
        var next = PageButton("NextButton", window.Transform, new Vector2(1f, 0.5f), new Vector2(-90, 0), ">");
        var (gold, stars, level, left, bar) = TopBar(window.Transform);
        // The bottom bar stands under the level details, so the open details take every tap on them.
        BarButtons.Bar(window.Transform);
        var details = LevelDetailsUi.Build(window.Transform);
        return new Parts
        {
            Window = window,
            Pages = pages,
            Levels = levels,
            Next = next,
            Previous = previous,
            Gold = gold,
            Stars = stars,
            ExperienceLevel = level,
            ExperienceLeft = left,
            ExperienceBar = bar,
            Details = details,
        };
    }

    /// <summary>Which page level <paramref name="code"/> is on and where along that page's road.</summary>
    public static (int page, Vector2 position) Place(int code)
    {
        int perPage = LevelPages.PerPage;
        int page = LevelPages.Of(code);
        int onPage = Math.Min(perPage, ItemsPool.LevelCount - page * perPage);
        // The first node starts far enough along the road for its stars to clear the bottom button bar.
        float t = onPage <= 1 ? 0.5f : 0.13f + 0.75f * (code % perPage) / (onPage - 1);
        var art = AlongRoad(t);
        return (page, new Vector2(art.X * 2f - PageSize.X / 2f, PageSize.Y / 2f - art.Y * 2f));
    }

    static Vector2 AlongRoad(float t)
    {
        float total = 0;
        for (int i = 1; i < Road.Length; i++) total += Vector2.Distance(Road[i - 1], Road[i]);
        float goal = t * total;
        for (int i = 1; i < Road.Length; i++)
        {
            float d = Vector2.Distance(Road[i - 1], Road[i]);
            if (goal <= d) return Vector2.Lerp(Road[i - 1], Road[i], goal / d);
            goal -= d;
        }
        return Road[^1];
    }

    static GameObject Page(int index, Transform stages)
    {
        var page = UiParts.Rect("Stage" + GameNumbers.Plain(index), stages, UiParts.Center, Vector2.Zero, PageSize);
        var art = page.AddComponent<Image>();
        art.Sprite = Assets.Sprite(PageArt[index]);
        art.RaycastTarget = false;
        HomeAnimations.Page(page, PageSize.X);
        return page;
    }

    /// <summary>Where a locked level's star and, right of it, the count of stars it needs stand under the padlock.</summary>
    const float LockStarX = -26f, LockCountX = 24f;

    /// <summary>A level button: the button, its stars and the lock (hidden) with the stars it needs.</summary>
    static GameObject LevelButton(int code, Transform page, Vector2 position)
    {
        var level = UiParts.Rect("Level" + GameNumbers.Plain(code), page, UiParts.Center, position, new Vector2(150, 170));
        var view = level.AddComponent<LevelButtonView>();
        var button = UiParts.Button("LevelButton" + GameNumbers.Plain(code), level.Transform, UiParts.Center, new Vector2(0, 12), new Vector2(124, 124), "ui/level_node", null, () => { });
        button.OnClick.RemoveAllListeners();
        Outlined(HudParts.Text("Number", button.Transform, UiParts.Center, new Vector2(0, 4), new Vector2(120, 80), GameNumbers.Plain(code + 1), 50));
        view.Button = button;
        view.Stars = StarRow("Stars" + GameNumbers.Plain(code), level.Transform, new Vector2(0, -62), 40);
        var lockObject = UiParts.Rect("Lock" + GameNumbers.Plain(code), level.Transform, UiParts.Center, Vector2.Zero, new Vector2(150, 170));
        var node = UiParts.Image("LockNode", lockObject.Transform, UiParts.Center, new Vector2(0, 12), new Vector2(124, 124), "ui/level_node_locked");
        node.RaycastTarget = false;
        // Under the star and its count (placed from the node, so the lock's children keep their order).
        var plate = UiParts.Image("LockPlate", node.Transform, UiParts.Center, new Vector2(0, -76), new Vector2(126, 50), "ui/white");
        plate.Color = PlateColor;
        plate.RaycastTarget = false;
        // The price reads "★ 3" under the padlock, the star first, so the count is not taken for the level's number.
        view.LockText = Outlined(HudParts.Text("LockText", lockObject.Transform, UiParts.Center, new Vector2(LockCountX, -64), new Vector2(60, 44), "", 36, TextAlign.Left));
        UiParts.Image("LockStar", lockObject.Transform, UiParts.Center, new Vector2(LockStarX, -64), new Vector2(38, 38), "ui/icon_star").RaycastTarget = false;
        lockObject.SetActive(false);
        view.Lock = lockObject;
        return level;
    }

    /// <summary>A stars holder: the three empty stars, then the three won stars over them (hidden).</summary>
    public static StarRowView StarRow(string name, Transform parent, Vector2 position, float size)
    {
        var row = UiParts.Rect(name, parent, UiParts.Center, position, new Vector2(size * 3.4f, size * 1.3f));
        var won = new GameObject[3];
        for (int layer = 0; layer < 2; layer++)
            for (int s = 0; s < 3; s++)
            {
                var star = UiParts.Image((layer == 0 ? "EmptyStar" : "Star") + GameNumbers.Plain(s), row.Transform, UiParts.Center, new Vector2((s - 1) * size * 1.1f, s == 1 ? size * 0.2f : 0f), new Vector2(size, size), layer == 0 ? "ui/icon_star_empty" : "ui/icon_star");
                star.RaycastTarget = false;
                if (layer == 1)
                {
                    star.GameObject.SetActive(false);
                    won[s] = star.GameObject;
                }
            }
        return new StarRowView(row, won);
    }

    static Button PageButton(string name, Transform parent, Vector2 anchor, Vector2 position, string text)
    {
        var button = UiParts.Button(name, parent, anchor, position, new Vector2(110, 150), "ui/button_blue", null, () => { });
        button.OnClick.RemoveAllListeners();
        Outlined(HudParts.Text("Arrow", button.Transform, UiParts.Center, new Vector2(0, 4), new Vector2(110, 150), text, 84));
        return button;
    }

    static (Label gold, Label stars, Label level, Label left, Image bar) TopBar(Transform parent)
    {
        var bar = HudParts.Image("TopBar", parent, HudParts.TopCenter, new Vector2(0, -14), new Vector2(1240, 104), "ui/panel_dark", new Color(1, 1, 1, 0.94f));
        var t = bar.Transform;
        var left = new Vector2(0f, 0.5f);
        HudParts.Image("CoinIcon", t, left, new Vector2(36, 0), new Vector2(68, 68), "ui/icon_coin");
        var gold = HudParts.Text("TotalGold", t, left, new Vector2(116, 0), new Vector2(240, 70), "", 46, TextAlign.Left);
        HudParts.Image("StarIcon", t, left, new Vector2(400, 0), new Vector2(68, 68), "ui/icon_star");
        var stars = HudParts.Text("TotalStars", t, left, new Vector2(480, 0), new Vector2(180, 70), "", 46, TextAlign.Left);
        HudParts.Image("LevelBadge", t, left, new Vector2(700, 0), new Vector2(76, 76), "ui/badge_level");
        var level = HudParts.Text("ExperienceLevel", t, left, new Vector2(700, 2), new Vector2(76, 76), "", 38);
        HudParts.Text("ExperienceCaption", t, left, new Vector2(800, 22), new Vector2(200, 40), "Experience", 28, TextAlign.Left);
        var xp = HudParts.Bar("ExperienceBar", t, left, new Vector2(800, -18), new Vector2(400, 30), new Color(0.45f, 0.8f, 1f));
        var remaining = HudParts.Text("ExperienceLeft", t, left, new Vector2(1000, 22), new Vector2(200, 40), "", 28, TextAlign.Right);
        xp.FillAmount = 0f;
        return (gold, stars, level, remaining, xp);
    }

    static Label Outlined(Label label)
    {
        label.Color = UiColours.Cream;
        return label;
    }
}
