/*
 * Covers text entry from focus to the end of the edit. Build assembles a field with two labels,
 * one for the text and one for the hint; the tests then tap it to give it focus and type through
 * the driver. Input reaches a field only while it is focused, so the tap must come first.
 */
using System.Numerics;

namespace Stonewatch.Engine.Tests.UI;

public class InputFieldTests
{
    static readonly Vector2 FieldAt = new(500, 500);

    /// <summary>
    /// A limit of 0 means unlimited: the tests that leave it at the default enter several
    /// characters.
    /// </summary>
    static (UiFixture ui, InputField field, Label shown, Label placeholder) Build(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var ui = new UiFixture();
        var obj = ui.Box("field", FieldAt, new(400, 80));
        var shown = ui.Box("text", new(200, 40), new(400, 80), obj.Transform, image: false).AddComponent<Label>();
        var placeholder = ui.Box("hint", new(200, 40), new(400, 80), obj.Transform, image: false).AddComponent<Label>();
        var field = obj.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        return (ui, field, shown, placeholder);
    }

    [Fact]
    public void Typing_goes_into_the_pressed_field_up_to_the_limit()
    {
        var (ui, field, shown, placeholder) = Build(limit: 5);
        // The field exists but has no focus, so this text is dropped and the placeholder stays
        // visible.
        ui.Driver.Type("ignored");
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);

        ui.Tap(FieldAt);
        Assert.True(field.IsFocused);
        ui.Driver.Type("abc");
        // Three characters are present and the limit is 5, so "de" is taken and "fgh" discarded;
        // an oversized chunk is cut, not refused.
        ui.Driver.Type("defgh");
        Assert.Equal("abcde", field.Text);
        Assert.Equal("abcde", shown.Text);
        Assert.False(placeholder.Enabled);

        ui.Runtime.Input.PressKey(Key.Backspace);
        ui.Driver.Frame();
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void A_password_field_shows_a_mask_and_keeps_the_text()
    {
        var (ui, field, shown, _) = Build(InputContentType.Password);
        ui.Tap(FieldAt);
        ui.Driver.Type("s3cret");
        Assert.Equal("s3cret", field.Text);
        // One asterisk stands for each of the six characters, and only the label is masked.
        Assert.Equal("******", shown.Text);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("press elsewhere")]
    public void The_edit_ends_on_enter_or_when_the_field_loses_the_selection(string how)
    {
        var (ui, field, _, _) = Build();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Tap(FieldAt);
        ui.Driver.Type("bob");

        // A key press takes effect when the next frame runs. The other case taps an empty spot,
        // which takes the selection away.
        if (how == "enter") { ui.Runtime.Input.PressKey(Key.Enter); ui.Driver.Frame(); }
        else ui.Tap(new Vector2(1500, 100));

        // The listener must fire exactly once, with the final text.
        Assert.Equal(new[] { "bob" }, ended);
        Assert.False(field.IsFocused);
        ui.Driver.Type("x");
        Assert.Equal("bob", field.Text);
    }
}
