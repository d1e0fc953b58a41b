using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>
/// A button with three looks: active (pressable), inactive (not pressable) and free (pressable, its free text in
/// place of its icon and caption). It raises nothing itself: callers listen to <see cref="Button"/> and set the look.
/// A widget whose own object is off keeps its look, so a look set while it is hidden never sticks.
/// </summary>
internal sealed class ActiveButton : Component
{
    // Set by the builder.
    internal Button _button = null!;
    internal Image _frameImage = null!;
    internal Color _activeFrameColor = Color.White;
    internal Color _inactiveFrameColor = Color.White;
    internal GradientEffect _activeBackgroundGradient = null!;
    internal GradientEffect _inactiveBackgroundGradient = null!;
    internal GradientEffect _activeForegroundGradient = null!;
    internal GradientEffect _inactiveForegroundGradient = null!;
    internal Text? _text;
    internal Color _activeTextColor = Color.White;
    internal Color _inactiveTextColor = Color.White;
    internal Text? _icon;
    internal GameObject? _freeText;

    public Button Button => _button;

    public Text? Text => _text;

    /// <summary>True while the free look shows.</summary>
    public bool IsFree => _freeText is { ActiveSelf: true };

    /// <summary>The active or the inactive look, pressable exactly when active.</summary>
    public void Active(bool active)
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        SetFrame(active);
        _freeText?.SetActive(false);
        if (_text is not null)
        {
            _text.GameObject.SetActive(true);
            _text.Color = active ? _activeTextColor : _inactiveTextColor;
        }

        if (_icon is not null)
        {
            _icon.GameObject.SetActive(true);
            _icon.Color = active ? _activeTextColor : _inactiveTextColor;
        }
    }

    /// <summary>The free look: pressable, the free text shown, the icon and caption hidden.</summary>
    public void ActiveFree()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        SetFrame(true);
        if (_freeText is null)
        {
            return;
        }

        _freeText.SetActive(true);
        _icon?.GameObject.SetActive(false);
        _text?.GameObject.SetActive(false);
    }

    private void SetFrame(bool active)
    {
        _button.Interactable = active;
        _activeBackgroundGradient.Enabled = active;
        _activeForegroundGradient.Enabled = active;
        _inactiveBackgroundGradient.Enabled = !active;
        _inactiveForegroundGradient.Enabled = !active;
        _frameImage.Color = active ? _activeFrameColor : _inactiveFrameColor;
    }
}
