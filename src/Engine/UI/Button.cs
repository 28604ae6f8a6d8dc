namespace Stonewatch.Engine;

/// <summary>A button: a press and a release over the same interactable button clicks it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();
    protected internal override void OnCloned() => OnClick = OnClick.Copy();
}
