/*
 * Sets up the particle effects on their own, without a gameplay scene: a log, a world and a
 * container with the installer. The constructor binds the remote switch and the settings before it
 * installs and starts the container, since the installer's objects draw on both. Tests then play
 * effects through Player, move time on with Step and count the pooled items with Parked.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Tests.Services;

namespace Gloop.Game.Tests.Gameplay.Items.Effects;

/// <summary>A container with the particle effects installer under the given remote value and settings.</summary>
internal sealed class ParticleFixture
{
    /// <summary>
    /// 60 steps make one second, so tests can give times as frame counts.
    /// </summary>
    public const float Dt = 1f / 60f;

    public ParticleFixture(bool enabled = true, GameplayParticleSettings? settings = null)
    {
        // The sink goes in before the world and container exist, so lines logged during start-up
        // are captured too.
        Log.AddSink(Logs, gated: false);
        World = new GameWorld(Log);
        Container = new DiContainer(World);
        Container.BindInstance<IRemoteConfigValues>(RemoteConfigTestKit.Activated(("particle_effect_enable", enabled ? "true" : "false")));
        Container.BindInstance(settings ?? Shipped).WhenInjectedInto<ParticleEffectItemFactory>();
        Container.Install<ParticleEffectsInstaller>();
        Container.Start();
    }

    /// <summary>The shipped looks, as settings/gameplay.json names them.</summary>
    public static GameplayParticleSettings Shipped
    {
        // Each read builds new templates, so settings from two reads share no template objects.
        get
        {
            var looks = ParticleEffectTemplates.Create();
            return new GameplayParticleSettings
            {
                EatItemEffect = new ReordableParticleEffectEatItemDict(
                [
                    new(ParticleEffectType.ELECRIC, looks["particle_electric"]),
                    new(ParticleEffectType.MOVE_DUST, looks["particle_move_dust"]),
                    new(ParticleEffectType.EATING_DUST, looks["particle_eating_dust"]),
                    new(ParticleEffectType.SMOKE, looks["particle_smoke"]),
                ]),
            };
        }
    }

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public GameWorld World { get; }

    public DiContainer Container { get; }

    /// <summary>
    /// Resolving throws when the fixture was made with effects off, as the player is then not
    /// bound.
    /// </summary>
    public ParticleEffectPlayer Player => Container.Resolve<ParticleEffectPlayer>();

    /// <summary>The pool keeper's children, by their templates' names.</summary>
    public Dictionary<string, int> Parked()
    {
        // With effects off there is no keeper, and the result is an empty dictionary. Otherwise
        // children are counted whether idle or playing, but an effect playing under another parent
        // is left out.
        var keeper = World.Scenes.Persistent.Find(ParticleEffectsInstaller.PoolKeeperName);
        var counts = new Dictionary<string, int>();
        if (keeper is null)
        {
            return counts;
        }

        for (var i = 0; i < keeper.Transform.ChildCount; i++)
        {
            var name = keeper.Transform.GetChild(i).GameObject.Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        return counts;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }
}
