/*
 * Compares the commands from DrawList.Build with the rectangles that the RectTransforms compute
 * for themselves. The first test builds a random chain twelve levels deep with a sibling at each
 * level, derives the expected sequence through DrawOrder and Meets, and matches it to the commands
 * by index. The second places a few boxes and a text by hand, on and off the screen, and checks
 * which of them give a command.
 */
using System.Numerics;

namespace Stonewatch.Engine.Tests.UI;

/// <summary>The draw list places each UI rectangle from its parent's on the way down; it must agree with the rect transform.</summary>
public class PlacementTests
{
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void Drawn_rectangles_match_each_rect_transform_at_every_depth(int width, int height, bool turned)
    {
        var fixture = new UiFixture();
        fixture.Runtime.Screen.Width = width;
        fixture.Runtime.Screen.Height = height;
        // The fixed seed repeats the same tree, but only while the random calls below keep their
        // order and number.
        var rng = new Random(5);
        var all = new List<RectTransform>();
        var parent = fixture.Root;
        for (int depth = 0; depth < 12; depth++)
        {
            var obj = GameObject.CreateUi($"n{depth}", parent);
            var rect = obj.RectTransform!;
            rect.AnchorMin = new Vector2((float)rng.NextDouble() * 0.4f, (float)rng.NextDouble() * 0.4f);
            // The minimum stays below 0.4 and less than 0.6 is added, so the anchors are never
            // reversed and stay inside the parent.
            rect.AnchorMax = rect.AnchorMin + new Vector2((float)rng.NextDouble() * 0.6f, (float)rng.NextDouble() * 0.6f);
            rect.Pivot = new Vector2((float)rng.NextDouble(), (float)rng.NextDouble());
            rect.AnchoredPosition = new Vector2(rng.Next(-40, 40), rng.Next(-40, 40));
            rect.SizeDelta = new Vector2(rng.Next(0, 200), rng.Next(0, 200));
            rect.LocalScale = new Vector3(0.8f + 0.4f * (float)rng.NextDouble(), 0.8f + 0.4f * (float)rng.NextDouble(), 1f);
            // Turning the fourth level makes the eight levels below it inherit the rotation.
            if (turned && depth == 3) rect.LocalRotation = 30f;
            obj.AddComponent<Image>();
            all.Add(rect);
            // a sibling, so a parent's placement is used twice
            var sibling = GameObject.CreateUi($"s{depth}", parent).RectTransform!;
            sibling.SizeDelta = new Vector2(50, 30);
            sibling.GameObject.AddComponent<Image>();
            all.Add(sibling);
            parent = rect;
        }

        var list = new List<DrawCommand>();
        DrawList.Build(fixture.Runtime, list);

        // a parent draws before its children, earlier siblings first; what is wholly off the screen is left out
        var drawn = DrawOrder(fixture.Root).Where(r => Meets(r.ScreenRect, width, height)).ToList();
        // Keeps the comparison from passing on an almost empty list: at least 12 of the 24
        // rectangles must be visible.
        Assert.True(drawn.Count >= all.Count / 2, "most of the tree should be on the screen");
        Assert.Equal(drawn.Count, list.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            var expected = drawn[i].ScreenRect;
            var got = list[i].Dest;
            Assert.Equal(expected.X, got.X, 0.01f);
            Assert.Equal(expected.Y, got.Y, 0.01f);
            Assert.Equal(expected.Width, got.Width, 0.01f);
            Assert.Equal(expected.Height, got.Height, 0.01f);
        }
    }

    [Fact]
    public void Graphics_wholly_off_the_screen_give_no_command_and_a_text_running_onto_it_stays()
    {
        var fixture = new UiFixture();
        fixture.Box("on", new Vector2(100, 100), new Vector2(50, 50));
        fixture.Box("left", new Vector2(-100, 100), new Vector2(50, 50));
        fixture.Box("above", new Vector2(100, 1200), new Vector2(50, 50));
        var page = fixture.Box("page", new Vector2(2500, 500), new Vector2(400, 400), image: false);
        fixture.Box("on page", new Vector2(100, 100), new Vector2(50, 50), page.Transform);
        // The page starts at x 2300, so this box is centred at 1300 while its sibling at 2400
        // stays outside. Dropping the page's whole subtree would lose it.
        var back = fixture.Box("back on screen", new Vector2(-1000, 100), new Vector2(50, 50), page.Transform); // children may leave their parent
        var text = fixture.Box("text", new Vector2(1950, 500), new Vector2(100, 40), image: false).AddComponent<Label>();
        text.Text = "a long line that runs past its box";

        var list = new List<DrawCommand>();
        DrawList.Build(fixture.Runtime, list);

        // In order: the box on the screen, the child that came back, then the text, because the
        // page's children are walked before its later sibling.
        Assert.Equal(3, list.Count);
        Assert.Equal(new RectF(75, 75, 50, 50), list[0].Dest);
        Assert.Equal(back.RectTransform!.ScreenRect, list[1].Dest);
        Assert.Equal(DrawKind.Text, list[2].Kind);
    }

    /// <summary>
    /// The bounds are inclusive: a rectangle that only touches an edge counts as on the screen, and
    /// so does one of zero size within it. The draw list has to draw the same line, or the counts
    /// differ.
    /// </summary>
    static bool Meets(RectF r, int width, int height) => r.X + r.Width >= 0 && r.X <= width && r.Y + r.Height >= 0 && r.Y <= height;

    static List<RectTransform> DrawOrder(Transform root)
    {
        var order = new List<RectTransform>();
        void Walk(Transform t)
        {
            // An object without an Image adds no entry, but its children are still visited.
            if (t is RectTransform r && r.GameObject.GetComponent<Image>() != null) order.Add(r);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(root);
        return order;
    }
}
