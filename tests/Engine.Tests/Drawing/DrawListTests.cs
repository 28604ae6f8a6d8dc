/*
 * Checks the draw commands that DrawList.Build produces from a populated runtime, without
 * rendering anything. The helpers set up a camera and sprites, run one build and return the list,
 * so a test compares positions, order, colours and clips with numbers worked out by hand.
 * Destination rectangles are in screen pixels with y growing upwards, while source rectangles
 * count rows from the top of the texture. World sprites come first in the list, followed by labels
 * on world objects or by UI canvases.
 */
using System.Numerics;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Drawing;

public class DrawListTests
{
    static readonly Texture Atlas = new("tiles.png", 512, 512);
    /// <summary>
    /// 128 texels at 128 per unit make the tile one world unit wide, which is 108 px under the
    /// camera from World(). The pivot is its centre.
    /// </summary>
    static readonly Sprite Tile = new("tile", Atlas, new RectF(0, 0, 128, 128), new Vector2(0.5f, 0.5f), 128);

    /// <summary>A 1920x1080 screen; a camera at the origin showing 10 units of height (108 px per unit).</summary>
    static SceneDriver World()
    {
        var driver = new SceneDriver();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 5;
        return driver;
    }

    static SpriteRenderer Sprite(string name, Vector3 at, int order = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = at;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = Tile;
        sr.SortOrder = order;
        return sr;
    }

    static List<DrawCommand> Build(SceneDriver driver)
    {
        var list = new List<DrawCommand>();
        DrawList.Build(driver.Runtime, list);
        return list;
    }

    [Fact]
    public void World_sprites_sort_by_order_then_farther_first_then_creation_and_are_culled()
    {
        var driver = World();
        Sprite("a", new(0, 0, 0));
        Sprite("b", new(1, 0, 1));
        Sprite("c", new(2, 0, 0));
        Sprite("top", new(-1, 0, 5), order: 2);
        Sprite("near", new(-3, 0, -2));
        Sprite("under", new(-2, 0, -1), order: -1);
        // Its centre lands at 960 + 50 * 108 = 6360 px, well past the 1920 px edge, so no command
        // is expected for it.
        Sprite("far away", new(50, 0, 0));
        var hidden = Sprite("hidden", new(3, 0, 0));
        hidden.Enabled = false;

        var lefts = Build(driver).Select(cmd => cmd.Dest.X).ToList();

        // Left edge of an unscaled tile: screen centre, plus the world offset in pixels, minus
        // half the 108 px width. World x 1 gives 960 + 108 - 54 = 1014.
        float X(float worldX) => 960 + worldX * 108 - 54;
        // "under" leads with order -1 and "top" ends with order 2 despite its large z. Between
        // them, order 0 runs by falling z: b at 1, then a and c at 0 in creation order, then near
        // at -2.
        Assert.Equal(new[] { X(-2), X(1), X(0), X(2), X(-3), X(-1) }, lefts);
    }

    [Fact]
    public void A_sprite_is_placed_by_pivot_and_scale_with_its_colour_and_flip()
    {
        var driver = World();
        var sr = Sprite("tower", new(1, 2, 0));
        // The negative x scale must come out as a positive width of 216 px plus FlipX, not as a
        // rectangle with negative width.
        sr.Transform.LocalScale = new Vector3(-2, 1, 1);
        sr.Color = Color.Red.WithAlpha(0.5f);

        var cmd = Assert.Single(Build(driver));

        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        Assert.Same(Atlas, cmd.Texture);
        Assert.Equal(Tile.Region, cmd.Source);
        // The pivot lands at (1068, 756). Half of the 216 by 108 size is taken off, so the corner
        // is (960, 702), and Origin is the pivot measured from that corner.
        Assert.Equal(new RectF(960 + 108 - 108, 540 + 216 - 54, 216, 108), cmd.Dest);
        Assert.Equal(new Vector2(108, 54), cmd.Origin);
        Assert.Equal(0.5f, cmd.Color.A);
        Assert.True(cmd.FlipX);
        Assert.False(cmd.FlipY);
    }

