using Gloop.Engine;
using Gloop.Engine.Input;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.State;

namespace Gloop.Game.Autoplay;

/// <summary>Makes the scripted sessions of the game it is bound in, each handed the project's services it plays with.</summary>
internal sealed class ScriptedSessionFactory(GameWorld world, SignalBus signals, ISessionContext context, MainConfig scenes, SimulatedAdScreen ads)
{
    public ScriptedSession Create(ScriptedInputSource input, int seed, int sessionSeconds, bool greedy) =>
        new(world, signals, context, scenes, ads, input, seed, sessionSeconds, greedy);
}
