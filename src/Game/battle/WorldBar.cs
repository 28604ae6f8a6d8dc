namespace Stonewatch.Game.Battle;

/// <summary>
/// A bar drawn in the world: its fill shows as the horizontal scale of its own sprite, grown from the
/// left edge. <see cref="width"/> counts in widths of that sprite, so the fill's left edge stays on the
/// bar's whatever size the sprite has.
/// </summary>
public class WorldBar : Component
{
    public float width = 1f;
    float _fill = 1f, _shownWidth = float.NaN, _spriteWidth = float.NaN;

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
            if (float.IsNaN(_spriteWidth)) _spriteWidth = GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.X ?? 1f;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(-width * _spriteWidth * (1f - _fill) / 2f, p.Y, p.Z);
        }
    }
}
