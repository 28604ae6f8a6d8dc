namespace Stonewatch.Game.Actions;

/// <summary>The three ray queries: under the finger when it goes down, while it is held, when it lifts.</summary>
public partial class ItemPicker
{
    static bool ControlRemembered => touchedButton != null && !touchedButton.IsDestroyed;

    /// <summary>The object under the finger in the frame the touch begins.</summary>
    public GameObject? touchingObject()
    {
        if (!TryTouch(out var touch) || !(touch.Phase == TouchPhase.Began && ControlRemembered)) return null;
        hit = CastRay(touch);
        return Answer(hit, touch, ref lastObjectTouched);
    }

    /// <summary>The object under the finger while it is held still, or dragged with a control remembered.</summary>
    public GameObject? touchingObjectStationary()
    {
        if (!TryTouch(out var touch)) return null;
        bool held = (ControlRemembered && touch.Phase == TouchPhase.Moved) || touch.Phase == TouchPhase.Stationary;
        if (!held) return null;
        hitStationary = CastRay(touch);
        return Answer(hitStationary, touch, ref lastObjectTouchedStationary);
    }

    /// <summary>The object under the finger in the frame it is lifted.</summary>
    public GameObject? touchingObjectExit()
    {
        if (!TryTouch(out var touch) || !(touch.Phase == TouchPhase.Ended && ControlRemembered)) return null;
        hitExit = CastRay(touch);
        return Answer(hitExit, touch, ref lastObjectTouchedExit);
    }

    /// <summary>
    /// The free tile at a world point, whatever lies over it there: an enemy walking by, a shot, a
    /// drop or a range circle is nearer to the finger than the tile and would otherwise hide it.
    /// </summary>
    public static GameObject? freeTileAt(Vector2 world)
    {
        foreach (var collider in Physics2D.OverlapPointAll(world))
            if (collider.Enabled && collider.Tag == "Tiles") return collider.GameObject;
        return null;
    }

    static bool TryTouch(out Touch touch)
    {
        touch = default;
        if (Input.TouchCount == 0) return false;
        touch = Input.GetTouch(0);
        return true;
    }

    static RayHit2D CastRay(Touch touch)
    {
        var camera = Camera.Main;
        if (camera == null) return RayHit2D.Empty;
        var collider = Physics2D.HitUnderScreenPoint(touch.Position);
        if (collider == null) return RayHit2D.Empty;
        var world = camera.ScreenToWorldPoint(touch.Position);
        var point = new Vector2(world.X, world.Y);
        return new RayHit2D(point, TowerUnder(collider, point));
    }

    static GameObject? Answer(RayHit2D result, Touch touch, ref GameObject? last)
    {
        if (result.collider == null) return null;
        if (Input.IsPointerOverUi(touch.FingerId)) return null;
        last = result.collider.GameObject;
        return last;
    }
}
