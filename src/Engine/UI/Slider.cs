using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or
/// dragging along its rect (left = minimum). The fill rect's right anchor and the handle's anchors
/// follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    float _value;
    RectTransform? _fill, _handle;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    /// <summary>When above zero, a press or a drag sets the value in steps of this size from <see cref="MinValue"/>; a value set by code is kept as given.</summary>
    public float Step { get; set; }
    /// <summary>A share of the rect's width at each end where a press takes the end's value, so the ends are easy to hit.</summary>
    public float EdgeMargin { get; set; }
    public RectTransform? FillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            // Compares the clamped value, so dragging on past an end raises no further events.
            if (v == _value) return;
            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction from minimum (0) to maximum (1).</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    float Clamp(float value)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the upper bound is raised
        // to at least MinValue. Rounding takes halves to the even number: 2.5 gives 2, 3.5 gives
        // 4.
        var v = Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    internal override void OnPointerDown(UiPointer pointer) => SetFromScreen(pointer.Position);
    internal override void OnPointerDrag(UiPointer pointer) => SetFromScreen(pointer.Position);

    void SetFromScreen(Vector2 screen)
    {
        if (GameObject.RectTransform is not { } rect) return;
        var area = rect.ScreenRect;
        if (area.Width <= 0f) return;
        var margin = Math.Clamp(EdgeMargin, 0f, 0.45f) * area.Width;
        float t = Math.Clamp((screen.X - area.X - margin) / (area.Width - 2f * margin), 0f, 1f);
        var value = MinValue + t * (MaxValue - MinValue);
        if (Step > 0f) value = MathF.Round(MinValue + MathF.Round((value - MinValue) / Step) * Step, 4);
        Value = value;
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (_fill != null) _fill.AnchorMax = _fill.AnchorMax with { X = t };
        if (_handle != null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = t };
            _handle.AnchorMax = _handle.AnchorMax with { X = t };
        }
    }

    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
