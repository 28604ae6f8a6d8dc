namespace Stonewatch.Game.Ui;

/// <summary>The slide states of the home windows, the map pages and the level details panel.</summary>
public static class HomeAnimations
{
    public const float SlideTime = 0.35f;

    /// <summary>An animator whose states move the object between <paramref name="hidden"/> and its shown place (0, 0).</summary>
    public static Animator Slide(GameObject obj, string inState, string outState, Vector2 hidden)
    {
        var animator = Animator(obj);
        animator.AddState(Move(inState, hidden, Vector2.Zero));
        animator.AddState(Move(outState, Vector2.Zero, hidden));
        obj.RectTransform!.AnchoredPosition = hidden;
        return animator;
    }

    /// <summary>
    /// The states of a full-screen layer (a home window's slot) parked <paramref name="hidden"/> screens
    /// away: it moves by its anchors, in sizes of its parent, so it clears the screen whatever the
    /// window's shape or the interface scale, also when they change while it is parked.
    /// </summary>
    public static Animator SlideLayer(GameObject layer, string inState, string outState, Vector2 hidden)
    {
        var animator = Animator(layer);
        animator.AddState(Shift(inState, hidden, Vector2.Zero));
        animator.AddState(Shift(outState, Vector2.Zero, hidden));
        ShiftAnchors(layer, hidden);
        return animator;
    }

    /// <summary>The four page states: from the left or right to the centre and back.</summary>
    public static Animator Page(GameObject page, float width)
    {
        var animator = Animator(page);
        var left = new Vector2(-width, 0);
        var right = new Vector2(width, 0);
        animator.AddState(Move("Stage1L2C", left, Vector2.Zero));
        animator.AddState(Move("Stage1R2C", right, Vector2.Zero));
        animator.AddState(Move("Stage1C2L", Vector2.Zero, left));
        animator.AddState(Move("Stage1C2R", Vector2.Zero, right));
        page.RectTransform!.AnchoredPosition = right;
        return animator;
    }

    static Animator Animator(GameObject obj)
    {
        var animator = obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();
        animator.UnscaledTime = true;
        return animator;
    }

    static AnimationClip Move(string name, Vector2 from, Vector2 to)
    {
        var clip = new AnimationClip(name, SlideTime) { Loop = false };
        clip.AddAnchoredPosition("", Keys(from, to));
        return clip;
    }

    static AnimationClip Shift(string name, Vector2 from, Vector2 to) =>
        new AnimationClip(name, SlideTime) { Loop = false }.AddTrack(new AnimationTrack<Vector2>("", Keys(from, to), ShiftAnchors, Vector2.Lerp));

    /// <summary>The slide's keys: a small overshoot, then the place.</summary>
    static (float, Vector2)[] Keys(Vector2 from, Vector2 to) =>
        new[] { (0f, from), (SlideTime * 0.8f, Vector2.Lerp(from, to, 1.04f)), (SlideTime, to) };

    static void ShiftAnchors(GameObject layer, Vector2 by)
    {
        if (layer.RectTransform is not { } rect) return;
        rect.AnchorMin = by;
        rect.AnchorMax = by + Vector2.One;
    }
}
