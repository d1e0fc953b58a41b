using Gloop.Engine.Diagnostics;
using Gloop.Game.App.Pool;

namespace Gloop.Game.Slime.Decor;

/// <summary>The scene's decor pieces and hat, all copies of one template.</summary>
internal sealed class DecorItemPool : ComponentPool<DecorItem>
{
    public DecorItemPool(DecorItemFactory factory, GameLog log)
        : base(factory, log)
    {
    }
}
