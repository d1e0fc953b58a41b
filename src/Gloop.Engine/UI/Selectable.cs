namespace Gloop.Engine.UI;

/// <summary>
/// Base of the pressable widgets. A press counts when the pointer goes down and comes up on the widget
/// while it is interactable both times: its own flag, enabled and active, and every canvas group above
/// allowing interaction. There is no keyboard submit.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerClickHandler
{
    private bool _armed;

    private protected Selectable()
    {
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press would count now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => _armed = IsInteractable();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        var armed = _armed;
        _armed = false;
        if (armed && IsInteractable())
        {
            Press();
        }
    }

    /// <summary>Runs the widget's action for a counted press.</summary>
    private protected abstract void Press();

    protected internal override void OnDisable() => _armed = false;
}
