using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.MainMenu.Widgets;

/// <summary>Shows a switch's "on" layer (the green track with its knob to the right) exactly while its toggle is on.</summary>
internal sealed class SwitchLook : Component
{
    internal Toggle _toggle = null!;
    internal GameObject _on = null!;

    protected override void LateUpdate()
    {
        if (_on.ActiveSelf != _toggle.IsOn)
        {
            _on.SetActive(_toggle.IsOn);
        }
    }
}
