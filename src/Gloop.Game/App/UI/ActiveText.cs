using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>The text part of an <see cref="ActiveButton"/>: its text and the text's look when active and inactive.</summary>
internal sealed class ActiveText
{
    internal Text _text = null!;
    internal Color _activeTextMaterial = Color.White;
    internal Color _inactiveTextMaterial = Color.White;

    public Text Text => _text;
}
