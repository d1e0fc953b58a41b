using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>
/// A button with three looks: active (pressable), inactive (not pressable) and free (pressable, its free text in
/// place of its icon). It raises nothing itself; callers listen to <see cref="Button"/> and set the look.
/// </summary>
internal sealed class ActiveButton : Component
{
    // Set by the layout.
    internal Button _button = null!;
    internal GradientEffect _activeBackgroundGradient = null!;
    internal GradientEffect _inactiveBackgroundGradient = null!;
    internal GradientEffect _activeForegroundGradient = null!;
    internal GradientEffect _inactiveForegroundGradient = null!;
    internal Image _frameImage = null!;
    internal Color _activeFrameColor = Color.White;
    internal Color _inactiveFrameColor = Color.White;
    internal bool _hasText;
    internal ActiveText? _text;
    internal bool _hasIcon;
    internal ActiveIcon? _icon;
    internal Text? _freeText;

    public Button Button => _button;

    public Text? Text => _text?.Text;

    /// <summary>The active or the inactive look, pressable exactly when active. A widget whose own object is off keeps its look.</summary>
    public void Active(bool active)
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        SetFrame(active);
        if (_hasText && _text is not null)
        {
            _text.Text.GameObject.SetActive(true);
            _text.Text.Color = active ? _text._activeTextMaterial : _text._inactiveTextMaterial;
        }

        if (_hasIcon && _icon is not null)
        {
            _icon._icon.GameObject.SetActive(true);
            _icon._icon.Value = active ? _icon._activeIconSprite : _icon._inactiveIconSprite;
        }
    }

    /// <summary>The free look: pressable, the free text shown and the icon hidden.</summary>
    public void ActiveFree()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        SetFrame(true);
        _freeText?.GameObject.SetActive(true);
        if (_hasIcon && _icon is not null)
        {
            _icon._icon.GameObject.SetActive(false);
        }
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
