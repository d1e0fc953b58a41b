using Gloop.Engine;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>The picture of an indicator: an icon-font glyph in a colour.</summary>
internal sealed record HudNavigationIcon(string Glyph, Color Color);
