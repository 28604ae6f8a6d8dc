using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>The range indicator under the finger while a tower or charm card is dragged.</summary>
public partial class ItemPicker
{
    public void dropIndicator()
    {
        if (touchingObjectStationary() == null || Input.TouchCount == 0)
        {
            SetShown(allowedIndicator, false);
            SetShown(notAllowedIndicator, false);
            return;
        }
        if (touchCharmIndex >= 0)
        {
            // A charm's range is its zone's radius, where a tower's is the diameter of its reach:
            // the same scale rule applied to the zone's diameter draws both at their true size.
            float d = 2f * (2f * ItemsPool.touchCharms[touchCharmIndex].range);
            ShowIndicator(allowedIndicator, notAllowedIndicator, d);
        }
        if (towerIndex >= 0)
        {
            // The circle the tower would find its targets in: on a free tile it stands where the tower would.
            var record = ItemsPool.towers[towerIndex];
            var tile = freeTileAt(hitStationary.point);
            var shown = tile != null ? allowedIndicator : notAllowedIndicator;
            float d = shown == null ? 0f : TowerRange.CircleScale(shown, TowerRange.Radius(record));
            ShowIndicator(shown, tile != null ? notAllowedIndicator : allowedIndicator, d, tile != null ? TowerRange.CentreOn(record, tile) : hitStationary.point);
        }
    }

    void ShowIndicator(GameObject? shown, GameObject? hidden, float size) => ShowIndicator(shown, hidden, size, hitStationary.point);

    void ShowIndicator(GameObject? shown, GameObject? hidden, float size, Vector2 at)
    {
        var scale = new Vector3(size, size, 0f);
        if (allowedIndicator != null) allowedIndicator.Transform.LocalScale = scale;
        if (notAllowedIndicator != null) notAllowedIndicator.Transform.LocalScale = scale;
        if (shown != null) shown.Transform.Position = new Vector3(at, 0f);
        SetShown(shown, true);
        SetShown(hidden, false);
    }

    static void SetShown(GameObject? indicator, bool shown)
    {
        var renderer = indicator?.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Enabled = shown;
    }
}
