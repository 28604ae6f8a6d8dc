namespace Stonewatch.Game.Scenes;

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
        clip.AddAnchoredPosition("", (0f, from), (SlideTime * 0.8f, Vector2.Lerp(from, to, 1.04f)), (SlideTime, to));
        return clip;
    }
}
