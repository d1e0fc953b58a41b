namespace Gloop.Engine.UI;

/// <summary>A pressable area: <see cref="OnClick"/> runs its listeners in the order they were added.</summary>
public sealed class Button : Selectable
{
    public Button()
    {
        OnClick = new UiEvent(this);
    }

    public UiEvent OnClick { get; }

    private protected override void Press() => OnClick.Invoke();
}
