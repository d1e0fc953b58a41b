using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.Customization.Widgets;

/// <summary>A button with a pressable look and a dimmed one; while its object is off it keeps its look.</summary>
internal sealed class ActiveButton : Component
{
    // Set by the layout.
    internal Button _button = null!;
    internal Image _face = null!;
    internal Image? _edge;
    internal Color _activeFace;
    internal Color _activeEdge;
    internal Color _inactiveFace;
    internal Color _inactiveEdge;
    internal Text[] _inks = [];
    internal Color _activeInk = Color.White;
    internal Color _inactiveInk = Color.White;

    public Button Button => _button;

    public bool IsActiveLook { get; private set; } = true;

    public void Active(bool enabled)
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        IsActiveLook = enabled;
        _button.Interactable = enabled;
        _face.Color = enabled ? _activeFace : _inactiveFace;
        if (_edge is not null)
        {
            _edge.Color = enabled ? _activeEdge : _inactiveEdge;
        }

        foreach (var ink in _inks)
        {
            ink.Color = enabled ? _activeInk : _inactiveInk;
        }
    }
}
