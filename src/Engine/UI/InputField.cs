namespace Stonewatch.Engine;

public enum InputContentType { Standard, Password, Email }

/// <summary>
/// A single-line text field. Pressing it selects and focuses it; while focused it takes the frame's
/// typed text (up to <see cref="CharacterLimit"/> characters), Backspace removes the last character
/// and Enter ends the edit. Losing the selection also ends the edit. A password field shows one '*'
/// per character; <see cref="Text"/> keeps the real text.
/// </summary>
public sealed class InputField : Selectable
{
    public const char MaskChar = '*';

    string _text = "";
    InputContentType _contentType;
    Label? _textComponent, _placeholder;

    public bool IsFocused { get; internal set; }
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            RefreshDisplay();
            OnValueChanged.Invoke(v);
        }
    }

    public InputContentType ContentType { get => _contentType; set { _contentType = value; RefreshDisplay(); } }
    public Label? TextComponent { get => _textComponent; set { _textComponent = value; RefreshDisplay(); } }
    public Label? Placeholder { get => _placeholder; set { _placeholder = value; RefreshDisplay(); } }

    /// <summary>The text as shown (masked for passwords).</summary>
    public string DisplayText => _contentType == InputContentType.Password ? new string(MaskChar, _text.Length) : _text;

    internal void Focus() => IsFocused = true;

    internal void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Applies one frame of keyboard input to the focused field.</summary>
    internal void TakeKeyboard(InputSystem input)
    {
        var text = _text;
        foreach (var ch in input.TypedText)
        {
            if (ch == '\b') { if (text.Length > 0) text = text[..^1]; }
            else if (ch == '\n' || ch == '\r') { Text = text; EndEdit(); return; }
            else if (!char.IsControl(ch) && (CharacterLimit <= 0 || text.Length < CharacterLimit)) text += ch;
        }
        if (input.IsKeyPressed(Key.Backspace) && text.Length > 0) text = text[..^1];
        Text = text;
        if (input.IsKeyPressed(Key.Enter)) EndEdit();
    }

    string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    void RefreshDisplay()
    {
        if (_textComponent != null) _textComponent.Text = DisplayText;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }

    protected override void OnEnable() => RefreshDisplay();

    protected internal override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}
