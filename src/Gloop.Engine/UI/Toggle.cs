namespace Gloop.Engine.UI;

/// <summary>An on/off widget. A press flips it; <see cref="OnValueChanged"/> fires only when the state really changes.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    public Toggle()
    {
        OnValueChanged = new UiEvent<bool>(this);
    }

    public UiEvent<bool> OnValueChanged { get; }

    /// <summary>The state. Setting it to a new value notifies the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on (the check mark).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>Changes the state without notifying anyone.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private protected override void Press() => IsOn = !_isOn;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (_graphic is not null && GameObject.IsAlive(_graphic))
        {
            _graphic.Enabled = _isOn;
        }
    }
}
