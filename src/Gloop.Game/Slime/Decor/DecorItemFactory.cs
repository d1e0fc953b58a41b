using Gloop.Engine.Injection;

namespace Gloop.Game.Slime.Decor;

/// <summary>Makes a decor piece: a copy of the decor template, injected.</summary>
internal sealed class DecorItemFactory : PlaceholderFactory<DecorItem>
{
}
