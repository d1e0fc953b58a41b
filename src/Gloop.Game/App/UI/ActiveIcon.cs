using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>The icon part of an <see cref="ActiveButton"/>: a glyph of the icon font, one for each look.</summary>
internal sealed class ActiveIcon
{
    internal Text _icon = null!;
    internal string _activeIconSprite = "";
    internal string _inactiveIconSprite = "";
}
