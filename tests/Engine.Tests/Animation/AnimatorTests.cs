/*
 * Plays animation clips on small object trees and checks what they leave on transforms, renderers
 * and active flags as a scene driver steps 0.1 s a frame. Build supplies a shared three-level
 * tree, while the walk cycle and UI tests make their own objects. Each test starts a state with
 * Play, advances whole frames and compares the result with the value worked out from the elapsed
 * state time.
 */
using System.Numerics;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Animation;

public class AnimatorTests
{
    static readonly Texture Atlas = new("fx.png", 256, 64);
    static readonly Sprite[] Frames = Enumerable.Range(0, 4)
        .Select(i => new Sprite($"f{i}", Atlas, new RectF(i * 64, 0, 64, 64), new Vector2(0.5f, 0.5f), 64)).ToArray();

    /// <summary>
    /// Track paths start below the animator's object: "body/glow" reaches the returned child, and
    /// an empty path means "unit" itself. The driver is made first because the objects are handed
    /// no runtime and join the current one.
    /// </summary>
    static (SceneDriver driver, Animator animator, GameObject child) Build(AnimationClip clip)
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        var root = new GameObject("unit");
        var body = new GameObject("body", root.Transform);
        var child = new GameObject("glow", body.Transform);
        child.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.AddState(clip);
        return (driver, animator, child);
    }

    [Fact]
    public void Tracks_interpolate_positions_and_alpha_and_step_sprites_on_a_child_path()
    {
        // The length is given as 0, yet CurrentStateLength is 1 below: it comes from the tracks,
        // whose last keys stand at 1 s.
        var clip = new AnimationClip("walk", 0f) { Loop = false }
            .AddPosition("body/glow", (0f, Vector3.Zero), (1f, new Vector3(2, 4, 0)))
            .AddScale("", (0f, Vector3.One), (1f, new Vector3(3, 3, 1)))
            .AddAlpha("body/glow", (0f, 1f), (1f, 0f))
            .AddSpriteFrames("body/glow", Frames, fps: 4);
        var (driver, animator, child) = Build(clip);
        animator.Play("walk");
        var renderer = child.GetComponent<SpriteRenderer>()!;
        // Play applies the clip at time 0 at once, before any frame has run.
        Assert.Same(Frames[0], renderer.Sprite);

        // Five frames make 0.5 s: position and alpha are halfway, scale is 1 + 0.5 * 2 = 2, and
        // the sprite index is 0.5 * 4 = 2.
        driver.Frames(5);
        Assert.Equal(0.5f, animator.StateTime, 3);
        Assert.Equal(new Vector3(1, 2, 0), child.Transform.LocalPosition);
        Assert.Equal(2f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, renderer.Color.A, 3);
        Assert.Same(Frames[2], renderer.Sprite);

        // At 1.5 s the clip, which does not loop, holds its last keys and sprite, while
        // NormalizedTime runs on past 1.
        driver.Frames(10);
        Assert.Equal(new Vector3(2, 4, 0), child.Transform.LocalPosition);
        Assert.Same(Frames[3], renderer.Sprite);
        Assert.Equal(1f, animator.CurrentStateLength);
        Assert.Equal(1.5f, animator.NormalizedTime, 3);
        Assert.True(animator.IsFinished);
    }

    [Fact]
    public void A_walk_cycle_on_the_animators_own_object_shows_on_each_of_its_renderers()
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        var walker = new GameObject("walker");
        var renderer = walker.AddComponent<SpriteRenderer>();
        var animator = walker.AddComponent<Animator>();
        animator.AddState(new AnimationClip("walk", 0f).AddSpriteFrames("", Frames, fps: 4));
        animator.Play("walk");
        // The sprite index is state time times 4 fps, rounded down: 0.3 s gives 1, 0.6 s gives 2,
        // 0.9 s gives 3, and 1.1 s wraps round the 1 s cycle to 0.
        driver.Frames(3);
        Assert.Same(Frames[1], renderer.Sprite);
        renderer.Sprite = null;
        driver.Frames(3);
        Assert.Same(Frames[2], renderer.Sprite);
        // a renderer added later shows the cycle as well
        var shadow = walker.AddComponent<SpriteRenderer>();
        driver.Frames(3);
        Assert.Same(Frames[3], renderer.Sprite);
        Assert.Same(Frames[3], shadow.Sprite);
        driver.Frames(2);
        Assert.Same(Frames[0], shadow.Sprite);
    }

    [Fact]
    public void A_looping_state_wraps_and_play_restarts()
    {
        // Active keys switch without blending: body is on for the first second of each 2 s loop
        // and off for the next.
        var clip = new AnimationClip("spin", 2f).AddActive("body", (0f, true), (1f, false));
        var (driver, animator, child) = Build(clip);
        var body = child.Transform.Parent!.GameObject;
        animator.Play("spin");
        driver.Frames(15); // 1.5 s of state time
        Assert.False(body.ActiveSelf);
        driver.Frames(10); // 2.5 s: second loop, first half
        Assert.True(body.ActiveSelf);
        Assert.Equal(1.25f, animator.NormalizedTime, 3);

        animator.Play("spin");
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal("spin", animator.CurrentStateName);
    }

    /// <summary>
    /// State time is 0.5 s times speed times time scale, as in 0.5 * 2 * 0.5 = 0.5. Unscaled time
    /// leaves the time scale out, so the last row still advances at scale 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 1f, 1f)]
    [InlineData(false, 0.5f, 2f, 0.5f)]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(true, 1f, 0f, 0.5f)]
    public void Speed_and_time_scale_drive_the_state_time(bool unscaled, float speed, float timeScale, float expected)
    {
        var (driver, animator, _) = Build(new AnimationClip("idle", 1f));
        animator.UnscaledTime = unscaled;
        animator.Speed = speed;
        animator.Play("idle");
        driver.Runtime.Time.TimeScale = timeScale;
        driver.Frames(5);
        Assert.Equal(expected, animator.StateTime, 3);
    }

    [Fact]
    public void Anchored_position_track_moves_a_ui_object()
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        var panel = GameObject.CreateUi("panel");
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimationClip("decksIn", 0.4f) { Loop = false }
            .AddAnchoredPosition("", (0f, new Vector2(0, -1000)), (0.4f, Vector2.Zero)));
        animator.Play("decksIn");
        Assert.Equal(new Vector2(0, -1000), panel.RectTransform!.AnchoredPosition);
        // 0.2 s of 0.4 s is halfway from -1000 to 0.
        driver.Frames(2);
        Assert.Equal(-500f, panel.RectTransform.AnchoredPosition.Y, 3);
    }
}
