using Gloop.Engine.Input;

namespace Gloop.Engine.UI;

/// <summary>
/// A text field: a press starts typing into it; typed characters are added (up to <see cref="CharacterLimit"/>),
/// Backspace takes the last one back, and Enter, Escape or a press anywhere else ends the typing. While the field is
/// empty and not being typed into, <see cref="Placeholder"/> shows instead of <see cref="TextComponent"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private const char Caret = '|';

    private string _text = "";
    private long _focusedFrame = -1;
    private Text? _textComponent;
    private Text? _placeholder;

    public InputField()
    {
        OnValueChanged = new UiEvent<string>(this);
    }

    /// <summary>Raised with the new text whenever it changes, by typing or by <see cref="Text"/>.</summary>
    public UiEvent<string> OnValueChanged { get; }

    /// <summary>Shows what was typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shows while the field is empty and not being typed into.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public int CharacterLimit { get; set; } = 500;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var text = value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            if (text == _text)
            {
                return;
            }

            _text = text;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Ends the typing, as Enter does.</summary>
    public void Blur()
    {
        IsFocused = false;
        Show();
    }

    private protected override void Press()
    {
        IsFocused = true;
        _focusedFrame = World.Time.FrameCount;
        Show();
    }

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        // What was typed in the frame counts even when the same frame ends the typing.
        var input = World.Input;
        var text = _text;
        if (input.WasKeyPressed(Key.Backspace) && text.Length > 0)
        {
            // Never leave half of a surrogate pair behind.
            text = text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? text.Length - 2 : text.Length - 1)];
        }

        foreach (var c in input.TypedText)
        {
            if (!char.IsControl(c))
            {
                text += c;
            }
        }

        Text = text;
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape)
            || (input.PointerReleasedThisFrame && _focusedFrame != World.Time.FrameCount))
        {
            Blur();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
        Show();
    }

    private void Show()
    {
        if (_textComponent is not null && GameObject.IsAlive(_textComponent))
        {
            _textComponent.Value = IsFocused ? _text + Caret : _text;
        }

        if (_placeholder is not null && GameObject.IsAlive(_placeholder))
        {
            _placeholder.Enabled = _text.Length == 0 && !IsFocused;
        }
    }
}
