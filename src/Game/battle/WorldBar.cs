namespace Stonewatch.Game.Battle;

/// <summary>A bar drawn in the world: its fill shows as the horizontal scale of its own sprite, grown from the left edge.</summary>
public class WorldBar : Component
{
    public float width = 1f;
    float _fill = 1f, _shownWidth = float.NaN;

    /// <summary>The share shown; setting the share already shown at the same width changes nothing.</summary>
    public float FillAmount
    {
        get => _fill;
        set
        {
            float fill = Math.Clamp(value, 0f, 1f);
            if (fill == _fill && width == _shownWidth) return;
            _fill = fill;
            _shownWidth = width;
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(width * _fill, scale.Y, scale.Z);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(-width * (1f - _fill) / 2f, p.Y, p.Z);
        }
    }
}
