namespace Barricade.Engine.Ui;

/// <summary>A clickable control: <see cref="Click"/> fires when the pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    protected override void Click() => OnClick.Invoke();
}
