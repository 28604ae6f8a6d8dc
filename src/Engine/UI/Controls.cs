namespace Stonewatch.Engine;

/// <summary>Root of a UI tree: a screen canvas laid out at a reference resolution scaled to the window.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;
    public float ReferenceHeight { get; set; } = 1080f;
    public int SortOrder { get; set; }
}

/// <summary>Anything drawn on a canvas.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the element takes touches (and so blocks them from the map).</summary>
    public bool RaycastTarget { get; set; } = true;
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain rectangle) filling its rect; filled images show only a fraction.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 to 1; only used when <see cref="Type"/> is Filled.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public Label() { RaycastTarget = false; }
}

/// <summary>A control that can be pressed and selected.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by the control's state (optional).</summary>
    public Graphic? TargetGraphic { get; set; }
}

/// <summary>A button: a press and release inside it clicks it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();
    protected internal override void OnCloned() => OnClick = OnClick.Copy();
}

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Selectable
{
    float _value;
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }
    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);
    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}

public enum InputContentType { Standard, Password, Email }

/// <summary>A single-line text field typed into from the keyboard once selected.</summary>
public sealed class InputField : Selectable
{
    public string Text { get; set; } = "";
    public InputContentType ContentType { get; set; }
    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public Label? TextComponent { get; set; }
    public Label? Placeholder { get; set; }
    public bool IsFocused { get; internal set; }
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();
    protected internal override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}

/// <summary>A viewport whose content is dragged to scroll.</summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
}
