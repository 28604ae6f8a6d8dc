/*
 * Builds a canvas scene for UI tests and drives it with simulated fingers. The constructor makes a
 * root canvas, boxes and buttons hang under it or under a given parent, and Press, Release and Tap
 * act through the one SceneDriver. Press and Release run a frame after changing the finger, so the
 * UI has had a chance to react when they return.
 */
using System.Numerics;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.UI;

/// <summary>A 1920x1080 window (canvas units are pixels) with helpers to place UI boxes.</summary>
sealed class UiFixture
{
    public SceneDriver Driver { get; } = new();
    public Runtime Runtime => Driver.Runtime;
    public Transform Root { get; }

    public UiFixture(int sortOrder = 0)
    {
        Root = AddCanvas("Canvas", sortOrder);
    }

    public Transform AddCanvas(string name, int sortOrder)
    {
        var canvas = GameObject.CreateUi(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas.Transform;
    }

    /// <summary>A box with its centre at <paramref name="center"/> (pixels from the bottom-left).</summary>
    public GameObject Box(string name, Vector2 center, Vector2 size, Transform? parent = null, bool image = true)
    {
        var obj = GameObject.CreateUi(name, parent ?? Root);
        var rect = obj.RectTransform!;
        // With both anchors on the parent's bottom-left corner, SizeDelta is the whole size and
        // the position counts from that corner, so under a nested parent it is not a screen
        // position.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        if (image) obj.AddComponent<Image>();
        return obj;
    }

    public Button Button(string name, Vector2 center, Vector2? size = null, Transform? parent = null) =>
        Box(name, center, size ?? new Vector2(200, 100), parent).AddComponent<Button>();

    public void Press(Vector2 at, int finger = 0)
    {
        Runtime.Input.SetFinger(finger, at);
        Driver.Frame();
    }

    public void Release(int finger = 0)
    {
        Runtime.Input.ReleaseFinger(finger);
        Driver.Frame();
    }

    public void Tap(Vector2 at) => Driver.TapScreen(at);
}