    [Fact]
    public void The_ui_draws_after_the_world_in_hierarchy_order_with_fills_and_scaled_text()
    {
        var driver = World();
        // Two thirds of 1920x1080 in both directions, so UI sizes and font sizes are expected to
        // shrink by the same factor.
        driver.Runtime.Screen.Width = 1280;
        driver.Runtime.Screen.Height = 720;
        Sprite("ground", Vector3.Zero);
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = GameObject.CreateUi("health", canvas.Transform);
        bar.RectTransform!.SizeDelta = new Vector2(300, 30);
        var fill = bar.AddComponent<Image>();
        fill.Color = Color.Green;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f;
        var text = GameObject.CreateUi("value", bar.Transform).AddComponent<Label>();
        text.Text = "25";
        text.FontSize = 30;
        text.Alignment = TextAlign.Right;

        var list = Build(driver);

        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Rect, DrawKind.Text }, list.Select(c => c.Kind));
        // The 300x30 bar becomes 200x20, centred on (640, 360), so its corner is (540, 350). A
        // fill of 0.25 keeps the left 50 px. Having no sprite, the image is drawn as a plain Rect.
        Assert.Equal(new RectF(540, 350, 50, 20), list[1].Dest);
        Assert.Equal(Color.Green, list[1].Color);
        Assert.Equal("25", list[2].Text);
        Assert.Equal(20f, list[2].FontSize, 3);
        Assert.Equal(TextAlign.Right, list[2].Align);
    }

    [Theory]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void Vertical_and_radial_fills_keep_the_bottom_part_of_the_sprite(FillMethod method)
    {
        var driver = new SceneDriver();
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var icon = GameObject.CreateUi("cooldown", canvas.Transform);
        icon.RectTransform!.SizeDelta = new Vector2(100, 100);
        var image = icon.AddComponent<Image>();
        image.Sprite = Tile;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0.5f;

        var cmd = Assert.Single(Build(driver));

        // The 100x100 icon is centred on a 1920x1080 screen, with its lower edge at 490. Half the
        // fill keeps that edge and cuts the height to 50.
        Assert.Equal(new RectF(910, 490, 100, 50), cmd.Dest);
        // The lower half of the picture is rows 64 to 128, because source y runs downwards.
        // Cropping source and destination together keeps the sprite from being squashed.
        Assert.Equal(new RectF(0, 64, 128, 64), cmd.Source);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_scroll_content_is_clipped()
    {
        var driver = new SceneDriver();
        GameObject Canvas(string name, int order)
        {
            var c = GameObject.CreateUi(name);
            c.AddComponent<Canvas>().SortOrder = order;
            return c;
        }
        // Created before the hud but with a higher order, so its white image comes last only if
        // canvases are sorted and not drawn in creation order.
        var popup = Canvas("popup", 3);
        popup.AddComponent<Image>();
        var hud = Canvas("hud", 0);
        var view = GameObject.CreateUi("view", hud.Transform);
        view.AddComponent<ScrollRect>();
        view.AddComponent<Image>().Color = Color.Blue;
        GameObject.CreateUi("row", view.Transform).AddComponent<Image>().Color = Color.Red;

        var list = Build(driver);

        Assert.Equal(new[] { Color.Blue, Color.Red, Color.White }, list.Select(c => c.Color));
        // The ScrollRect clips its children but not the image on its own object. The row's clip is
        // therefore the view's rectangle, 100x100 around the screen centre.
        Assert.False(list[0].HasClip);
        Assert.True(list[1].HasClip);
        Assert.Equal(new RectF(910, 490, 100, 100), list[1].ClipRect);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var driver = World();
        // Spreads the sprites over x -4 to 3, y -3 to 3 and three depths, so they stay in view and
        // the measured build has real sorting to do.
        for (int i = 0; i < 50; i++) Sprite($"s{i}", new(i % 8 - 4, i / 8 - 3, i % 3));
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject.CreateUi("panel", canvas.Transform).AddComponent<Image>();
        GameObject.CreateUi("label", canvas.Transform).AddComponent<Label>().Text = "Wave 1";
        var list = new List<DrawCommand>();
        // These builds come before the measurement so that the list can grow to its size and
        // one-time allocations are already made. The counter read below covers the current thread
        // only.
        DrawList.Build(driver.Runtime, list);
        DrawList.Build(driver.Runtime, list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawList.Build(driver.Runtime, list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Labels_on_world_objects_draw_over_the_sprites_at_their_position()
    {
        var driver = World();
        var enemy = Sprite("enemy", new Vector3(1, 2, 0));
        // No position is set on the child, so its label is drawn where the enemy stands, at (1,
        // 2).
        var text = new GameObject("Text", enemy.Transform);
        var label = text.AddComponent<Label>();
        label.Text = "+5";
        label.FontSize = 30;
        var hidden = new GameObject("Hidden").AddComponent<Label>();
        hidden.Text = "off screen";
        hidden.Transform.Position = new Vector3(100, 0, 0);

        var list = Build(driver);

        Assert.Equal(2, list.Count);
        Assert.Equal(DrawKind.Sprite, list[0].Kind);
        Assert.Equal(DrawKind.Text, list[1].Kind);
        Assert.Equal("+5", list[1].Text);
        Assert.Equal(30f, list[1].FontSize);
        Assert.Equal(new Vector2(960 + 108, 540 + 216), list[1].Dest.Center);
    }
}
