using Gloop.Engine;

namespace Gloop.Game.App.Pool;

/// <summary>Makes a new, ready component.</summary>
internal interface IComponentFactory<out T>
    where T : Behaviour
{
    T Create();
}
